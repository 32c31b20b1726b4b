namespace Vorna.Data;

/// <summary>The loading panel was shown.</summary>
[AnalyticsRecord(EnumBI.logSceneEnter)]
public sealed partial class BILogSceneEnterData : BIDictDynamicData;

/// <summary>The loading panel began to load.</summary>
[AnalyticsRecord(EnumBI.loadAssetStart)]
public sealed partial class BILoadAssetStartData : BIDictDynamicData;

/// <summary>The loading panel finished loading.</summary>
[AnalyticsRecord(EnumBI.loadAssetEnd)]
public sealed partial class BILoadAssetEndData : BIDictDynamicData;

/// <summary>The play button was pressed.</summary>
[AnalyticsRecord(EnumBI.gEnterClick)]
public sealed partial class BIGEnterClickData : BIDictDynamicData;

/// <summary>The player logged in.</summary>
[AnalyticsRecord(EnumBI.login)]
public sealed partial class BILoginData : BIDictDynamicData;

/// <summary>The player entered the game.</summary>
[AnalyticsRecord(EnumBI.gameEnter)]
public sealed partial class BIGameEnterData : BIDictDynamicData;

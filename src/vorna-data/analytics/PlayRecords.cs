/*
 * Turns battle, chest, card, tutorial and free-form events into records of string parameters. Each
 * factory takes a record from the generated create() and fills its fields; it then sends and
 * disposes of it at once, except in BIGuideData, which hands it back unsent. onSetParams adds the
 * fields, under keys that begin with an underscore, to those of the base class. Because records
 * are pooled, a factory must assign every field, or a value from an earlier event could be sent.
 */
namespace Vorna.Data;

/// <summary>A battle began: its mode, and its level or the match score.</summary>
[AnalyticsRecord(EnumBI.battleStart)]
public sealed partial class BIBattleStartData : BIDictDynamicData
{
    private string type = "";
    private string num = "";

    /// <summary>
    /// The record it returns has already been through sendAndDispose, so callers should not change
    /// it, send it again or keep it.
    /// </summary>
    public static BIBattleStartData createAndSendAndDispose(string type, string num)
    {
        var record = create();
        record.type = type;
        record.num = num;
        // Has to come after the assignments, because the fields are the content of the event.
        record.sendAndDispose();
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        // The base adds its own parameters to the same dictionary. Dictionary.Add throws on a key
        // that is already present, so a new key must differ from those too.
        base.onSetParams(paramDict);
        paramDict.Add("_type", type);
        paramDict.Add("_num", num);
    }
}

/// <summary>A battle ended.</summary>
[AnalyticsRecord(EnumBI.battleResult)]
public sealed partial class BIBattleResultData : BIDictDynamicData
{
    private string type = "";
    private string num = "";
    private string result = "";

    public static BIBattleResultData createAndSendAndDispose(string type, string num, string result)
    {
        var record = create();
        record.type = type;
        record.num = num;
        record.result = result;
        record.sendAndDispose();
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("_type", type);
        paramDict.Add("_num", num);
        paramDict.Add("_result", result);
    }
}

/// <summary>A chest slot was bought; slots are counted from 0 here.</summary>
[AnalyticsRecord(EnumBI.chestCellBuy)]
public sealed partial class BIChestCellBuyData : BIDictDynamicData
{
    /// <summary>
    /// Already formatted by the caller and sent as it is: the first slot is "0", not "1".
    /// </summary>
    private string chestIndex = "";

    public static BIChestCellBuyData createAndSendAndDispose(string chestIndex)
    {
        var record = create();
        record.chestIndex = chestIndex;
        record.sendAndDispose();
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("_chestIndex", chestIndex);
    }
}

/// <summary>A card gained a level.</summary>
[AnalyticsRecord(EnumBI.unitLevelUp)]
public sealed partial class BIUnitLevelUpData : BIDictDynamicData
{
    private string cardId = "";
    /// <summary>
    /// Sent as "_targetLevel", so look for that name in the event data.
    /// </summary>
    private string upLevel = "";

    public static BIUnitLevelUpData createAndSendAndDispose(string cardId, string upLevel)
    {
        var record = create();
        record.cardId = cardId;
        record.upLevel = upLevel;
        record.sendAndDispose();
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("_cardId", cardId);
        paramDict.Add("_targetLevel", upLevel);
    }
}

/// <summary>A tutorial step was shown.</summary>
[AnalyticsRecord(EnumBI.guide)]
public sealed partial class BIGuideData : BIDictDynamicData
{
    private string messageData = "";

    /// <summary>
    /// Only fills the record; the caller has to send it, unlike with the createAndSendAndDispose
    /// factories.
    /// </summary>
    public static BIGuideData create(string messageData)
    {
        var record = create();
        record.messageData = messageData;
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        // BICommonDotData uses the same key, so only the event name, guide or commonDot, shows
        // which record a message came from.
        paramDict.Add("_gDotMessageData", messageData);
    }
}

/// <summary>A free-form message.</summary>
[AnalyticsRecord(EnumBI.commonDot)]
public sealed partial class BICommonDotData : BIDictDynamicData
{
    private string messageType = "";
    private string messageData = "";

    /// <summary>
    /// Both texts go out unchanged. Null is not replaced by "" as in BIIapData.create, so callers
    /// must pass real strings.
    /// </summary>
    public static BICommonDotData createAndSendAndDispose(string messageType, string messageData)
    {
        var record = create();
        record.messageType = messageType;
        record.messageData = messageData;
        record.sendAndDispose();
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("_gDotMessageType", messageType);
        paramDict.Add("_gDotMessageData", messageData);
    }
}

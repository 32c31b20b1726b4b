using System.Globalization;

namespace Vorna.Data;

/// <summary>Base of the records that report on a rewarded ad.</summary>
public abstract class BIAdData(string logKey) : BIDictDynamicData(logKey)
{
    /// <summary>The ad point, a row of <see cref="GAdvertTypeConfig"/>.</summary>
    private protected int adType;

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("userId", GPlayer.data.saveDid);
        paramDict.Add("adType", adType.ToString(CultureInfo.InvariantCulture));
        paramDict.Add("adName", GAdvertTypeConfig.requireG(adType).adType);
    }
}

/// <summary>The player took up the offer of an ad.</summary>
[AnalyticsRecord(EnumBI.adButtonShow)]
public sealed partial class BIAdButtonShowData : BIAdData
{
    public static BIAdButtonShowData create(int adType)
    {
        var record = create();
        record.adType = adType;
        return record;
    }
}

/// <summary>An ad began to play.</summary>
[AnalyticsRecord(EnumBI.adStart)]
public sealed partial class BIAdStartData : BIAdData
{
    public static BIAdStartData create(int adType)
    {
        var record = create();
        record.adType = adType;
        return record;
    }
}

/// <summary>An ad was watched to its end.</summary>
[AnalyticsRecord(EnumBI.adFinish)]
public sealed partial class BIAdFinishData : BIAdData
{
    public static BIAdFinishData create(int adType)
    {
        var record = create();
        record.adType = adType;
        return record;
    }
}

/// <summary>An ad failed.</summary>
[AnalyticsRecord(EnumBI.adFail)]
public sealed partial class BIAdFailData : BIAdData
{
    private string detail = "";

    public static BIAdFailData create(int adType, string? detail)
    {
        var record = create();
        record.adType = adType;
        record.detail = detail ?? "";
        return record;
    }

    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        base.onSetParams(paramDict);
        paramDict.Add("detail", detail);
    }
}

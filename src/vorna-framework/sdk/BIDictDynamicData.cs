using System.Globalization;

namespace Vorna.Framework;

/// <summary>An analytics event that goes to the game SDK as a name and a dictionary of parameters.</summary>
public class BIDictDynamicData(string logKey) : BaseBIDynamicData(logKey)
{
    public override string? getUrl()
    {
        Ctrl.warnLog("[BIDictDynamicData] 不需要实现此接口");
        return null;
    }

    /// <summary>Adds the common parameters; subclasses call it before they add their own.</summary>
    public override void onSetParams(Dictionary<string, string> paramDict)
    {
        if (MainC.mainLogin?.getVersionData() is { } version)
        {
            paramDict["__appVerCode"] = version.currentAppVersion.ToString(CultureInfo.InvariantCulture);
            paramDict["__appVerName"] = version.version;
            paramDict["__resCode"] = version.currentResourceVersion.ToString(CultureInfo.InvariantCulture);
        }

        paramDict["__isRoot"] = GameC.nativeSdk.isRootDevice().ToString();
        paramDict["__release"] = VornaSetting.isRelease.ToString();

        var save = GameC.player?.getData();
        if (save != null)
        {
            paramDict["__saveDid"] = save.saveDid;
            paramDict["__saveUuid"] = save.saveUuid;
            paramDict["__cTime"] = save.createTime;
        }

        paramDict["__openid"] = save?.syncData.nativeUser?.openID ?? "---";
        BIControl.appedDictParamAction?.Invoke(paramDict);
    }
}

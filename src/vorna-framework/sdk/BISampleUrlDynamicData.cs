namespace Vorna.Framework;

/// <summary>An analytics event that is one GET of the log service, with its parameters in the query.</summary>
public class BISampleUrlDynamicData(string logKey) : BaseBIDynamicData(logKey)
{
    public override string? getUrl()
    {
        if (startUrl() is not { } urlBuilder)
            return null;

        urlBuilder.put("__topic__", logKey);
        onGetUrlParams(urlBuilder);
        return urlBuilder.releaseString();
    }

    public override void onSetParams(Dictionary<string, string> paramDict) => Ctrl.warnLog("[BISampleUrlDynamicData] 不需要此接口");

    /// <summary>Adds the common parameters; subclasses call it before they add their own.</summary>
    protected virtual void onGetUrlParams(UrlBuilder urlBuilder)
    {
        // Errors are reported from the first boot step on, when most services do not exist yet.
        NativeSDKControl? sdk = GameC.nativeSdk;
        string gameVersion = LocalSetting.config.gameVersion;

        urlBuilder.put("_os", SystemControl.os);
        urlBuilder.put("_model", Device.Model);
        urlBuilder.put("_brand", Device.Name);
        urlBuilder.put("_osVer", Device.OperatingSystem);
        urlBuilder.put("_lang", SystemControl.engineLanguage);
        urlBuilder.put("_appVerName", Application.Version);
        urlBuilder.put("_gameVerName", gameVersion);
        urlBuilder.put("_pkgName", Application.PackageId);
        if (sdk != null)
            urlBuilder.put("_did", sdk.getDeviceID());

        urlBuilder.put("_channel", LocalSetting.channel);
        if (MainC.mainLogin?.getVersionData() is { } version)
        {
            urlBuilder.put("__appVerCode", version.currentAppVersion);
            urlBuilder.put("__appVerName", gameVersion);
            urlBuilder.put("__resCode", version.currentResourceVersion);
            urlBuilder.put("__isRoot", sdk?.isRootDevice() ?? false);
        }

        urlBuilder.put("__release", VornaSetting.isRelease);
        if (GameC.player?.getData() is { } save)
        {
            urlBuilder.put("__saveDid", save.saveDid);
            urlBuilder.put("__saveUuid", save.saveUuid);
            urlBuilder.put("__cTime", save.createTime);
        }

        BIControl.appedUrlParamAction?.Invoke(urlBuilder);
    }

    /// <summary>A builder on the log service's address as it is now: a pooled record may be older than the settings.</summary>
    protected static UrlBuilder? startUrl() =>
        string.IsNullOrEmpty(VornaGlobal.biUrlPath) ? null : new UrlBuilder(VornaGlobal.biUrlPath);
}

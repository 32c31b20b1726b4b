namespace Vorna.Framework;

// Steps 5 and 6: ask the download server what is current, then fetch what this device lacks.
public partial class MainLoginControl
{
    private const int LocalAreaNetwork = 2;

    /// <summary>The size of the pending download, as text for an alert.</summary>
    protected string _downloadSize = "";

    private readonly VersionReData _versionRe = new();
    private ClientVersionData? _versionData;
    private bool _getVersionSended;

    /// <summary>The version record of this run; null until it was fetched or made from the local manifest.</summary>
    public ClientVersionData? getVersionData() => _versionData;

    public long versionReSize() => _versionRe.size;

    public void doGetVersion() => sendGetVersion();

    public void sendGetVersion()
    {
        if (_getVersionSended)
            return;

        _getVersionSended = true;
        doSendGetVersion();
    }

    protected virtual void stepGetVersion()
    {
        if (VornaSetting.isWholeClient)
            ResourceInfoControl.loadVersion(sendGetVersion, doGetVersionFailed);
        else
            sendGetVersion();
    }

    protected virtual void doSendGetVersion()
    {
        var loader = new VornaLoader();
        loader.setCompleteCall(() => onGetVersionResult(loader));
        loader.setIoErrorCall(doGetVersionFailed);
        loader.setMaxSize(ReplyLimits.VersionFile);
        loader.loadFromNet(ResourceInfoControl.getCDNResourcePath(VornaGlobal.clientVersionPath, -1));
    }

    protected virtual void doGetVersionFailed()
    {
        notice(Notice_GetVersionFailed);
        _stepTool.completeStep(GetVersion);
    }

    protected virtual void stepLoadResource()
    {
        if (VornaSetting.debugJumpResourceVersion || VornaSetting.localLoadWithOutBundle)
        {
            versionUpdateOver();
            return;
        }

        if (ResourceInfoControl.getVersion() is not { } local)
        {
            Ctrl.log("未找到本地版本信息");
            versionUpdateOver();
            return;
        }

        if (_versionData is not { } server)
        {
            Ctrl.log("离线游戏 或 服务器无此版本");
            _versionData = new ClientVersionData
            {
                version = local.version,
                currentAppVersion = local.appVersion,
                currentResourceVersion = local.resourceVersion,
            };
            doVersionNext(true);
            return;
        }

        if (VornaSetting.isRelease && local.appVersion < server.leastAppVersion)
            showAlert(Alert_GetNewAppMust, () => requireNewApp(server), exitGame);
        else if (VornaSetting.isRelease && local.appVersion < server.currentAppVersion)
            showAlert(Alert_GetNewApp, () => offerNewApp(local, server), () => continueCurrentApp(local, server));
        else
            continueCurrentApp(local, server);
    }

    /// <summary>Sends the player to the newest application package. The base can only log where it lies.</summary>
    protected virtual void toGetNewApp()
    {
        if (_versionData != null)
            Ctrl.log(ResourceInfoControl.getAppPath(_versionData.currentAppVersion));
    }

    protected virtual void startVersionDownload(Action overFunc) => ResourceInfoControl.doDownload(overFunc);

    protected virtual void versionUpdateOver() => _stepTool.completeStep(UpdateResource);

    private void onGetVersionResult(VornaLoader loader)
    {
        BytesReadStream? stream = loader.getBytesRead();
        loader.unload();

        if (ManifestFile.read<ClientVersionData>(stream, VornaGlobal.versionInfoVersion, (data, body) => data.readBytesFull(body))
            is not { } versionData)
        {
            doGetVersionFailed();
            return;
        }

        _getVersionSended = false;
        _versionData = versionData;
        _stepTool.completeStep(GetVersion);
    }

    private void requireNewApp(ClientVersionData server)
    {
        toGetNewApp();
        string address = ResourceInfoControl.getAppPath(server.currentAppVersion);
        VornaSetup.exit(GameFailure.tooOld(address, $"This version is too old to run. Get the new one: {address}"));
    }

    private void offerNewApp(VersionSaveData local, ClientVersionData server)
    {
        toGetNewApp();
        continueCurrentApp(local, server);
    }

    private void continueCurrentApp(VersionSaveData local, ClientVersionData server)
    {
        if (local.resourceVersion >= server.currentResourceVersion)
        {
            doVersionNext(true);
            return;
        }

        ResourceInfoControl.loadCDNVersion(server.currentResourceVersion, manifest =>
        {
            if (manifest == null)
            {
                Ctrl.warnLog("The download server's resource manifest is unusable; keeping the local version.");
                doVersionNext(true);
            }
            else if (local.resourceVersion >= server.leastResourceVersion && ResourceInfoControl.isVersionDataReady())
            {
                ResourceInfoControl.countNewVersionSize(manifest, _versionRe);
                _downloadSize = StringUtils.toMBString(_versionRe.size);
                showAlertInWifi(Alert_GetNewResource, () => adoptVersion(manifest, false), versionUpdateOver);
            }
            else
            {
                adoptVersion(manifest, true);
            }
        });
    }

    private void adoptVersion(VersionSaveData manifest, bool needAlert)
    {
        ResourceInfoControl.mergeVersion(manifest);
        doVersionNext(needAlert);
    }

    private void doVersionNext(bool needAlert)
    {
        int size = ResourceInfoControl.preDownLoad();
        if (size <= 0)
        {
            versionUpdateOver();
        }
        else if (needAlert && VornaSetting.isRelease)
        {
            _downloadSize = StringUtils.toMBString(size);
            showAlertInWifi(Alert_GetNewResourceMust, () => startVersionDownload(versionUpdateOver), exitGame);
        }
        else
        {
            startVersionDownload(versionUpdateOver);
        }
    }

    private void showAlertInWifi(int type, Action okFunc, Action cancelFunc)
    {
        if (SystemControl.isSomeNetWork(LocalAreaNetwork) && !VornaSetting.needAlertInWifiMode)
            okFunc();
        else
            showAlert(type, okFunc, cancelFunc);
    }
}

namespace Vorna.Framework;

/// <summary>The switches that the backend sets for this channel. The defaults hold until they have been fetched.</summary>
public class RemoteConfigControl
{
    private ResponseGameConfigData _config = new();

    public void init()
    {
    }

    public void dispose()
    {
    }

    public void onUpdate(int dt)
    {
    }

    public virtual void requestRemoteConfig(Action? complateFunc, Action<string>? errorFunc) =>
        initRemoteConfig<ResponseGameConfigData>(complateFunc, errorFunc);

    public void initRemoteConfig<T>(Action? complateFunc, Action<string>? errorFunc) where T : ResponseGameConfigData
    {
        CLHttpServerRequest.requestGetGameConfigData<T>(reply =>
        {
            // A null in the reply means the same as an absent member.
            reply.channelArr ??= "";
            reply.clearArchiveDoVerify ??= "";
            reply.auditVersionDict ??= new();
            reply.openFunctionDict ??= new();
            _config = reply;
            complateFunc?.Invoke();
        }, errorFunc);
    }

    public T? config<T>() where T : ResponseGameConfigData => _config as T;

    /// <summary>Whether this channel needs the real-name check.</summary>
    public bool needsRealName() => _config.doVerify == "1" && listsChannel(_config.channelArr);

    /// <summary>Whether an adult who was verified on another device must verify on this one too.</summary>
    public bool needsRealNameAgain() => listsChannel(_config.clearArchiveDoVerify);

    /// <summary>Whether this version is under store review in this channel.</summary>
    public bool isAuditing() => _config.auditVersionDict.get(LocalSetting.channel) == LocalSetting.config.gameVersion;

    public bool isActiveFunction(string activityName) =>
        _config.openFunctionDict.get(LocalSetting.channel)?.Contains(activityName) ?? false;

    private static bool listsChannel(string channels) => channels.Split(',').Contains(LocalSetting.channel);
}

namespace Vorna.Framework;

// PENDING: stand-ins for the save, SDK and cloud services. Delete this file when the real classes arrive.
public class PendingService
{
    public void init() { }

    public void dispose() { }
}

public class NativeSDKControl : PendingService
{
    public string getDeviceID() => Device.UniqueId;
}

public class AdControl : PendingService;

public class CloudSaveControl : PendingService;

public class RealNameControl : PendingService;

public class PushControl : PendingService;

public class SaveVersionData;

public class RemoteConfigControl : PendingService
{
    public void requestRemoteConfig(Action? complateFunc, Action<string>? errorFunc) => complateFunc?.Invoke();

    public bool needsRealName() => false;
}

public record struct LoadPlayerResultData(bool isNewPlayer, bool isOk, string? message);

public class GameOfflineControl : PendingService
{
    public LoadPlayerResultData loadPlayer(long playerID) => new(true, true, null);

    public void startSaving() { }
}

public class PlayerBaseSaveData : BaseSaveData
{
    public string saveDid = "";
}

public class Player : SEventRegister
{
    public virtual PlayerBaseSaveData? getData() => null;

    public virtual void preConstruct() { }

    public virtual void construct() { }

    public virtual void init() { }

    public virtual void onReloadConfig() { }
}

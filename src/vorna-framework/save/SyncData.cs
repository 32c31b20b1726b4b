namespace Vorna.Framework;

/// <summary>What the save knows of its copy in the cloud.</summary>
public class SyncData : BaseSaveData
{
    /// <summary>The account that the save is bound to, without its access token.</summary>
    public NativeUser? nativeUser;

    /// <summary>The address of the last uploaded archive, by player id.</summary>
    public SMap<int, string> archivePlayerUrls = new();

    /// <summary>Server time of the last upload, in milliseconds.</summary>
    public long lastSaveUploadTime;
}

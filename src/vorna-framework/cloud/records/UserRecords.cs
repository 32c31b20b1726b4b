namespace Vorna.Framework;

/// <summary>What the backend keeps for a login account; <typeparamref name="T"/> is the game's archive description.</summary>
public class UserSyncData<T> where T : class
{
    /// <summary>Null while the backend holds no record for the account.</summary>
    public NativeUser? userInfo;

    public T? archiveInfo;

    /// <summary>The address of the archive, by player id.</summary>
    public SMap<int, string> archivePlayerUrls = new();

    /// <summary>The id of the save that owns the record.</summary>
    public string? saveUuid;
}

public class CLUserDataRequestData<T> : CLBaseRequestData where T : class
{
    public UserSyncData<T>? data;
}

public class ResponseDataUserData<T> : CLBaseResponseData where T : class
{
    public int uid;
    public UserSyncData<T>? data;
}

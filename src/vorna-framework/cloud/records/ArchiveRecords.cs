namespace Vorna.Framework;

public class CLUploadRequestData : CLBaseRequestData
{
    /// <summary>"archive/", the player id, "/", the save's id and ".dat".</summary>
    public string? path;

    /// <summary>The save, as Base64.</summary>
    public string? body;

    public int force;
}

public class SaveResponseData : CLBaseResponseData
{
    /// <summary>Where the uploaded archive can be downloaded.</summary>
    public string url = "";
}

/// <summary>A downloaded archive.</summary>
public class CLLoadResponceData
{
    /// <summary>The save, as Base64.</summary>
    public string saveStr = "";
}

public class CLArchiveRequestData : CLBaseRequestData
{
    public string? uuid;
}

public class CLArchiveResponseData : CLBaseResponseData
{
    /// <summary>1 when the backend has marked the save as bad.</summary>
    public int state;
}

public class CLCheckArchiveDataRequestData : CLBaseRequestData
{
    public string? archiveCode;
}

public class ResponseDataCheckArchiveData : CLBaseResponseData
{
    public int status;
    public string? url;
}

public class ResponseDataSubmitArchiveData : CLBaseResponseData
{
    public int url;
}

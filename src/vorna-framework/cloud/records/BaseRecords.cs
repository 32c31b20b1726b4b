namespace Vorna.Framework;

/// <summary>The base of every request to the backend. The fields of the records are the members of the JSON.</summary>
public class CLBaseRequestData
{
    public string? appid;
    public int ut;
}

/// <summary>The base of every reply. One without a <see cref="code"/> counts as a success.</summary>
public class CLBaseResponseData
{
    public int code;
    public string? message;
}

namespace Vorna.Framework;

/// <summary>Who sends a request, and the signature over that and the body. It travels encrypted in one header.</summary>
public sealed class RequestSignature
{
    public const string HeaderName = "x-tarsk-ci";

    /// <summary>The user id.</summary>
    public string uid = "";

    public string aid = "";

    /// <summary>The device id.</summary>
    public string did = "";

    public string oid = "";

    /// <summary>Seconds since 1970 by the device's clock.</summary>
    public string ts = "";

    /// <summary>A nonce.</summary>
    public string rd = "";

    public string sig = "";
    public string model = "";
    public string ver = "";

    /// <summary>What <see cref="sig"/> must be for this body.</summary>
    public string sign(string body, string salt) => StringUtils.md5(uid + aid + did + oid + ts + rd + StringUtils.md5(body) + salt);
}

namespace Vorna.Framework;

/// <summary>The outcome of a login.</summary>
public class LoginResultData
{
    public ResultData result;

    /// <summary>The account; null unless the login succeeded.</summary>
    public NativeUser? nativeUser;
}

/// <summary>An account of the login platform.</summary>
public class NativeUser
{
    public string accessToken = "";

    /// <summary>The avatar's address. Saves and the backend hold the name spelt this way.</summary>
    public string avator = "";

    public string name = "";

    /// <summary>Names the account to the backend.</summary>
    public string openID = "";
}

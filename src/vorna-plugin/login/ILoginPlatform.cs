namespace Vorna.Plugin;

/// <summary>The login SDK of the game platform. Its own failures are <see cref="LoginPlatformException"/>s.</summary>
public interface ILoginPlatform
{
    void Start(string clientId, string clientToken, string serverAddress, LoginRegion region);

    /// <summary>Lets the player log in; the result is the access token.</summary>
    Task<string> LogIn();

    Task<LoginProfile> FetchProfile();

    /// <summary>Null when nobody is logged in.</summary>
    Task<string?> GetAccessToken();

    void LogOut();
}

public enum LoginRegion
{
    MainlandChina,
    International,
}

/// <summary>The player who is logged in.</summary>
public sealed record LoginProfile(string OpenId, string Name, string AvatarAddress);

/// <summary>A failure that the login platform reports with a code of its own.</summary>
public sealed class LoginPlatformException(int code, string message) : Exception(message)
{
    public const int CancelledByPlayer = 80002;

    public int Code { get; } = code;
}

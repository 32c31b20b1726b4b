/*
 * Issues a new random token at each successful login, which GetAccessToken returns until LogOut
 * clears it or the next login replaces it.
 */
namespace Vorna.Offline;

/// <summary>A login platform with one account, <see cref="OfflineOptions.Account"/>, that needs no password.</summary>
internal sealed class LocalLogin : ILoginPlatform
{
    private string? _token;

    public void Start(string clientId, string clientToken, string serverAddress, LoginRegion region)
    {
    }

    public Task<string> LogIn()
    {
        // A cancelled login reaches the caller as a faulted task, not a direct throw, and leaves
        // an earlier token in place.
        if (OfflineServices.Options.CancelLogin)
            return Task.FromException<string>(new LoginPlatformException(LoginPlatformException.CancelledByPlayer, "cancelled"));

        _token = Guid.NewGuid().ToString("N");
        return Task.FromResult(_token);
    }

    public Task<LoginProfile> FetchProfile()
    {
        // Read at each call, so it needs no earlier login.
        string account = OfflineServices.Options.Account;
        return Task.FromResult(new LoginProfile(OpenId: account, Name: account, AvatarAddress: ""));
    }

    public Task<string?> GetAccessToken() => Task.FromResult(_token);

    public void LogOut() => _token = null;
}

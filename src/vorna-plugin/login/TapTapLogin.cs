/*
 * Connects the bridge's callback-style login calls to the task-based login platform. login and
 * isLogin start a task and hand it to report, which passes its result to the caller's callback
 * through ThreadControl.addMainFunc. logIn and hasToken turn the platform's exceptions into
 * results, so a failed login or token check still gets an answer. initSDK starts the platform with
 * the configured client and belongs before the other calls.
 */
namespace Vorna.Plugin;

/// <summary>The login SDK that the bridge finds.</summary>
public class TapTapLogin : ILoginSDK
{
    /// <summary>
    /// Goes in front of the platform's id, so a player "abc" becomes "third_tap_abc". Changing it
    /// would change the openID of each player who logs in.
    /// </summary>
    private const string OpenIdPrefix = "third_tap_";

    private static ILoginPlatform platform => PlatformServices.Current.Login;

    public void initSDK()
    {
        var settings = LocalSetting.config;
        platform.Start(settings.loginClientId, settings.loginClientToken, settings.loginServerURL, LoginRegion.MainlandChina);
    }

    public void login(Action<LoginResultData> overFunc) => _ = report(logIn(), overFunc);

    public void isLogin(Action<bool> overFunc) => _ = report(hasToken(), overFunc);

    public void logOut(Action<ResultData> overFunc)
    {
        // Unlike the other two, this answers directly on the calling thread. If LogOut raises, the
        // exception reaches the caller and the callback is not called.
        platform.LogOut();
        overFunc(new ResultData(ResultData.OK, "退出登陆"));
    }

    /// <summary>Answers on the main thread. Nobody awaits this task, so an exception of the caller's is logged here.</summary>
    private static async Task report<T>(Task<T> work, Action<T> overFunc)
    {
        T result = await work.ConfigureAwait(false);
        try
        {
            ThreadControl.addMainFunc(() => overFunc(result));
        }
        catch (Exception e)
        {
            Ctrl.errorLog(e);
        }
    }

    private static async Task<LoginResultData> logIn()
    {
        Ctrl.log("开始taptap登陆...");
        try
        {
            string token = await platform.LogIn().ConfigureAwait(false);
            // The profile supplies the open id, so a failure here makes the whole login fail even
            // though a token was obtained.
            var profile = await platform.FetchProfile().ConfigureAwait(false);
            var user = new NativeUser
            {
                accessToken = token,
                avator = profile.AvatarAddress,
                name = profile.Name,
                openID = OpenIdPrefix + profile.OpenId,
            };

            // Without the profile: the open id is all that the backend asks for to hand out an account's save.
            Ctrl.printForIO("TapTap 登录成功！");
            return new LoginResultData { nativeUser = user };
        }
        catch (Exception e)
        {
            Ctrl.printForIO("TapTap 登录失败！" + e.Message + "\n" + e.StackTrace);
            return new LoginResultData { result = describe(e) };
        }
    }

    private static ResultData describe(Exception error)
    {
        // Only a platform failure with a code other than OK keeps its code, because a failure
        // carrying OK would read as a success. Everything else becomes a general failure with the
        // exception's message. Code 80002, for example, is returned as it is, after the
        // cancellation has been logged.
        if (error is not LoginPlatformException { Code: not ResultData.OK and int code })
            return ResultData.fail(error.Message);

        Ctrl.printForIO($"encounter exception:{code} message:{error.Message}");
        if (code == LoginPlatformException.CancelledByPlayer)
            Ctrl.printForIO("登录取消");

        return new ResultData(code, error.Message);
    }

    private static async Task<bool> hasToken()
    {
        string? token;
        try
        {
            token = await platform.GetAccessToken().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The platform may also say "nobody" by raising.
            token = null;
        }

        bool loggedIn = !string.IsNullOrEmpty(token);
        Log.Info(loggedIn ? "已登录" : "当前未登录");
        return loggedIn;
    }
}

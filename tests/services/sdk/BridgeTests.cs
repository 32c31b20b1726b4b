/*
 * Tests NativeSDKControl together with the login, feed and notification adapters. Calls answer
 * through callbacks, which Answer turns into a return value. Tests that need another platform or
 * plug-in assembly replace it in shared static state before they make the call.
 */
namespace Vorna.Services.Tests;

/// <summary>The SDK bridge with the plug-in's adapters behind it.</summary>
public sealed class BridgeTests : ServicesTest
{
    private static NativeSDKControl Sdk => GameC.nativeSdk;

    [Fact]
    public void A_missing_sdk_answers_that_it_is_not_initialised()
    {
        // Without init this bridge has no adapters. The purchase below goes through the
        // initialised one, which has no SDK for purchases and so gives the same answer.
        var unbound = new NativeSDKControl();
        var expected = new ResultData(-1000, "SDK未初始化");

        Assert.Equal(expected, Answer<LoginResultData>(unbound.login).result);
        Assert.Equal(expected, Answer<ResultData>(unbound.logOut));
        Assert.Equal(expected, Answer<ResultData>(over => Sdk.buyProduct("gold", over)));
    }

    [Fact]
    public void Two_classes_for_one_sdk_bind_neither()
    {
        // This assembly holds OneLogin and AnotherLogin, two candidates for the login, so init
        // must report one error and bind neither.
        AssemblyControl.pluginAssembly = typeof(BridgeTests).Assembly;
        var sdk = new NativeSDKControl();

        sdk.init();

        Assert.False(sdk.haveLoginSDK);
        Assert.Single(Framework.Errors, error => error.Contains("配置了多个sdk"));
    }

    [Fact]
    public void A_login_names_the_account_to_the_caller_and_never_to_the_log()
    {
        Stage(options => options with { Account = "secret" });
        VornaSetting.needDebugLog = true;
        Assert.False(Answer<bool>(Sdk.isLogin));

        // The user goes into the save before the event is sent, so an event that carried the
        // account would show it in the log.
        Save.syncData.nativeUser = Answer<LoginResultData>(Sdk.login).nativeUser;
        new BIDictDynamicData("event").sendAndDispose();

        Assert.Equal(("third_tap_secret", true), (Save.syncData.nativeUser?.openID, Answer<bool>(Sdk.isLogin)));
        // Proves that the event was logged at all; otherwise the next check could pass on an empty
        // log.
        Assert.Contains(Framework.Lines, line => line.Contains("event"));
        Assert.DoesNotContain(Framework.Lines, line => line.Contains("secret"));
        // The tuple is evaluated from left to right, so isLogin is asked after the log-out.
        Assert.Equal((0, false), (Answer<ResultData>(Sdk.logOut).code, Answer<bool>(Sdk.isLogin)));
    }

    [Fact]
    public void A_login_that_ends_on_another_thread_is_answered_on_the_main_one()
    {
        var platform = new SlowPlatform();
        PlatformServices.Current = PlatformServices.Current with { Login = platform };

        var answer = Answer<(ResultData, bool)>(over =>
        {
            // The login starts while the token is still pending. The helper thread then fails it,
            // and the answer has to be back on the main thread with the exception's message.
            Sdk.login(login => over((login.result, ThreadControl.isCurrentMainThread())));
            ThreadControl.addAssistFunc(() => platform.Token.SetException(new TimeoutException("late")));
        });

        Assert.Equal((ResultData.fail("late"), true), answer);
    }

    [Fact]
    public void The_feed_counts_notices_until_it_has_been_opened()
    {
        var feed = new TapTapMomentSDK();
        feed.onTapMoment(20000, "7");
        // Text that is no number leaves the count at 7, and so does the notice with code 10000.
        feed.onTapMoment(20000, "many");
        feed.onTapMoment(10000, "3");
        Assert.Equal(7, feed.momentCount());

        feed.openMoment();
        feed.onTapMoment(20000, "2");

        Assert.Equal(0, feed.momentCount());
    }

    [Fact]
    public void Notifications_need_their_switch_replace_each_other_by_id_and_outlast_a_restart()
    {
        long soon = Host.Clock.UtcNow.ToUnixTimeMilliseconds() + 3000;
        var push = new PushControl();
        push.init();
        // Registered with the switch off, this one must never appear, even after the switch is
        // turned on.
        push.registerNotification("switched off", "", soon, 0);

        CommonSetting.openPushNotification = true;
        push.init();
        push.registerNotification("cleared", "", soon, 0);
        push.clearAllNotifications();
        // Id 0 replaces nothing, so "a" and "b" both stay, while "c" takes the place of "replaced"
        // under id 5.
        foreach (var (title, id) in new[] { ("a", 0), ("b", 0), ("replaced", 5), ("c", 5) })
            push.registerNotification(title, "due", soon, id);
        push.registerNotification("later", "", soon + 60_000, 0);
        // Dispose and init play the restart. The run of 6000 ms then passes the due time at 3000
        // but not that of "later" at 63000.
        push.dispose();
        push.init();
        Framework.ClearLog();
        Host.Run(6000);

        Assert.Equal(["[notification] a: due", "[notification] b: due", "[notification] c: due"], Framework.Lines);
    }

    public sealed class OneLogin : TapTapLogin;

    public sealed class AnotherLogin : TapTapLogin;

    /// <summary>
    /// LogIn stays pending until the test completes Token. The other members throw, so a login that
    /// went on to one of them could not end with "late".
    /// </summary>
    private sealed class SlowPlatform : ILoginPlatform
    {
        public TaskCompletionSource<string> Token { get; } = new();

        public Task<string> LogIn() => Token.Task;

        public void Start(string clientId, string clientToken, string serverAddress, LoginRegion region) =>
            throw new NotSupportedException();

        public Task<LoginProfile> FetchProfile() => throw new NotSupportedException();

        public Task<string?> GetAccessToken() => throw new NotSupportedException();

        public void LogOut() => throw new NotSupportedException();
    }
}

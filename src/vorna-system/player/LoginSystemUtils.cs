namespace Vorna.Systems;

/// <summary>The login, and the moment from which the player counts as being in the game.</summary>
public static class LoginSystemUtils
{
    private const int EnterDelay = 100;

    /// <summary>The game scene has been entered. Online time and tutorial steps count only from then on.</summary>
    public static bool isGameLogin { get; set; }

    public static SDLoginData loginData => GPlayer.data.login;

    public static void setLogin(EventEnterGameData evt)
    {
        if (!evt.succeed)
            return;

        loginData.loginTime = DateControl.getCurrentTimeMillis();
        UserSystemUtils.setUserOpenId(evt.openid);
    }

    public static void enterGame() => TimeDriver.instance.setTimeOut(
        () =>
        {
            isGameLogin = true;
            EventEnterGameSceneData.create().dispatch();
        },
        EnterDelay);
}

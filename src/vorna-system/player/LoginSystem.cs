/*
 * Lowers the in-game flag at start, which enterGame raises again after a delay.
 */
namespace Vorna.Systems;

/// <summary>Records the player's entering the game.</summary>
public sealed class LoginSystem : BaseSystem<SDLoginData>
{
    public override void onInitSystem() => LoginSystemUtils.isGameLogin = false;

    [BindSysEvent]
    private void handleLogin(EventEnterGameData evt)
    {
        // A failed entry leaves login time and openid untouched.
        LoginSystemUtils.setLogin(evt);
        Ctrl.log("LoginSystem 收到进入游戏事件");
    }
}

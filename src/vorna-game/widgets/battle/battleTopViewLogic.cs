namespace Vorna.Game;

public partial class battleTopViewLogic
{
    /// <summary>Shows the player's head and name. The battle screen writes everything else.</summary>
    public void init()
    {
        var user = UserSystemUtils.userData;
        GUnitConfig head = GUnitConfig.requireG(user.userHead);
        model.myHeadIcon.Url = GGameConfig.uiCommonURL + head.headIcon;
        model.myUserName.Text = user.userName;
        model.myHeadBg.Url = GGameConfig.headBgURL + head.rare;
    }

    public override void onParseFromParent()
    {
    }
}

namespace Vorna.Game;

public partial class BoardSettingPlaneData
{
    /// <summary>The opener, a <see cref="GUINameEnum"/>: the home screen or the battle HUD.</summary>
    public int openName;

    /// <summary>The mode of the running battle, as the <see cref="GUINameEnum"/> of its entry screen.</summary>
    public int battleName;
}

// Music, sound and language, and from a battle the ways out of it. The battle goes on behind the board.
public partial class BoardSettingPlaneLogic
{
    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        showSwitches();
        showExits();

        model.musicBut.Clicked += () =>
        {
            MainC.audio.musicSwitch = !MainC.audio.musicSwitch;
            showSwitches();
        };
        model.soundBut.Clicked += () =>
        {
            MainC.audio.soundSwitch = !MainC.audio.soundSwitch;
            showSwitches();
        };

        model.languageBox.Picked += () => GUtils.setlanguageType(GUtils.languageOrder[model.languageBox.SelectedIndex]);
        if (GUtils.languageIndex >= 0)
            model.languageBox.SelectedIndex = GUtils.languageIndex;

        model.exitBut.Clicked += giveUp;
        model.tempExitBut.Clicked += leaveInfiniteTrain;
    }

    private static string switchPicture(bool isOn) => GGameConfig.uiCommonURL + GGameConfig.butNameString[isOn ? 0 : 1];

    private void showSwitches()
    {
        model.musicBut.picture.Url = switchPicture(MainC.audio.musicSwitch);
        model.soundBut.picture.Url = switchPicture(MainC.audio.soundSwitch);
    }

    private void showExits()
    {
        model.exitBut.Visible = showData.openName == GUINameEnum.layerBattlePlane;
        model.tempExitBut.Visible = showData.battleName == GUINameEnum.layerInfiniteTrainPlane;
        model.footer.Page = model.exitBut.Visible || model.tempExitBut.Visible ? "exits" : "logo";
    }

    private void giveUp()
    {
        dispose(-1);
        // PENDING: give up the battle (shell writes this once GBattleControl and the result boards have landed)
    }

    private void leaveInfiniteTrain()
    {
        dispose(-1);
        // PENDING: leave the floor (shell writes this once the battle scene and the train screen have landed)
    }
}

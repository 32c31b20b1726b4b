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

    // Closing writes no line to the log.
    public override void onDispose()
    {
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

    /// <summary>Closes the board and ends the battle. False when that was over already, and its result is on its way.</summary>
    private static bool stopBattle()
    {
        dispose(-1);
        bool wasRunning = GBattleControl.inBattle;
        GBattleControl.inBattle = false;
        return wasRunning;
    }

    private static void leaveInfiniteTrain()
    {
        if (!stopBattle())
            return;

        GBattleStageControl.backStop();
        GameC.scene.openScene(new SampleScene(false));
        MainC.audio.playMusic(GGameAudioRes.Main_BGM, force: true, loop: true);
        LayerInfiniteTrainPlaneLogic.show();
        LayerBattlePlaneLogic.dispose(-1);
        EventInfiniteSpecialData.create(GGiftTypeEnum.infiniteSpecial, InfiniteTrainSystemUtils.unlock);
    }

    private void giveUp()
    {
        if (!stopBattle())
            return;

        if (showData.battleName == GUINameEnum.layerMatchPlane)
            MatchSystemUtils.setIntegral(MatchSystemUtils.matchConfig.loseScore);
        TimeDriver.instance.setTimeOut(showDefeat, (int)(GGameConfig.showBattleResultTime * TimeUtils.secondTime));
        EventExitBattleData.create().dispatch();
    }

    private void showDefeat()
    {
        if (showData.battleName == GUINameEnum.layerInfiniteTrainPlane)
        {
            BoardInfiniteResultPlaneLogic.show();
            return;
        }

        BoardBattleResultPlaneLogic.show(
            new BoardBattleResultPlaneData { result = GBattleResultEnum.lose, openName = showData.battleName, isExit = true });
    }
}

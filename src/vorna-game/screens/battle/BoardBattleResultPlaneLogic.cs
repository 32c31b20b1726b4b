namespace Vorna.Game;

public partial class BoardBattleResultPlaneData
{
    /// <summary>A <see cref="GBattleResultEnum"/>.</summary>
    public int result;

    /// <summary>The mode, as the <see cref="GUINameEnum"/> of its entry screen.</summary>
    public int openName;

    /// <summary>The battle screen, on which the next floor of the infinite train is played.</summary>
    public LayerBattlePlaneLogic? battle;

    /// <summary>What a won adventure level or match has paid.</summary>
    public BattleChest? chest;

    public float battleTime;

    /// <summary>The player gave up.</summary>
    public bool isExit;
}

// Victory or defeat, and the way out of the battle. A lost run of the infinite train has a board of its own.
public partial class BoardBattleResultPlaneLogic
{
    /// <summary>Whether the next tap leaves; false while a chest waits to be opened.</summary>
    public bool isClose = true;

    /// <summary>
    /// Whether the board and its banner have come in, when the hint to tap shows. The board opens by itself while the
    /// player may still be tapping at the battle, so like every such view it takes no tap until a moment after its entry.
    /// </summary>
    public bool hasSettled { get; private set; }

    private bool isWin => showData.result == GBattleResultEnum.win;

    private Transition banner => isWin ? model.battle_result_win.show : model.battle_result_lose.show;

    public override void onLoadEnd()
    {
        base.onLoadEnd();
        config.isHaveMask = false;
        config.isBackDispose = false;
        config.isNotFullScreen = false;
    }

    public override void onShow()
    {
        base.onShow();
        Ctrl.log($"放置{UserSystemUtils.userData.placeHero}      击杀{UserSystemUtils.userData.killHero}");
        model.battleReward.Visible = model.rewardTips.Visible = model.infiniteNode.Visible = model.tips.Visible = false;
        model.battle_result_win.Visible = model.rewardNode.Visible = isWin;
        model.battle_result_lose.Visible = model.beStrongNode.Visible = !isWin;

        // Before the train moves on to its next floor.
        sendAnalytics();
        if (isWin)
            showVictory();
        else
            showDefeat();

        model.battle_result_win.Clicked += () => closePanel(isShowUI: true);
        model.battle_result_lose.Clicked += () => closePanel(isShowUI: true);
        model.battleResultCardBut.Clicked += () =>
        {
            LayerCardPlaneLogic.show();
            closePanel(isShowUI: false);
        };
        model.battleResultBoxBut.Clicked += () =>
        {
            closePanel(isShowUI: false);
            BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.ChestTab, openName = GUINameEnum.boardBattleResultPlane });
        };
    }

    public override void onEnterEnd()
    {
        base.onEnterEnd();
        settle();
    }

    /// <summary>Opens the chest if one waits, and otherwise leaves.</summary>
    /// <param name="isShowUI">Whether the mode's own screen follows.</param>
    public void closePanel(bool isShowUI)
    {
        if (!isClose)
        {
            openChest();
            return;
        }

        if (showData.openName == GUINameEnum.layerInfiniteTrainPlane)
        {
            showData.battle?.timeShow();
            showData.battle?.recoverBattle();
            dispose(-1);
            return;
        }

        bool isAdventure = showData.openName == GUINameEnum.layerAdventurePlane;
        bool won = isWin;
        if (isShowUI && isAdventure)
            LayerAdventurePlaneLogic.show(new LayerAdventurePlaneData { openName = GUINameEnum.boardBattleResultPlane, result = showData.result });
        else if (isShowUI)
            LayerMatchPlaneLogic.show();
        backToMain();

        if (!won)
            EventPowerUpSpecialData.create(GGiftTypeEnum.powerUpSpecial);
        else if (isAdventure)
            EventCampaignSpecialData.create(GGiftTypeEnum.campaignSpecial, AdventureSystemUtils.data.levelId);
        else
            EventPvpSpecialData.create(GGiftTypeEnum.pvpSpecical, MatchSystemUtils.matchData.maxIntegral);
    }

    /// <summary>Runs after the board's entrance and after the banner's, whichever ends last.</summary>
    private void settle()
    {
        if (hasSettled || state != EnumUIState.idle || banner.IsPlaying)
            return;
        hasSettled = true;
        model.tips.Visible = true;
    }

    private static void backToMain()
    {
        GBattleStageControl.backStop();
        GameC.scene.openScene(new SampleScene(false));
        MainC.audio.playMusic(GGameAudioRes.Main_BGM, force: true, loop: true);
        dispose(-1);
        LayerBattlePlaneLogic.dispose(-1);
    }

    private void showDefeat()
    {
        model.battle_result_lose.show.Play(settle);
        model.battle_result_lose.logic.showEff();
        MainC.audio.playSound(GGameAudioRes.Battle_Lose);
    }

    private void showVictory()
    {
        model.battle_result_win.show.Play(settle);
        model.battle_result_win.logic.showEff();
        MainC.audio.playSound(GGameAudioRes.Battle_Win);

        if (showData.openName == GUINameEnum.layerInfiniteTrainPlane)
            passFloor();
        else
            showChest();
    }

    private void passFloor()
    {
        int floor = InfiniteTrainSystemUtils.run.levelId;
        showFloorRewards(floor);
        model.infiniteNode.Visible = true;
        model.tips.Text = "点击屏幕进入下一关";
        model.infiniteTrainRecordLabel.Text = GUILanguage.infinite_train_battle_level;
        model.infiniteTrainRecordLabel.setTextParams($"{floor}");
        model.newRecordLabel.Visible = InfiniteTrainSystemUtils.passNewShow();
        InfiniteTrainSystemUtils.passLevel();
        InfiniteTrainSystemUtils.changeSelect(false);
    }

    private void sendAnalytics()
    {
        (string mode, int stage) = showData.openName switch
        {
            GUINameEnum.layerAdventurePlane => ("Adventure", AdventureSystemUtils.data.levelId),
            GUINameEnum.layerMatchPlane => ("Match", MatchSystemUtils.getStage()),
            _ => ("InfiniteTrain", InfiniteTrainSystemUtils.run.levelId),
        };
        BIBattleResultData.createAndSendAndDispose(mode, $"{stage}", isWin ? "胜利" : "失败");
    }
}

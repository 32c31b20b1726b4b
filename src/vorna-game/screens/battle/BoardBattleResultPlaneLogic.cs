using System.Globalization;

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

    /// <summary>For a match, the score before its result was counted.</summary>
    public int? scoreBefore;

    public float battleTime;

    /// <summary>The clock ran out before a wall fell.</summary>
    public bool timeUp;

    /// <summary>Whether a battle that runs out of time goes to the side with more wall left, as a match does.</summary>
    public bool wallsDecide;

    /// <summary>The player gave up.</summary>
    public bool isExit;
}

// Victory or defeat, and the way out of the battle. A lost run of the infinite train has a board of its own.
public partial class BoardBattleResultPlaneLogic
{
    /// <summary>
    /// How long the banner, and what the battle paid, stand at rest before the board takes a tap. The board opens by itself
    /// while the player may still be tapping at the battle, once or twice a second; so it is seen before such a tap can take
    /// it away, as the result of the battle that it is.
    /// </summary>
    private const int StandTime = 1000;

    /// <summary>Whether the next tap leaves; false while a chest waits to be opened.</summary>
    public bool isClose = true;

    /// <summary>
    /// Whether a tap opens the chest or leaves, when the hint to tap shows: from <see cref="StandTime"/> after the board and
    /// its banner have come in, and again from as long after an opened chest's content is listed. Taps before do nothing.
    /// </summary>
    public bool takesTaps { get; private set; }

    private bool _hasEntered;
    private int _standTimer;

    /// <summary>Whether the current press began once the board took taps; one that began before is no tap of the board's.</summary>
    private bool _pressedWhenTaking;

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
        model.matchNode.Visible = false;
        model.battle_result_win.Visible = model.rewardNode.Visible = isWin;
        model.battle_result_lose.Visible = model.beStrongNode.Visible = !isWin;

        // Before the train moves on to its next floor.
        sendAnalytics();
        if (isWin)
            showVictory();
        else
            showDefeat();

        model.PointerDown += () => _pressedWhenTaking = takesTaps;
        model.battle_result_win.Clicked += () => onTap(() => closePanel(isShowUI: true));
        model.battle_result_lose.Clicked += () => onTap(() => closePanel(isShowUI: true));
        model.battleResultCardBut.Clicked += () => onTap(() =>
        {
            LayerCardPlaneLogic.show();
            closePanel(isShowUI: false);
        });
        model.battleResultBoxBut.Clicked += () => onTap(() =>
        {
            closePanel(isShowUI: false);
            BoardShopPlaneLogic.show(new BoardShopPlaneData { selectIndex = BoardShopPlaneLogic.ChestTab, openName = GUINameEnum.boardBattleResultPlane });
        });
    }

    public override void onEnterEnd()
    {
        base.onEnterEnd();
        settle();
    }

    public override void onDispose()
    {
        base.onDispose();
        stopStanding();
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
        if (_hasEntered || state != EnumUIState.idle || banner.IsPlaying)
            return;
        _hasEntered = true;
        standThenTakeTaps();
    }

    /// <summary>Lets what the board shows now stand a moment before a tap can take it away.</summary>
    private void standThenTakeTaps()
    {
        stopStanding();
        _standTimer = TimeDriver.instance.setTimeOut(() =>
        {
            _standTimer = 0;
            takesTaps = model.tips.Visible = true;
        }, StandTime);
    }

    private void stopStanding()
    {
        takesTaps = model.tips.Visible = false;
        if (_standTimer > 0)
            TimeDriver.instance.clearTimeOut(_standTimer);
        _standTimer = 0;
    }

    private void onTap(Action act)
    {
        if (takesTaps && _pressedWhenTaking)
            act();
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
        // Lost on time, the advice says what would have won: outside a match, only a broken wall, however much of one's own
        // is left.
        model.beStrongTips.Text = !showData.timeUp ? "result_grow_stronger"
            : showData.wallsDecide ? "result_time_up_walls" : "result_time_up";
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
        if (showData.openName == GUINameEnum.layerMatchPlane)
            showScore();
    }

    /// <summary>A won match shows the score that it brought, and by how much it rose, unless it is at its ceiling.</summary>
    private void showScore()
    {
        int score = MatchSystemUtils.getStage();
        int gain = score - (showData.scoreBefore ?? score);
        model.matchNode.Visible = true;
        model.matchScoreNum.Text = score.ToString(CultureInfo.InvariantCulture);
        model.matchScoreGain.Text = $"+{gain.ToString(CultureInfo.InvariantCulture)}";
        model.matchScoreGain.Visible = gain > 0;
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

/*
 * Sets up a battle for the chosen mode, starts it after a short delay and turns gestures on the
 * field into camera moves and deployments. onShow creates the battle through the scene, fills the
 * screen and schedules startBattle, which plays the battle and then either opens the talent board
 * or shows the countdown. On the infinite train recoverBattle repeats only the battle, the name
 * and the delayed start, so cards and handlers from onShow stay in place.
 */
namespace Vorna.Game;

public partial class LayerBattlePlaneData
{
    /// <summary>The mode, as the <see cref="GUINameEnum"/> of its entry screen.</summary>
    public int openName;

    /// <summary>The run of the infinite train starts at a later floor.</summary>
    public bool isJump;
}

// The screen over every battle. It creates the battle, and stays through all floors of the infinite train.
public partial class LayerBattlePlaneLogic
{
    public GBattleControl? battleControl;
    public BattleScene? battleScene;

    /// <summary>
    /// The pending start, or null when none is waiting.
    /// </summary>
    private int? _startTimer;

    private static GMapConfig mapConfig => BattleControl.battleCore.mapConfig;

    private bool isInfinite => showData.openName == GUINameEnum.layerInfiniteTrainPlane;

    public override void onGetSysRegisters(SMap<int, Action<BaseSystemEvt>> eventBindMap)
    {
        eventBindMap.put(EnumSysEvent.exitBattle, eventExitBattle);
        eventBindMap.put(EnumSysEvent.refreshTalent, evt => eventRefreshTalent((EventRefreshTalentData)evt));
        eventBindMap.put(EnumSysEvent.infinteShow, eventInfinteShow);
    }

    public override void onShow()
    {
        base.onShow();
        // The marker's designed width is the width of one energy point, so it must be read before
        // the next line sets it to 0; changeUnit multiplies it by the card's cost.
        width = model.energy.costEnergyNotice.Width;
        model.energy.costEnergyNotice.Width = 0;
        model.battleTime.Visible = false;
        if (GUtils.isLiuHai())
            top.Y += GGameConfig.uiLiuHaiSafeAreaPosY;

        battleScene = GameC.scene.getScene() as BattleScene;
        // Without a battle scene nothing below is set up, and battleControl stays null, which
        // addUnit and startBattle check for.
        if (battleScene is null)
            return;

        // The battle comes before the steps below, because dealing the cards and setting the clock
        // read mapConfig from the battle core.
        battleControl = battleScene.creatorBattle(this);
        top.logic.init();
        scheduleStart();
        dealCards();
        initTalents();
        timeShow();
        showEnemyName();
        model.energy.energyMaxText.Text = GUILanguage.battle_energy_max_text;
        model.energy.energyMaxText.setTextParams($"{mapConfig.energyMax}");

        model.settingBut.Clicked += () =>
            BoardSettingPlaneLogic.show(new BoardSettingPlaneData { openName = GUINameEnum.layerBattlePlane, battleName = showData.openName });
        model.swipeGestureModel.Clicked += () => addUnit(checkedFaction);
        new SwipeGesture(model.swipeGestureModel).Moved += panCamera;
        new PinchGesture(model.swipeGestureModel).Pinched += zoomCamera;
        GuideSystemUtils.activateGuideStep(GGuideEnum.T_Guide_10030, 0, true);
    }

    public override void onDispose()
    {
        base.onDispose();
        // A start still waiting would otherwise run startBattle for a screen that is gone.
        cancelStart();
    }

    /// <summary>Moves on to the next floor of the infinite train.</summary>
    public void recoverBattle()
    {
        battleControl = battleScene?.recoverBattle(this);
        showEnemyName();
        scheduleStart();
    }

    // A drag of the field is what the tutorial's step about the view asks for.
    private static void panCamera(Vector2 delta)
    {
        // Only the horizontal part of the drag moves the camera.
        GBattleStageControl.onSwipeMoveCamera(delta.X * Time.Delta * GGameConfig.swipeGestureOffset);
        TopGuidePlaneLogic.reportDrag();
    }

    private static void zoomCamera(float delta)
    {
        if (GBattleStageControl.mainCamera is not { } camera)
            return;

        // A positive pinch lowers the half height, which brings the field closer; the clamp holds
        // it between the two configured sizes.
        float size = camera.HalfHeight - delta * GGameConfig.pinchGestureOffset;
        camera.HalfHeight = Math.Clamp(size, GGameConfig.cameraOrthographicMinSize, GGameConfig.cameraOrthographicMaxSize);
        GBattleStageControl.onSwipeMoveCamera(0);
    }

    private void scheduleStart() => _startTimer = TimeDriver.instance.setTimeOut(startBattle, GGameConfig.battleSystemInitDelayTime);

    private void cancelStart()
    {
        if (_startTimer is { } timer)
            TimeDriver.instance.clearTimeOut(timer);
        _startTimer = null;
    }

    private void startBattle()
    {
        // The timer has fired, so its id is dropped and cancelStart has nothing to clear.
        _startTimer = null;
        // A run that starts at floor 7 owes seven talent choices, any other start one. The flag is
        // cleared next, so the floor after it counts one again. eventInfinteShow asks again while
        // the number is above 0.
        talentSelectNum = showData.isJump ? InfiniteTrainSystemUtils.run.levelId : 1;
        showData.isJump = false;
        battleControl?.playBattle(0);

        if (isInfinite && !InfiniteTrainSystemUtils.run.isSelect)
            BattleCore.isPause = true;
        // Any pause standing at this point leads to the talent board, not just the one set above,
        // and the countdown is then not shown from here.
        if (BattleCore.isPause)
            askForTalent();
        else if (!GGameConfig.isBattleDebug)
            showCountdown(mapConfig.prepareBattleTime);
    }

    private void eventExitBattle(BaseSystemEvt evt)
    {
        // Leaving is passed to the battle as a defeat.
        battleControl?.setAnimator(GBattleResultEnum.lose);
        hideBattleGuide();
    }

    /// <summary>A battle that ends before the tutorial's first deployment takes that step's bubble along.</summary>
    public static void hideBattleGuide() => GuideSystemUtils.hideGuideStep(GGuideEnum.T_Guide_10030);

    private void showEnemyName()
    {
        FGUITextField field = top.enemyUserName;
        switch (showData.openName)
        {
            case GUINameEnum.layerAdventurePlane:
                field.Text = GAdventureLevelConfig.requireG(AdventureSystemUtils.data.levelId).levelName;
                // The index counts from zero, so index 4 is shown as 5.
                field.setTextParams($"{AdventureSystemUtils.data.levelIndex + 1}");
                break;
            case GUINameEnum.layerMatchPlane:
                field.Text = GUILanguage.match_unknown_player;
                break;
            case GUINameEnum.layerInfiniteTrainPlane:
                PlayerMsg run = InfiniteTrainSystemUtils.run;
                field.Text = GUILanguage.infinite_train_level_name;
                field.setTextParams(FGUIControl.getLanguageStr(difficultButLogic.nameOf(run.infiniteId)), $"{run.levelId}");
                break;
        }
    }
}

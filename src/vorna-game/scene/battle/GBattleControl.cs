namespace Vorna.Game;

/// <summary>The bridge between one battle's simulation and what the player sees and does.</summary>
public sealed partial class GBattleControl
{
    /// <summary>True from <see cref="playBattle"/> until the battle is over or the player leaves it.</summary>
    public static bool inBattle;

    /// <summary>What each new controller takes as its <see cref="duration"/>.</summary>
    public static int interval = 60;

    /// <summary>The scale between the battle plane and the scene: along the lane, depth, across the lane.</summary>
    private static readonly Vector3 _baseMapPos = new(1, 0, 1);

    /// <summary>The tutorial's step that held the battle at the last fixed step, or 0.</summary>
    private int _held;

    /// <summary>The mode, as a <see cref="GUINameEnum"/> value.</summary>
    public readonly int openName;

    public readonly LayerBattlePlaneLogic battlePlaneLogic;
    public readonly BattleCore battleCore = new();
    public readonly GMapConfig mapConfig;
    public readonly int winType;

    public readonly int duration = interval;

    // Exactly one of these three is set, by mode.
    public readonly GAdventureLevelConfig? levelData;
    public readonly GMatchConfig? matchData;
    public readonly LevelMsg? LevelMsg;

    /// <summary>Every view by its unit's serial. Destroyed ones stay, since a dead unit's shots and burns outlive it.</summary>
    public readonly Dictionary<long, GBattleUnitObj> battleUnits = [];

    /// <summary>The views on the field other than the main cities, in order of creation.</summary>
    public readonly List<GBattleUnitObj> battleUnitSorts = [];

    private GBattleControl(LayerBattlePlaneLogic hud, int openName)
    {
        battlePlaneLogic = hud;
        this.openName = openName;
        switch (openName)
        {
            case GUINameEnum.layerAdventurePlane:
                levelData = GAdventureLevelConfig.requireG(AdventureSystemUtils.data.levelId);
                (mapConfig, winType) = (GMapConfig.requireG(levelData.mapId), levelData.winType);
                initWaves(levelData.enemyConfigFile);
                break;
            case GUINameEnum.layerMatchPlane:
                matchData = MatchSystemUtils.matchConfig;
                (mapConfig, winType) = (GMapConfig.requireG(matchData.mapId), matchData.winType);
                break;
            case GUINameEnum.layerInfiniteTrainPlane:
                LevelMsg = InfiniteTrainSystemUtils.getLevelMsg();
                (mapConfig, winType) = (GMapConfig.requireG(LevelMsg.mapId), EnumBattleWinType.PVE);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(openName), openName, "This is no battle mode.");
        }
    }

    /// <summary>Whether this battle is still the one on the stage. Whatever runs after a delay asks first.</summary>
    private bool isOnStage => BattleControl.battleCore == battleCore && GBattleStageControl.mainStageScene.Exists();

    /// <summary>Builds the stage and sets a battle up on it, ready for <see cref="playBattle"/>.</summary>
    public static GBattleControl creatorBattle(LayerBattlePlaneLogic hud, int openName)
    {
        inBattle = false;
        var control = new GBattleControl(hud, openName);
        control.initBattle();
        return control;
    }

    /// <summary>Clears the stage and sets the next floor of the infinite train up.</summary>
    public static GBattleControl recoverBattle(LayerBattlePlaneLogic hud, int openName)
    {
        GBattleStageControl.deleteStage();
        return creatorBattle(hud, openName);
    }

    /// <summary>Where a unit is shown in the scene, its flying height included.</summary>
    public static Vector3 getMapRealityMovePos(UnitBaseObj unit) => new(
        BattleCore.minMapPos.X + _baseMapPos.X * unit.positionX,
        BattleCore.minMapPos.Z + _baseMapPos.Z * unit.positionY + unit.gameHeight,
        _baseMapPos.Y);

    /// <summary>Starts the countdown, the opening wave and the music.</summary>
    public void playBattle(float speedMax)
    {
        enemyAddUnit(null);
        battleCore.playBattle(speedMax, winType);
        MainC.audio.playMusic(GGameAudioRes.Music + mapConfig.music + GGameAudioRes.MusicSuffix, force: true, loop: true);
        inBattle = true;
    }

    /// <summary>
    /// Runs one fixed step, unless the tutorial holds the player's taps: then the battle waits for him. The step in which a
    /// tutorial step comes on still runs, so that a unit whose deployment brought it on shows before the battle waits, and
    /// so does every step while the card that a tutorial step waits for can only be played once the battle has gone on.
    /// </summary>
    public void update()
    {
        int held = TopGuidePlaneLogic.holdingStep;
        bool stuck = TopGuidePlaneLogic.waitsForControl && battlePlaneLogic.selectionAwaitsBattle;
        if (held == 0 || held != _held || stuck)
            battleCore.update();
        _held = held;
        battleUnitSorts.RemoveAll(static view => view.isDeathOver);
        foreach (var view in battleUnitSorts)
            view.updateOrder();
    }

    /// <summary>Plays a card where the player pointed, and tells him when that is not allowed.</summary>
    /// <param name="targetPos">The scene's x first and its y third.</param>
    public void addUnit(int unitId, int unitLevel, int faction, Vector3 targetPos)
    {
        var point = toPlane(targetPos);
        if (GGameConfig.isBattleDebug)
        {
            battleCore.addUnit(UnitBaseObj.createUnit(unitId, unitLevel, faction, point.X, point.Y));
            return;
        }

        switch (battleCore.addUnitProcess(unitId, unitLevel, faction, point.X, point.Y))
        {
            case EnumDeployResult.SPELL_IN_PREPARE:
                GUIControl.showTipsCommonTipPlane("战斗准备阶段不能使用战术卡");
                break;
            case EnumDeployResult.BEYOND_LINE:
                GBattleStageControl.showDeployWarning();
                break;
            case > EnumDeployResult.UNAVAILABLE when openName == GUINameEnum.layerInfiniteTrainPlane:
                InfiniteTrainSystemUtils.addSummonNum();
                break;
        }
    }

    /// <summary>Lets the units of the faction <paramref name="result"/> cheer and all others mourn.</summary>
    public void setAnimator(int result)
    {
        foreach (var view in battleUnitSorts)
        {
            if (view.unitBaseObj.faction == result)
                view.setUnitWin();
            else
                view.setUnitLose();
        }
    }

    /// <summary>A unit's view; null when it has none, or none any more.</summary>
    public GBattleUnitObj? getBattleUnit(long serial) => getCause(serial) is { isDeathOver: false } view ? view : null;

    /// <summary>True while the battle is <em>not</em> running.</summary>
    public bool isBattleState() => battleCore.isBattleState();

    public void exitBattle()
    {
        foreach (var view in battleUnits.Values)
            view.destroyObj();
    }

    /// <summary>The point of the lane under a scene point whose y is given third; beside the lane, the nearest edge.</summary>
    private static Vector2 toPlane(Vector3 scenePos) => new(
        (scenePos.X - BattleCore.minMapPos.X) / _baseMapPos.X,
        Math.Clamp((scenePos.Z - BattleCore.minMapPos.Z) / _baseMapPos.Z, 0, BattleCore.mapHeight));

    /// <summary>The view of an attacker, builder or killer. It may be destroyed, and then answers from its unit's record.</summary>
    private GBattleUnitObj? getCause(long serial) => battleUnits.GetValueOrDefault(serial);

    private void initBattle()
    {
        BattleControl.init(battleCore);
        battleCore.initMapSize(mapConfig);
        GBattleStageControl.initStage(this);
        GBattleStageControl.initDeployDistance(mapConfig.deployDistanceRange[1]);

        // The set-up already announces cities, towers, cards and energy.
        addBattleListener();
        battleCore.simulationBattle(matchData, levelData, LevelMsg);
    }
}

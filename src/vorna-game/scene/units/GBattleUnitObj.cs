using System.Globalization;
using static Vorna.Data.GUnitAnimatorStateEnum;

namespace Vorna.Game;

/// <summary>The view of one unit. It reads nothing of the simulation but that unit's record.</summary>
public sealed partial class GBattleUnitObj
{
    public readonly UnitBaseObj unitBaseObj;

    /// <summary>The model. Once the view is destroyed, only the place where it last stood can be read.</summary>
    public readonly GGameUnitBaseObj gameUnitObj;

    /// <summary>Follows the unit on the ground, for halos.</summary>
    public readonly Node auxiliaryObj;

    /// <summary>A bar for each faction that the unit has fought for.</summary>
    private readonly Dictionary<int, GBattleUnitHPObj> unitHPSMap = [];

    private readonly Glide _modelGlide;
    private readonly Glide _groundGlide;

    private GBattleUnitObj(UnitBaseObj unit, string? aniState)
    {
        unitBaseObj = unit;
        string? path = unitLevelConfig == null ? null : $"{GGameConfig.battleModelURL}{unitLevelConfig.prefab}{unit.faction}";
        gameUnitObj = GGameUnitBaseObj.createUnit(path, aniState);
        auxiliaryObj = new Node(nameof(auxiliaryObj), GBattleStageControl.unitList);
        _modelGlide = unitObj.Add<Glide>();
        _groundGlide = auxiliaryObj.Add<Glide>();
    }

    /// <summary>The unit's level row; a bullet has none.</summary>
    public GUnitLevelConfig? unitLevelConfig => unitBaseObj.unitLevelConfig;

    /// <summary>The bar in use.</summary>
    public GBattleUnitHPObj? unitHPObj { get; private set; }

    public Node? shadowObj { get; private set; }

    public bool isMoveing { get; private set; }

    public bool isDeath { get; private set; }

    /// <summary>The view is destroyed, by itself or with the stage.</summary>
    public bool isDeathOver => gameUnitObj.IsDestroyed;

    /// <summary>Where the unit is shown, or would be if its model were still there.</summary>
    public Vector3 position => isDeathOver ? GBattleControl.getMapRealityMovePos(unitBaseObj) : unitObj.Position;

    public float attackSpeed => unitBaseObj.getAttribute(GBattleAttrType.T_battleAttrType_SKSP).srcValue;

    /// <summary>The unit's pace as a factor of its usual one.</summary>
    public float runSpeed =>
        unitBaseObj.getAttribute(GBattleAttrType.T_battleAttrType_MOVSP) is { attribute._baseValue: > 0 } pace
            ? pace.srcValue / pace.attribute._baseValue
            : 1;

    private Node unitObj => gameUnitObj.unitObj;

    private bool isTower => unitBaseObj.unitType == EnumUnitType.TOWER;

    /// <summary>What the names of the unit's animations end in.</summary>
    private string tag => isTower ? withFaction("", unitBaseObj.faction) : "";

    private Vector3 altitude => Vector3.UnitY * unitBaseObj.gameHeight;

    /// <summary>Without <paramref name="aniState"/> the unit stays hidden until its first animation.</summary>
    public static GBattleUnitObj creatorBattleUnit(UnitBaseObj unit, string? aniState)
    {
        var view = new GBattleUnitObj(unit, aniState);
        view.initBattleUnit();
        return view;
    }

    /// <summary>The name of a tower's animation in a faction's colours.</summary>
    public static string withFaction(string state, int faction) => $"{state}_{faction}";

    public float getUnitBoneSize() => unitBaseObj.getUnitBoneSize();

    public void SetHPBarProgress(float val)
    {
        if (!isDeath)
            unitHPObj?.SetHPBarProgress(val, isFade: !isTower);
    }

    public void lookAtTarget() => gameUnitObj.onLookAtCamera(unitBaseObj.direction);

    public void unitChangeDirection() => lookAtTarget();

    /// <summary>Brings the model to where the unit now is, over <paramref name="time"/> seconds.</summary>
    public void tweenMoveBattleUnit(UnitBaseObj unit, float time, bool islookAt)
    {
        if (islookAt)
            lookAtTarget();
        if (isDeath)
            return;

        var end = GBattleControl.getMapRealityMovePos(unit);
        _modelGlide.moveTo(end, time);
        _groundGlide.moveTo(end - altitude, time);
        drawingLine(end);
    }

    /// <param name="isAnimator">False during the countdown, when units wait on the spot.</param>
    public void setUnitMove(float speed, bool isAnimator)
    {
        isMoveing = true;
        if (!isDeath)
            gameUnitObj.setAnimatorState(isAnimator ? run : idle + tag, speed);
    }

    public void setUnitMoveEnd()
    {
        isMoveing = false;
        if (!isDeath)
            gameUnitObj.setAnimatorToDefaultState(run, tag, false);
        lookAtTarget();
    }

    /// <summary>Sorts the unit by its row, lower ones in front, and keeps its effects with it.</summary>
    public void updateOrder()
    {
        if (isDeath)
        {
            gameUnitObj.refreshUnitOrderInLayer();
            return;
        }

        // Two bands to a unit of depth, counted from far enough above the lane that all of them are positive.
        int band = (int)MathF.Floor((3 * BattleCore.unitLayerMax - unitObj.Position.Y + unitBaseObj.gameHeight) * 2);
        gameUnitObj.changeUnitOrderInLayer(band * GGameConfig.unitLayerCount - GGameConfig.unitLayerCount / 2);
        gameUnitObj.updateEffectSpeed(attackSpeed);
    }

    public void updateUnitAttrbute(int attrType, float param)
    {
        if (isDeath)
            return;

        switch (attrType)
        {
            case GBattleAttrType.T_battleAttrType_SKSP:
                gameUnitObj.setAnimatorSpeed(param);
                break;
            case GBattleAttrType.T_battleAttrType_SCALE:
                Tweens.Scale(unitObj, new Vector3(unitBaseObj.boneSize * param * gameUnitObj.getUnitBoneSize()), GGameConfig.battleEffScale);
                break;
            case GBattleAttrType.T_battleAttrType_MOVSP:
                gameUnitObj.setAnimatorSpeed(runSpeed, run);
                break;
        }
    }

    /// <summary>A charmed unit only changes its bar. A tower also shuts in its old colours and opens in the new.</summary>
    public void unitChangeFaction(UnitChangeFactionObj record)
    {
        if (isDeath)
            return;

        creatorHPObj();
        SetHPBarProgress(unitBaseObj.hp.ratio);
        if (!isTower)
            return;

        var (opening, resting) = (withFaction(open, record.faction), withFaction(idle, record.faction));
        if (record.lastFaction == EnumBattleFactionType.NPC)
        {
            gameUnitObj.setAnimatorState(opening);
            gameUnitObj.setAnimatorSequence(resting);
        }
        else
        {
            gameUnitObj.setAnimatorState(withFaction(close, record.lastFaction));
            gameUnitObj.setAnimatorSequence(opening, resting);
        }
    }

    /// <summary>Shows that a state such as hidden or stunned began or ended.</summary>
    public void unitChangeBattleStateDirection(int type, GEffectConfig? effectRow)
    {
        if (type == EnumStateAttribute.HIDE)
            gameUnitObj.setRoleHide(unitBaseObj.hasState(type), Utils.GetDivisorThousand(effectRow?.miscList.ElementAtOrDefault(1) ?? 0));
        else if (type == EnumStateAttribute.VERTIGO && unitBaseObj.hasState(type))
            gameUnitObj.setAnimatorToDefaultState(idle, tag, true);
    }

    public void setUnitWin() => setFinalPose(win);

    public void setUnitLose() => setFinalPose(lose);

    public void destroyObj() => gameUnitObj.destroyUnit();

    private void initBattleUnit()
    {
        if (unitLevelConfig == null)
            unitObj.Name = "RealBulletObj";
        unitObj.LocalScale = new Vector3(getUnitBoneSize() * gameUnitObj.getUnitBoneSize());
        gameUnitObj.setOtherChild(auxiliaryObj, false);
        tweenMoveBattleUnit(unitBaseObj, 0, islookAt: true);
        if (!unitBaseObj.mainCity)
            creatorHPObj();

        // A unit that is hidden until its first animation shows its bar with itself.
        if (gameUnitObj.roleObj is { Active: false } && unitHPObj != null)
        {
            unitHPObj.Node.Active = false;
            gameUnitObj.shown = () => unitHPObj.Node.Active = !isDeath;
        }

        if (unitLevelConfig != null)
            Utils.setTimeOut(addShadowObj, unitLevelConfig.shadowDelayTime);
    }

    /// <summary>Shows the bar of the unit's present faction.</summary>
    private void creatorHPObj()
    {
        if (unitBaseObj.unitType is EnumUnitType.REAL_BULLET or EnumUnitType.SPELLS)
        {
            gameUnitObj.addHPBar(null);
            return;
        }

        unitHPObj?.Node.Active = false;
        if (!unitHPSMap.TryGetValue(unitBaseObj.faction, out var bar))
        {
            bar = unitHPSMap[unitBaseObj.faction] = GBattleUnitHPObj.creatorHPObj(unitBaseObj.faction, GBattleStageControl.unitList);
            bar.level.Text = unitBaseObj.maxLevel.ToString(CultureInfo.InvariantCulture);
            bar.level.Node.Active = !isTower;
            gameUnitObj.addHPBar(bar.Node);
        }

        bar.Node.Active = true;
        unitHPObj = bar;
    }

    private void addShadowObj()
    {
        if (isDeathOver || unitLevelConfig is not { shadowPrefab: not "" })
            return;

        shadowObj = GBattleStageControl.instantiate(GGameConfig.battleModelURL + unitLevelConfig.shadowPrefab, GBattleStageControl.unitList);
        shadowObj.Angles = unitObj.Angles;
        shadowObj.LocalScale = new Vector3(getUnitBoneSize());
        shadowObj.Position = (position - altitude) with { Z = 0 };
        gameUnitObj.setOtherChild(shadowObj, true);
    }

    private void setFinalPose(string state)
    {
        if (unitBaseObj.unitType != EnumUnitType.SPELLS && !isDeath && !isDeathOver)
            gameUnitObj.setAnimatorState(state);
    }
}

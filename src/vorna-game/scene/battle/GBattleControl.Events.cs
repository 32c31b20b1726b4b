/*
 * Routes the events of battleCore to the unit views, the HUD and the stage. addBattleListener has
 * to run before the simulation is set up, because the set-up already raises events. onUnitCreator
 * makes a unit's view and files it in battleUnits, where the other handlers find it by serial. The
 * unit that an event acts on is looked up with getBattleUnit, which gives null once its death is
 * over, while attackers, builders and killers come from getCause, which still returns such views.
 * Effects and battle states that arrive before the view wait in _beforeView until onUnitCreator
 * plays them.
 */
using static Vorna.Battle.EnumBattleEventKey;

namespace Vorna.Game;

// Turning the simulation's events into what is shown.
public sealed partial class GBattleControl
{
    /// <summary>What was to be shown on units whose views were not made yet, by serial.</summary>
    private readonly Dictionary<long, List<Action<GBattleUnitObj>>> _beforeView = [];

    private static GSkillConfig getSkill(int skillId) => GSkillConfig.requireG(skillId);

    private void addBattleListener()
    {
        on<BattleRoleCreatorUnitObj>(UNIT_CREATOR, onUnitCreator);
        on<BattleRoleMoveObj>(UNIT_MOVE, onUnitMove);
        on<BattleRoleMoveObj>(UNIT_MOVE_BEGIN, onUnitMoveBegin);
        on<BattleRoleMoveObj>(UNIT_MOVE_END, evt => getBattleUnit(evt.roleSerialID)?.setUnitMoveEnd());
        on<BattleAttackObj>(ATTACK, evt => getBattleUnit(evt.attackerSerialId)?.drawingLine());
        on<SkillExecuteObj>(SKILL_EXECUTE, onSkillExecute);
        on<BattleAttackObj>(ATTACK_BEGIN, onAttackBegin);
        on<BattleAttackObj>(RESETACTION, evt => getBattleUnit(evt.attackerSerialId)?.eventResetAction());
        on<BattleAttackObj>(ATTACK_END, evt => getBattleUnit(evt.attackerSerialId)?.setUnitAttackEnd(getSkill(evt.skillId).hitAnimation));
        on<BattleAttackObj>(BEHIT_BEGIN, evt => getBattleUnit(evt.beAttackerSerialId)?.setUnitBeHit(evt, getCause(evt.attackerSerialId)));
        on<BattleAttackObj>(BEHIT_FLY, evt => getBattleUnit(evt.beAttackerSerialId)?.setUnitBeHitFly(evt));
        on<BattleAttackObj>(BEHIT_END, evt => getBattleUnit(evt.beAttackerSerialId)?.setUnitBeHitEnd());
        on<BattleRoleHpObj>(ROLE_HP, onRoleHp);
        on<UnitRecycleObj>(UNIT_DEAD, onUnitDead);
        on<BattleOverObj>(BATTLE_OVER, onBattleOver);
        on<UnitChangeAttributeObj>(UNIT_CHANGEATTRBUTE, onUnitChangeAttribute);
        // The builder is looked up when the effect is shown, not when the event arrives, so a
        // builder whose view is made in between is still found.
        on<EffTriggerObj>(EFF_TRIGGER, evt => showOn(evt.targetSerialID, view => view.effTrigger(evt, getCause(evt.builderSerialID))));
        on<UpdateCardObj>(UPDATE_CARD, battlePlaneLogic.updateCard);
        on<UpdateEnergyObj>(UPDATE_ENERGY, battlePlaneLogic.updateEnergy);
        on<UpdateDeployDistanceObj>(UPDATE_DEPLOYDISTANCE, onUpdateDeployDistance);
        on<BattleTimeObj>(UPDATE_Time_Down, battlePlaneLogic.timeDown);
        on<SkillExecuteObj>(REAL_BULLET_SKILL, onRealBulletSkill);
        on<UnitChangeFactionObj>(UNIT_CHANGEFACTION, evt => getBattleUnit(evt.roleSerialID)?.unitChangeFaction(evt));
        on<BattleUnitDispatchObj>(UNIT_CHANGEDIRECTION, evt => getBattleUnit(evt.roleSerialID)?.unitChangeDirection());
        on<BattleStateChangeObj>(UNIT_CHANGE_BATTLESTATE, onUnitChangeBattleState);
    }

    private void on<TEvent>(int key, Action<TEvent> handler)
        where TEvent : EventBaseObj => battleCore.addListener(key, handler);

    private void onUnitCreator(BattleRoleCreatorUnitObj evt)
    {
        var unit = battleCore.battleData.getUnit(evt.roleSerialID);
        string? firstAnimation = null;
        if (unit.mainCity)
        {
            firstAnimation = GGameConfig.battleMainCityDefaultAnimation;
            if (openName == GUINameEnum.layerInfiniteTrainPlane && unit.direction == EnumDirectionType.FORWARD)
                BattleControl.addWallBlood();
            // Gives the HUD its first value; after this it hears of the city only through ROLE_HP.
            showCityHp(unit);
        }
        else if (unit.unitType == EnumUnitType.TOWER)
        {
            firstAnimation = GBattleUnitObj.withFaction(GUnitAnimatorStateEnum.idle, unit.faction);
        }

        var view = GBattleUnitObj.creatorBattleUnit(unit, firstAnimation);
        // Has to come before showWhatCameFirst: a waiting effect may name this same unit as its
        // builder, and getCause finds it only once it is filed here.
        battleUnits[unit.serialID] = view;
        // Main cities stay out of the sorted list, so update never reorders them and setAnimator
        // passes them over.
        if (!unit.mainCity)
        {
            battleUnitSorts.Add(view);
            view.updateOrder();
        }

        showWhatCameFirst(view);
        // A soldier may be deployed beyond a threshold without ever stepping over it: one made at
        // 320 starts the wave of threshold 300 here.
        startWavesPassedBy(unit);
    }

    private void onUnitMove(BattleRoleMoveObj evt)
    {
        if (getBattleUnit(evt.roleSerialID) is not { } view)
            return;

        view.tweenMoveBattleUnit(view.unitBaseObj, evt.moveTime, evt.islookAt);
        // The threshold is compared with the position in the simulation's record, not with the
        // node that the tween is still moving.
        startWavesPassedBy(view.unitBaseObj);
    }

    private void onUnitMoveBegin(BattleRoleMoveObj evt)
    {
        // isBattleState is true while the battle is not running, so the move is animated only
        // while it runs.
        if (getBattleUnit(evt.roleSerialID) is { } view)
            view.setUnitMove(view.runSpeed, isAnimator: !isBattleState());
    }

    private void onSkillExecute(SkillExecuteObj evt)
    {
        var skill = getSkill(evt.skillId);
        // The target may be a view whose death is over, so a shot at a unit that has just died is
        // still drawn; without any view of the target nothing is fired.
        if (skill.type == EnumActionType.BULLET_SKILL && getCause(evt.targetSerialId) is { } target)
            getBattleUnit(evt.builderSerialId)?.onExecuteBullet(target, skill, evt.bulletSlotIndex);
    }

    private void onAttackBegin(BattleAttackObj evt)
    {
        // The target is null when it has no view or its death is over, and the attack is shown all
        // the same.
        if (getBattleUnit(evt.attackerSerialId) is { } view)
            view.setUnitAttack(getBattleUnit(evt.targetSerialId), getSkill(evt.skillId), view.attackSpeed);
    }

    private void onRealBulletSkill(SkillExecuteObj evt) =>
        getBattleUnit(evt.builderSerialId)?.onRealBulletSkill(getBattleUnit(evt.targetAssociatedSerialId), getSkill(evt.skillId));

    private void onRoleHp(BattleRoleHpObj evt)
    {
        var unit = battleCore.battleData.getUnit(evt.beAttackRoleSerialID);
        // A main city's health goes to the HUD, any other unit's to the bar on its own view.
        if (unit.mainCity)
            showCityHp(unit);
        else
            getBattleUnit(unit.serialID)?.SetHPBarProgress(unit.hp.ratio);
    }

    private void showCityHp(UnitBaseObj city) =>
        battlePlaneLogic.updateHP(city.faction, city.hp.ratio, city.hp.srcValue, city.hp.attribute.value);

    private void onUnitDead(UnitRecycleObj evt)
    {
        // Once a view's death is over, a further event for it ends here and cannot count as a
        // second kill.
        if (getBattleUnit(evt.roleSerialID) is not { } view)
            return;

        view.setUnitDeath(evt.killSkillId, getCause(evt.killRoleSerialID));

        // Bullets and spells that run their course die too, by nobody's hand.
        bool isKill = view.unitBaseObj.faction == EnumBattleFactionType.MONSTER && evt.killRoleSerialID != 0;
        if (isKill && openName == GUINameEnum.layerInfiniteTrainPlane)
            InfiniteTrainSystemUtils.addKillNum();
    }

    private void onUnitChangeAttribute(UnitChangeAttributeObj evt)
    {
        // The value is read from the unit's record at this moment; the event only tells which
        // attribute to read.
        if (getBattleUnit(evt.roleSerialID) is { } view)
            view.updateUnitAttrbute(evt.attrType, view.unitBaseObj.getAttribute(evt.attrType).srcValue);
    }

    private void onUnitChangeBattleState(BattleStateChangeObj evt) =>
        showOn(evt.roleSerialID, view => view.unitChangeBattleStateDirection(evt.type, GEffectConfig.getG(evt.cfgId)));

    /// <summary>
    /// Shows an effect or a state on a unit's view. The rules may give them before the view exists, as a halo does to each
    /// unit that arrives: then the view shows them, in turn, as soon as it is made.
    /// </summary>
    private void showOn(long serial, Action<GBattleUnitObj> show)
    {
        // Looks into battleUnits directly, because getBattleUnit answers null both for a unit
        // without a view and for one whose death is over. The first has to wait, the second must
        // be dropped, or its actions would queue for a view that is never made again.
        if (battleUnits.TryGetValue(serial, out var view))
        {
            if (!view.isDeathOver)
                show(view);
        }
        else
        {
            if (!_beforeView.TryGetValue(serial, out var shows))
                _beforeView[serial] = shows = [];
            shows.Add(show);
        }
    }

    private void showWhatCameFirst(GBattleUnitObj view)
    {
        // Takes the list out as it reads it, so nothing is shown twice and later events go
        // straight to the view.
        if (!_beforeView.Remove(view.unitBaseObj.serialID, out var shows))
            return;

        foreach (var show in shows)
        {
            // Asked before each action, since an earlier one may have ended the view.
            if (!view.isDeathOver)
                show(view);
        }
    }

    private void onUpdateDeployDistance(UpdateDeployDistanceObj evt)
    {
        // The start of the deploy line belongs to the faction's decision, so it is read for the
        // faction that the event names.
        float start = battleCore.battleData.getDecision(evt.faction).deployDistanceStart;
        GBattleStageControl.moveDeployDistance(evt.lastDeployDistance, evt.deployDistanceNum, start);
    }
}

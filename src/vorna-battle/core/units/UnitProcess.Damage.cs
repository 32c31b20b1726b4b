/*
 * Works out what a hit or heal does and carries it through to death or capture. calcHit only
 * computes a result; changeUnitHp applies it, first letting listeners reduce the damage and then
 * giving them a chance to hold off the fall. A fall has two steps: toDead changes the unit's state
 * and takes it off its side, then toDeadEvent announces the death or, for a tower, hands it to the
 * killer's faction and refills its HP through changeUnitHp. Handlers run inside the dispatch calls
 * and may change the unit, so its state is checked again after them.
 */
namespace Vorna.Battle;

// Damage, healing, death and the capture of towers.
public partial class UnitProcess
{
    /// <summary>What a damage or heal effect does to a unit; null when the unit is dead. Buffs never miss.</summary>
    public static DPHResultData? calcHit(UnitBaseObj attackerObj, UnitBaseObj beAttackedObj, int effectId, bool isBuff)
    {
        if (beAttackedObj.isDead)
        {
            Ctrl.log("求求你们不要打了，" + (beAttackedObj.faction == EnumBattleFactionType.HERO ? "英雄" : "怪物") + "已经死了");
            return null;
        }

        var effect = GEffectConfig.requireG(effectId);
        var (ratio, attributeId, flat) = (effect.miscList[1], effect.miscList[2], effect.miscList[3]);
        // Against a main city the castle attack attribute replaces the one named by the effect.
        var source = attackerObj.getAttribute(beAttackedObj.mainCity ? GBattleAttrType.T_battleAttrType_ATK_CASTLE : attributeId);
        // If the ratio comes out as 1.5, an attribute of 200 and a flat part of 30 give 330.
        float strength = Utils.GetDivisorThousand(ratio) * source.attribute.value + flat;

        // Healing is negative damage. It leaves before the immunity test and the hit roll, so
        // neither can stop it.
        if (effect.type == EnumBattleAbilityType.ADD_HP)
            return new DPHResultData { damageValue = -strength };
        if (beAttackedObj.hasState(EnumStateAttribute.IMMUNE_DAMAGE))
            return new DPHResultData { isImmuneDamage = true };
        if (!isBuff && !rollHit(attackerObj, beAttackedObj))
            return new DPHResultData { isHitSucess = false };

        // The defence is cut to a whole number and raised to at least 1, because the next line
        // divides by it.
        int defence = Math.Max((int)beAttackedObj.getAttribute(GBattleAttrType.T_battleAttrType_DEF).attribute.value, 1);
        // With strength 300 and defence 50 this is 6 * battleCalMisc1 + 300 * battleCalMisc2; the
        // next line adds 50 * battleCalMisc3 and battleCalMisc4.
        float pierced = strength * GGameConfig.battleCalMisc1 / defence + strength * GGameConfig.battleCalMisc2;
        float damage = GGameConfig.battleCalMisc4 + (pierced + GGameConfig.battleCalMisc3 * defence);
        // Fractions are dropped and a hit that lands costs at least 1: 12.9 becomes 12, and 0.7 or
        // a negative value becomes 1.
        return new DPHResultData { damageValue = Math.Max((int)damage, 1) };
    }

    /// <summary>Applies a result to a unit's HP.</summary>
    /// <param name="param">The skill that is credited with a kill.</param>
    public HitEffectValues? changeUnitHp(UnitBaseObj attackObj, UnitBaseObj obj, DPHResultData? dphData, int param)
    {
        if (dphData is not { } result)
            return null;

        // The halos that hear the two announcements below may fell the unit themselves; it must not fall twice.
        int fallCount = obj.fallCount;
        // Protection sets the change to 0 for damage and healing alike.
        bool isProtected = GGameConfig.isInvincibleDebug || (GGameConfig.isMainCityDebug && obj.mainCity);
        float change = isProtected ? 0 : -result.damageValue;
        // Both numbers are negative, so subtracting the share shrinks the loss: -40 with a share
        // of 0.25 becomes -30. Heals are not announced.
        if (change < 0)
            change -= change * announceDamage(attackObj, obj, change);
        // A captured tower is alive again after its fall, so isDead alone would miss it; the fall
        // count shows it. No HP event is sent in this case.
        if (obj.isDead || obj.fallCount != fallCount)
            return new HitEffectValues(0);

        var hp = obj.hp;
        float before = hp.srcValue;
        hp.srcValue = Math.Clamp(before + change, 0, hp.attribute.value);
        // The change that really took place: 30 HP hit for 50 gives -30, and 95 of 100 healed by
        // 20 gives 5. Unclamped, the change itself is used, which avoids the rounding of adding
        // and subtracting floats.
        float actualChange = hp.srcValue == before + change ? change : hp.srcValue - before;

        bool falls = false;
        if (hp.srcValue <= 0)
        {
            battleCore.dispatch(new UnitRecycleObj(EnumBattleEventKey.UNIT_NEARDEATH) { roleSerialID = obj.serialID });
            // A listener holds off the fall by setting the NEARDEATH state. HP is not looked at
            // again here, so healing alone does not prevent it.
            falls = obj.fallCount == fallCount && !obj.hasState(EnumStateAttribute.NEARDEATH);
            if (falls)
                battleCore.unitCenter.getProcess(obj.faction).toDead(obj);
        }

        battleCore.dispatch(new BattleRoleHpObj(EnumBattleEventKey.ROLE_HP)
        {
            beAttackRoleSerialID = obj.serialID,
            attackRoleSerialID = attackObj.serialID,
            actualHpValue = (int)actualChange,
            changeHpValue = (int)change,
            isHitSucess = result.isHitSucess,
            isImmuneDamage = result.isImmuneDamage,
        });
        // Follows the HP event, so listeners hear of the blow before the death, or before the
        // refill of a captured tower.
        if (falls)
            battleCore.unitCenter.getProcess(obj.faction).toDeadEvent(obj.serialID, attackObj.serialID, param);
        return new HitEffectValues(actualChange);
    }

    public virtual void toDead(UnitBaseObj unitObj)
    {
        if (unitObj.unitType != EnumUnitType.TOWER)
        {
            // Update stops moving a unit once it is DEAD, so the rest of the knock-back is handed
            // over in one go. This has to happen while the role state still tells which timer
            // applies.
            if (unitObj.enumRoleState == EnumRoleState.BEHIT)
                setBeHitFlyMovePoint(unitObj, unitObj.beHitTime);
            else if (unitObj.enumRoleState == EnumRoleState.BEHITFLY)
                setBeHitFlyMovePoint(unitObj, unitObj.beHitFlyTime);
            clearUseMoveObj(unitObj);
        }

        unitObj.enumRoleState = EnumRoleState.DEAD;
        // Lets a changeUnitHp call that is still under way notice this fall.
        unitObj.fallCount++;
        onBeKill(unitObj);
    }

    /// <summary>The consequences of a fall: a tower changes hands, anything else is dead.</summary>
    public virtual void toDeadEvent(long unitSerialID, long killUnitSerialID, int killSkillId)
    {
        var unit = battleCore.battleData.getUnit(unitSerialID);
        if (unit.unitType == EnumUnitType.TOWER)
        {
            capture(unit, battleCore.battleData.getUnit(killUnitSerialID).faction);
            return;
        }

        // Stored on the unit because dispatchDeath reads them now and again for the death-over
        // event.
        unit.killRoleSerialID = killUnitSerialID;
        unit.killSkillId = killSkillId;
        // An expired unit arrives with killer 0 and does not count as a kill.
        if (unit.faction == EnumBattleFactionType.MONSTER && killUnitSerialID != 0 && !GGameConfig.isBattleDebug)
        {
            UserSystemUtils.addKill();
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.kill, 1);
        }

        dispatchDeath(EnumBattleEventKey.UNIT_DEAD, unit);
    }

    public virtual void onBeKill(UnitBaseObj unitObj) => battleCore.unitCenter.removeRole(unitObj);

    public void toDeadOverEvent(UnitBaseObj unitObj) => dispatchDeath(EnumBattleEventKey.UNIT_DEAD_OVER, unitObj);

    /// <summary>Ends a spell or bullet that has run its course; nobody has killed it.</summary>
    public void expire(UnitBaseObj unitObj)
    {
        if (unitObj.isDead)
            return;

        toDead(unitObj);
        toDeadEvent(unitObj.serialID, 0, 0);
    }

    /// <summary>
    /// ACC 500 against EVD 1500 hits with tenThousand - 1000 chances out of tenThousand.
    /// </summary>
    private static bool rollHit(UnitBaseObj attacker, UnitBaseObj defender)
    {
        int hitRating = (int)attacker.getAttribute(GBattleAttrType.T_battleAttrType_ACC).srcValue;
        int dodgeRating = (int)defender.getAttribute(GBattleAttrType.T_battleAttrType_EVD).srcValue;
        return Utils.GetProbability(GGameConfig.tenThousand + hitRating - dodgeRating, GGameConfig.tenThousand);
    }

    /// <summary>Lets halos react to coming damage and answers the share of it that they cancel.</summary>
    private float announceDamage(UnitBaseObj attacker, UnitBaseObj unit, float change)
    {
        // Cleared first, so that a share left by an earlier hit does not count when no handler
        // answers this one.
        unit.damageReductionRatio = 0;
        battleCore.dispatch(new BattleRoleHpDebuffObj(EnumBattleEventKey.UNIT_HPDEBUFF)
        {
            beAttackRoleSerialID = unit.serialID,
            attackRoleSerialID = attacker.serialID,
            realValue = change,
        });
        return unit.damageReductionRatio;
    }

    private void capture(UnitBaseObj tower, int faction)
    {
        int lastFaction = tower.faction;
        // moveDeployLine reads the tower's current faction, so it runs once before the change for
        // the loser and once after it for the new owner.
        moveDeployLine(tower, capture: false);
        tower.faction = faction;
        // No removeRole is needed, since toDead has already taken the tower off its old side.
        battleCore.unitCenter.addRoleFaction(tower);
        moveDeployLine(tower, capture: true);

        clearTargetSerialID(tower);
        foreach (var skill in battleCore.behaviorCenter.getBehaviorBaseObjs(tower.serialID))
            skill.joinFaction(faction);

        // Must precede the refill, because changeUnitHp refuses a dead unit.
        tower.enumRoleState = EnumRoleState.RUN;
        // Negative damage of the full maximum, which the clamp in changeUnitHp turns into exactly
        // full HP.
        changeUnitHp(tower, tower, new DPHResultData { damageValue = -tower.hp.attribute.value }, 0);
        battleCore.unitCenter.dispatchFactionChange(tower, lastFaction);
    }

    private void moveDeployLine(UnitBaseObj tower, bool capture)
    {
        // A tower without unit info, or without a distance for this faction, leaves the line where
        // it is.
        if (tower.npcUnitInfo is { } info && info.towerDistenceSMap.tryGetValue(tower.faction, out int distance))
            battleCore.updateDeployDistance(tower.faction, distance, capture);
    }

    private void dispatchDeath(int key, UnitBaseObj unit) =>
        battleCore.dispatch(new UnitRecycleObj(key)
        {
            roleSerialID = unit.serialID,
            killRoleSerialID = unit.killRoleSerialID,
            killSkillId = unit.killSkillId,
        });
}

/*
 * Keeps the register of units and drives what happens to them over time. A unit enters through
 * addRole, which files it by serial, by side and in the timer list; a fall takes it off its side's
 * list at once, while the timer list holds it until its death time has run out. Update steps each
 * timed unit according to its role state and hands the movement and the closing death event to the
 * UnitProcess of its faction. Changes of state, attribute or side are written first and dispatched
 * afterwards, so listeners read the new values.
 */
namespace Vorna.Battle;

/// <summary>Keeps the units by side, changes their states, sides and attributes, and runs their hit and death timers.</summary>
public sealed class UnitCenter(BattleCore battleCore) : BaseCenter(battleCore)
{
    /// <summary>
    /// The candidates that reviseTargetSelectType filters for ENEMY, in output order: for HERO it
    /// yields MONSTER, then NPC. A faction missing here would not be found as an enemy there.
    /// </summary>
    private static readonly int[] factionKeys =
        [EnumBattleFactionType.HERO, EnumBattleFactionType.MONSTER, EnumBattleFactionType.NPC];

    private readonly Dictionary<int, UnitProcess> unitProcessDict = new()
    {
        [EnumBattleFactionType.HERO] = new UnitProcess(battleCore),
        [EnumBattleFactionType.MONSTER] = new UnitMonsterProcess(battleCore),
        [EnumBattleFactionType.NPC] = new UnitNpcProcess(battleCore),
    };

    /// <summary>
    /// Must stay in step with battleData.unitFactionObjs, so change the two together, as
    /// addRoleFaction and removeRole do.
    /// </summary>
    private readonly Dictionary<int, int> unitFactionNumDict = [];

    /// <summary>The units that are alive or still dying.</summary>
    private readonly List<UnitBaseObj> timedUnits = [];

    private BattleData battleData => battleCore.battleData;

    /// <summary>Turns target kinds into factions: 0 for the unit itself, and all other sides for its enemies.</summary>
    public static List<int> reviseTargetSelectType(int faction, int[] targetSelectType) =>
    [
        .. targetSelectType.SelectMany(kind => kind switch
        {
            EnumTargetType.SELF => [EnumBattleFactionType.NONE],
            EnumTargetType.FRIENDLY => [faction],
            EnumTargetType.ENEMY => factionKeys.Where(other => other != faction),
            _ => [],
        }),
    ];

    /// <summary>
    /// Throws for a faction without an entry, EnumBattleFactionType.NONE included.
    /// </summary>
    public UnitProcess getProcess(int faction) => unitProcessDict[faction];

    public void addRole(UnitBaseObj unit)
    {
        battleData.unitObjs.put(unit.serialID, unit);
        timedUnits.Add(unit);
        if (unit.unitType == EnumUnitType.TOWER)
            battleData.unitTowerObjs.Add(unit);
        // Builds a new list instead of extending the stored one, which also covers the first city
        // of a side, when there is none yet.
        if (unit.mainCity)
            battleData.mainCityUnitObjs.put(unit.faction, [.. battleData.mainCityUnitObjs.get(unit.faction) ?? [], unit]);
        addRoleFaction(unit);
    }

    public void addRoleFaction(UnitBaseObj unit)
    {
        unitFactionNumDict[unit.faction] = getFactionNum(unit.faction) + 1;
        battleData.unitFactionObjs.get(unit.faction, unit.moveType).Add(unit);
    }

    /// <summary>
    /// Looks the unit up by its current faction and move type, so call it before changing either.
    /// The count drops only if the unit was really in the list, which makes a second call harmless.
    /// The unit stays in unitObjs and timedUnits.
    /// </summary>
    public void removeRole(UnitBaseObj unit)
    {
        if (battleData.unitFactionObjs.get(unit.faction, unit.moveType).Remove(unit))
            unitFactionNumDict[unit.faction]--;
    }

    /// <summary>The number of a faction's living units.</summary>
    public int getFactionNum(int faction) => unitFactionNumDict.GetValueOrDefault(faction);

    /// <summary>
    /// Of several living cities the one added last wins; null when the side has none left, which
    /// getMainCityUnitId turns into 0.
    /// </summary>
    public UnitBaseObj? getMainCityUnitObj(int faction) =>
        battleData.mainCityUnitObjs.get(faction)?.FindLast(city => !city.isDead);

    public long getMainCityUnitId(int faction) => getMainCityUnitObj(faction)?.serialID ?? 0;

    /// <summary>The serials of all units but the given ones.</summary>
    public List<long> getOtherSerialIDs(long[] serials) => [.. battleData.unitObjs.Select(unit => unit.serialID).Except(serials)];

    /// <summary>Sets or clears a state flag. A charm also moves a living unit to <paramref name="faction"/>.</summary>
    public void changeBattleStateAttributeItem(UnitBaseObj unit, int cfgId, int type, bool state, int faction)
    {
        unit.setState(type, state);
        battleCore.dispatch(new BattleStateChangeObj(EnumBattleEventKey.UNIT_CHANGE_BATTLESTATE)
        {
            roleSerialID = unit.serialID,
            type = type,
            cfgId = cfgId,
        });
        // The flag's new value is not tested, so clearing a charm moves the unit as well if the
        // caller passes another faction. The death test comes after the dispatch, because a fallen
        // unit has left its side's list and changeSides would enter and count it again.
        if (type == EnumStateAttribute.ENCHANTMENT && faction != unit.faction && !unit.isDead)
            changeSides(unit, faction);
    }

    /// <summary>Adds a modifier to one of a unit's attributes and answers the modifier's serial.</summary>
    public long addUnitAttribute(UnitBaseObj unit, int type, float param, EnumAttributesAction actionType)
    {
        long serialID = Attribute.addAttributes(unit.getAttribute(type), param, actionType, isCoerce: false);
        dispatchAttributeChange(unit, type);
        return serialID;
    }

    /// <summary>
    /// Tries the attributes in turn until one gives up the serial, and announces that one. An
    /// unknown serial answers false without an event.
    /// </summary>
    public bool removeUnitAttribute(UnitBaseObj unit, long serial)
    {
        foreach (var item in unit.attributes)
        {
            if (Attribute.removeAttributes(item, serial, isCoerce: false))
            {
                dispatchAttributeChange(unit, item.tag);
                return true;
            }
        }

        return false;
    }

    public override void Update(float dt)
    {
        // The events sent from this loop may lead to addRole. An index with a count taken
        // beforehand tolerates the growing list, where foreach would throw, and leaves new units
        // to the next pass.
        for (int i = 0, count = timedUnits.Count; i < count; i++)
        {
            var unit = timedUnits[i];
            switch (unit.enumRoleState)
            {
                case EnumRoleState.DEAD:
                    updateDying(unit, dt);
                    break;
                case EnumRoleState.BEHIT:
                    updateReeling(unit, dt);
                    break;
                case EnumRoleState.BEHITFLY:
                    updateFlying(unit, dt);
                    break;
            }
        }

        timedUnits.RemoveAll(static unit => unit.isDead && unit.deathTime <= 0);
    }

    internal void dispatchFactionChange(UnitBaseObj unit, int lastFaction) =>
        battleCore.dispatch(new UnitChangeFactionObj(EnumBattleEventKey.UNIT_CHANGEFACTION)
        {
            roleSerialID = unit.serialID,
            lastFaction = lastFaction,
            faction = unit.faction,
        });

    private static void swapSides(List<int> factions)
    {
        for (int i = 0; i < factions.Count; i++)
            factions[i] = BattleUtils.getOpponent(factions[i]);
    }

    private void updateDying(UnitBaseObj unit, float dt)
    {
        // The time has already run out, so the death-over event is not sent again.
        if (unit.deathTime <= 0)
            return;

        unit.deathTime -= dt;
        if (BattleUtils.isDue(unit.deathTime))
        {
            // Exactly 0, so that the clean-up at the end of Update drops the unit whatever
            // remainder isDue accepted.
            unit.deathTime = 0;
            getProcess(unit.faction).toDeadOverEvent(unit);
        }
    }

    private void updateReeling(UnitBaseObj unit, float dt)
    {
        unit.beHitTime -= dt;
        if (BattleUtils.isDue(unit.beHitTime))
        {
            unit.enumRoleState = EnumRoleState.RUN;
            battleCore.dispatch(new BattleAttackObj(EnumBattleEventKey.BEHIT_END)
            {
                beAttackerSerialId = unit.serialID,
                skillId = unit.beHitSkillId,
            });
        }

        // Also runs in the step that ends the reeling, so the last slice of the knock-back is not
        // lost.
        getProcess(unit.faction).setBeHitFlyMovePoint(unit, dt);
    }

    private void updateFlying(UnitBaseObj unit, float dt)
    {
        unit.beHitFlyTime -= dt;
        // Landing leads into reeling, whose own beHitTime starts to count in the next pass.
        if (BattleUtils.isDue(unit.beHitFlyTime))
            unit.enumRoleState = EnumRoleState.BEHIT;
        getProcess(unit.faction).setBeHitFlyMovePoint(unit, dt);
    }

    private void changeSides(UnitBaseObj unit, int faction)
    {
        int lastFaction = unit.faction;
        // The order matters: removeRole needs the old faction to find the list, and addRoleFaction
        // needs the new one.
        removeRole(unit);
        unit.faction = faction;
        addRoleFaction(unit);
        // A unit aiming at itself may go on doing so; any other target was picked from the old
        // side and is dropped. The skills below follow the same rule.
        if (unit.targetSerialID != unit.serialID)
            unit.targetSerialID = 0;

        foreach (var skill in battleCore.behaviorCenter.getBehaviorBaseObjs(unit.serialID))
        {
            skill.faction = faction;
            swapSides(skill.info.targetFactions);
            if (skill.atkTargetSerialID != unit.serialID)
                skill.atkTargetSerialID = 0;
        }

        foreach (var ability in battleCore.abilityCenter.storedAbilities)
        {
            if (ability.buildInfo.builderSerialID == unit.serialID)
                swapSides(ability.buildInfo.triggerFactions);
        }

        // Comes last, so that listeners find lists, skills and abilities already on the new side,
        // and so that nothing they store can disturb the walk over the storedAbilities span.
        dispatchFactionChange(unit, lastFaction);
    }

    private void dispatchAttributeChange(UnitBaseObj unit, int type) =>
        battleCore.dispatch(new UnitChangeAttributeObj(EnumBattleEventKey.UNIT_CHANGEATTRBUTE)
        {
            roleSerialID = unit.serialID,
            attrType = type,
        });
}

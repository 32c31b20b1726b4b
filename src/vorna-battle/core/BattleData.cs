namespace Vorna.Battle;

/// <summary>
/// All state of one battle. The maps keep dead units for look-ups by serial; the centers walk lists of their own, in order of
/// creation, so that a step costs what is alive and a seeded battle repeats.
/// </summary>
public sealed class BattleData
{
    public readonly SMap<long, UnitBaseObj> unitObjs = new();
    public readonly LivingUnits unitFactionObjs = new();

    /// <summary>The main cities, by the faction they were created for.</summary>
    public readonly SMap<int, List<UnitBaseObj>> mainCityUnitObjs = new();

    public readonly List<UnitBaseObj> unitTowerObjs = [];
    public readonly SMap<long, BehaviorBaseObj> behaviorObjs = new();
    public readonly SMap<long, DecisionAIBaseObj> decisionAIObjs = new();
    public readonly SMap<long, MoveBaseObj> moveObjs = new();
    public readonly SMap<long, AbilityBaseObj> abilityObjs = new();
    public readonly PlayerBattleData playerBattleData = new();

    /// <summary>The play records of the player and the enemy, by faction.</summary>
    public readonly SMap<int, DecisionAIPlayObj> decisions = new();

    /// <summary>The unit with that serial, dead or alive; null for serial 0.</summary>
    public UnitBaseObj? findUnit(long serialID) => unitObjs.tryGetValue(serialID, out var unit) ? unit : null;

    public UnitBaseObj getUnit(long serialID) =>
        findUnit(serialID) ?? throw new KeyNotFoundException($"Unit {serialID} is not in this battle.");

    public DecisionAIPlayObj getDecision(int faction) =>
        decisions.get(faction) ?? throw new KeyNotFoundException($"Faction {faction} plays no cards in this battle.");
}

/// <summary>The clock and state of a battle.</summary>
public sealed class PlayerBattleData
{
    /// <summary>Seconds left in the countdown.</summary>
    public float prepareBattleTime;

    /// <summary>Seconds of battle left.</summary>
    public float battleTime;

    /// <summary>The speed-up income applies while no more than this many seconds are left.</summary>
    public int rageTime;

    public int battleState = EnumBattleState.END;
}

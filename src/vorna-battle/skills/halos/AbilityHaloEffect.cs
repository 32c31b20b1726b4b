namespace Vorna.Battle;

/// <summary>Which events of one listener type count, and for which halos. The base lets all through.</summary>
public class AbilityHaloEffect
{
    /// <summary>Whether the event counts at all.</summary>
    /// <param name="eventBuildUnitId">The other unit of the event: the killer or the attacker.</param>
    public virtual bool checkTriggerCondition(UnitBaseObj eventUnit, long eventBuildUnitId) => true;

    /// <summary>Whether a halo with that builder may react.</summary>
    public virtual bool isValidTarget(UnitBaseObj eventUnit, long eventBuildUnitId, long abilityBuilderSerialID) => true;
}

/// <summary>The deaths of summons do not count, so that summoning on death cannot go on for ever.</summary>
public sealed class AbilityHaloSummonUnitEffect : AbilityHaloEffect
{
    public override bool checkTriggerCondition(UnitBaseObj eventUnit, long eventBuildUnitId) => !eventUnit.isSummonUnit;
}

/// <summary>Only the builder's own kills count.</summary>
public sealed class AbilityHaloKillSummonUnitEffect : AbilityHaloEffect
{
    public override bool checkTriggerCondition(UnitBaseObj eventUnit, long eventBuildUnitId) =>
        eventBuildUnitId != eventUnit.serialID;

    public override bool isValidTarget(UnitBaseObj eventUnit, long eventBuildUnitId, long abilityBuilderSerialID) =>
        eventBuildUnitId == abilityBuilderSerialID;
}

/// <summary>Only damage to the builder counts.</summary>
public sealed class AbilityHaloDamageReductionEffect : AbilityHaloEffect
{
    public override bool isValidTarget(UnitBaseObj eventUnit, long eventBuildUnitId, long abilityBuilderSerialID) =>
        eventUnit.serialID == abilityBuilderSerialID;
}

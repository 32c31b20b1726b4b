namespace Vorna.Battle;

/// <summary>One skill of one unit, and how far along it is.</summary>
public abstract class BehaviorBaseObj(UnitBaseObj owner, GSkillConfig config, int faction) : BaseObj
{
    public readonly UnitBaseObj owner = owner;
    public readonly GSkillConfig config = config;
    public readonly ActionInfo info = new(config);

    /// <summary>An <see cref="EnumActionState"/> value.</summary>
    public int state = EnumActionState.READY;

    public int faction = faction;

    /// <summary>The units of the hit being executed.</summary>
    public readonly List<long> targetIds = [];

    /// <summary>The units that this activation has hit.</summary>
    public readonly List<long> targetHasTriggereds = [];

    /// <summary>The main target; 0 for none.</summary>
    public long atkTargetSerialID;

    public int cfgID => config.id;

    /// <summary>An <see cref="EnumActionType"/> value.</summary>
    public int type => config.type;

    public int castType => config.castType;

    public long builderId => owner.serialID;

    /// <summary>Aims the skill as that side would.</summary>
    public void joinFaction(int newFaction)
    {
        faction = newFaction;
        info.targetFactions = UnitCenter.reviseTargetSelectType(newFaction, info.targetSelectType);
    }
}

/// <summary>A skill from the skill table. It takes part in the battle once the behaviour center has it.</summary>
public sealed class SkillObj(UnitBaseObj owner, GSkillConfig skillConfig, int faction)
    : BehaviorBaseObj(owner, skillConfig, faction);

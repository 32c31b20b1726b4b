namespace Vorna.Battle;

/// <summary>A unit has joined the battle.</summary>
public sealed class BattleRoleCreatorUnitObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
}

/// <summary>A unit has reached 0 HP, died, or finished dying.</summary>
public sealed class UnitRecycleObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;

    /// <summary>0 for a spell or bullet that has run its course.</summary>
    public long killRoleSerialID;

    public int killSkillId;
}

/// <summary>A unit has moved, or starts or stops walking.</summary>
public sealed class BattleRoleMoveObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
    public float moveTime;

    /// <summary>False while the unit is pushed or dashes.</summary>
    public bool islookAt;
}

/// <summary>A modifier was added to an attribute or removed from it.</summary>
public sealed class UnitChangeAttributeObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
    public int attrType;
}

/// <summary>A tower was captured, or a charm began or ended.</summary>
public sealed class UnitChangeFactionObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
    public int lastFaction;
    public int faction;
}

/// <summary>A unit has turned.</summary>
public sealed class BattleUnitDispatchObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
}

/// <summary>A state flag was set or cleared.</summary>
public sealed class BattleStateChangeObj(int key) : EventBaseObj(key)
{
    public long roleSerialID;
    public int type;

    /// <summary>The effect row that caused the change.</summary>
    public int cfgId;
}

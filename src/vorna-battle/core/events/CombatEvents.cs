namespace Vorna.Battle;

/// <summary>A stage of a skill's activation, or a unit's reaction to it.</summary>
public sealed class BattleAttackObj(int key) : EventBaseObj(key)
{
    public bool isAttacker;
    public int enumActionType;
    public int skillId;
    public int effectId;
    public long skillSerialId;
    public bool isHitSucess;
    public bool isCrit;
    public bool isParry;
    public bool isCombo;
    public bool playBeHitAni;

    /// <summary>The victim is pushed or thrown.</summary>
    public bool isFly;

    /// <summary>The victim is pushed along the ground.</summary>
    public bool isBack;

    public long attackerSerialId;
    public long beAttackerSerialId;
    public long targetSerialId;
}

/// <summary>A unit's HP has changed.</summary>
public sealed class BattleRoleHpObj(int key) : EventBaseObj(key)
{
    public long beAttackRoleSerialID;
    public long attackRoleSerialID;

    /// <summary>The change that took place.</summary>
    public int actualHpValue;

    /// <summary>The change that was asked for, after reductions.</summary>
    public int changeHpValue;

    public bool isHitSucess;
    public bool isImmuneDamage;
}

/// <summary>A unit is about to take damage; a listener may still set its damage reduction.</summary>
public sealed class BattleRoleHpDebuffObj(int key) : EventBaseObj(key)
{
    public long beAttackRoleSerialID;
    public long attackRoleSerialID;

    /// <summary>The coming HP change, negative.</summary>
    public float realValue;
}

/// <summary>A skill executes on one target, or has fired a bullet unit.</summary>
public sealed class SkillExecuteObj(int key) : EventBaseObj(key)
{
    public int skillId;
    public long builderSerialId;
    public long targetSerialId;

    /// <summary>For a bullet unit: the unit that fired it.</summary>
    public long targetAssociatedSerialId;

    /// <summary>The position of the target among those of this hit.</summary>
    public int bulletSlotIndex;
}

/// <summary>An effect or halo starts or ends.</summary>
public sealed class EffTriggerObj(int key) : EventBaseObj(key)
{
    /// <summary>The effect row, or -1 for a halo without one.</summary>
    public int effId;

    public int haloId;
    public int type;
    public long builderSerialID;
    public long targetSerialID;
    public long effSerialID;
    public bool isShow;
    public bool isBuff;
}

/// <summary>A shield has changed. Never sent.</summary>
public sealed class BattleRoleShieldObj(int key) : EventBaseObj(key)
{
    public long shieldMasterSerialID;
    public float shieldSrcValue;
    public float shieldChangeValue;
}

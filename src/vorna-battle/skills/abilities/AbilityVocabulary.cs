namespace Vorna.Battle;

// Codes of table columns that no battle rule reads.

/// <summary>Kinds of protective buff.</summary>
public static class AbilityBuffEnum
{
    public const int immuneControl = 1;
    public const int immuneDamage = 2;
}

/// <summary>What a condition tests.</summary>
public static class EnumConditionType
{
    public const int RATIO = 1;
    public const int ATTR = 2;
    public const int STATE = 3;
}

/// <summary>The attribute that a condition tests.</summary>
public static class EnumConditionAttr
{
    public const int HP = 1;
    public const int MP = 2;
    public const int SHIELD = 3;
    public const int MINOR_STATE = 4;
}

/// <summary>The positions in an attack trigger row.</summary>
public static class BattleAttackChanceType
{
    public const int IS_ATTACKER = 0;
    public const int ATTACKER_TYPE = 1;
    public const int SKILL_ID = 2;
    public const int IS_HIT = 3;
    public const int IS_CRIT = 4;
    public const int IS_COMBO = 5;
    public const int IS_PARRY = 6;
}

/// <summary>How an ability improves a skill.</summary>
public static class EnumBehaviorEffectType
{
    public const int INCREASE_DAMAGE = 1;
    public const int REDUCES_CD = 2;
    public const int REDUCES_MP_COST = 3;
}

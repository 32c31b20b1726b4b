namespace Vorna.Data;

/// <summary>How a skill delivers its hit.</summary>
public static class EnumActionType
{
    /// <summary>At once.</summary>
    public const int SKILL = 1;

    /// <summary>Surely, after a flight time.</summary>
    public const int BULLET_SKILL = 2;

    /// <summary>Through a bullet unit that hits what it passes.</summary>
    public const int REAL_BULLET_SKILL = 3;
}

/// <summary>When a skill is cast; only INIT skills also run during the countdown.</summary>
public static class EnumSkillCastType
{
    public const int INIT = 1;
    public const int ATTACK = 2;
    public const int SKILL = 3;
}

/// <summary>The shape of a skill's reach.</summary>
public static class EnumActionHitType
{
    public const int SECTOR = 1;
    public const int RECTANGLE = 2;
}

/// <summary>Whom a skill or halo aims at; the tables hold these as bit positions.</summary>
public static class EnumTargetType
{
    public const int SELF = 0;
    public const int FRIENDLY = 1;
    public const int ENEMY = 2;
}

/// <summary>Whether one activation may hit a unit more than once.</summary>
public static class EnumSkillRepeatAccuracyType
{
    public const int CANNOT = 0;
    public const int CAN = 1;
}

/// <summary>How a skill chooses among its possible targets.</summary>
public static class EnumSkillTargetSelectRule
{
    public const int DISTANCE = 0;

    /// <summary>At random, kept while in reach.</summary>
    public const int SKILLRANDOM = 1;

    public const int ATTR = 2;
    public const int MOVETYPE = 3;

    /// <summary>At random, kept while in the search box.</summary>
    public const int SEARCHRANDOM = 4;
}

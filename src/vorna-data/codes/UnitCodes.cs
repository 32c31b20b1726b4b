namespace Vorna.Data;

/// <summary>The kinds of unit.</summary>
public static class EnumUnitType
{
    public const int SOLDIERS = 1;

    /// <summary>A hero.</summary>
    public const int HROR = 2;

    /// <summary>Lives exactly as long as it has skills.</summary>
    public const int SPELLS = 3;

    public const int WALL = 4;
    public const int TOWER = 5;
    public const int REAL_BULLET = 32767;
}

/// <summary>How a unit moves; also its layer of the cell grid and what skills can aim at it.</summary>
public static class EnumUnitMoveType
{
    public const int GROUND = 1;
    public const int AIR = 2;

    /// <summary>A building.</summary>
    public const int BUILDRE = 3;

    public const int SPELLS = 4;

    /// <summary>The number of grid layers.</summary>
    public const int FINDMOVECOUNT = 4;

    /// <summary>Flies straight at a constant speed.</summary>
    public const int KEEP_MOVEING = 32767;
}

/// <summary>How a unit looks for targets.</summary>
public static class EnumDecisionAIType
{
    public const int COMMON = 1;

    /// <summary>Guards the deploy zone and never marches on the enemy city.</summary>
    public const int DEF = 2;
}

/// <summary>What a wave of the enemy AI is sent against.</summary>
public static class EnumAITargetType
{
    public const int MIANCITY = 1;
    public const int NEARTOWER = 2;
    public const int FARTOWER = 3;
    public const int NEARENEMY = 4;
    public const int NEARENEMYTOWER = 5;
    public const int PAWNLINE = 6;
}

/// <summary>The role in which the enemy AI plays a card.</summary>
public static class EnumAIUnitType
{
    public const int TANK = 1;
    public const int DPS = 2;
    public const int STEALINGTOWER = 3;
    public const int HELP = 4;
    public const int DEF = 5;
}

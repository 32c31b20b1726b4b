namespace Vorna.Battle;

/// <summary>The states of a battle; only PREPARE, RUN and END are ever entered.</summary>
public static class EnumBattleState
{
    public const int LOCKED = 1;
    public const int LOAD = 2;
    public const int IDLE = 3;
    public const int MOVE = 4;
    public const int RUN = 5;
    public const int SELECT = 6;
    public const int PAUSE = 7;
    public const int END = 8;
    public const int PREPARE = 10;
}

/// <summary>Who wins when the time runs out.</summary>
public static class EnumBattleWinType
{
    /// <summary>The side whose main city has more HP, and the player on a tie.</summary>
    public const int PVP = 1;

    /// <summary>The enemy.</summary>
    public const int PVE = 2;
}

/// <summary>The sides of a battle.</summary>
public static class EnumBattleFactionType
{
    /// <summary>In a list of target factions: the unit itself.</summary>
    public const int NONE = 0;

    /// <summary>The player, on the left.</summary>
    public const int HERO = 1;

    /// <summary>The enemy, on the right.</summary>
    public const int MONSTER = 2;

    /// <summary>Towers that nobody has captured yet.</summary>
    public const int NPC = 3;
}

/// <summary>A facing along the lane; FORWARD is toward the enemy's side.</summary>
public static class EnumDirectionType
{
    public const int FORWARD = 1;
    public const int BACKWARD = -1;
}

/// <summary>Special copy counts of a card.</summary>
public static class EnumCardNumType
{
    public const int INFINITE = -1;
}

/// <summary>Why a deploy was refused; a successful one answers the positive serial of its unit.</summary>
public static class EnumDeployResult
{
    /// <summary>No copy of the card is left, or the energy does not suffice.</summary>
    public const long UNAVAILABLE = 0;

    public const long BEYOND_LINE = -1;
    public const long SPELL_IN_PREPARE = -2;
}

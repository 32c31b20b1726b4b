namespace Vorna.Battle;

/// <summary>What a unit's body is doing.</summary>
public static class EnumRoleState
{
    /// <summary>Free to act.</summary>
    public const int RUN = 1;

    public const int MOVE = 2;

    /// <summary>Knocked into the air.</summary>
    public const int BEHITFLY = 3;

    /// <summary>Reeling from a hit.</summary>
    public const int BEHIT = 4;

    public const int DEAD = 32767;
}

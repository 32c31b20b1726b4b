namespace Vorna.Game;

/// <summary>Whether an effect turns with the bone that it follows.</summary>
public static class GBattleEffectFollowRotateEnum
{
    public const int notFollowRotate = 0;
    public const int followRotate = 1;
}

namespace Vorna.Battle;

/// <summary>Whether a unit decides in this step.</summary>
public static class EnumDecisionAIState
{
    public const int NONE = 1;
    public const int ACTION = 2;
}

/// <summary>The enemy AI processes; only COMMON is run.</summary>
public static class EnumDecisionEnemyAIType
{
    public const int COMMON = 1;
    public const int COMMON_player = 2;
}

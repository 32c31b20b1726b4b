namespace Vorna.Battle;

/// <summary>The states of an ability record.</summary>
public static class EnumAbilityState
{
    public const int NONE = 1;
    public const int WAIT_TRIGGER = 2;
    public const int VALID = 3;
    public const int WAIT_EXIT = 4;
    public const int DESTORY = 5;
}

/// <summary>Whom an ability acts on, seen from the unit that holds it.</summary>
public static class EnumAbilityTarget
{
    public const int SELF = 1;
    public const int ENEMY = 2;
    public const int FRIEND = 3;
}

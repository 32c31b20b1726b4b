namespace Vorna.Battle;

/// <summary>The states of a skill record.</summary>
public static class EnumActionState
{
    public const int READY = 1;
    public const int ACTION = 3;
    public const int CD = 4;
    public const int CONTINUING = 5;
    public const int DESTORY = int.MaxValue;
}

namespace Vorna.Framework;

/// <summary>The events of the player's register that the framework itself listens for.</summary>
public static class EnumCommonEvent
{
    public const int refreshLanguage = 100;
}

/// <summary>Keys set aside for events of the user interface.</summary>
public static class EventType
{
    public const int Resize = 1;
    public const int UIInit = 21;
    public const int UIEnter = 22;
    public const int UIExit = 23;
    public const int UIShowOver = 25;
    public const int UIHideOver = 26;
}

/// <summary>Listener priorities, for registers that have them; the framework's own do not.</summary>
public static class EventPriorityType
{
    public const int Pre = 0;
    public const int Default = 1;
    public const int After = 2;
    public const int num = 3;
}

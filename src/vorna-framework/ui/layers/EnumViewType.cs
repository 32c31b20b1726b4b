namespace Vorna.Framework;

/// <summary>The view layers, from back to front.</summary>
public static class EnumViewType
{
    public const int None = 0;
    public const int Scene = 1;
    public const int Layer = 2;
    public const int UI = 3;
    public const int Board = 4;
    public const int Tips = 5;

    /// <summary>Has a container but no strategy, so no view is ever placed on it.</summary>
    public const int Dynamic = 6;

    public const int Top = 7;
    public const int System = 8;
    public const int Debug = 9;

    /// <summary>The number of layers.</summary>
    public const int Count = 9;

    public static readonly string[] strArrs =
        ["None", "Scene", "Layer", "UI", "Board", "Tips", "Dynamic", "Top", "System", "Debug"];
}

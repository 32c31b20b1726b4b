namespace Vorna.Framework;

/// <summary>Load priorities; a lower number is served first. A caller may pass -1 for <see cref="Default"/>.</summary>
public static class LoadPriorityType
{
    public const int Top = 0;
    public const int Loaded = 1;
    public const int UI = 2;
    public const int Default = 3;
    public const int SceneHero = 4;
    public const int UIAnimation = 5;
    public const int Back = 6;
    public const int SceneUnit = 7;
    public const int SceneAnimation = 8;
    public const int Sound = 9;
    public const int SceneSource = 10;
    public const int Font = 11;
    public const int Bottom = 12;
}

/// <summary>How a <see cref="VornaLoader"/> finds its file.</summary>
public static class LoadMethodType
{
    /// <summary>Wherever the version manifest says the current copy is.</summary>
    public const int Resource = 1;

    public const int StreamingAssets = 2;
    public const int Net = 3;
}

public static class LoadWayType
{
    public const int Default = 0;
    public const int Loaded = 1;
}

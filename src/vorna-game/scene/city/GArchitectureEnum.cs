namespace Vorna.Game;

/// <summary>The layers of the city grid, which are also the tags of what the pointer can pick.</summary>
public static class GArchitectureEnum
{
    public const string foundation = "foundation";
    public const string landSurface = "landSurface";
    public const string architecture = "architecture";
}

/// <summary>The kinds of building.</summary>
public static class GBuidingTypeEnum
{
    public const int city = 1;
    public const int house = 2;
    public const int tree = 3;
    public const int landSurface = 4;
}

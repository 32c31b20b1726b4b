/*
 * Gives the slot numbers of AssetPoolControl's pool array. Its init registers only Default; the
 * other types need registPool before they can serve instances.
 */
namespace Vorna.Framework;

/// <summary>The pools of <see cref="AssetPoolControl"/>.</summary>
public static class AssetPoolType
{
    public const int Default = 0;
    public const int UnitMain = 1;
    public const int UnitModel = 2;
    public const int UnitPart = 3;
    public const int UnitHead = 4;
    public const int SceneFrontUI = 5;
    public const int SceneEffect = 6;
}

public static class AssetReleaseType
{
    public const int Few = 3;
    public const int Normal = 2;
    public const int Lot = 3;
}

namespace Vorna.Engine;

/// <summary>The names of the layers that a node can be on.</summary>
public static class Layers
{
    private static readonly string[] Names = ["Default", "UI", "Water", "Terrain", "Navmesh", "Collider", "Unit", "Hero", "Effect", "Building"];

    /// <summary>The layer's number, or -1.</summary>
    public static int Named(string name) => Array.IndexOf(Names, name);

    /// <summary>One bit for each named layer that exists.</summary>
    public static int Mask(params string[] names) => names.Select(Named).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | 1 << layer);

    public static bool Includes(int mask, int layer) => (mask >> layer & 1) != 0;
}

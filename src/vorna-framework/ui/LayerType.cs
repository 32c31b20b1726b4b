/*
 * Looks up the engine's layers once, when the class is initialized, and combines them into bit
 * masks. A field's own name is the lookup key through nameof, so renaming a field changes which
 * layer it asks for.
 */
namespace Vorna.Framework;

/// <summary>The engine's layers by name, and the masks made of them.</summary>
public static class LayerType
{
    public static readonly int Default = Layers.Named(nameof(Default));
    public static readonly int UI = Layers.Named(nameof(UI));
    public static readonly int Water = Layers.Named(nameof(Water));
    public static readonly int Terrain = Layers.Named(nameof(Terrain));
    public static readonly int Navmesh = Layers.Named(nameof(Navmesh));
    public static readonly int Collider = Layers.Named(nameof(Collider));
    public static readonly int Unit = Layers.Named(nameof(Unit));
    public static readonly int Hero = Layers.Named(nameof(Hero));
    public static readonly int Effect = Layers.Named(nameof(Effect));
    public static readonly int Building = Layers.Named(nameof(Building));

    /// <summary>
    /// Must stay below the layer fields: static initializers run in textual order, and a layer not
    /// yet set would count as 0.
    /// </summary>
    public static readonly int TerrainMask = getLayerMask(Terrain, Navmesh);
    public static readonly int UnitMask = getLayerMask(Unit);
    public static readonly int MoveMask = getLayerMask(Terrain, Navmesh, Collider);

    public static bool containLayer(int mask, int layer) => Layers.Includes(mask, layer);

    public static int layerToMask(int layer) => 1 << layer;

    /// <summary>
    /// Layers 3 and 5 give 8 | 32 = 40; no layers give 0.
    /// </summary>
    public static int getLayerMask(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | layerToMask(layer));
}

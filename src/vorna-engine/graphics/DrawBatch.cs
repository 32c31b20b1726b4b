namespace Vorna.Engine;

/// <summary>What a batch does with the stencil, which counts for each pixel how many masks hide it.</summary>
public enum MaskMode
{
    /// <summary>Draws, whatever the stencil holds.</summary>
    None,

    /// <summary>Draws where the stencil is 0.</summary>
    Masked,

    /// <summary>Draws nothing; adds 1 to the stencil where the triangles are at least half opaque.</summary>
    Raise,

    /// <summary>Likewise takes 1 away.</summary>
    Lower,
}

/// <summary>Everything that must be equal for triangles to share a draw call.</summary>
public readonly record struct BatchState(Texture Texture, bool Grey, Rect Clip, MaskMode Mask);

/// <summary>One draw call: a run of <see cref="DrawList.Indices"/>.</summary>
public sealed class DrawBatch
{
    internal readonly List<int> Pending = [];

    public BatchState State { get; internal set; }

    public int FirstIndex { get; internal set; }

    public int IndexCount => Pending.Count;

    internal Rect Bounds { get; set; }
}

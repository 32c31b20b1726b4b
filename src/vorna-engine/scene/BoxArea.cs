namespace Vorna.Engine;

/// <summary>A rectangle on a node that the pointer can hit.</summary>
public sealed class BoxArea : Component
{
    private static readonly List<BoxArea> Running = [];

    /// <summary>The centre, in the node's space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Left at zero, the box takes the bounds of its node's sprite when it is created.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Of the boxes that hold a scene point, the one with the lowest z; among equals, the newest.</summary>
    public static BoxArea? At(Vector2 point, int layerMask = -1)
    {
        BoxArea? nearest = null;
        foreach (var area in Running)
        {
            if (Layers.Includes(layerMask, area.Node.Layer) && area.Contains(point) && !(area.Node.Position.Z > nearest?.Node.Position.Z))
                nearest = area;
        }
        return nearest;
    }

    public bool Contains(Vector2 point) =>
        new Rect(Offset - Size / 2, Size).Contains(Node.ToLocal(new Vector3(point, 0)).AsVector2());

    protected override void OnCreate()
    {
        if (Size == Vector2.Zero && Node.Get<SpriteRenderer>()?.LocalBounds is { } bounds)
            (Offset, Size) = (bounds.Center, bounds.Size);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}

namespace Vorna.UI;

/// <summary>Shows a scene object in a <see cref="Graph"/>, in the order and under the clipping of the widgets around it.</summary>
public sealed class SceneHolder : IDisposable
{
    private static readonly SceneDrawer Drawer = new();

    private Node? node;

    internal SceneHolder(Node node) => Node = node;

    /// <summary>The object leaves the scene and lives as long as the holder. Setting null lets it go undestroyed.</summary>
    public Node? Node
    {
        get => node;
        set
        {
            node = value;
            if (!value.Exists())
                return;
            value.SetParent(null, keepWorldPose: false);
            value.KeepAcrossScenes();
            value.DrawnByOverlay = true;
        }
    }

    /// <summary>From the graph's pivot to the object's origin.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Destroys the object, if it still exists.</summary>
    public void Dispose()
    {
        if (node.Exists())
            node.Destroy();
        node = null;
    }

    internal void Draw(in Painter painter, float zoom)
    {
        if (!node.Exists())
            return;

        // The scene's y points up.
        Vector2 scale = Scale * new Vector2(1, -1) * (zoom * Sprite.DefaultPixelsPerUnit);
        Drawer.Draw(painter.List, node, Matrix3x2.CreateScale(scale) * painter.Moved(Offset).Transform, painter.Style);
    }
}

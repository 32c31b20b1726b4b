namespace Vorna.Framework;

/// <summary>The plain canvas shapes of the panels that must stand before any UI package: the console and the failure panel.</summary>
public static class CanvasBoxes
{
    /// <summary>A node laid out by its anchors, its size beside them and its offset; its pivot follows the anchors.</summary>
    public static Node box(string name, Node parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 at)
    {
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        var pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (anchorMin, anchorMax, pivot, sizeDelta, at);
        return node;
    }

    /// <summary>A node of a size, centred on its parent's centre and moved by <paramref name="at"/>.</summary>
    public static Node centred(string name, Node parent, Vector2 size, Vector2 at) =>
        box(name, parent, new Vector2(0.5f), new Vector2(0.5f), size, at);

    /// <summary>An outline of one colour around a face of another; answers the face.</summary>
    public static CanvasImage framed(Node node, Color frame, Color face, float width)
    {
        var outline = node.Add<CanvasImage>();
        outline.Color = frame;
        var inner = box("face", node, Vector2.Zero, Vector2.One, new Vector2(-2 * width), Vector2.Zero).Add<CanvasImage>();
        inner.Color = face;
        inner.PointerTarget = false;
        inner.Node.SiblingIndex = 0;
        return inner;
    }
}

/*
 * Assembles editor widgets as nodes under a parent that the caller supplies. Placed and Filling
 * set the geometry, Picture and Label add art and text to it, and Button, ScrollBar and Input
 * combine these with a control and the caller's callback. Nothing is kept here between calls
 * except the two shared colours.
 */
namespace Vorna.Editor;

/// <summary>Builds the editor's panels from canvas widgets, in the common pictures of the interface.</summary>
public static class EditorCanvas
{
    public static readonly Color Ink = Color.FromRgb(0x2b1712);
    public static readonly Color Cream = Color.FromRgb(0xfff6df);

    /// <summary>A node placed by its lower-left corner, in canvas units (y up from the bottom of the screen).</summary>
    public static Node Placed(string name, Node parent, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        // The anchor also serves as pivot, so the lower-left rule holds only without one: with
        // (0.5, 0.5), the node's centre lies at the given offset from the parent's centre.
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (anchor ?? Vector2.Zero, anchor ?? Vector2.Zero, anchor ?? Vector2.Zero, size, at);
        return node;
    }

    /// <summary>
    /// Stretches with the parent and leaves the inset free on each side: in a parent 200 wide, an
    /// inset of 12 gives 176.
    /// </summary>
    public static Node Filling(string name, Node parent, Vector2 inset)
    {
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(0.5f), -2 * inset);
        return node;
    }

    /// <summary>
    /// With target false the image is no pointer target, as for the parts of a scroll bar that lie
    /// over its track.
    /// </summary>
    public static CanvasImage Picture(Node node, string sprite, Color? tint = null, bool target = true)
    {
        var image = node.Add<CanvasImage>();
        node.Add<KitSprite>().show(sprite);
        image.Color = tint ?? Color.White;
        image.PointerTarget = target;
        return image;
    }

    public static CanvasText Label(
        Node parent, string text, float size, Color? color = null, TextAlign align = TextAlign.Center, int order = 1, float inset = 12)
    {
        var label = Filling("Text", parent, new Vector2(inset, 0)).Add<CanvasText>();
        label.Text = text;
        label.Order = order;
        // Leaving out the colour means more than Cream: it also adds an outline of a fifth of the
        // size, 6 for size 30. Passing Cream gives plain text.
        bool onArt = color is null;
        label.Style = new TextStyle
        {
            Size = size,
            Color = color ?? Cream,
            OutlineColor = Ink,
            OutlineWidth = onArt ? size * 0.2f : 0,
            Align = align,
            VerticalAlign = TextAlign.Center,
            Shrink = true,
        };
        return label;
    }

    public static CanvasButton Button(string name, Node parent, Vector2 at, Vector2 size, string sprite, string caption, Action clicked)
    {
        var node = Placed(name, parent, at, size);
        Picture(node, sprite);
        var button = node.Add<CanvasButton>();
        button.Clicked += clicked;
        Label(node, caption, 30);
        return button;
    }

    /// <summary>A bar along its width, with a handle that shows and sets how far something is scrolled.</summary>
    public static CanvasScrollBar ScrollBar(string name, Node parent, Vector2 at, Vector2 size, Action<float> moved)
    {
        var node = Placed(name, parent, at, size);
        Picture(node, "scroll_track");
        var handle = new Node("handle", node);
        // Not a pointer target, like the grip on it, so that presses reach the track, whose node
        // carries the scroll bar.
        Picture(handle, "scroll_handle", target: false);
        Picture(Placed("grip", handle, Vector2.Zero, new Vector2(28, 20), new Vector2(0.5f)), "scroll_grip", target: false);
        var bar = node.Add<CanvasScrollBar>();
        bar.Handle = CanvasRect.Of(handle);
        bar.ValueChanged += moved;
        return bar;
    }

    /// <summary>
    /// Returns the wrapper, which receives the callback, not the field itself. The text is given
    /// Ink explicitly and so has no outline.
    /// </summary>
    public static EditorInput Input(string name, Node parent, Vector2 at, Vector2 size, Action ended)
    {
        var node = Placed(name, parent, at, size);
        Picture(node, "sheet");
        var field = node.Add<CanvasInput>();
        field.CharacterLimit = 32;
        field.TextView = Label(node, "", 28, Ink, TextAlign.Start);
        return new EditorInput(field, ended);
    }
}

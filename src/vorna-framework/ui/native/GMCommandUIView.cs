/*
 * Assembles the console's node tree in code and later swaps its flat colours for sprites. build
 * lays out the output area, the input line and two buttons with box and framed; GMCommandUI and
 * dress look these nodes up by name, so a rename must be made in all three places. dress runs each
 * time the console is shown and touches only outlines that have no sprite yet.
 */
using static Vorna.Framework.CanvasBoxes;

namespace Vorna.Framework;

/// <summary>Builds the console's canvas nodes: it must stand before any UI package, so it is made of plain canvas widgets.</summary>
public static class GMCommandUIView
{
    public static readonly Color Ink = Color.FromRgb(0x2b1712);
    public static readonly Color Cream = Color.FromRgb(0xfff6df);
    public static readonly Color Brass = Color.FromRgb(0xe9b043);
    public static readonly Color Steel = Color.FromRgb(0x39414f);
    public static readonly Color Rebel = Color.FromRgb(0x1fb2b8);
    public static readonly Color Regime = Color.FromRgb(0xd6353c);

    /// <summary>
    /// Margin around the panel and between its parts; the sizes below are derived from it.
    /// </summary>
    private const float Edge = 24;
    private const float Height = 520;
    private const float LineHeight = 72;

    /// <summary>Makes "gmCommandUI" under the container, inactive, across the top of the screen.</summary>
    public static Node build(Node container, Node root)
    {
        var panel = new Node("gmCommandUI", container, active: false);
        // The anchors stretch the panel across the container, so the negative width makes it 48
        // narrower, 24 on each side. The pivot on the top edge turns the offset of -24 into a gap
        // above.
        var rect = panel.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-2 * Edge, Height), new Vector2(0, -Edge));
        framed(panel, Brass, Ink, 6);

        // Height is 520 - 72 - 3 * 24 = 376. Starting 24 below the top, the area ends 120 above
        // the bottom, which leaves 24 over the input line that reaches up to 96.
        var help = box("helpTip", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(-2 * Edge, Height - LineHeight - 3 * Edge), new Vector2(0, -Edge));
        framed(help, Steel, Color.FromRgb(0x1d1512), 3);
        help.Add<CanvasClip>();
        var txt = box("txt", help, Vector2.Zero, Vector2.One, new Vector2(-32, -24), Vector2.Zero);
        // Markup must be on, since GMCommandUI writes colour tags into this text. Aligning to the
        // end keeps the latest output next to the input line.
        txt.Add<CanvasText>().Style = new TextStyle
        {
            Size = 24,
            Color = Cream,
            Wrap = true,
            Markup = true,
            VerticalAlign = TextAlign.End,
            Bold = false,
        };

        // Leaves room for two buttons of 160, each with a gap of 16: 2 * 176 = 352, plus 48 for
        // the margins. The shift by -176 puts the left edge back at 24, as the pivot is in the
        // middle.
        var input = box("cmdInput", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(-2 * Edge - 2 * (160 + 16), LineHeight), new Vector2(-(160 + 16), Edge));
        framed(input, Brass, Color.FromRgb(0xf7e6bf), 3);
        var field = input.Add<CanvasInput>();
        var shown = box("Text", input, Vector2.Zero, Vector2.One, new Vector2(-32, 0), Vector2.Zero).Add<CanvasText>();
        shown.Style = new TextStyle { Size = 32, Color = Ink, VerticalAlign = TextAlign.Center, Bold = false };
        field.TextView = shown;

        // Both buttons hang by their bottom-right corner. Cancel covers 24 to 184 from the right
        // edge and send 200 to 360, with 16 between them.
        button("sendBt", panel, "▶", Rebel, new Vector2(-Edge - 160 - 16, Edge));
        button("cancelBt", panel, "✕", Regime, new Vector2(-Edge, Edge));
        _ = root;
        return panel;
    }

    /// <summary>
    /// Puts the kit's pictures on the console once its UI package is there; until then it shows in flat colours.
    /// </summary>
    public static void dress(Node panel)
    {
        dressOne(panel, "panel");
        dressOne(panel.FindDescendant("helpTip"), "well");
        dressOne(panel.FindDescendant("cmdInput"), "sheet");
        dressOne(panel.FindDescendant("sendBt"), "button_secondary");
        dressOne(panel.FindDescendant("cancelBt"), "button_danger");
    }

    private static void dressOne(Node? node, string sprite)
    {
        // Skips a missing node, one without an image, one that already has a sprite, and a picture
        // that cannot be found. In the last case nothing has changed, so the next show tries
        // again.
        if (node?.Get<CanvasImage>() is not { Sprite: null } outline || Vorna.UI.UiPackages.FindItem("ui://Common/" + sprite)?.Sprite is not { } picture)
            return;
        (outline.Sprite, outline.Color) = (picture, Color.White);
        // The face lies over the outline and would cover the picture.
        node.Find("face")?.Active = false;
        // The button still points at the face that was just hidden, so it has to follow to the
        // outline.
        if (node.Get<CanvasButton>() is { } button)
            button.TargetGraphic = outline;
    }

    private static void button(string name, Node parent, string caption, Color face, Vector2 at)
    {
        var node = box(name, parent, new Vector2(1, 0), new Vector2(1, 0), new Vector2(160, LineHeight), at);
        var lip = framed(node, Ink, face, 4);
        var button = node.Add<CanvasButton>();
        button.TargetGraphic = lip;
        var text = box("Text", node, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, 3)).Add<CanvasText>();
        text.Text = caption;
        text.Style = new TextStyle { Size = 36, Color = Cream, OutlineColor = Ink, OutlineWidth = 3, Align = TextAlign.Center, VerticalAlign = TextAlign.Center };
        text.Order = 1;
    }
}

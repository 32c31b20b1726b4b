namespace Vorna.Engine;

/// <summary>A text set into the rectangle. Each character shown is one quad, whose corners can be read.</summary>
public sealed class CanvasText : CanvasGraphic
{
    private TextLayout _layout = new();

    public CanvasText() => PointerTarget = false;

    public string Text { get; set; } = "";

    public TextStyle Style { get; set; } = new() { Wrap = true, Markup = true };

    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value };
    }

    /// <summary>The layout for the present text and size.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Set(Text, Style, Rect.Size);
            return _layout;
        }
    }

    /// <summary>The characters shown; tags do not count.</summary>
    public int QuadCount => Layout.LetterCount;

    /// <summary>
    /// The four corners of a character's quad in the node's space (y up): top left, top right, bottom right, bottom left.
    /// </summary>
    public void GetQuad(int letter, Span<Vector2> corners)
    {
        var cell = Layout.LetterBounds(letter);
        var area = Rect.LocalRect;
        float top = area.Bottom - cell.Y;
        float bottom = area.Bottom - cell.Bottom;
        (corners[0], corners[1]) = (new(area.X + cell.X, top), new(area.X + cell.Right, top));
        (corners[2], corners[3]) = (new(area.X + cell.Right, bottom), new(area.X + cell.X, bottom));
    }

    protected override void OnCopied() => _layout = new TextLayout();

    protected override void DrawIn(DrawList list, Rect area, in Matrix3x2 transform, in DrawStyle style) =>
        Layout.Draw(list, Matrix3x2.CreateTranslation(area.Position) * transform, style);
}

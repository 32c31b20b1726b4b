namespace Vorna.UI;

// Setting, measuring and drawing the text.
public partial class TextBlock
{
    private readonly TextLayout layout = new();

    /// <summary>What the lines take up.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>Whether the text is larger than its box, even after shrinking.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>Where the letters' ink lies in the widget, outlines included; empty without any.</summary>
    public Rect InkBounds => Layout.InkBounds();

    /// <summary>Whether no font has one of the characters.</summary>
    public bool HasMissingGlyph => Layout.HasMissingGlyph;

    /// <summary>Up to date whenever it is read; the layout itself knows when nothing has changed.</summary>
    internal TextLayout Layout
    {
        get
        {
            var style = new TextStyle
            {
                Size = fontSize,
                Color = color,
                OutlineWidth = outline,
                OutlineColor = outlineColor,
                ShadowOffset = new Vector2(0, outline / 2),
                Align = (TextAlign)align,
                VerticalAlign = (TextAlign)VerticalAlign,
                Wrap = wraps,
                EvenLines = evenLines,
                Shrink = fit == TextFit.Shrink,
                Markup = HasMarkup,
            };
            layout.Set(text, style, new Vector2(fit == TextFit.Width ? 0 : Width, fit == TextFit.Height ? 0 : Height));
            return layout;
        }
    }

    private protected virtual bool HasMarkup => false;

    internal override void Draw(in Painter painter)
    {
        if (text != "")
            Layout.Draw(painter.List, painter.Transform, painter.Style);
    }

    protected override void OnResized(Vector2 change)
    {
        if (fit == TextFit.Height && change.X != 0)
            FitBox();
    }

    private void FitBox()
    {
        if (fit == TextFit.Height)
        {
            Height = TextSize.Y;
        }
        else if (fit == TextFit.Width)
        {
            // The side that the text is aligned to stays where it is. In a row, the row then has the last word.
            float width = TextSize.X;
            X += (Width - width) * align.Share();
            Width = width;
            Group?.Refresh();
        }
    }
}

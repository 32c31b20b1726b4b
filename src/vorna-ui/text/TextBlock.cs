namespace Vorna.UI;

/// <summary>Plain text in a box. It lets the pointer through unless something listens on it.</summary>
public partial class TextBlock : Widget
{
    private string text = "";
    private float fontSize = 32;
    private Color color = Color.White;
    private float outline;
    private Color outlineColor = Color.Black;
    private Alignment align;
    private TextFit fit;
    private bool wraps;
    private bool evenLines;

    /// <summary>Null counts as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public virtual string Text { get => text; set => Change(ref text, value ?? ""); }

    public float FontSize { get => fontSize; set => Change(ref fontSize, value); }

    public Color Color { get => color; set => Change(ref color, value); }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float Outline { get => outline; set => Change(ref outline, value); }

    public Color OutlineColor { get => outlineColor; set => Change(ref outlineColor, value); }

    public Alignment Align { get => align; set => Change(ref align, value); }

    public Alignment VerticalAlign { get; set; } = Alignment.Center;

    public TextFit Fit { get => fit; set => Change(ref fit, value); }

    public bool Wraps { get => wraps; set => Change(ref wraps, value); }

    /// <summary>Keeps a short wrapped text from leaving a word or a character alone on its last line.</summary>
    public bool EvenLines { get => evenLines; set => Change(ref evenLines, value); }

    /// <summary>The text that is drawn, whatever a subclass makes of <see cref="Text"/>.</summary>
    public string ShownText => text;

    internal override void Apply(WidgetDefinition definition)
    {
        if (definition.Text is not { } source)
            return;
        Restyle(source);
        if (source.Text != "")
            Text = source.Text;
    }

    internal void Restyle(TextDefinition source)
    {
        (fontSize, color, outline, outlineColor) = (source.FontSize, source.Color, source.Outline, source.OutlineColor);
        (align, VerticalAlign, fit, wraps) = (source.Align, source.VerticalAlign, source.Fit, source.Wraps);
        FitBox();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        FitBox();
    }
}

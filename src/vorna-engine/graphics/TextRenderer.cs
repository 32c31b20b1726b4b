namespace Vorna.Engine;

/// <summary>Draws a text in the world, centred on its node.</summary>
public sealed class TextRenderer : Renderer
{
    private const string SpriteTag = "<sprite=";

    private readonly List<int> _digits = [];
    private TextLayout? _layout;

    /// <summary>"&lt;sprite=7&gt;" stands for the digit 7.</summary>
    public string Text
    {
        get;
        set
        {
            field = value;
            Shown = value.Replace(SpriteTag, "", StringComparison.Ordinal);
            if (Shown.Length != value.Length)
                Shown = Shown.Replace(">", "", StringComparison.Ordinal);
            _digits.Clear();
            if (Shown.All(char.IsAsciiDigit))
                _digits.AddRange(Shown.Select(digit => digit - '0'));
        }
    } = "";

    /// <summary>In logical pixels, at <see cref="Sprite.DefaultPixelsPerUnit"/>.</summary>
    public float FontSize { get; set; } = 32;

    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    /// <summary>Pictures of 0 to 9. A number is drawn with these when given, and then shares a draw call with the sprites around it.</summary>
    public Sprite[] Digits { get; set; } = [];

    /// <summary>Pixels added between <see cref="Digits"/>; below zero their outlines overlap.</summary>
    public float DigitSpacing { get; set; }

    private string Shown { get; set; } = "";

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        transform = FromPixels(transform, Sprite.DefaultPixelsPerUnit);
        if (Digits.Length == 10 && _digits.Count > 0)
        {
            DrawDigits(list, transform, style);
            return;
        }

        _layout ??= new TextLayout();
        _layout.Set(Shown, new TextStyle { Size = FontSize, OutlineColor = OutlineColor, OutlineWidth = OutlineWidth });
        _layout.Draw(list, Matrix3x2.CreateTranslation(-_layout.Size / 2) * transform, style);
    }

    private void DrawDigits(DrawList list, in Matrix3x2 transform, in DrawStyle style)
    {
        float x = DigitSpacing / 2;
        foreach (int digit in _digits)
            x -= (Digits[digit].Size.X + DigitSpacing) / 2;
        foreach (int digit in _digits)
        {
            var sprite = Digits[digit];
            list.Sprite(sprite, new Rect(new Vector2(x, -sprite.Size.Y / 2), sprite.Size), transform, style);
            x += sprite.Size.X + DigitSpacing;
        }
    }
}

namespace Vorna.UI;

/// <summary>Shows a picture of a package: stretched, nine-sliced, tiled or fitted into its box.</summary>
public class Picture : Widget
{
    private string? url;
    private PackageItem? item;
    private Sprite? loose;

    /// <summary>"ui://Package/name", or null for no picture.</summary>
    public virtual string? Url
    {
        get => url;
        set
        {
            if (url == value && !IsMissing)
                return;
            url = value;
            Load();
        }
    }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Keeps the proportions of a picture without slices, centred in the box.</summary>
    public bool KeepsAspect { get; set; }

    public bool Tiled { get; set; }

    /// <summary>The edges that do not stretch. A package picture brings its own; only an external one can be given others.</summary>
    public Insets Slices
    {
        get => item?.Slices ?? loose?.Slices ?? default;
        set => loose = loose is null ? null : new Sprite(loose.Texture) { Slices = value };
    }

    public bool Mirrored { get; set; }

    /// <summary>Adds the picture's light to what lies behind it. Light is not a thing to tap: it lets the pointer through.</summary>
    public bool Additive { get; set; }

    /// <summary>The side towards which the picture grows with <see cref="Amount"/>, as a progress bar's fill.</summary>
    public Growth Growth { get; set; }

    /// <summary>How much shows, from 0 to 1. A sliced picture gets shorter; any other is cut off.</summary>
    public float Amount { get; set; } = 1;

    public bool HasImage => item is not null || loose is not null;

    /// <summary>Whether a picture was asked for but there is none to draw.</summary>
    public bool IsMissing => !string.IsNullOrEmpty(url) && Sprite is null;

    private Sprite? Sprite => item?.Sprite ?? loose;

    internal override bool Catches(Vector2 point) => !Additive || base.Catches(point);

    internal override void Apply(WidgetDefinition definition)
    {
        if (definition.Picture is not { } picture)
            return;
        Tint = picture.Tint ?? Color.White;
        KeepsAspect = picture.KeepsAspect;
        Tiled = picture.Tiled;
        Mirrored = picture.Mirrored;
        Additive = picture.Additive;
        Growth = picture.Growth;
        if (picture.Url is not null)
            Url = picture.Url;
    }

    internal override void Draw(in Painter painter)
    {
        if (Sprite is not { } sprite || Amount <= 0)
            return;
        Painter brush = Mirrored ? painter.Within(new Matrix3x2(-1, 0, 0, 1, Width, 0)) : painter;
        DrawStyle style = painter.Style.Tinted(Tint) with { Additive = Additive };
        if (!Slices.IsZero)
        {
            painter.List.Sprite(sprite, FilledPart(), brush.Transform, style);
            return;
        }

        if (Amount < 1)
            brush.PushClip(FilledPart());
        if (Tiled)
            painter.List.Tiled(sprite, LocalBounds, brush.Transform, style);
        else
            painter.List.Sprite(sprite, KeepsAspect ? Fitted(sprite.Size) : LocalBounds, brush.Transform, style);
        if (Amount < 1)
            painter.List.PopClip();
    }

    private protected virtual void Load()
    {
        loose = null;
        item = UiPackages.FindItem(url) is { Kind: PackageItemKind.Picture } found ? found : null;
    }

    private protected void ShowTexture(Texture? texture) => loose = texture is null ? null : new Sprite(texture);

    private Rect FilledPart() => Growth switch
    {
        Growth.Left => new Rect(Width * (1 - Amount), 0, Width * Amount, Height),
        Growth.Up => new Rect(0, Height * (1 - Amount), Width, Height * Amount),
        _ => new Rect(0, 0, Width * Amount, Height),
    };

    private Rect Fitted(Vector2 natural)
    {
        Vector2 size = natural * Math.Min(Width / natural.X, Height / natural.Y);
        return new Rect((Size - size) / 2, size);
    }
}

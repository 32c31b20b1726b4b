namespace Vorna.Content;

/// <summary>A box in a component, and the share of a change in the component's size that moves and stretches it.</summary>
internal readonly record struct LayoutBox(Vector2 Position, Vector2 Size, Vector2 PositionFollow, Vector2 SizeFollow)
{
    private const string Fill = "fill";

    private static readonly (string, Vector2)[] Anchors =
    [
        ("top-left", new(0, 0)), ("top", new(0.5f, 0)), ("top-right", new(1, 0)),
        ("left", new(0, 0.5f)), ("center", new(0.5f, 0.5f)), ("right", new(1, 0.5f)),
        ("bottom-left", new(0, 1)), ("bottom", new(0.5f, 1)), ("bottom-right", new(1, 1)),
    ];

    public static LayoutBox Whole(Vector2 size) => new(Vector2.Zero, size, Vector2.Zero, Vector2.One);

    /// <summary>One of the nine named points of a box, as a fraction of its size.</summary>
    public static Vector2? Point(LayoutAttributes attributes, string name) => attributes.Choice(name, Anchors);

    /// <summary>Places an element in this box by its "size", "anchor" and "at". With no size at all, it fills the box.</summary>
    public LayoutBox Place(LayoutAttributes attributes, Vector2? ownSize)
    {
        Vector2 size = ownSize ?? Size;
        Vector2 stretch = ownSize is null ? Vector2.One : Vector2.Zero;
        if (attributes.Parts("size") is var (width, height))
        {
            (size.X, stretch.X) = Length(attributes, width, Size.X);
            (size.Y, stretch.Y) = Length(attributes, height, Size.Y);
        }
        Vector2 anchor = Point(attributes, "anchor") ?? Vector2.Zero;
        Vector2 position = Position + ((Size - size) * anchor) + (attributes.Pair("at") ?? Vector2.Zero);
        return new LayoutBox(position, size, PositionFollow + (SizeFollow * (Vector2.One - stretch) * anchor), SizeFollow * stretch);
    }

    /// <summary>A number, or "fill" with an optional difference such as "fill-48".</summary>
    private static (float Length, float Stretch) Length(LayoutAttributes attributes, string text, float room)
    {
        bool fills = text.StartsWith(Fill, StringComparison.Ordinal);
        float length = !fills ? attributes.ParseNumber("size", text)
            : text == Fill ? room
            : room + attributes.ParseNumber("size", text[Fill.Length..]);
        return length >= 0 ? (length, fills ? 1 : 0) : throw attributes.Where("size").Error($"\"{text}\" comes out below zero");
    }
}

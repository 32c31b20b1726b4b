/*
 * Combines rectangles through their smallest and largest corners, taking sizes as given, so a
 * width or height of zero or less is possible and counts as empty.
 */
namespace Vorna.Engine;

/// <summary>An upright rectangle; (X, Y) is the corner with the smallest coordinates.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 End => new(Right, Bottom);

    public Vector2 Center => Position + Size / 2;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>
    /// The right and bottom edges lie outside, so where two rectangles share an edge, a point on it
    /// belongs to only one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Position, other.Position);
        // Keeping the far corner at or beyond min gives rectangles that lie apart a zero size, not
        // a negative one: spans 0 to 2 and 5 to 8 give X 5, Width 0.
        return Between(min, Vector2.Max(min, Vector2.Min(End, other.End)));
    }

    public Rect Union(Rect other) => Between(Vector2.Min(Position, other.Position), Vector2.Max(End, other.End));

    /// <summary>The smallest upright rectangle that holds this one after a transform.</summary>
    public Rect Transformed(in Matrix3x2 transform)
    {
        var across = new Vector2(transform.M11, transform.M12) * Width;
        var down = new Vector2(transform.M21, transform.M22) * Height;
        // Absolute values keep the size right under flips and turns: 4 by 2 after a quarter turn
        // becomes 2 by 4.
        var size = Vector2.Abs(across) + Vector2.Abs(down);
        return new Rect(Vector2.Transform(Center, transform) - size / 2, size);
    }
}

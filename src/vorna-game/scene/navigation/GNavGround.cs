namespace Vorna.Game;

/// <summary>
/// A flat, walkable ground: a rectangle of the x-z plane at one height. It is what a ray cast straight down meets,
/// and what a navigation agent walks on.
/// </summary>
public sealed class GNavGround
{
    private static readonly List<GNavGround> Grounds = [];

    public float height;

    public Vector2 min;

    public Vector2 max;

    public static GNavGround add(Vector2 min, Vector2 max, float height = 0)
    {
        var ground = new GNavGround { min = min, max = max, height = height };
        Grounds.Add(ground);
        return ground;
    }

    public void remove() => Grounds.Remove(this);

    public bool contains(Vector3 point) => point.X >= min.X && point.X <= max.X && point.Z >= min.Y && point.Z <= max.Y;

    /// <summary>The highest ground that a ray from <paramref name="start"/> straight down meets within <paramref name="length"/>.</summary>
    public static bool rayDown(Vector3 start, float length, out Vector3 hit)
    {
        hit = default;
        GNavGround? best = null;
        foreach (var ground in Grounds)
        {
            if (ground.contains(start) && ground.height <= start.Y && start.Y - ground.height <= length && !(ground.height < best?.height))
                best = ground;
        }
        if (best is null)
            return false;

        hit = start with { Y = best.height };
        return true;
    }

    /// <summary>Whether a point stands on some ground.</summary>
    public static bool isOnGround(Vector3 point) =>
        Grounds.Exists(ground => ground.contains(point) && MathF.Abs(point.Y - ground.height) < 0.01f);
}

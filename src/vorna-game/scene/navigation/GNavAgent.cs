namespace Vorna.Game;

/// <summary>Walks its node in a straight line over the flat ground to a destination.</summary>
public sealed class GNavAgent : Component
{
    public float speed = 3.5f;

    public bool hasDestination { get; private set; }

    public Vector3 destination { get; private set; }

    /// <summary>How fast it went in the last frame.</summary>
    public float velocity { get; private set; }

    public bool isOnNavMesh => GNavGround.isOnGround(GGround.Of(Node));

    public void setDestination(Vector3 target) => (destination, hasDestination) = (target, true);

    /// <summary>Puts it on a point at once, with no walk left.</summary>
    public void warp(Vector3 point)
    {
        GGround.Put(Node, point);
        (hasDestination, velocity) = (false, 0);
    }

    protected override void OnDisable() => velocity = 0;

    protected override void OnFrame()
    {
        velocity = 0;
        if (!hasDestination || !isOnNavMesh)
            return;

        Vector3 position = GGround.Of(Node);
        Vector3 way = (destination - position) with { Y = 0 };
        float step = speed * Time.Delta;
        if (way.Length() <= step)
        {
            GGround.Put(Node, destination with { Y = position.Y });
            hasDestination = false;
        }
        else
        {
            GGround.Put(Node, position + Vector3.Normalize(way) * step);
        }
        velocity = step / Math.Max(Time.Delta, 1e-6f);
    }
}

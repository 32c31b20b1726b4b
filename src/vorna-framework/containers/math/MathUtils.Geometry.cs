namespace Vorna.Framework;

// A "direction" is in radians and an "angle" in degrees.
public static partial class MathUtils
{
    public const float fPI = MathF.PI;
    public const float fPI2 = MathF.Tau;
    public const float fPI_half = MathF.PI / 2;
    public const float RadToDeg = 57.29578f;
    public const float DegToRad = 0.017453292f;

    private const float HalfTurn = 180f;

    /// <summary>Beyond this many turns a value is reduced by remainder, since stepping would take long or never end.</summary>
    private const int MaxSteppedTurns = 64;

    /// <summary>Wraps into [0, 2π].</summary>
    public static float cutRadian(float value) => wrap(value, 0, fPI2);

    /// <summary>Wraps into [-π, π].</summary>
    public static float directionCut(float direction) => wrap(direction, -fPI, fPI);

    /// <summary>Wraps into [-180, 180].</summary>
    public static float angleCut(float angle) => wrap(angle, -HalfTurn, HalfTurn);

    public static float directionInverse(float direction) => directionCut(direction + fPI);

    public static float directionToAngle(float direction) => angleCut(direction * RadToDeg);

    public static float angleToDirection(float angle) => directionCut(angle * DegToRad);

    /// <summary>The signed difference. Despite its name it works in degrees.</summary>
    public static float getDirectionD(float direction0, float direction1) => angleCut(direction1 - direction0);

    public static float getDirectionDAbs(float direction0, float direction1) => MathF.Abs(getDirectionD(direction0, direction1));

    public static void copyVec3(ref Vector3 vec, Vector3 value) => vec = value;

    public static float distanceBetweenPoint(Vector2 p0, Vector2 p1) => Vector2.Distance(p0, p1);

    public static float distanceBetweenPoint(float x0, float y0, float x1, float y1) =>
        distanceBetweenPoint(new Vector2(x0, y0), new Vector2(x1, y1));

    /// <summary>Moves a position to the nearest point of a rectangle.</summary>
    public static void makePosInRect(ref Vector2 pos, Rect rect)
    {
        pos.X = MathF.Min(MathF.Max(pos.X, rect.X), rect.X + rect.Width);
        pos.Y = MathF.Min(MathF.Max(pos.Y, rect.Y), rect.Y + rect.Height);
    }

    private static float wrap(float value, float min, float max)
    {
        if (!float.IsFinite(value))
            return value;
        float turn = max - min;
        if (MathF.Abs(value) > turn * MaxSteppedTurns)
            value %= turn;
        while (value > max)
            value -= turn;
        while (value < min)
            value += turn;
        return value;
    }
}

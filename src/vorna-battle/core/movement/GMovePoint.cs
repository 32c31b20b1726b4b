namespace Vorna.Battle;

/// <summary>A point of the battle plane, with the distance and range tests of movement and skills.</summary>
public readonly record struct GMovePoint(Vector2 nowPos)
{
    private const float ArrivalDistance = 0.5f;

    public GMovePoint(float x, float y)
        : this(new Vector2(x, y))
    {
    }

    public float EuclideanDistance(GMovePoint target, bool isCalcY, bool useSqrt)
    {
        float squared = offsetTo(target, isCalcY).LengthSquared();
        return useSqrt ? MathF.Sqrt(squared) : squared;
    }

    public float ManhattanDistance(GMovePoint target, bool isCalcY)
    {
        var offset = offsetTo(target, isCalcY);
        return Math.Abs(offset.X) + Math.Abs(offset.Y);
    }

    public bool IsArrivePoint(GMovePoint nextPoint)
    {
        var offset = nextPoint.nowPos - nowPos;
        return Math.Abs(offset.X) < ArrivalDistance && Math.Abs(offset.Y) < ArrivalDistance;
    }

    /// <summary>Whether a point lies in a sector of <paramref name="angle"/> degrees; above 360 it is a full circle.</summary>
    public bool isSectorRange(Vector2 forward, GMovePoint target, float radius, float angle, float hitOffset, bool isCalcY)
    {
        var offset = target.nowPos - nowPos;
        if (hitOffset != 0)
            offset -= BattleUtils.normalize(offset) * hitOffset;
        if (!isCalcY)
            offset.Y = 0;
        return offset.Length() < radius && degreesBetween(forward, offset) < angle / 2;
    }

    /// <summary>Whether a point lies in a box that is aligned with the lane, between two x offsets in either order.</summary>
    public bool isRectangleRange(GMovePoint targetPos, float startPox, float endPox, float rightWidth, bool isCalcY)
    {
        var offset = offsetTo(targetPos, isCalcY);
        return Utils.isRangeNum2F(offset.X, startPox, endPox) && Math.Abs(offset.Y) <= rightWidth;
    }

    private static float degreesBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        return lengths == 0 ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)));
    }

    private Vector2 offsetTo(GMovePoint target, bool isCalcY) =>
        new(target.nowPos.X - nowPos.X, isCalcY ? target.nowPos.Y - nowPos.Y : 0);
}

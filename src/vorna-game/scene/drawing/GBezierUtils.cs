/*
 * Samples a curve at even steps of t and returns the points as a list, reading the handles' scene
 * positions afresh for each sample.
 */
namespace Vorna.Game;

/// <summary>Bézier curves through the positions of handle nodes.</summary>
public static class GBezierUtils
{
    public static List<Vector3> BezierCurveWithThree(Node[] handles, int vertexCount) =>
        sample(t => UnlimitBezierCurve(handles[..3], t), handles[^1], vertexCount);

    public static List<Vector3> BezierCurveWithUnlimitPoints(Node[] handles, int vertexCount) =>
        sample(t => UnlimitBezierCurve(handles, t), handles[^1], vertexCount);

    /// <summary>The point at <paramref name="t"/>, from 0 to 1, of a curve with any number of handles.</summary>
    public static Vector3 UnlimitBezierCurve(Node[] handles, float t)
    {
        var points = Array.ConvertAll(handles, handle => handle.Position);
        // Each pass blends neighbours and leaves one point fewer. For X values 0, 10, 10 at t =
        // 0.5: 5, 10, then 7.5. The array is a copy, so no handle moves.
        for (int count = points.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
                points[i] = Vector3.Lerp(points[i], points[i + 1], t);
        }

        return points[0];
    }

    private static List<Vector3> sample(Func<float, Vector3> curve, Node last, int vertexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(vertexCount);
        var points = new List<Vector3>();
        for (float t = 0; t <= 1; t += 1f / vertexCount)
            points.Add(curve(t));
        // Rounding in the steps can make t miss 1, so the last handle is added regardless. A count
        // of 4 gives t = 0, 0.25, 0.5, 0.75, 1 and this point: six in all.
        points.Add(last.Position);
        return points;
    }
}

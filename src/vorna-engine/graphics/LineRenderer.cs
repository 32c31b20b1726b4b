namespace Vorna.Engine;

/// <summary>Joins points of the world by straight lines in the renderer's colour.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>In world space, wherever the node is.</summary>
    public Vector3[] Points { get; set; } = [];

    public float Width { get; set; } = 0.1f;

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toLocal))
            return;
        var fromWorld = toLocal * transform;
        for (int i = 1; i < Points.Length; i++)
            list.Line(Points[i - 1].AsVector2(), Points[i].AsVector2(), Width, fromWorld, style);
    }
}

namespace Vorna.Engine;

/// <summary>Fills triangles with the renderer's colour.</summary>
public sealed class PolygonRenderer : Renderer
{
    private Vector2[] _points = [];
    private int[] _triangles = [];

    /// <summary>The corners, in the node's space.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Three indexes into <see cref="Points"/> for each triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    public void SetShape(IEnumerable<Vector2> points, IEnumerable<int> triangles) => (_points, _triangles) = ([.. points], [.. triangles]);

    public override void Draw(DrawList list, Matrix3x2 transform, DrawStyle style) =>
        list.Triangles(Texture.White, _points, [], [], _triangles, transform, style);
}

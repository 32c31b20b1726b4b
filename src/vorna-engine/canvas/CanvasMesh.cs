namespace Vorna.Engine;

/// <summary>A graphic whose triangles its owner builds; they are kept until <see cref="MarkDirty"/>.</summary>
public class CanvasMesh : CanvasGraphic
{
    private List<Vector2> _points = [];
    private List<Vector2> _uvs = [];
    private List<int> _indices = [];
    private bool _dirty = true;

    public Texture? Texture { get; set; }

    /// <summary>How many times the mesh has been built.</summary>
    public int BuildCount { get; private set; }

    public void MarkDirty() => _dirty = true;

    /// <summary>Replaces the triangles. Points are in the node's space, y up.</summary>
    public void SetMesh(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        Clear();
        foreach (var point in points)
            AddVertex(point, uvs.IsEmpty ? default : uvs[_uvs.Count]);
        foreach (int index in indices)
            _indices.Add(index);
        _dirty = false;
    }

    protected void Clear()
    {
        _points.Clear();
        _uvs.Clear();
        _indices.Clear();
    }

    protected void AddVertex(Vector2 point, Vector2 uv = default)
    {
        _points.Add(point);
        _uvs.Add(uv);
    }

    protected override void OnCopied() => (_points, _uvs, _indices) = ([.. _points], [.. _uvs], [.. _indices]);

    protected void AddTriangle(int a, int b, int c) => _indices.AddRange((ReadOnlySpan<int>)[a, b, c]);

    /// <summary>Fills the mesh; the base keeps what <see cref="SetMesh"/> gave.</summary>
    protected virtual void Build() { }

    protected override void DrawIn(DrawList list, Rect area, in Matrix3x2 transform, in DrawStyle style)
    {
        if (_dirty)
        {
            _dirty = false;
            BuildCount++;
            Build();
        }

        // The points are y up, the transform given is y down: undo the flip.
        var upright = Matrix3x2.CreateScale(1, -1) * transform;
        list.Triangles(
            Texture ?? Texture.White,
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs),
            [],
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices),
            upright,
            style);
    }
}

using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>
/// One frame's picture, as batches of textured triangles in logical pixels from the top left. It is reused from frame to
/// frame and then allocates nothing.
/// </summary>
public sealed partial class DrawList
{
    /// <summary>How many batches a shape may slip under, to join an earlier one with its texture.</summary>
    private const int LookBack = 8;

    private readonly List<DrawBatch> _batches = [];
    private readonly Stack<DrawBatch> _spareBatches = [];
    private readonly Stack<Rect> _outerClips = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[8192];
    private MaskMode _mask;
    private int _maskDepth;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The area outside which nothing is drawn at present.</summary>
    public Rect Clip { get; private set; } = Screen.Bounds;

    public IReadOnlyList<DrawBatch> Batches => _batches;

    /// <summary>Only the first <see cref="VertexCount"/> are in use.</summary>
    public Vertex[] Vertices => _vertices;

    public int VertexCount { get; private set; }

    /// <summary>Valid after <see cref="Finish"/>; only the first <see cref="IndexCount"/> are in use.</summary>
    public int[] Indices => _indices;

    public int IndexCount { get; private set; }

    public void Clear()
    {
        // Last first, so that each batch is reused for the same job and its list is already long enough.
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            _batches[i].Pending.Clear();
            _batches[i].State = default;
            _spareBatches.Push(_batches[i]);
        }
        _batches.Clear();
        _outerClips.Clear();
        (VertexCount, IndexCount, Clip, _mask, _maskDepth, Background) = (0, 0, Screen.Bounds, MaskMode.None, 0, Color.Black);
    }

    /// <summary>Lays the batches' triangles out in <see cref="Indices"/>.</summary>
    public void Finish()
    {
        IndexCount = 0;
        foreach (var batch in _batches)
        {
            Reserve(ref _indices, IndexCount + batch.IndexCount);
            batch.FirstIndex = IndexCount;
            batch.Pending.CopyTo(_indices, IndexCount);
            IndexCount += batch.IndexCount;
        }
    }

    /// <summary>Narrows drawing to a rectangle of the screen, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect area)
    {
        _outerClips.Push(Clip);
        Clip = Clip.Intersect(area);
    }

    public void PopClip() => Clip = _outerClips.Pop();

    /// <summary>
    /// Cuts a hole into everything that <paramref name="content"/> draws, in the form of what <paramref name="shape"/> draws.
    /// With <paramref name="inverted"/> off it is the other way round: the content shows only inside the shape.
    /// </summary>
    public void Masked<T>(T owner, Action<DrawList, T> shape, Action<DrawList, T> content, bool inverted)
    {
        Stamp(owner, shape, inverted, MaskMode.Raise, MaskMode.Lower);
        _maskDepth++;
        _mask = MaskMode.Masked;
        content(this, owner);
        Stamp(owner, shape, inverted, MaskMode.Lower, MaskMode.Raise);
        _mask = --_maskDepth > 0 ? MaskMode.Masked : MaskMode.None;
    }

    /// <summary>Draws <paramref name="area"/>, moved by <paramref name="transform"/>, with the <paramref name="uv"/> part of a texture.</summary>
    public void Quad(Texture texture, Rect uv, Rect area, in Matrix3x2 transform, in DrawStyle style)
    {
        if (style.Tint.A <= 0 || BatchFor(texture, style, area.Transformed(transform)) is not { } batch)
            return;

        var corner = Vector2.Transform(area.Position, transform);
        var across = new Vector2(transform.M11, transform.M12) * area.Width;
        var down = new Vector2(transform.M21, transform.M22) * area.Height;
        AddQuad(batch, corner, across, down, uv, style.Pack());

        if (style.Flash > 0)
        {
            // Twice, since adding a picture to itself only doubles its dark parts; in one go while twice the light still
            // fits in a vertex colour, which spares the pixels a second pass.
            float light = style.Flash * style.Tint.A;
            bool once = light <= 0.5f;
            uint packed = new DrawStyle(Color.White.WithAlpha(once ? 2 * light : light), Additive: true).Pack();
            AddQuad(batch, corner, across, down, uv, packed);
            if (!once)
                AddQuad(batch, corner, across, down, uv, packed);
        }
    }

    /// <summary>Draws a mesh. <paramref name="uvs"/> and <paramref name="colors"/> are empty or hold one entry for each point.</summary>
    public void Triangles(
        Texture texture,
        ReadOnlySpan<Vector2> points,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<int> indices,
        in Matrix3x2 transform,
        in DrawStyle style)
    {
        if (style.Tint.A <= 0 || indices.IsEmpty)
            return;

        Reserve(ref _vertices, VertexCount + points.Length);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        uint color = style.Pack();
        for (int i = 0; i < points.Length; i++)
        {
            var position = Vector2.Transform(points[i], transform);
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
            _vertices[VertexCount + i] =
                new Vertex(position, colors.IsEmpty ? color : style.Tinted(colors[i]).Pack(), uvs.IsEmpty ? default : uvs[i]);
        }

        if (BatchFor(texture, style, Rect.Between(min, max)) is not { } batch)
            return;
        foreach (int index in indices)
            batch.Pending.Add(VertexCount + index);
        VertexCount += points.Length;
    }

    private static void Reserve<T>(ref T[] array, int length)
    {
        if (length > array.Length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    private void Stamp<T>(T owner, Action<DrawList, T> shape, bool inverted, MaskMode hide, MaskMode show)
    {
        _mask = hide;
        if (!inverted)
        {
            Fill(Clip, Matrix3x2.Identity, DrawStyle.Plain);
            _mask = show;
        }
        shape(this, owner);
    }

    private void AddQuad(DrawBatch batch, Vector2 corner, Vector2 across, Vector2 down, Rect uv, uint color)
    {
        int first = VertexCount;
        Reserve(ref _vertices, VertexCount += 4);
        _vertices[first] = new Vertex(corner, color, uv.Position);
        _vertices[first + 1] = new Vertex(corner + across, color, new Vector2(uv.Right, uv.Y));
        _vertices[first + 2] = new Vertex(corner + across + down, color, uv.End);
        _vertices[first + 3] = new Vertex(corner + down, color, new Vector2(uv.X, uv.Bottom));
        batch.Pending.AddRange((ReadOnlySpan<int>)[first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>
    /// The batch for a shape with these bounds, or null when it is out of sight. Text and pictures alternate all through a
    /// screen, so a shape may join an earlier batch as long as it touches nothing that was drawn since.
    /// </summary>
    private DrawBatch? BatchFor(Texture texture, in DrawStyle style, Rect bounds)
    {
        if (Clip.IsEmpty || !bounds.Overlaps(Clip))
            return null;

        var state = new BatchState(texture, style.Grey && !texture.IsColourless, Clip, _mask);
        var batches = CollectionsMarshal.AsSpan(_batches);
        for (int i = batches.Length - 1; i >= 0 && i >= batches.Length - LookBack; i--)
        {
            var earlier = batches[i];
            if (earlier.State == state)
            {
                earlier.Bounds = earlier.Bounds.Union(bounds);
                return earlier;
            }
            if (earlier.State.Mask != _mask || earlier.Bounds.Overlaps(bounds))
                break;
        }

        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new DrawBatch();
        (batch.State, batch.Bounds) = (state, bounds);
        _batches.Add(batch);
        return batch;
    }
}

namespace Vorna.Engine;

public sealed partial class DrawList
{
    // A field, because a constant span allocates on every use in an unoptimised build.
    private static readonly int[] OneTriangle = [0, 1, 2];

    /// <summary>Draws a sprite at its own size, with its pivot at the origin of <paramref name="transform"/> (y down).</summary>
    public void Sprite(Sprite sprite, in Matrix3x2 transform, in DrawStyle style) =>
        Quad(sprite.Texture, sprite.Uv, sprite.Bounds, transform, style);

    /// <summary>Stretches a sprite over an area; its <see cref="Engine.Sprite.Slices"/> keep their size while they fit.</summary>
    public void Sprite(Sprite sprite, Rect area, in Matrix3x2 transform, in DrawStyle style)
    {
        if (sprite.Slices.IsZero)
        {
            Quad(sprite.Texture, sprite.Uv, area, transform, style);
            return;
        }

        var (slices, uv) = (sprite.Slices, sprite.Uv);
        var (near, far) = (new Vector2(slices.Left, slices.Top), new Vector2(slices.Right, slices.Bottom));
        var squeeze = Vector2.Min(Vector2.One, area.Size / Vector2.Max(near + far, new Vector2(0.001f)));
        var uvPerPixel = uv.Size / sprite.Size;
        ReadOnlySpan<Vector2> at = [area.Position, area.Position + near * squeeze, area.End - far * squeeze, area.End];
        ReadOnlySpan<Vector2> from = [uv.Position, uv.Position + near * uvPerPixel, uv.End - far * uvPerPixel, uv.End];

        // One mesh with shared corners: nine separate quads could round apart and show hairlines.
        Span<Vector2> points = stackalloc Vector2[16];
        Span<Vector2> uvs = stackalloc Vector2[16];
        Span<int> indices = stackalloc int[54];
        int used = 0;
        for (int i = 0; i < 16; i++)
        {
            var (row, column) = Math.DivRem(i, 4);
            points[i] = new Vector2(at[column].X, at[row].Y);
            uvs[i] = new Vector2(from[column].X, from[row].Y);
            if (row == 3 || column == 3 || at[column + 1].X <= at[column].X || at[row + 1].Y <= at[row].Y)
                continue;
            ((ReadOnlySpan<int>)[i, i + 1, i + 5, i, i + 5, i + 4]).CopyTo(indices[used..]);
            used += 6;
        }
        Triangles(sprite.Texture, points, uvs, [], indices[..used], transform, style);
    }

    /// <summary>Repeats a sprite over an area, from its top left.</summary>
    public void Tiled(Sprite sprite, Rect area, in Matrix3x2 transform, in DrawStyle style)
    {
        for (float y = area.Y; y < area.Bottom; y += sprite.Size.Y)
        {
            for (float x = area.X; x < area.Right; x += sprite.Size.X)
            {
                var tile = new Rect(new Vector2(x, y), sprite.Size).Intersect(area);
                Quad(sprite.Texture, new Rect(sprite.Uv.Position, sprite.Uv.Size * tile.Size / sprite.Size), tile, transform, style);
            }
        }
    }

    /// <summary>Fills an area with the style's tint.</summary>
    public void Fill(Rect area, in Matrix3x2 transform, in DrawStyle style) => Quad(Texture.White, default, area, transform, style);

    /// <summary>Fills a convex polygon with the style's tint.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> corners, in Matrix3x2 transform, in DrawStyle style)
    {
        for (int i = 2; i < corners.Length; i++)
            Triangles(Texture.White, [corners[0], corners[i - 1], corners[i]], [], [], OneTriangle, transform, style);
    }

    public void Line(Vector2 from, Vector2 to, float width, in Matrix3x2 transform, in DrawStyle style)
    {
        var along = to - from;
        var placed = Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X)) * Matrix3x2.CreateTranslation(from) * transform;
        Fill(new Rect(0, -width / 2, along.Length(), width), placed, style);
    }
}

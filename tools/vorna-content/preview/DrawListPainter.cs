/*
 * Draws the batches of a draw list as Skia triangles, textured and tinted by their vertex colours.
 * Paint finishes the list and keeps its order, so later triangles cover earlier ones. Shaders are
 * cached by ShaderOf across calls and freed only by Dispose, so one painter can serve a whole
 * picture cheaply.
 */
using SkiaSharp;

namespace Vorna.Content;

/// <summary>Paints the engine's draw lists with Skia, for pictures without a window. Masks and greying are left out.</summary>
internal sealed class DrawListPainter : IDisposable
{
    /// <summary>
    /// The version is part of the key, so a texture whose version has changed gets a new shader.
    /// </summary>
    private readonly Dictionary<(Texture Texture, int Version), SKShader> _shaders = [];

    public void Paint(DrawList list, SKCanvas canvas)
    {
        list.Finish();
        using var paint = new SKPaint { Color = SKColors.White };
        foreach (var batch in list.Batches)
        {
            var texture = batch.State.Texture;
            paint.Shader = ShaderOf(texture);
            // Triangles are drawn one by one because each may need another blend mode.
            foreach (int[] triangle in list.Indices.Skip(batch.FirstIndex).Take(batch.IndexCount).Chunk(3))
            {
                Vertex[] corners = [.. triangle.Select(index => list.Vertices[index])];
                bool additive = corners.All(corner => corner.Color >> 24 == 0);
                paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
                // Skia samples the shader in pixels, so the texture coordinates are scaled by its
                // size. Additive colours get full alpha first, which makes Straight return their
                // channels unchanged.
                using var vertices = SKVertices.CreateCopy(
                    SKVertexMode.Triangles,
                    [.. corners.Select(corner => new SKPoint(corner.Position.X, corner.Position.Y))],
                    [.. corners.Select(corner => new SKPoint(corner.Uv.X * texture.Width, corner.Uv.Y * texture.Height))],
                    [.. corners.Select(corner => Straight(additive ? corner.Color | 0xFF000000 : corner.Color))]);
                canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
            }
        }
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            shader.Dispose();
    }

    private static SKColor Straight(uint premultiplied)
    {
        uint alpha = premultiplied >> 24;
        // Divides the alpha back out: a channel of 64 at alpha 128 becomes 64 * 255 / 128 = 127.
        // Channels above their alpha are capped at 255, and alpha 0 divides by 1.
        byte Channel(int shift) => (byte)Math.Min(255, (premultiplied >> shift & 255) * 255 / Math.Max(1, alpha));
        return new SKColor(Channel(0), Channel(8), Channel(16), (byte)alpha);
    }

    private SKShader ShaderOf(Texture texture)
    {
        if (!_shaders.TryGetValue((texture, texture.Version), out var shader))
        {
            using var image = SKImage.FromPixelCopy(SpriteRasteriser.Layout(texture.Width, texture.Height), texture.ReadPixels());
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            _shaders[(texture, texture.Version)] = shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
        }
        return shader;
    }
}

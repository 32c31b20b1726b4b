using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Vorna.Content;

/// <summary>One picture of a sheet, as pixels.</summary>
/// <param name="Id">The id of its element.</param>
/// <param name="Variant">The class that gave it its <c>currentColor</c>, or "".</param>
/// <param name="Scale">Pixels per art unit. An art unit is one unit of the SVG.</param>
/// <param name="Slice">Nine-slice insets in art units (left, top, right, bottom); zero when it is not sliced.</param>
/// <param name="Raster">Its pixels and their place.</param>
/// <param name="Where">Its element.</param>
internal sealed record RenderedSprite(string Id, string Variant, float Scale, Vector4 Slice, Raster Raster, Location Where)
{
    /// <summary>Its size in art units.</summary>
    public Vector2 Size => new Vector2(Raster.Width, Raster.Height) / Scale;

    /// <summary>The SVG's origin, in art units from its top left corner.</summary>
    public Vector2 Pivot => new Vector2(-Raster.Left, -Raster.Top) / Scale;
}

/// <summary>Premultiplied RGBA pixels in the form that the cache keeps: four integers of place, then the compressed rows.</summary>
internal sealed class Raster(byte[] stored)
{
    private const int HeaderLength = 4 * sizeof(int);

    public byte[] Stored => stored;

    public int Left => Header(0);

    public int Top => Header(1);

    public int Width => Header(2);

    public int Height => Header(3);

    public static byte[] Store(int left, int top, int width, int height, ReadOnlySpan<byte> pixels)
    {
        using var stream = new MemoryStream();
        foreach (int value in (int[])[left, top, width, height])
            stream.Write(BitConverter.GetBytes(value));
        using (var deflate = new DeflateStream(stream, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(pixels);
        return stream.ToArray();
    }

    /// <summary>One value per pixel, red in the lowest byte.</summary>
    public uint[] ReadPixels()
    {
        uint[] pixels = new uint[Width * Height];
        using var deflate = new DeflateStream(
            new MemoryStream(stored, HeaderLength, stored.Length - HeaderLength), CompressionMode.Decompress);
        deflate.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
        return pixels;
    }

    private int Header(int index) => BitConverter.ToInt32(stored, index * sizeof(int));
}

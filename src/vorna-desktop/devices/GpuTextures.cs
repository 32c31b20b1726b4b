using System.Buffers;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Vorna.Engine.Texture;

namespace Vorna.Desktop;

/// <summary>The graphics card's copies of the engine's textures, made when they are first drawn.</summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>Beyond this mipmap, the padding of an atlas no longer keeps its sprites apart.</summary>
    public const int SmallestMipmap = 2;

    private readonly Dictionary<(Texture Texture, bool Grey), (Texture2D Copy, int Version)> _copies = [];
    private readonly GraphicsDevice _device;

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
        Texture.Disposed += Release;
        Texture.Wanted += Prepare;
    }

    /// <summary>Greyed widgets draw from a grey copy of their page, which saves a custom shader.</summary>
    public Texture2D Get(Texture texture, bool grey)
    {
        if (_copies.TryGetValue((texture, grey), out var known) && known.Version == texture.Version)
            return known.Copy;
        return Upload(texture, grey, texture.ReadPixels());
    }

    /// <summary>Makes whichever of the two copies is missing, reading the pixels once for both.</summary>
    private void Prepare(Texture texture)
    {
        byte[]? pixels = null;
        foreach (bool grey in (ReadOnlySpan<bool>)[false, !texture.IsColourless])
        {
            if (!_copies.TryGetValue((texture, grey), out var known) || known.Version != texture.Version)
                Upload(texture, grey, pixels ??= texture.ReadPixels());
        }
    }

    private Texture2D Upload(Texture texture, bool grey, byte[] pixels)
    {
        _copies.TryGetValue((texture, grey), out var known);
        var copy = known.Copy ?? new Texture2D(_device, texture.Width, texture.Height, texture.Mipmapped, SurfaceFormat.Color);
        int length = pixels.Length;

        // The scratch arrays of an atlas page are tens of megabytes: pooled, they do not pile up until the next full collection.
        byte[]? scratch = grey ? Desaturate(pixels) : null;
        var source = scratch ?? pixels;
        copy.SetData(0, null, source, 0, length);
        for (int level = 1; level <= SmallestMipmap && level < copy.LevelCount; level++)
        {
            byte[] half = Halve(source, texture.Width >> (level - 1), texture.Height >> (level - 1), out length);
            copy.SetData(level, null, half, 0, length);
            if (scratch != null)
                ArrayPool<byte>.Shared.Return(scratch);
            source = scratch = half;
        }
        if (scratch != null)
            ArrayPool<byte>.Shared.Return(scratch);
        _copies[(texture, grey)] = (copy, texture.Version);
        return copy;
    }

    public void Dispose()
    {
        Texture.Disposed -= Release;
        Texture.Wanted -= Prepare;
        foreach (var (copy, _) in _copies.Values)
            copy.Dispose();
        _copies.Clear();
    }

    private static byte[] Desaturate(byte[] pixels)
    {
        byte[] grey = ArrayPool<byte>.Shared.Rent(pixels.Length);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            grey[i] = grey[i + 1] = grey[i + 2] = (byte)((77 * pixels[i] + 150 * pixels[i + 1] + 29 * pixels[i + 2]) >> 8);
            grey[i + 3] = pixels[i + 3];
        }
        return grey;
    }

    /// <returns>A pooled array, of which the first <paramref name="length"/> bytes are the picture.</returns>
    private static byte[] Halve(byte[] pixels, int width, int height, out int length)
    {
        // All four channels at once: the bits that both have, and half of those that only one has.
        static uint Average(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFE) >> 1);

        length = width / 2 * (height / 2) * sizeof(uint);
        byte[] half = ArrayPool<byte>.Shared.Rent(length);
        var from = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(half.AsSpan(0, length));
        for (int y = 0, next = 0; y < height - 1; y += 2)
        {
            for (int i = y * width; i < (y + 1) * width - 1; i += 2)
                to[next++] = Average(Average(from[i], from[i + 1]), Average(from[i + width], from[i + width + 1]));
        }
        return half;
    }

    private void Release(Texture texture)
    {
        foreach (bool grey in (ReadOnlySpan<bool>)[false, true])
        {
            if (_copies.Remove((texture, grey), out var known))
                known.Copy.Dispose();
        }
    }
}

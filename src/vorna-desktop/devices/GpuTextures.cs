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
    }

    /// <summary>Greyed widgets draw from a grey copy of their page, which saves a custom shader.</summary>
    public Texture2D Get(Texture texture, bool grey)
    {
        if (_copies.TryGetValue((texture, grey), out var known) && known.Version == texture.Version)
            return known.Copy;

        var copy = known.Copy ?? new Texture2D(_device, texture.Width, texture.Height, texture.Mipmapped, SurfaceFormat.Color);
        byte[] pixels = texture.ReadPixels();
        pixels = grey ? Desaturate(pixels) : pixels;
        copy.SetData(pixels);
        for (int level = 1; level <= SmallestMipmap && level < copy.LevelCount; level++)
        {
            pixels = Halve(pixels, texture.Width >> (level - 1), texture.Height >> (level - 1));
            copy.SetData(level, null, pixels, 0, pixels.Length);
        }
        _copies[(texture, grey)] = (copy, texture.Version);
        return copy;
    }

    public void Dispose()
    {
        Texture.Disposed -= Release;
        foreach (var (copy, _) in _copies.Values)
            copy.Dispose();
        _copies.Clear();
    }

    private static byte[] Desaturate(byte[] pixels)
    {
        byte[] grey = GC.AllocateUninitializedArray<byte>(pixels.Length);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            grey[i] = grey[i + 1] = grey[i + 2] = (byte)((77 * pixels[i] + 150 * pixels[i + 1] + 29 * pixels[i + 2]) >> 8);
            grey[i + 3] = pixels[i + 3];
        }
        return grey;
    }

    private static byte[] Halve(byte[] pixels, int width, int height)
    {
        // All four channels at once: the bits that both have, and half of those that only one has.
        static uint Average(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFE) >> 1);

        byte[] half = new byte[width / 2 * (height / 2) * sizeof(uint)];
        var from = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        var to = MemoryMarshal.Cast<byte, uint>(half.AsSpan());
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

using Microsoft.Xna.Framework.Graphics;
using Texture = Vorna.Engine.Texture;

namespace Vorna.Desktop;

/// <summary>The graphics card's copies of the engine's textures, made when they are first drawn.</summary>
internal sealed class GpuTextures : IDisposable
{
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

        var copy = known.Copy ?? new Texture2D(_device, texture.Width, texture.Height);
        byte[] pixels = texture.ReadPixels();
        copy.SetData(grey ? Desaturate(pixels) : pixels);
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

    private void Release(Texture texture)
    {
        foreach (bool grey in (ReadOnlySpan<bool>)[false, true])
        {
            if (_copies.Remove((texture, grey), out var known))
                known.Copy.Dispose();
        }
    }
}

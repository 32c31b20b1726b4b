using SkiaSharp;

namespace Vorna.Engine;

/// <summary>A picture to draw from: premultiplied RGBA, top row first. A renderer keeps its own copy until it is disposed.</summary>
public sealed class Texture : IDisposable
{
    private readonly Func<byte[]> _readPixels;

    /// <summary>A texture whose pixels are produced each time a renderer asks, so that they need not stay in memory.</summary>
    public Texture(int width, int height, Func<byte[]> readPixels)
    {
        (Width, Height) = (width, height);
        _readPixels = readPixels;
    }

    public Texture(int width, int height, byte[] pixels)
        : this(width, height, () => pixels)
    {
    }

    /// <summary>For renderers: drop what was kept for this texture.</summary>
    public static event Action<Texture>? Disposed;

    /// <summary>For renderers: make the plain and the grey copy of this texture now, rather than when first drawn.</summary>
    public static event Action<Texture>? Wanted;

    /// <summary>For plain shapes.</summary>
    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public bool IsDisposed { get; private set; }

    /// <summary>Holds only white, so that it is its own grey copy.</summary>
    public bool IsColourless { get; init; }

    /// <summary>Is often drawn much smaller than it is, so a renderer should keep reduced copies.</summary>
    public bool Mipmapped { get; init; }

    /// <summary>Goes up whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>A PNG, JPEG or WebP picture, decoded when first drawn; null if the bytes are none of these.</summary>
    public static Texture? FromImage(byte[] encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return new Texture(info.Width, info.Height, () => Decode(encoded, info));
    }

    public byte[] ReadPixels() => _readPixels();

    public void MarkChanged() => Version++;

    /// <summary>Has its copies made ahead, so that the screen that first draws it, plainly or greyed, does not wait for them.</summary>
    public void Prepare() => Wanted?.Invoke(this);

    /// <summary>Frees the renderer's copy. Drawing the texture again makes a new one.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        Disposed?.Invoke(this);
    }

    private static byte[] Decode(byte[] encoded, SKImageInfo info)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        byte[] pixels = new byte[info.BytesSize];
        if (codec.GetPixels(info, pixels) != SKCodecResult.Success)
            Log.Error($"A picture of {info.Width} x {info.Height} pixels is damaged.");
        return pixels;
    }
}

using SkiaSharp;

namespace Vorna.Engine;

/// <summary>A picture to draw from: premultiplied RGBA, top row first. A renderer keeps its own copy until it is disposed.</summary>
public sealed class Texture : IDisposable
{
    /// <summary>The longest side of a picture that is taken: twice the content's largest page, as much as cards hold.</summary>
    public const int MaxImageSide = 8192;

    /// <summary>How many stretches of changes are kept by their rows; beyond that, the oldest two are merged.</summary>
    private const int KnownChanges = 64;

    private readonly Action<Span<byte>>? _readPixels;
    private readonly Action<int, Span<byte>>? _readRows;
    private readonly byte[]? _pixels;

    /// <summary>
    /// The rows that the versions from the first to the last of each stretch changed, oldest first, back to the latest
    /// change of the whole.
    /// </summary>
    private readonly List<(int First, int Last, int Top, int Bottom)> _changes = [];

    /// <summary>
    /// A texture whose pixels are produced each time a renderer asks, into a buffer of its own choosing, so that they
    /// need not stay in memory.
    /// </summary>
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="readPixels">Fills a buffer of four bytes a pixel.</param>
    public Texture(int width, int height, Action<Span<byte>> readPixels)
    {
        (Width, Height) = (width, height);
        _readPixels = readPixels;
    }

    /// <summary>The same, for pixels that can also be produced a few rows at a time.</summary>
    /// <param name="readRows">Fills a buffer with the rows from the first given, as many as it holds.</param>
    public Texture(int width, int height, Action<Span<byte>> readPixels, Action<int, Span<byte>> readRows)
        : this(width, height, readPixels) => _readRows = readRows;

    public Texture(int width, int height, byte[] pixels)
    {
        (Width, Height) = (width, height);
        _pixels = pixels;
    }

    /// <summary>For renderers: drop what was kept for this texture.</summary>
    public static event Action<Texture>? Disposed;

    /// <summary>For renderers: start making the copy of this texture, and perhaps its grey copy, before it is first drawn.</summary>
    public static event Action<Texture, bool>? Wanted;

    /// <summary>For plain shapes.</summary>
    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "white" };

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public bool IsDisposed { get; private set; }

    /// <summary>Its pixels stay in memory, and every read gives that same array, which readers must leave as it is.</summary>
    /// <remarks>Otherwise each read makes a new array, which is the reader's to change.</remarks>
    public bool KeepsPixels => _pixels != null;

    /// <summary>Holds only white, so that it is its own grey copy.</summary>
    public bool IsColourless { get; init; }

    /// <summary>Is often drawn much smaller than it is, so a renderer should keep reduced copies.</summary>
    public bool Mipmapped { get; init; }

    /// <summary>
    /// Texture pixels for each pixel of the logical screen in what is drawn from it at its own size, or 0 if unknown. A
    /// renderer may keep a smaller copy where the window needs fewer.
    /// </summary>
    public float Density { get; set; }

    /// <summary>Goes up whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A PNG, JPEG or WebP picture, decoded when first drawn; null if the bytes are none of these, or if a side is longer
    /// than <see cref="MaxImageSide"/>.
    /// </summary>
    public static Texture? FromImage(byte[] encoded)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        // A few bytes of a downloaded picture can claim gigabytes of pixels.
        if (codec is null || codec.Info.Width > MaxImageSide || codec.Info.Height > MaxImageSide)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return new Texture(info.Width, info.Height, pixels => Decode(encoded, info, pixels));
    }

    /// <summary>The kept array, or else a new one.</summary>
    public byte[] ReadPixels()
    {
        if (_pixels != null)
            return _pixels;
        byte[] pixels = GC.AllocateUninitializedArray<byte>(Width * Height * 4);
        _readPixels!(pixels);
        return pixels;
    }

    /// <summary>Copies or produces the pixels into a buffer of four bytes for each of them.</summary>
    public void ReadPixels(Span<byte> destination)
    {
        if (destination.Length != Width * Height * 4)
            throw new ArgumentException($"A texture of {Width} x {Height} pixels needs {Width * Height * 4} bytes.", nameof(destination));
        if (_pixels != null)
            _pixels.CopyTo(destination);
        else
            _readPixels!(destination);
    }

    public void MarkChanged()
    {
        Version++;
        _changes.Clear();
    }

    /// <summary>Only the rows from <paramref name="top"/> up to <paramref name="bottom"/> changed, which a renderer may update alone.</summary>
    public void MarkChanged(int top, int bottom)
    {
        Version++;
        // A screen full of new text draws many glyphs at once: the rows of old changes blur together rather than being
        // lost, which would have the whole page uploaded again.
        if (_changes.Count == KnownChanges)
        {
            var (older, newer) = (_changes[0], _changes[1]);
            _changes[1] = (older.First, newer.Last, Math.Min(older.Top, newer.Top), Math.Max(older.Bottom, newer.Bottom));
            _changes.RemoveAt(0);
        }
        _changes.Add((Version, Version, top, bottom));
    }

    /// <summary>Rows that hold every change made since a version, perhaps more; null where they are not known.</summary>
    public (int Top, int Bottom)? ChangedSince(int version)
    {
        if (version == Version)
            return (0, 0);
        if (_changes.Count == 0 || _changes[0].First > version + 1)
            return null;
        var (top, bottom) = (Height, 0);
        foreach (var change in _changes)
        {
            if (change.Last > version)
                (top, bottom) = (Math.Min(top, change.Top), Math.Max(bottom, change.Bottom));
        }
        return (top, bottom);
    }

    /// <summary>Copies or produces these rows, as many as the buffer holds of four bytes a pixel.</summary>
    public void ReadRows(int top, Span<byte> destination)
    {
        int rows = destination.Length / (Width * 4);
        if (rows * Width * 4 != destination.Length || top < 0 || top + rows > Height)
            throw new ArgumentException($"Rows {top} to {top + rows} of a texture of {Width} x {Height} pixels do not fill {destination.Length} bytes.", nameof(destination));
        if (_pixels != null)
            _pixels.AsSpan(top * Width * 4, destination.Length).CopyTo(destination);
        else if (_readRows != null)
            _readRows(top, destination);
        else
            ReadPixels()[(top * Width * 4)..][..destination.Length].CopyTo(destination);
    }

    /// <summary>
    /// Has its copy made ahead, and its grey copy too if asked, so that the screen that is about to draw it waits less.
    /// </summary>
    public void Prepare(bool grey = false) => Wanted?.Invoke(this, grey);

    /// <summary>Frees the renderer's copy. Drawing the texture again makes a new one.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        Disposed?.Invoke(this);
    }

    private static unsafe void Decode(byte[] encoded, SKImageInfo info, Span<byte> pixels)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        fixed (byte* start = pixels)
        {
            if (codec.GetPixels(info, (IntPtr)start) != SKCodecResult.Success)
                Log.Error($"A picture of {info.Width} x {info.Height} pixels is damaged.");
        }
    }
}

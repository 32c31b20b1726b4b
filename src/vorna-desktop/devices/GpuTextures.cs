using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Vorna.Engine.Texture;

namespace Vorna.Desktop;

/// <summary>
/// The graphics card's copies of the engine's textures, made when they are first drawn. A page that is about to be drawn
/// is read ahead on another thread. The pixels are read only to be uploaded, and dropped right after.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>Beyond this mipmap, the padding of an atlas no longer keeps its sprites apart.</summary>
    public const int SmallestMipmap = 2;

    /// <summary>Pages go up in bands of this size, through one small array that stays.</summary>
    private const int BandBytes = 1 << 21;

    private readonly Dictionary<(Texture Texture, bool Grey), (Texture2D Copy, int Version)> _copies = [];
    private readonly Dictionary<Texture, Reading> _reading = [];
    private Rising? _rising;

    /// <summary>Whether a page has started being read since the last frame was drawn.</summary>
    private bool _opening;
    private readonly GraphicsDevice _device;
    private readonly byte[] _band = new byte[BandBytes];

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
        Texture.Disposed += Release;
        Texture.Wanted += Prepare;
    }

    /// <summary>Told of the bytes of each page read ahead that go up in a frame that draws none of it; for the tests.</summary>
    internal event Action<Texture, int>? RoseAhead;

    /// <summary>How many copies have been made on the graphics card; for the tests.</summary>
    internal int CopiesMade { get; private set; }

    /// <summary>Whether the page is read ahead and waits to go up.</summary>
    internal bool IsRead(Texture texture) => _reading.TryGetValue(texture, out var reading) && reading.Levels.IsCompleted;

    internal bool HasCopy(Texture texture, bool grey = false) => IsCurrent(texture, grey);

    /// <summary>Greyed widgets draw from a grey copy of their page, which saves a custom shader.</summary>
    public Texture2D Get(Texture texture, bool grey)
    {
        if (!IsCurrent(texture, grey) && !Patch(texture, grey))
            Make([(texture, grey)]);
        return _copies[(texture, grey)].Copy;
    }

    /// <summary>
    /// Makes the copies that these batches still lack all at once, reading their pictures side by side: a screen that
    /// first draws several pages waits for the slowest of them rather than for all in turn. In a frame that lacks none
    /// and answers nothing, a band of what has been read ahead goes up.
    /// </summary>
    public void Load(IReadOnlyList<DrawBatch> batches)
    {
        List<(Texture, bool)>? missing = null;
        // By index: a foreach over the interface would box its enumerator each frame.
        for (int i = 0; i < batches.Count; i++)
        {
            var (texture, grey) = (batches[i].State.Texture, batches[i].State.Grey);
            if (!IsCurrent(texture, grey) && !Patch(texture, grey) && missing?.Contains((texture, grey)) != true)
                (missing ??= []).Add((texture, grey));
        }
        // What was read ahead for a later screen waits for a frame that answers nothing: not one that a click or a key
        // lands in, nor one in which a screen opens, reading its own pages, or first draws and uploads them.
        bool busy = Input.PointerWentUp || Input.Keystrokes.Count > 0 || _opening;
        _opening = false;
        if (missing != null)
        {
            Make(missing);
            return;
        }
        if (busy)
            return;

        // What was read ahead goes up a band a frame, as a whole page would take a frame's time or more; the smallest
        // pages first, which has the most of them ready soonest, and several small ones in a frame.
        for (int bytes = BandBytes; bytes > 0;)
        {
            if (_rising == null)
            {
                (Texture Texture, Reading Reading)? next = null;
                foreach (var (texture, reading) in _reading)
                {
                    if (reading.Levels.IsCompleted && (next == null || texture.Width * texture.Height < next.Value.Texture.Width * next.Value.Texture.Height))
                        next = (texture, reading);
                }
                if (next is not var (read, done))
                    return;
                // One that could not be read is read again when it is drawn, and fails there.
                _reading.Remove(read);
                if (!done.Levels.IsCompletedSuccessfully)
                {
                    done.Made?.Dispose();
                    Dropped(read, done.Levels);
                    continue;
                }
                _rising = new Rising(read, done);
            }
            int before = bytes;
            bool up = Rise(_rising, ref bytes);
            RoseAhead?.Invoke(_rising.Texture, before - bytes);
            if (up)
                _rising = null;
        }
    }

    public void Dispose()
    {
        Texture.Disposed -= Release;
        Texture.Wanted -= Prepare;
        foreach (var (texture, reading) in _reading)
            Discard(texture, reading);
        _reading.Clear();
        StopRising();
        foreach (var (copy, _) in _copies.Values)
            copy.Dispose();
        _copies.Clear();
    }

    /// <summary>Starts reading a page that is about to be drawn, for its plain copy and perhaps its grey one.</summary>
    private void Prepare(Texture texture, bool grey)
    {
        if (_reading.ContainsKey(texture) || _rising?.Texture == texture)
            return;
        bool[] greys = [.. ((ReadOnlySpan<bool>)[false, grey && !texture.IsColourless]).ToArray().Distinct().Where(each => !IsCurrent(texture, each))];
        if (greys.Length == 0)
            return;
        // The copy is made now, empty, and only filled later: making one clears as much of the driver's memory, which takes
        // as long as filling it, and all at once.
        var (width, height) = (texture.Width >> Halvings(texture, greys[0]), texture.Height >> Halvings(texture, greys[0]));
        var made = _copies.TryGetValue((texture, greys[0]), out var known) && (known.Copy.Width, known.Copy.Height) == (width, height)
            ? null
            : NewCopy(width, height, texture.Mipmapped);
        _device.Textures[0] = null;
        _reading[texture] = new Reading(greys, texture.Version, Task.Run(() => PageLevels.Read(texture, greys[0]))) { Made = made };
        _opening = true;
    }

    private bool IsCurrent(Texture texture, bool grey) =>
        _copies.TryGetValue((texture, grey), out var known) && known.Version == texture.Version
        && known.Copy.Width == texture.Width >> Halvings(texture, grey);

    /// <summary>
    /// Greyed pictures are what cannot be used yet, drawn at their own size: where the window is small, the grey copy of
    /// an interface page is kept at half size, which still has a texture pixel for each pixel of the window.
    /// </summary>
    private static int Halvings(Texture texture, bool grey) =>
        grey && !texture.Mipmapped && texture.Density * Screen.Width / Screen.Viewport.Width >= 2 ? 1 : 0;

    /// <summary>
    /// Brings a copy up to date by the rows that changed since it was made, where the texture knows them and the copy is
    /// the texture's pixels as they are: a page of glyphs changes by a row of new ones at a time.
    /// </summary>
    private bool Patch(Texture texture, bool grey)
    {
        if (texture.Mipmapped || (grey && !texture.IsColourless) || _reading.ContainsKey(texture) || _rising?.Texture == texture
            || !_copies.TryGetValue((texture, grey), out var known) || (known.Copy.Width, known.Copy.Height) != (texture.Width, texture.Height)
            || texture.ChangedSince(known.Version) is not var (top, bottom))
            return false;

        int rows = Math.Max(1, BandBytes / (texture.Width * 4));
        for (int y = top; y < bottom; y += rows)
        {
            int length = Math.Min(rows, bottom - y) * texture.Width * 4;
            texture.ReadRows(y, _band.AsSpan(0, length));
            known.Copy.SetData(0, new Rectangle(0, y, texture.Width, length / (texture.Width * 4)), _band, 0, length);
        }
        _copies[(texture, grey)] = (known.Copy, texture.Version);
        _device.Textures[0] = null;
        return true;
    }

    private void Make(List<(Texture Texture, bool Grey)> wanted)
    {
        foreach (var texture in wanted.Select(key => key.Texture).Distinct())
            Finish(texture);

        // The plain copy first: the grey one is made from its pixels. Decoding is most of the work, and is safe on any
        // thread; the graphics device is not.
        var pages = wanted
            .Where(key => !IsCurrent(key.Texture, key.Grey))
            .GroupBy(key => key.Texture, key => key.Grey)
            .ToList();
        foreach (var page in pages)
        {
            var (texture, greys) = (page.Key, page.Order().ToArray());
            var levels = pages.Count == 1 ? Task.FromResult(PageLevels.Read(texture, greys[0])) : Task.Run(() => PageLevels.Read(texture, greys[0]));
            _reading[texture] = new Reading(greys, texture.Version, levels);
        }
        foreach (var page in pages)
            Finish(page.Key);
    }

    /// <summary>Waits for the page's reading, if there is one, and uploads what it read, or what is left of it.</summary>
    private void Finish(Texture texture)
    {
        int all = int.MaxValue;
        if (_rising?.Texture == texture)
        {
            Rise(_rising, ref all);
            _rising = null;
        }
        else if (_reading.Remove(texture, out var reading))
            Rise(new Rising(texture, reading), ref all);
    }

    /// <summary>
    /// Uploads about so many bytes more of a page that has been read, and takes off what it used; true once all its copies
    /// are made. Making a copy counts as much as filling it: the driver clears its memory.
    /// </summary>
    private bool Rise(Rising rising, ref int bytes)
    {
        var (texture, greys) = (rising.Texture, rising.Reading.Greys);
        rising.Levels ??= rising.Reading.Levels.Result.Halved(Halvings(texture, greys[0]));
        while (true)
        {
            var levels = rising.Levels;
            bool grey = greys[rising.Copy];
            if (rising.Target == null)
            {
                // The copy made ahead, or else the one there is if it has the size, or else a new one.
                var size = (levels.Width, levels.Height);
                var made = rising.Copy == 0 ? rising.Reading.Made : null;
                if (made != null && (made.Width, made.Height) != size)
                {
                    made.Dispose();
                    made = null;
                }
                if (_copies.TryGetValue((texture, grey), out var known) && (made != null || (known.Copy.Width, known.Copy.Height) != size))
                {
                    known.Copy.Dispose();
                    _copies.Remove((texture, grey));
                    known = default;
                }
                rising.Target = made ?? known.Copy;
                if (rising.Target == null)
                {
                    rising.Target = NewCopy(levels.Width, levels.Height, texture.Mipmapped);
                    bytes -= levels.Width * levels.Height * 4;
                }
                if (levels.Kept is { } kept)
                {
                    rising.Target.SetData(0, null, kept, 0, kept.Length);
                    bytes -= kept.Length;
                }
            }

            for (; rising.Level < levels.Count && bytes > 0; (rising.Level, rising.Row) = (rising.Level + 1, 0))
            {
                var (width, height) = (levels.Width >> rising.Level, levels.Height >> rising.Level);
                int rows = Math.Clamp(BandBytes / (width * 4), 1, height);
                for (; rising.Row < height && bytes > 0; rising.Row += rows)
                {
                    int length = Math.Min(rows, height - rising.Row) * width * 4;
                    levels[rising.Level].Slice(rising.Row * width * 4, length).CopyTo(_band);
                    rising.Target.SetData(rising.Level, new Rectangle(0, rising.Row, width, length / (width * 4)), _band, 0, length);
                    bytes -= length;
                }
                if (rising.Row < height)
                    break;
            }
            // Making and filling a copy binds it behind MonoGame's back, which then takes the texture it last set as still
            // bound and draws the next batch of that texture from this one: forget it, so that the next batch binds its own.
            _device.Textures[0] = null;
            if (rising.Level < levels.Count)
                return false;

            _copies[(texture, grey)] = (rising.Target, rising.Reading.Version);
            (rising.Target, rising.Level, rising.Row) = (null, 0, 0);
            if (++rising.Copy == greys.Length)
            {
                levels.Dispose();
                return true;
            }
            // The grey copy is made from the plain one's pixels, in their place where it can.
            var greyed = levels.Greyed();
            if (greyed != levels)
                levels.Dispose();
            rising.Levels = greyed.Halved(Halvings(texture, grey: true));
            if (bytes <= 0)
                return false;
        }
    }

    private void StopRising()
    {
        if (_rising == null)
            return;
        _rising.Levels?.Dispose();
        if (_rising.Levels == null)
            Discard(_rising.Texture, _rising.Reading);
        // A copy that is being filled again is still the known one, which goes with the others.
        if (_rising.Target is { } target && !_copies.Values.Any(known => known.Copy == target))
            target.Dispose();
        _rising = null;
    }

    private Texture2D NewCopy(int width, int height, bool mipmapped)
    {
        CopiesMade++;
        return new Texture2D(_device, width, height, mipmapped, SurfaceFormat.Color);
    }

    /// <summary>Lets go of a page's reading, whenever it ends. One of a page that went meanwhile may fail for that, which
    /// is no fault.</summary>
    private static void Discard(Texture texture, Reading reading)
    {
        reading.Made?.Dispose();
        reading.Levels.ContinueWith(
            read =>
            {
                if (read.IsCompletedSuccessfully)
                    read.Result.Dispose();
                else if (!texture.IsDisposed)
                    Dropped(texture, read);
            },
            TaskScheduler.Default);
    }

    /// <summary>Tells of a page whose reading ahead failed, once, as it is dropped: it is read again when it is drawn.</summary>
    private static void Dropped(Texture texture, Task<PageLevels> reading)
    {
        if (reading.Exception?.GetBaseException() is { } error)
            Log.Warning($"The picture {Describe(texture)} could not be read ahead; it is read again when it is drawn. {error.GetType().Name}: {error.Message}");
    }

    private static string Describe(Texture texture) =>
        texture.Name.Length > 0 ? $"{texture.Name} ({texture.Width}x{texture.Height})" : $"of {texture.Width}x{texture.Height}";

    private void Release(Texture texture)
    {
        if (_reading.Remove(texture, out var reading))
            Discard(texture, reading);
        if (_rising?.Texture == texture)
            StopRising();
        foreach (bool grey in (ReadOnlySpan<bool>)[false, true])
        {
            if (_copies.Remove((texture, grey), out var known))
                known.Copy.Dispose();
        }
    }

    /// <summary>A page being read on another thread, for these copies, the plain one first, at this version of the texture.</summary>
    private sealed record Reading(bool[] Greys, int Version, Task<PageLevels> Levels)
    {
        /// <summary>The first copy, made ahead where there was none of its size to fill again.</summary>
        public Texture2D? Made { get; init; }
    }

    /// <summary>
    /// A page that has been read and is going up: the copy being filled, the first of its levels and rows still to come,
    /// and which of the reading's copies it is.
    /// </summary>
    private sealed class Rising(Texture texture, Reading reading)
    {
        public Texture Texture { get; } = texture;

        public Reading Reading { get; } = reading;

        public PageLevels? Levels { get; set; }

        public Texture2D? Target { get; set; }

        public int Copy { get; set; }

        public int Level { get; set; }

        public int Row { get; set; }
    }

    /// <summary>
    /// A texture's pixels, plain or greyed, and as many halved copies of them as its copy keeps. They lie outside the
    /// collected heap, so that their memory goes back as soon as they are uploaded, however large the page.
    /// </summary>
    private sealed unsafe class PageLevels : IDisposable
    {
        private readonly Texture _texture;
        private readonly List<(nint Start, int Length)> _levels = [];

        private PageLevels(Texture texture) => (_texture, Width, Height) = (texture, texture.Width, texture.Height);

        public int Width { get; private set; }

        public int Height { get; private set; }

        /// <summary>The texture's own array, for a plain copy without mipmaps: nothing to make.</summary>
        public byte[]? Kept { get; private init; }

        public int Count => _levels.Count;

        public Span<byte> this[int level] => new((void*)_levels[level].Start, _levels[level].Length);

        public static PageLevels Read(Texture texture, bool grey)
        {
            if (texture.KeepsPixels && !grey && !texture.Mipmapped)
                return new(texture) { Kept = texture.ReadPixels() };

            var levels = new PageLevels(texture);
            try
            {
                texture.ReadPixels(levels.Add(texture.Width * texture.Height * 4));
                if (grey)
                    Desaturate(levels[0]);
                levels.AddHalves();
                return levels;
            }
            catch
            {
                levels.Dispose();
                throw;
            }
        }

        /// <summary>Turns these plain pixels into the grey copy's, in their place, or else reads them anew.</summary>
        public PageLevels Greyed()
        {
            if (Kept != null)
                return Read(_texture, grey: true);
            Desaturate(this[0]);
            foreach (var (start, _) in _levels.Skip(1))
                NativeMemory.Free((void*)start);
            _levels.RemoveRange(1, _levels.Count - 1);
            AddHalves();
            return this;
        }

        /// <summary>Halves the pixels of a copy without mipmaps so many times, in their place.</summary>
        public PageLevels Halved(int times)
        {
            for (int time = 0; time < times && _levels.Count == 1 && Width > 1 && Height > 1; time++)
            {
                var whole = _levels[0];
                _levels.Clear();
                Halve(new Span<byte>((void*)whole.Start, whole.Length), Add(Width / 2 * (Height / 2) * 4), Width, Height);
                NativeMemory.Free((void*)whole.Start);
                (Width, Height) = (Width / 2, Height / 2);
            }
            return this;
        }

        public void Dispose()
        {
            foreach (var (start, _) in _levels)
                NativeMemory.Free((void*)start);
            _levels.Clear();
        }

        private static void Desaturate(Span<byte> pixels)
        {
            for (int i = 0; i < pixels.Length; i += 4)
                pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)((77 * pixels[i] + 150 * pixels[i + 1] + 29 * pixels[i + 2]) >> 8);
        }

        private Span<byte> Add(int length)
        {
            _levels.Add(((nint)NativeMemory.Alloc((nuint)length), length));
            return this[^1];
        }

        private void AddHalves()
        {
            var (width, height) = (_texture.Width, _texture.Height);
            for (int level = 1; _texture.Mipmapped && level <= SmallestMipmap && width >> level > 0 && height >> level > 0; level++)
                Halve(this[level - 1], Add((width >> level) * (height >> level) * 4), width >> (level - 1), height >> (level - 1));
        }

        private static void Halve(Span<byte> pixels, Span<byte> half, int width, int height)
        {
            // All four channels at once: the bits that both have, and half of those that only one has.
            static uint Average(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFE) >> 1);

            var from = MemoryMarshal.Cast<byte, uint>(pixels);
            var to = MemoryMarshal.Cast<byte, uint>(half);
            for (int y = 0, next = 0; y < height - 1; y += 2)
            {
                for (int i = y * width; i < (y + 1) * width - 1; i += 2)
                    to[next++] = Average(Average(from[i], from[i + 1]), Average(from[i + width], from[i + width + 1]));
            }
        }
    }
}

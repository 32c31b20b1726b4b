using System.Numerics;

namespace Vorna.Desktop.Tests;

/// <summary>The game's window and its renderer, for real.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    /// <summary>How long a page may take to be read on another thread; it is waited for, not slept on.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>What makes a frame busy: what was read ahead for a later screen must not go up in it.</summary>
    private static readonly (string Frame, Action Make)[] BusyFrames =
    [
        ("a click lands", () =>
        {
            Input.Post(new InputEvent.PointerButton(Vector2.One, IsDown: true));
            Input.Post(new InputEvent.PointerButton(Vector2.One, IsDown: false));
            StepUntil(() => Input.PointerWentUp);
        }),
        ("a key is pressed", () =>
        {
            Input.Post(new InputEvent.KeyChange(Key.Escape, IsDown: true));
            Input.Post(new InputEvent.KeyChange(Key.Escape, IsDown: false));
            StepUntil(() => Input.Keystrokes.Count > 0);
        }),
        ("a screen opens, reading its own pages", () =>
        {
            Application.Step();
            Page(8, 0, 0, 0).Prepare();
        }),
    ];

    /// <summary>
    /// Making a page's copy binds it on the graphics card, behind the back of what the renderer was drawing from; and a
    /// page read ahead goes up a band a frame, so one drawn before it is all up must be finished first. A page whose
    /// changed rows are told has only those uploaded. (One window a process: all the rows of this class are looked at in
    /// the same one, by <see cref="InOneWindow"/>.)
    /// </summary>
    private static void PagesGoingUpLeaveEachDrawnPageItsOwnWholePixels(DesktopHost host, List<string> seen)
    {
        var (red, blue) = (Page(4, 255, 0, 0), Page(4, 0, 0, 255));
        var green = new Texture(2048, 1024, pixels => Fill(pixels, 0, 255, 0));
        byte[] changing = [.. Enumerable.Range(0, 8 * 8).SelectMany(_ => new byte[] { 255, 0, 0, 255 })];
        var patched = new Texture(8, 8, changing);
        var risen = new List<int>();
        // The window's icon, for one, is read ahead as the window opens.
        host.Textures.RoseAhead += (page, bytes) =>
        {
            if (page == green)
                risen.Add(bytes);
        };

        // Red is uploaded and drawn; then blue is uploaded while that frame is made, before red is drawn again.
        Show(host, red);
        var mixed = Show(host, red, blue);
        seen.Add($"red beside blue: {PixelAt(mixed, mixed.Width / 4, mixed.Height / 2)} {PixelAt(mixed, mixed.Width * 3 / 4, mixed.Height / 2)}");

        // Green is read ahead; the frame in which it was asked for leaves it be, the next takes the first of its bands,
        // and the one after draws it.
        green.Prepare();
        AwaitRead(host, green);
        Frame(host, red);
        seen.Add($"green's bands in the frame that asked for it: {risen.Count}");
        Frame(host, red);
        seen.Add($"green's bands in the next: {string.Join(' ', risen)}");
        var whole = Frame(host, green);
        seen.Add($"green drawn before it was all up: {PixelAt(whole, whole.Width / 2, 1)} {PixelAt(whole, whole.Width / 2, whole.Height - 2)}");

        // The top half of a drawn page turns blue, and only that half is told: the bottom row turns green untold.
        Show(host, patched);
        Fill(changing.AsSpan(0, 8 * 4 * 4), 0, 0, 255);
        Fill(changing.AsSpan(7 * 8 * 4), 0, 255, 0);
        patched.MarkChanged(0, 4);
        var patch = Show(host, patched);
        seen.Add($"a patched page: {PixelAt(patch, patch.Width / 2, patch.Height / 8)} {PixelAt(patch, patch.Width / 2, patch.Height * 5 / 8)} {PixelAt(patch, patch.Width / 2, patch.Height * 15 / 16)}");
    }

    /// <summary>
    /// A page read ahead for a later screen goes up only in a frame that answers no click or key and opens no screen, and
    /// then at once; its copy is made as soon as it is asked for, and only then. Of several read ahead, the smallest go up
    /// first. One that cannot be read is told once, as it is dropped.
    /// </summary>
    private static void PagesReadAheadGoUpOnlyInQuietFramesSmallestFirst(DesktopHost host, List<string> seen)
    {
        var textures = host.Textures;
        var red = Page(4, 255, 0, 0);
        var risen = new List<Texture>();
        textures.RoseAhead += (page, _) => risen.Add(page);
        Show(host, red);

        foreach (var (frame, make) in BusyFrames)
        {
            // Read only once the frame after it was asked for has passed, so that each busy frame is the first that could
            // take it.
            using var held = new ManualResetEventSlim();
            var later = new Texture(64, 64, pixels =>
            {
                held.Wait();
                Fill(pixels, 0, 255, 0);
            });
            int copies = textures.CopiesMade;
            later.Prepare();
            seen.Add($"copies made when a page is asked for: {textures.CopiesMade - copies}");
            Frame(host, red);
            held.Set();
            AwaitRead(host, later);
            risen.Clear();

            make();
            Show(host, red);
            seen.Add($"in a frame in which {frame}: {(risen.Contains(later) ? "it goes up" : "it waits")}");
            copies = textures.CopiesMade;
            Frame(host, red);
            seen.Add($"in the quiet frame after: {(textures.HasCopy(later) ? "it is up" : "it waits")}, with copies made {textures.CopiesMade - copies}");
        }

        Texture[] pages = [Page(1024, 0, 0, 255), Page(512, 0, 0, 255), Page(32, 0, 0, 255)];
        foreach (var page in pages)
            page.Prepare();
        foreach (var page in pages)
            AwaitRead(host, page);
        risen.Clear();
        Frame(host, red);
        for (int frame = 0; frame < 8 && !pages.All(page => textures.HasCopy(page)); frame++)
            Frame(host, red);
        seen.Add($"pages of 1024, 512 and 32 go up by their sides: {string.Join(' ', risen.Distinct().Where(pages.Contains).Select(page => page.Width))}");

        var warnings = new List<string>();
        void Note(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Warning)
                lock (warnings)
                    warnings.Add(text);
        }
        Log.Written += Note;
        var unreadable = new Texture(16, 16, _ => throw new IOException("the disk went away")) { Name = "unreadable" };
        unreadable.Prepare();
        AwaitRead(host, unreadable);
        for (int frame = 0; frame < 4; frame++)
            Frame(host, red);
        Log.Written -= Note;
        seen.Add($"an unreadable page: {string.Join(" | ", warnings)}");
        seen.Add($"and its copy: {(textures.HasCopy(unreadable) ? "up" : "none")}");
    }

    /// <summary>
    /// The layers below a large batch are handed to the graphics card before it, by OpenGL's flush, once all of them and
    /// none of it has been drawn; which must change nothing in the picture: what is drawn later still lies over what was
    /// drawn before, across the hand-over.
    /// </summary>
    private static void LayersBelowALargeBatchStayBelowIt(DesktopHost host, List<string> seen)
    {
        var (red, blue, green) = (Page(4, 255, 0, 0), Page(4, 0, 0, 255), Page(4, 0, 255, 0));
        var picture = host.Picture;
        picture.Clear();
        picture.Quad(red, new Rect(0, 0, 1, 1), Screen.Bounds, Matrix3x2.Identity, DrawStyle.Plain);
        // The left half in small squares, as many as a crowded battle's puppets have parts.
        const int Across = 40;
        float side = Screen.Width / 2f / Across;
        for (int i = 0; i < GpuRenderer.LargeBatchTriangles; i++)
            picture.Quad(blue, new Rect(0, 0, 1, 1), new Rect(i % Across * side, i / Across % 25 * side, side, side), Matrix3x2.Identity, DrawStyle.Plain);
        picture.Quad(green, new Rect(0, 0, 1, 1), new Rect(Screen.Width / 4f, 0, Screen.Width / 2f, side), Matrix3x2.Identity, DrawStyle.Plain);
        picture.Finish();
        var frame = host.Capture();
        seen.Add($"handed over before batch {GpuRenderer.StartBefore(picture.Batches)} of {picture.Batches.Count}");
        int row = frame.Height * 10 / 1080;
        seen.Add($"under, large, over: {PixelAt(frame, frame.Width * 3 / 4 + 4, frame.Height / 2)} {PixelAt(frame, frame.Width / 8, frame.Height / 8)} {PixelAt(frame, frame.Width * 3 / 8, row)}");

        var renderer = host.Renderer;
        seen.Add($"handed over by glFlush: {HandOverProbe.IsGlFlush(renderer)}");
        var handedOver = HandOverProbe.During(renderer, frame.Width / 8, frame.Height / 8, frame.Height, () => host.Capture());
        seen.Add($"where the large batch goes, at each hand-over: {string.Join(' ', handedOver)}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The rows of this class, with what each saw.</summary>
    [DisplayFact]
    public void InOneWindow()
    {
        var seen = new List<string>();
        using (var host = new DesktopHost(_folder, 320, 180))
        {
            host.Script(() =>
            {
                PagesGoingUpLeaveEachDrawnPageItsOwnWholePixels(host, seen);
                PagesReadAheadGoUpOnlyInQuietFramesSmallestFirst(host, seen);
                LayersBelowALargeBatchStayBelowIt(host, seen);
            });
        }

        Assert.Equal(
        [
            "red beside blue: (255, 0, 0) (0, 0, 255)",
            "green's bands in the frame that asked for it: 0",
            $"green's bands in the next: {2 << 20}",
            "green drawn before it was all up: (0, 255, 0) (0, 255, 0)",
            "a patched page: (0, 0, 255) (255, 0, 0) (255, 0, 0)",
            .. BusyFrames.SelectMany(busy => (string[])
            [
                "copies made when a page is asked for: 1",
                $"in a frame in which {busy.Frame}: it waits",
                "in the quiet frame after: it is up, with copies made 0",
            ]),
            "pages of 1024, 512 and 32 go up by their sides: 32 512 1024",
            "an unreadable page: The picture unreadable (16x16) could not be read ahead; it is read again when it is drawn. IOException: the disk went away",
            "and its copy: none",
            "handed over before batch 1 of 3",
            "under, large, over: (255, 0, 0) (0, 0, 255) (0, 255, 0)",
            "handed over by glFlush: True",
            "where the large batch goes, at each hand-over: (255, 0, 0)",
        ], seen);
    }

    /// <summary>Steps frames until the condition holds: the queue of input hands out one press or release a frame.</summary>
    private static void StepUntil(Func<bool> condition)
    {
        for (int frame = 0; frame < 10; frame++)
        {
            Application.Step();
            if (condition())
                return;
        }
        throw new InvalidOperationException("The input never came.");
    }

    private static void AwaitRead(DesktopHost host, Texture page)
    {
        if (!SpinWait.SpinUntil(() => host.Textures.IsRead(page), Patience))
            throw new TimeoutException($"A page of {page.Width} was not read within {Patience}.");
    }

    /// <summary>A frame with nothing to answer, that draws the pages.</summary>
    private static (int Width, int Height, byte[] Pixels) Frame(DesktopHost host, params Texture[] pages)
    {
        Application.Step();
        return Show(host, pages);
    }

    private static void Fill(Span<byte> pixels, byte r, byte g, byte b)
    {
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
    }

    /// <summary>A page that keeps its pixels, as the interface's pages do.</summary>
    private static Texture Page(int side, byte r, byte g, byte b)
    {
        byte[] pixels = new byte[side * side * 4];
        Fill(pixels, r, g, b);
        return new(side, side, pixels);
    }

    /// <summary>The pages side by side, filling the screen.</summary>
    private static (int Width, int Height, byte[] Pixels) Show(DesktopHost host, params Texture[] pages)
    {
        host.Picture.Clear();
        float width = Screen.Width / pages.Length;
        for (int i = 0; i < pages.Length; i++)
            host.Picture.Quad(pages[i], new Rect(0, 0, 1, 1), new Rect(i * width, 0, width, Screen.Height), Matrix3x2.Identity, DrawStyle.Plain);
        host.Picture.Finish();
        return host.Capture();
    }

    private static (byte, byte, byte) PixelAt((int Width, int Height, byte[] Pixels) frame, int x, int y)
    {
        int at = (y * frame.Width + x) * 4;
        return (frame.Pixels[at], frame.Pixels[at + 1], frame.Pixels[at + 2]);
    }
}

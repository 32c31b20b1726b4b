using System.Numerics;

namespace Vorna.Desktop.Tests;

/// <summary>The game's window and its renderer, for real.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Making a page's copy binds it on the graphics card, behind the back of what the renderer was drawing from; and a
    /// page read ahead goes up a band a frame, so one drawn before it is all up must be finished first. (One window a
    /// process: the three are looked at in the same one.) A page whose changed rows are told has only those uploaded.
    /// </summary>
    [DisplayFact]
    public void PagesGoingUpLeaveEachDrawnPageItsOwnWholePixels()
    {
        var (red, blue) = (Page(255, 0, 0), Page(0, 0, 255));
        var green = new Texture(2048, 1024, pixels => Fill(pixels, 0, 255, 0));
        byte[] changing = [.. Enumerable.Range(0, 8 * 8).SelectMany(_ => new byte[] { 255, 0, 0, 255 })];
        var patched = new Texture(8, 8, changing);
        (int Width, int Height, byte[] Pixels) mixed = default, whole = default, patch = default;
        using (var host = new DesktopHost(_folder, 320, 180))
        {
            host.Script(() =>
            {
                // Red is uploaded and drawn; then blue is uploaded while that frame is made, before red is drawn again.
                Show(host, red);
                mixed = Show(host, red, blue);

                // Green is read ahead; the frame in which it was asked for leaves it be, the next takes the first of its
                // bands, and the one after draws it.
                green.Prepare();
                Thread.Sleep(500);
                Show(host, red);
                Show(host, red);
                whole = Show(host, green);

                // The top half of a drawn page turns blue, and only that half is told: the bottom row turns green untold.
                Show(host, patched);
                Fill(changing.AsSpan(0, 8 * 4 * 4), 0, 0, 255);
                Fill(changing.AsSpan(7 * 8 * 4), 0, 255, 0);
                patched.MarkChanged(0, 4);
                patch = Show(host, patched);
            });
        }

        Assert.Equal((255, 0, 0), PixelAt(mixed, mixed.Width / 4, mixed.Height / 2));
        Assert.Equal((0, 0, 255), PixelAt(mixed, mixed.Width * 3 / 4, mixed.Height / 2));
        Assert.Equal((0, 255, 0), PixelAt(whole, whole.Width / 2, 1));
        Assert.Equal((0, 255, 0), PixelAt(whole, whole.Width / 2, whole.Height - 2));
        Assert.Equal((0, 0, 255), PixelAt(patch, patch.Width / 2, patch.Height / 8));
        Assert.Equal((255, 0, 0), PixelAt(patch, patch.Width / 2, patch.Height * 5 / 8));
        Assert.Equal((255, 0, 0), PixelAt(patch, patch.Width / 2, patch.Height * 15 / 16));
    }

    private static void Fill(Span<byte> pixels, byte r, byte g, byte b)
    {
        for (int i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
    }

    private static Texture Page(byte r, byte g, byte b) =>
        new(4, 4, [.. Enumerable.Range(0, 16).SelectMany(_ => new[] { r, g, b, (byte)255 })]);

    /// <summary>The pages side by side, filling the screen.</summary>
    private static (int, int, byte[]) Show(DesktopHost host, params Texture[] pages)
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

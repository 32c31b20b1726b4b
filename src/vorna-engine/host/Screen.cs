namespace Vorna.Engine;

/// <summary>The logical screen, which the host letterboxes into its window.</summary>
public static class Screen
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The part of the window that shows the logical screen, in real pixels.</summary>
    public static Rect Viewport { get; private set; } = Bounds;

    /// <summary>Real pixels per logical pixel.</summary>
    public static float PixelScale => Viewport.Width / Width;

    /// <summary>Centres the logical screen in a window of the given size, as large as fits.</summary>
    public static void FitInto(int windowWidth, int windowHeight)
    {
        float scale = Math.Min((float)windowWidth / Width, (float)windowHeight / Height);
        int width = Math.Max(1, (int)MathF.Round(Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Height * scale));
        Viewport = new Rect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Turns a window pixel into a logical one; both count from the top left.</summary>
    public static Vector2 FromWindow(Vector2 pixel) => (pixel - Viewport.Position) * Size / Viewport.Size;

    /// <summary>Converts between points counted from the top left (drawing, UI) and the bottom left (input, cameras).</summary>
    public static Vector2 FlipY(Vector2 point) => new(point.X, Height - point.Y);
}

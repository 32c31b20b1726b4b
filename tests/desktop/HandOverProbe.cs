namespace Vorna.Desktop.Tests;

/// <summary>
/// Stands in for the renderer's hand-over to the graphics card while a picture is drawn: it hands over as the renderer
/// would, then reads one pixel of what has been drawn so far.
/// </summary>
internal static unsafe class HandOverProbe
{
    private const int Rgba = 0x1908, UnsignedByte = 0x1401;

    private static readonly List<(byte, byte, byte)> Seen = [];
    private static delegate* unmanaged<void> _handOver;
    private static delegate* unmanaged<int, int, int, int, int, int, byte*, void> _readPixels;
    private static (int X, int Y) _at;

    /// <summary>The pixel at <paramref name="x"/>, <paramref name="y"/> (in window pixels, from the top) at each hand-over
    /// made while <paramref name="draw"/> runs.</summary>
    public static List<(byte, byte, byte)> During(GpuRenderer renderer, int x, int y, int windowHeight, Action draw)
    {
        _handOver = renderer.HandOver;
        _at = (x, windowHeight - 1 - y);
        _readPixels = (delegate* unmanaged<int, int, int, int, int, int, byte*, void>)Sdl.GlFunction("glReadPixels");
        Seen.Clear();
        renderer.HandOver = &HandOver;
        try
        {
            draw();
        }
        finally
        {
            renderer.HandOver = _handOver;
        }
        return [.. Seen];
    }

    /// <summary>Whether the renderer hands over by OpenGL's own flush.</summary>
    public static bool IsGlFlush(GpuRenderer renderer) => renderer.HandOver != null && (nint)renderer.HandOver == Sdl.GlFunction("glFlush");

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void HandOver()
    {
        if (_handOver != null)
            _handOver();
        byte* pixel = stackalloc byte[4];
        _readPixels(_at.X, _at.Y, 1, 1, Rgba, UnsignedByte, pixel);
        Seen.Add((pixel[0], pixel[1], pixel[2]));
    }
}

using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>
/// An X server that goes away, killed or with its session ended, takes the window with it: Xlib then calls its handler
/// for a lost connection, whose own prints a line on the console and ends the process at once, and the game would lose
/// what it played since its last save. This handler ends the game first, as a stop signal does, and then the process
/// with the code that Xlib's own would give it.
/// </summary>
/// <remarks>
/// It runs inside the X call that found the connection gone, on whichever thread made it: the main thread, since SDL
/// and the graphics driver use the display from there alone. It never returns into that call, nor into whatever made
/// it, and makes no X call itself: Xlib holds the display for it meanwhile.
/// </remarks>
internal static unsafe class DisplayLoss
{
    /// <summary>Xlib's own exit code for a lost display.</summary>
    public const int ExitCode = 1;

    private const string Library = "libX11.so.6";

    private static Action<string>? _ending;
    private static delegate* unmanaged<nint, nint> _displayName;
    private static int _lost;

    /// <summary>
    /// Takes over Xlib's handler of a lost display, where the window is on an X server: <paramref name="ending"/> gets the
    /// display's name, and the process ends when it returns. Answers whether it took over.
    /// </summary>
    public static bool Install(Action<string> ending)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint xlib)
            || !NativeLibrary.TryGetExport(xlib, "XSetIOErrorHandler", out nint install)
            || !NativeLibrary.TryGetExport(xlib, "XDisplayString", out nint name))
            return false;
        _ending = ending;
        _displayName = (delegate* unmanaged<nint, nint>)name;
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)install)(&OnLost);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        // Should the ending itself meet the lost display, Xlib's end follows: the process ends all the same.
        if (Interlocked.Exchange(ref _lost, 1) != 0)
            return 0;
        try
        {
            _ending?.Invoke(Marshal.PtrToStringUTF8(_displayName(display)) ?? "");
        }
        catch (Exception error)
        {
            // Nothing may pass back into Xlib.
            Log.Exception(error);
        }
        Environment.Exit(ExitCode);
        return 0;
    }
}

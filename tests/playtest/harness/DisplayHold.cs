using System.Runtime.InteropServices;

namespace Vorna.Playtest;

/// <summary>
/// A connection to the X display, held while window sessions run. An X server whose last client leaves resets, and
/// drops the connections that come while it does, such as the window of the session that starts next; under a heavy
/// load its reset takes long. Held, it never resets.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private nint _display;

    private DisplayHold(nint display) => _display = display;

    /// <summary>Null where no X display can be opened: the sessions then say why.</summary>
    public static DisplayHold? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !NativeLibrary.TryLoad(Xlib, out _))
            return null;
        nint display = OpenDisplay(0);
        return display == 0 ? null : new DisplayHold(display);
    }

    public void Dispose()
    {
        if (_display != 0)
            CloseDisplay(_display);
        _display = 0;
    }

    [DllImport(Xlib, EntryPoint = "XOpenDisplay")]
    private static extern nint OpenDisplay(nint name);

    [DllImport(Xlib, EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(nint display);
}

using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>
/// Xlib's handlers of a protocol error and of a lost connection, taken over while the game's window is on an X server.
/// Xlib's own print a line of their own words on the console and end the process at once: the game would lose what it
/// played since its last save, and the player would be told nothing that he could act on. These tell what happened in
/// the game's words, end the game as a stop signal does, which writes its save, and then end the process with the code
/// that Xlib's own would give it.
/// </summary>
/// <remarks>
/// Xlib keeps one handler of each kind for the whole process, not one for each display, and calls it as a plain
/// function, with nothing to say whose it is: so the handlers reach their owner through a static, there is one owner at
/// a time, and an owner that is disposed puts back the handlers that it found, for whatever runs in the process next.
/// They run inside the X call that met the error, on whichever thread made it: the main thread, since SDL and the
/// graphics driver use the display from there alone. They never return into that call, and make no request of the
/// display: Xlib holds it for them meanwhile. A protocol error that SDL or the driver expects is taken by a handler of
/// their own, which they set around the request and then put back; one that reaches this owner was expected by none.
/// </remarks>
internal sealed unsafe class XlibHandlers : IDisposable
{
    /// <summary>Xlib's own exit code for a display that was lost or answered with an error.</summary>
    public const int ExitCode = 1;

    private const string Library = "libX11.so.6";

    private static XlibHandlers? _owner;

    private readonly Action<DisplayFault> _ending;
    private readonly Action<int> _exit;
    private readonly XlibHandlers? _outer;
    private readonly delegate* unmanaged<nint, ErrorEvent*, int> _previousError;
    private readonly delegate* unmanaged<nint, int> _previousLost;
    private int _ended;
    private bool _disposed;

    private XlibHandlers(Action<DisplayFault> ending, Action<int> exit)
    {
        (_ending, _exit) = (ending, exit);
        _outer = _owner;
        _owner = this;
        _previousError = Xlib.SetError(&OnError);
        _previousLost = Xlib.SetLost(&OnLost);
    }

    /// <summary>
    /// Takes over both handlers where Xlib is there to be asked: <paramref name="ending"/> is told what the display did,
    /// and the process ends when it returns. Null where there is no Xlib, as on Windows and macOS.
    /// </summary>
    public static XlibHandlers? Install(Action<DisplayFault> ending) => Install(ending, Environment.Exit);

    /// <param name="exit">Ends the process with the code that it is given.</param>
    internal static XlibHandlers? Install(Action<DisplayFault> ending, Action<int> exit) =>
        OperatingSystem.IsLinux() && Xlib.IsThere ? new XlibHandlers(ending, exit) : null;

    /// <summary>Puts back the handlers found when this owner took over; owners end in the order opposite to their start.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_owner != this)
            throw new InvalidOperationException("Xlib's handlers are put back by their last owner first.");
        _disposed = true;
        Xlib.SetError(_previousError);
        Xlib.SetLost(_previousLost);
        _owner = _outer;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (_owner is not { } owner)
            return 0;
        var code = error->ErrorCode;
        byte* text = stackalloc byte[256];
        string name = Xlib.ErrorText(display, code, text, 256) == 0 ? Marshal.PtrToStringUTF8((nint)text) ?? "" : "";
        owner.End(new DisplayFault(
            NameOf(display),
            $"{(name == "" ? $"error {code}" : name)}, to request {error->RequestCode}.{error->MinorCode} (serial {error->Serial}, resource 0x{error->ResourceId:x})"));
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnLost(nint display)
    {
        _owner?.End(new DisplayFault(NameOf(display), null));
        return 0;
    }

    private static string NameOf(nint display) => Marshal.PtrToStringUTF8(Xlib.DisplayName(display)) ?? "";

    private void End(DisplayFault fault)
    {
        // Should the ending itself meet the display again, that is let pass: the process ends all the same.
        if (Interlocked.Exchange(ref _ended, 1) != 0)
            return;
        try
        {
            _ending(fault);
        }
        catch (Exception error)
        {
            // Nothing may pass back into Xlib.
            Log.Exception(error);
        }
        _exit(ExitCode);
    }

    /// <summary>The calls of Xlib that the handlers make, looked up once: the library stays loaded while the process runs,
    /// as SDL keeps it too.</summary>
    private static class Xlib
    {
        public static readonly bool IsThere = NativeLibrary.TryLoad(Library, out Handle);

        public static readonly delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, delegate* unmanaged<nint, ErrorEvent*, int>> SetError =
            (delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, delegate* unmanaged<nint, ErrorEvent*, int>>)Export("XSetErrorHandler");

        public static readonly delegate* unmanaged<delegate* unmanaged<nint, int>, delegate* unmanaged<nint, int>> SetLost =
            (delegate* unmanaged<delegate* unmanaged<nint, int>, delegate* unmanaged<nint, int>>)Export("XSetIOErrorHandler");

        public static readonly delegate* unmanaged<nint, nint> DisplayName = (delegate* unmanaged<nint, nint>)Export("XDisplayString");

        public static readonly delegate* unmanaged<nint, int, byte*, int, int> ErrorText = (delegate* unmanaged<nint, int, byte*, int, int>)Export("XGetErrorText");

        private static readonly nint Handle;

        private static nint Export(string name) => IsThere ? NativeLibrary.GetExport(Handle, name) : 0;
    }

    /// <summary>Xlib's record of a protocol error, as it lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ErrorEvent
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}

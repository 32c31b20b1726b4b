using System.Runtime.InteropServices;

namespace Vorna.Desktop.Tests;

/// <summary>Xlib's handlers, which the game takes over while its window is open and gives back after.</summary>
public sealed unsafe class XlibHandlersTests
{
    /// <summary>The code of Xlib's BadValue error, which the error handler is handed below.</summary>
    private const byte BadValue = 2;

    /// <summary>
    /// Each owner takes both handlers, and gives back those that it found when it ends, in the order opposite to their
    /// start: an owner that ends out of turn is refused and leaves the handlers as they are. Every owner installs the
    /// same functions, so what tells them apart is whom Xlib's call reaches: the handler that Xlib holds is called here
    /// as Xlib would call it, on a display of the test's own, and says which owner it told and with what code it would
    /// end the process. Each owner is told once at most, as the process ends after; so three are nested, and each is
    /// reached by one call, of either kind. (What the handlers do in the real game: <see cref="LaunchTests.StartFailures"/>,
    /// <see cref="StopSignalTests"/>.)
    /// </summary>
    [XvfbFact]
    public void EachOwnerTakesBothHandlersAndPutsBackThoseItFound()
    {
        using var server = new XServer();
        Assert.True(NativeLibrary.TryLoad("libX11.so.6", out nint xlib), "libX11 is not installed.");
        var openDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
        var setError = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        var setLost = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XSetIOErrorHandler");
        nint display;
        fixed (byte* name = System.Text.Encoding.ASCII.GetBytes(server.Display + "\0"))
            display = openDisplay(name);
        Assert.NotEqual(0, display);

        // Setting none puts Xlib's own in place and answers the one before, which is then put back.
        (nint Error, nint Lost) Current()
        {
            var (error, lost) = (setError(0), setLost(0));
            _ = (setError(error), setLost(lost));
            return (error, lost);
        }
        var xlibs = Current();
        string Holders() => $"error: {(Current().Error == xlibs.Error ? "Xlib's" : "taken")}, lost: {(Current().Lost == xlibs.Lost ? "Xlib's" : "taken")}";

        var told = new List<string>();
        XlibHandlers Owner(string name) => XlibHandlers.Install(
            fault => told.Add($"{name} told {fault.Display} {(fault.Error is null ? "went away" : fault.Error.Split(',')[0])}"),
            code => told.Add($"exit {code}"))!;
        // Xlib's own would end this process: only a taken one is called.
        string Call(bool error)
        {
            told.Clear();
            var handler = error ? Current().Error : Current().Lost;
            if (handler == (error ? xlibs.Error : xlibs.Lost))
                return "Xlib's own";
            var record = new ErrorRecord(display, BadValue);
            if (error)
                ((delegate* unmanaged<nint, ErrorRecord*, int>)handler)(display, &record);
            else
                ((delegate* unmanaged<nint, int>)handler)(display);
            return told.Count == 0 ? "nobody told" : string.Join(", ", told);
        }

        var seen = new List<string>();
        try
        {
            var first = Owner("first");
            seen.Add($"the first takes both: {Holders()}");
            var second = Owner("second");
            var third = Owner("third");
            seen.Add($"the first, out of turn: {Assert.Throws<InvalidOperationException>(first.Dispose).Message}");
            seen.Add($"the second, out of turn: {Assert.Throws<InvalidOperationException>(second.Dispose).Message}");
            seen.Add($"a lost display reaches {Call(error: false)}");
            third.Dispose();
            seen.Add($"the third ends, an error reaches {Call(error: true)}");
            second.Dispose();
            seen.Add($"the second ends, a lost display reaches {Call(error: false)}");
            first.Dispose();
            seen.Add($"the first ends: {Holders()}");
        }
        finally
        {
            _ = (setError(xlibs.Error), setLost(xlibs.Lost));
            closeDisplay(display);
        }

        Assert.Equal(
        [
            "the first takes both: error: taken, lost: taken",
            "the first, out of turn: Xlib's handlers are put back by their last owner first.",
            "the second, out of turn: Xlib's handlers are put back by their last owner first.",
            $"a lost display reaches third told {server.Display} went away, exit 1",
            $"the third ends, an error reaches second told {server.Display} BadValue (integer parameter out of range for operation), exit 1",
            $"the second ends, a lost display reaches first told {server.Display} went away, exit 1",
            "the first ends: error: Xlib's, lost: Xlib's",
        ], seen);
    }

    /// <summary>Xlib's record of a protocol error, as its header lays it out: the type, the display, the resource, the
    /// serial number of the request, then the error's code, the request's and its minor code.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ErrorRecord(nint display, byte code)
    {
        public readonly int Type = 0;
        public readonly nint Display = display;
        public readonly nuint Resource = 0;
        public readonly nuint Serial = 0;
        public readonly byte Code = code;
        public readonly byte Request = 1;
        public readonly byte Minor = 0;
    }
}

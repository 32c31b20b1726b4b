using System.Runtime.InteropServices;

namespace Vorna.Desktop.Tests;

/// <summary>Xlib's handlers, which the game takes over while its window is open and gives back after.</summary>
public sealed unsafe class XlibHandlersTests
{
    /// <summary>
    /// Each owner takes both handlers, and gives back those that it found when it ends, in the order opposite to their
    /// start: an owner that ends out of turn is refused and leaves the handlers as they are. (What the handlers do when
    /// Xlib calls them, the real game shows: <see cref="LaunchTests.StartFailures"/>, <see cref="StopSignalTests"/>.)
    /// </summary>
    [LinuxFact]
    public void EachOwnerTakesBothHandlersAndPutsBackThoseItFound()
    {
        Assert.True(NativeLibrary.TryLoad("libX11.so.6", out nint xlib), "libX11 is not installed.");
        var setError = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        var setLost = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XSetIOErrorHandler");
        // Setting none puts Xlib's own in place and answers the one before, which is then put back.
        (nint, nint) Current()
        {
            var (error, lost) = (setError(0), setLost(0));
            _ = (setError(error), setLost(lost));
            return (error, lost);
        }

        var seen = new List<string>();
        var xlibs = Current();
        var outer = XlibHandlers.Install(_ => { })!;
        var ours = Current();
        seen.Add($"the first owner takes both: {ours.Item1 != xlibs.Item1} {ours.Item2 != xlibs.Item2}");
        var inner = XlibHandlers.Install(_ => { })!;
        seen.Add($"the second keeps them: {Current() == ours}");
        seen.Add($"the first, out of turn: {Assert.Throws<InvalidOperationException>(outer.Dispose).Message} {Current() == ours}");
        inner.Dispose();
        seen.Add($"the second ends, the first's are back: {Current() == ours}");
        outer.Dispose();
        seen.Add($"the first ends, Xlib's are back: {Current() == xlibs}");

        Assert.Equal(
        [
            "the first owner takes both: True True",
            "the second keeps them: True",
            "the first, out of turn: Xlib's handlers are put back by their last owner first. True",
            "the second ends, the first's are back: True",
            "the first ends, Xlib's are back: True",
        ], seen);
    }
}

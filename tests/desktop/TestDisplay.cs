using System.Runtime.InteropServices;

namespace Vorna.Desktop.Tests;

/// <summary>
/// The display that the tests' windows and games open on: the one that <c>DISPLAY</c> names or, where it names none and
/// Xvfb is installed, an X server of the tests' own, started once for the run and ended with it. It is named in this
/// process's environment and in the system's copy of it, which SDL reads, so that a window opened here and a game
/// started from here both find it.
/// </summary>
internal static partial class TestDisplay
{
    private static readonly Lock Gate = new();
    private static XServer? _own;

    /// <summary>Makes sure that a display is named where one is needed: null if one is, else what is missing.</summary>
    public static string? Ensure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!XvfbFactAttribute.XvfbInstalled)
            return "Needs a display: DISPLAY names none, and Xvfb, which would serve one, is not installed (test.sh installs it).";
        lock (Gate)
        {
            if (_own is null)
            {
                var own = new XServer();
                AppDomain.CurrentDomain.ProcessExit += (_, _) => own.Dispose();
                if (SetEnvironment("DISPLAY", own.Display, 1) != 0)
                    throw new InvalidOperationException($"DISPLAY could not be set: {Marshal.GetLastPInvokeErrorMessage()}");
                Environment.SetEnvironmentVariable("DISPLAY", own.Display);
                _own = own;
            }
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}

using System.Runtime.InteropServices;

namespace Vorna.TestGame;

/// <summary>Fills the process's table of open files for a moment, as a limit far too low for the game would.</summary>
internal static partial class FileLimit
{
    private static int Resource => OperatingSystem.IsMacOS() ? 8 : 7;

    /// <summary>Runs <paramref name="work"/> while no further file can be opened.</summary>
    public static void WhileFull(Action work)
    {
        var limit = Fill();
        try
        {
            work();
        }
        finally
        {
            SetLimit(Resource, in limit);
        }
    }

    /// <summary>Lets the process open no further file; the result is the limit before.</summary>
    public static Limit Fill()
    {
        GetLimit(Resource, out var limit);
        // The listing's own handle is closed again when it ends, so the limit is what stays open.
        var full = limit with { Current = (ulong)Directory.GetFileSystemEntries("/dev/fd").Length - 1 };
        SetLimit(Resource, in full);
        return limit;
    }

    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Limit(ulong Current, ulong Most);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limit limit);
}

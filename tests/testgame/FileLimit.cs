using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorna.TestGame;

/// <summary>Fills the process's table of open files for a moment, as a limit far too low for the game would.</summary>
internal static partial class FileLimit
{
    private static int Resource => OperatingSystem.IsMacOS() ? 8 : 7;

    /// <summary>Files opened to fill the numbers below the limit that others left free.</summary>
    private static readonly List<SafeFileHandle> Fillers = [];

    /// <summary>Runs <paramref name="work"/> while no further file can be opened.</summary>
    public static void WhileFull(Action work) => While(0, work);

    /// <summary>Runs <paramref name="work"/> while only <paramref name="spare"/> more files can be opened.</summary>
    public static void WhileNearlyFull(int spare, Action work) => While(spare, work);

    /// <summary>
    /// Lets the process open no further file, or only <paramref name="spare"/> more; the result is the limit before. The
    /// limit bounds the numbers of open files, not how many there are, so numbers that closed files left free below it
    /// are filled as well.
    /// </summary>
    public static Limit Fill(int spare = 0)
    {
        GetLimit(Resource, out var limit);
        // The listing's own handle is closed again when it ends, so the limit is what stays open.
        var full = limit with { Current = (ulong)(Directory.GetFileSystemEntries("/dev/fd").Length - 1 + spare) };
        SetLimit(Resource, in full);
        try
        {
            while (true)
                Fillers.Add(File.OpenHandle("/dev/null"));
        }
        catch (IOException)
        {
            // Full.
        }
        for (int each = 0; each < spare && Fillers.Count > 0; each++)
        {
            Fillers[^1].Dispose();
            Fillers.RemoveAt(Fillers.Count - 1);
        }
        return limit;
    }

    private static void While(int spare, Action work)
    {
        var limit = Fill(spare);
        try
        {
            work();
        }
        finally
        {
            Fillers.ForEach(filler => filler.Dispose());
            Fillers.Clear();
            SetLimit(Resource, in limit);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Limit(ulong Current, ulong Most);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limit limit);
}

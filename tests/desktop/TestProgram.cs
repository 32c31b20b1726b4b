using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Vorna.Desktop.Tests;

/// <summary>The test assembly's own entry, which the test runner never calls: the tests start it in a process of its
/// own for what would end theirs.</summary>
internal static partial class TestProgram
{
    public const string NoMemoryLeft = "crash-with-no-memory-left";

    /// <summary>The assembly whose load fails, which nothing in this process has loaded before.</summary>
    public const string Unloaded = "System.Text.Json, Version=10.0.0.0, Culture=neutral, PublicKeyToken=cc7b13ffcd2ddd51";

    private const int AddressSpaceLimit = 9;

    public static int Main(string[] args) => args is [NoMemoryLeft, var folder] ? CrashWithNoMemoryLeft(folder) : 2;

    /// <summary>
    /// Starts as the game does, up to its handling of a crash, under the limit on memory that the process was started
    /// with; then lowers the limit to what the process has mapped, so that no more can be mapped, and loads an assembly
    /// for the first time, as the game's first reading of its settings does: the load fails, as it does once the game
    /// has used all the memory that it may, and the fault goes unhandled.
    /// </summary>
    private static int CrashWithNoMemoryLeft(string folder)
    {
        ConsoleText.TakeOver();
        var log = new LogFile(folder, echo: null);
        Crash.Install(log.Path);
        if (AppDomain.CurrentDomain.GetAssemblies().Any(assembly => assembly.FullName == Unloaded))
            return 3;
        // The load itself is made once with room to spare, so that only the memory for the assembly is wanting.
        try
        {
            Assembly.Load("Vorna.Nowhere");
        }
        catch (FileNotFoundException)
        {
        }
        string sizes = File.ReadAllText("/proc/self/statm");
        long mapped = long.Parse(sizes.AsSpan(0, sizes.IndexOf(' ', StringComparison.Ordinal)), CultureInfo.InvariantCulture) * Environment.SystemPageSize;
        if (GetLimit(AddressSpaceLimit, out var limit) != 0 || SetLimit(AddressSpaceLimit, limit with { Current = (ulong)mapped }) != 0)
            return 4;
        Assembly.Load(Unloaded);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Most);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limit limit);
}

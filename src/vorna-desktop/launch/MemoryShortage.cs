using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>
/// Tells a fault that came from want of memory. A process that may map no more memory fails in ways that blame something
/// else: loading an assembly reports the file missing, and loading a library says that it "failed to map segment". So the
/// fault is searched for those, and the memory that the process has mapped is measured against the system's limit on it.
/// </summary>
public static partial class MemoryShortage
{
    /// <summary>How little room left under the limit counts as none: an assembly or a library maps several MiB at once,
    /// and the mapping that failed is not counted.</summary>
    private const long RoomToSpare = 256L << 20;

    /// <summary>How much more the game maps once it has started, to the home screen, on a software renderer (whose
    /// driver maps the most). Short of room for that, it may be stopped by any library or by the runtime itself, which
    /// leave nothing to tell by. Under a limit the runtime's collector reserves much of it as the runtime starts, before
    /// any of the game's code runs, and a fixed bound on that reserve would keep the runtime from starting at all under a
    /// lower limit: so the game can only say so.</summary>
    private const long RoomToRun = 4L << 30;

    /// <summary>How much address space is held from the start under a limit, to be given back as the game ends for want
    /// of memory: telling why, the runtime compiles code and loads assemblies that it had not needed so far, each of
    /// which maps memory, and one that cannot stops the process in the runtime's own words.</summary>
    private const nuint ReserveSize = 16 << 20;

    private const int LinuxAddressSpaceLimit = 9;

    /// <summary>The C library's setting of how many arenas its allocator may make, and how many it is let make under a
    /// limit.</summary>
    private const int ArenaLimit = -8, SharedArenas = 2;

    /// <summary>Linux's protection and flags of a private, anonymous mapping that may not be touched and takes no room
    /// in memory, only in the address space that the limit counts.</summary>
    private const int NoAccess = 0, PrivateAnonymousUnreserved = 0x02 | 0x20 | 0x4000;

    private static nint _reserve;

    /// <summary>The code of a system call that found no memory, on Linux and macOS.</summary>
    private const int NoMemory = 12;

    /// <summary>The same on Windows: not enough memory, out of memory, and a paging file too small.</summary>
    private static readonly int[] WindowsNoMemory = [8, 14, 1455];

    /// <summary>What the player can do, in English, for the log and the console.</summary>
    public static string Advice => Limited() is { }
        ? "Allow it more memory: the system's limit on it is too low (for example, run ulimit -v unlimited in the "
            + "terminal that starts it), then start the game again."
        : "Close other programs, then start the game again.";

    /// <summary>What the player is told at the start when the system's limit leaves the game too little room to run,
    /// else null.</summary>
    public static string? ShortOfRoom() => Mapped() is (var used, var limit) && limit - used < RoomToRun
        ? $"{Application.ProductName} may run out of memory: the system's limit on it leaves only {Math.Max(limit - used, 0) >> 20} MiB "
            + $"free once it has started, and it may need {RoomToRun >> 20} MiB. If it stops, even in the runtime's words alone "
            + "(such as \"Failed to create RW mapping\"), allow it more (for example, run ulimit -v unlimited in the terminal "
            + "that starts it)."
        : null;

    /// <summary>
    /// Under a limit on the memory that the process maps, lets the C library's allocator make only a few arenas, which
    /// the threads share. By default it makes one for each thread that allocates while the others do, up to eight for
    /// each core, and each maps 64 MiB: the graphics driver starts a thread for each core, and its arenas alone would
    /// take much of what the limit leaves once the runtime's collector has reserved its part, so that the driver itself
    /// would find none while it makes the window's graphics context, and crash. Called before any library starts a
    /// thread; where the C library has no such setting, nothing changes.
    /// </summary>
    public static void ShareArenas()
    {
        if (Limited() is not null)
            _ = SetAllocatorOption(ArenaLimit, SharedArenas);
    }

    /// <summary>
    /// Holds <see cref="ReserveSize"/> of address space where the system limits it, until <see cref="ReleaseReserve"/>.
    /// The call that gives it back is made once here on a page of its own, so that nothing of it is left to compile or
    /// load when no memory is left.
    /// </summary>
    public static void HoldReserve()
    {
        if (Limited() is null || Volatile.Read(ref _reserve) != 0)
            return;
        nint page = Map(0, (nuint)Environment.SystemPageSize, NoAccess, PrivateAnonymousUnreserved, -1, 0);
        if (page != -1)
            _ = Unmap(page, (nuint)Environment.SystemPageSize);
        nint reserve = Map(0, ReserveSize, NoAccess, PrivateAnonymousUnreserved, -1, 0);
        // A limit so low leaves no room to keep; the game will say so when it runs out.
        if (reserve != -1 && Interlocked.CompareExchange(ref _reserve, reserve, 0) != 0)
            _ = Unmap(reserve, ReserveSize);
    }

    /// <summary>Gives back what <see cref="HoldReserve"/> held: the game ends, and must have room to say why.</summary>
    public static void ReleaseReserve()
    {
        nint reserve = Interlocked.Exchange(ref _reserve, 0);
        if (reserve != 0)
            _ = Unmap(reserve, ReserveSize);
    }

    /// <summary>Whether the fault, or one that caused it, came from want of memory.</summary>
    public static bool Explains(Exception fault) => Explains(fault, Mapped());

    /// <param name="mapped">The memory that the process has mapped and the system's limit on it, in bytes; null where
    /// the system sets none.</param>
    public static bool Explains(Exception fault, (long Used, long Limit)? mapped)
    {
        for (var each = fault; each != null; each = each.InnerException)
        {
            if (each is OutOfMemoryException || SaysNoMemory(each))
                return true;
        }
        return BlamesAPresentAssembly(fault) && mapped is (var used, var limit) && used + RoomToSpare >= limit;
    }

    /// <summary>The memory that the process has mapped and the most that the system lets it map, in MiB, for the log;
    /// null where the system sets no such limit or it cannot be read.</summary>
    public static string? Figures() => Mapped() is (var used, var limit)
        ? $"The game had mapped {used >> 20} MiB of memory, of the {limit >> 20} MiB that the system lets it map."
        : null;

    private static bool SaysNoMemory(Exception error)
    {
        if (error.Message.Contains("failed to map segment", StringComparison.Ordinal)
            || error.Message.Contains("Cannot allocate memory", StringComparison.Ordinal))
            return true;
        if (!OperatingSystem.IsWindows())
            return error is IOException { HResult: NoMemory } or Win32Exception { NativeErrorCode: NoMemory };

        // A Windows error comes as its own code, or as a result code that carries it.
        int code = error is Win32Exception win32 ? win32.NativeErrorCode : error.HResult >>> 16 == 0x8007 ? error.HResult & 0xFFFF : 0;
        return WindowsNoMemory.Contains(code);
    }

    /// <summary>Whether the fault says that an assembly could not be loaded whose file is there all the same.</summary>
    private static bool BlamesAPresentAssembly(Exception? fault)
    {
        for (; fault != null; fault = fault.InnerException)
        {
            string? file = fault switch
            {
                FileNotFoundException missing => missing.FileName,
                FileLoadException unloaded => unloaded.FileName,
                _ => null,
            };
            if (file != null && AssemblyIsPresent(file))
                return true;
        }
        return false;
    }

    private static bool AssemblyIsPresent(string displayName)
    {
        string? name;
        try
        {
            name = new AssemblyName(displayName).Name;
        }
        catch (Exception error) when (error is ArgumentException or FileLoadException)
        {
            return false;
        }
        if (string.IsNullOrEmpty(name))
            return false;
        var files = (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "").Split(Path.PathSeparator)
            .Append(Path.Combine(AppContext.BaseDirectory, name + ".dll"));
        return files.Any(file => Path.GetFileNameWithoutExtension(file) == name && File.Exists(file));
    }

    /// <summary>The system's limit on the memory that the process maps, where it sets one.</summary>
    private static long? Limited() =>
        OperatingSystem.IsLinux() && GetLimit(LinuxAddressSpaceLimit, out var limit) == 0 && limit.Current < long.MaxValue
            ? (long)limit.Current
            : null;

    private static (long Used, long Limit)? Mapped()
    {
        if (Limited() is not { } limit)
            return null;
        try
        {
            // The first figure is the size of every mapping, in pages.
            string sizes = File.ReadAllText("/proc/self/statm");
            long pages = long.Parse(sizes.AsSpan(0, sizes.IndexOf(' ', StringComparison.Ordinal)), CultureInfo.InvariantCulture);
            return (pages * Environment.SystemPageSize, limit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Most);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int descriptor, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);
}

using System.Collections.Concurrent;
using System.ComponentModel;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorna.Engine;

/// <summary>
/// Opens the game's files and those of its data folder. Only regular files are opened: opening a pipe waits for a writer
/// for good, and a device may never end, so either would stop the game without a word.
/// </summary>
public static partial class GameFile
{
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;

    /// <summary>The codes of a full table of open files, the process's and the system's; the same on Linux and macOS.</summary>
    public const int ProcessFilesFull = 24;
    private const int SystemFilesFull = 23;

    /// <summary>The same on Windows, as the result code that its file errors carry.</summary>
    private const int WindowsFilesFull = unchecked((int)0x80070004);

    private const string FileScheme = "file://";

    /// <summary>How few more files the process may open for its limit to count as reached: its threads open some and
    /// close them again all the time.</summary>
    private const ulong FilesToSpare = 16;

    /// <summary>How many files <see cref="HoldReserve"/> keeps open: room for the runtime to start a few threads, each
    /// of which opens files and a pipe as it starts.</summary>
    private const int ReservedFiles = 8;

    /// <summary>The files whose last opening failed because no more files could be opened, by full path.</summary>
    private static readonly ConcurrentDictionary<string, byte> Unopened = new(StringComparer.Ordinal);

    private static SafeFileHandle[]? _reserve;

    /// <summary>
    /// Keeps a few files open from the start, to be let go once the process runs out of them: while the game then fails
    /// and ends, the runtime still has room to start the threads that it wants, where one that it could not start would
    /// abort the process.
    /// </summary>
    public static void HoldReserve()
    {
        if (OperatingSystem.IsWindows() || _reserve != null)
            return;
        var reserve = new List<SafeFileHandle>();
        try
        {
            while (reserve.Count < ReservedFiles)
                reserve.Add(File.OpenHandle("/dev/null"));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A limit so low leaves no room to keep; the game will say so when it runs out.
        }
        _reserve = [.. reserve];
    }

    /// <summary>Lets the reserve go: the process has run out of files, or the game ends.</summary>
    public static void ReleaseReserve()
    {
        foreach (var file in Interlocked.Exchange(ref _reserve, null) ?? [])
            file.Dispose();
    }

    /// <summary>What the player can do when too many files are open, in English, for the log, the console and the panel
    /// that tells of the failure: raise the limit where the system sets one for each process; Windows sets none that a
    /// player would meet, so there only other programs can make room.</summary>
    public static string MoreFilesAdvice => OperatingSystem.IsWindows()
        ? "Close other programs, then start the game again."
        : "Allow it more open files: the system's limit on them is too low (for example, run ulimit -n 1024 in the "
            + "terminal that starts it), then start the game again.";

    /// <summary>Whether the fault, or one that caused it, is a full table of open files.</summary>
    public static bool IsFilesFull(Exception? fault)
    {
        for (; fault != null; fault = fault.InnerException)
        {
            if (fault is IOException { HResult: ProcessFilesFull or SystemFilesFull or WindowsFilesFull }
                or Win32Exception { NativeErrorCode: ProcessFilesFull or SystemFilesFull })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the file could not be read the last time because too many files were open, rather than for anything in
    /// the file. <paramref name="file"/> is a path, a "file://" address, or a name below one of the game's folders.
    /// </summary>
    public static bool WasRefusedForLackOfFiles(string file)
    {
        if (Unopened.IsEmpty)
            return false;
        if (file.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            file = (OperatingSystem.IsWindows() ? "" : "/") + file[FileScheme.Length..].TrimStart('/');
        string name = Paths.WithSlashes(file);
        return Path.IsPathRooted(file)
            ? Unopened.ContainsKey(Key(file))
            : Unopened.Keys.Any(path => path.EndsWith("/" + name.TrimStart('/'), StringComparison.Ordinal));
    }

    /// <summary>
    /// Whether any file is refused now, or was the last time it was opened, because too many files were open, or the
    /// process holds nearly as many as it may. Then anything can fail, in any way: loading an assembly reports it missing,
    /// and starting a thread reports no memory.
    /// </summary>
    public static bool FilesAreFull() => !Unopened.IsEmpty || FilesNearlyFull();

    /// <summary>Whether the process may open only a few more files, or none. Others are opened and closed all the
    /// time, so a fault for want of one is seldom seen by a single try. Only a look: the reserve is let go by what
    /// ends the game for it.</summary>
    public static bool FilesNearlyFull()
    {
        if (OperatingSystem.IsWindows() || GetLimit(OperatingSystem.IsMacOS() ? 8 : 7, out var limit) != 0)
            return false;
        try
        {
            return (ulong)Directory.GetFileSystemEntries("/dev/fd").Length + FilesToSpare >= limit.Current;
        }
        catch (Exception error) when (IsFilesFull(error))
        {
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return !CanOpenAFile();
        }
    }

    /// <summary>Whether the process may open one more file now.</summary>
    public static bool CanOpenAFile()
    {
        if (OperatingSystem.IsWindows())
            return true;
        try
        {
            File.OpenHandle("/dev/null").Dispose();
            return true;
        }
        catch (Exception error) when (IsFilesFull(error))
        {
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Whether the path names a regular file, or a link to one.</summary>
    public static bool IsRegular(string path)
    {
        if (!File.Exists(path))
            return false;
        return OperatingSystem.IsWindows() || TypeOf(path) is not { } type || type == RegularType;
    }

    /// <summary>The whole file. Raises <see cref="FileNotFoundException"/> when it is missing and an <see cref="IOException"/> when it is something else.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        Require(path);
        return Opening(path, File.ReadAllBytes);
    }

    /// <summary>The whole file as UTF-8 text, without a byte-order mark. Raises as <see cref="ReadAllBytes"/> does.</summary>
    public static string ReadAllText(string path) => Utf8Text.Decode(ReadAllBytes(path));

    public static FileStream OpenRead(string path)
    {
        Require(path);
        return Opening(path, static path => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));
    }

    /// <summary>Raises unless the path is missing or a regular file, so that a caller may go on to open or create it.</summary>
    public static void RequireRegularOrMissing(string path)
    {
        if (Directory.Exists(path) || (File.Exists(path) && !IsRegular(path)))
            throw new IOException($"{path} is not a regular file.");
    }

    /// <summary>Opens the file, and remembers whether that failed only because too many files were open.</summary>
    private static T Opening<T>(string path, Func<string, T> open)
    {
        try
        {
            var result = open(path);
            if (!Unopened.IsEmpty)
                Unopened.TryRemove(Key(path), out _);
            return result;
        }
        catch (Exception error) when (IsFilesFull(error))
        {
            ReleaseReserve();
            Unopened[Key(path)] = 0;
            throw;
        }
    }

    private static string Key(string path) => Paths.WithSlashes(Path.GetFullPath(path));

    private static void Require(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            throw new FileNotFoundException($"{path} is missing.", path);
        if (!IsRegular(path))
            throw new IOException($"{path} is not a regular file.");
    }

    /// <summary>
    /// The file type bits of the file's status, or null where this build does not know the layout. The layout is the
    /// process's, which an emulated one may not share with the system. On x86-64 macOS the plain call is the one of old,
    /// with 32-bit inode numbers before the mode.
    /// </summary>
    private static uint? TypeOf(string path)
    {
        int offset = (OperatingSystem.IsMacOS(), RuntimeInformation.ProcessArchitecture) switch
        {
            (true, Architecture.Arm64) => 4,
            (true, Architecture.X64) => 8,
            (false, Architecture.X64) => 24,
            (false, Architecture.Arm64) => 16,
            _ => -1,
        };
        if (offset < 0)
            return null;

        // Larger than the status record on every system above.
        Span<byte> status = stackalloc byte[256];
        int result;
        try
        {
            result = Stat(path, ref MemoryMarshal.GetReference(status));
        }
        catch (EntryPointNotFoundException)
        {
            // C libraries before 2021 export the call only under its versioned name.
            result = StatVersioned(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0, path, ref MemoryMarshal.GetReference(status));
        }
        return result == 0 ? (uint)(OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(status[offset..]) : BitConverter.ToUInt32(status[offset..])) & TypeMask : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limit(ulong Current, ulong Most);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "__xstat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatVersioned(int version, string path, ref byte status);
}

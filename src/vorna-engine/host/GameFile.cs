using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>
/// Opens the game's files and those of its data folder. Only regular files are opened: opening a pipe waits for a writer
/// for good, and a device may never end, so either would stop the game without a word.
/// </summary>
public static partial class GameFile
{
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;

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
        return File.ReadAllBytes(path);
    }

    public static string ReadAllText(string path)
    {
        Require(path);
        return File.ReadAllText(path);
    }

    public static FileStream OpenRead(string path)
    {
        Require(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
    }

    /// <summary>Raises unless the path is missing or a regular file, so that a caller may go on to open or create it.</summary>
    public static void RequireRegularOrMissing(string path)
    {
        if (Directory.Exists(path) || (File.Exists(path) && !IsRegular(path)))
            throw new IOException($"{path} is not a regular file.");
    }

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

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "__xstat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatVersioned(int version, string path, ref byte status);
}

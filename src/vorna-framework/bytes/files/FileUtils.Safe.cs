namespace Vorna.Framework;

// With fileReadWriteUseSafe on, a safe file starts with its body's length and check value; otherwise it is the body alone.
// Either way a read falls back to the temporary file that an interrupted write leaves behind.
public static partial class FileUtils
{
    private const int SafeHeaderSize = 2 * sizeof(int);

    public static void writeFileForBytesSafe(string path, byte[] bytes) => writeFileForBytesSafe(path, bytes, 0, bytes.Length);

    public static void writeFileForBytesSafe(string path, byte[] bytes, int off, int length)
    {
        var header = new BytesWriteStream(SafeHeaderSize);
        if (VornaSetting.fileReadWriteUseSafe)
        {
            header.writeRawInt(length);
            header.writeRawInt(BytesUtils.getHashCheck(bytes, off, length));
        }
        replaceFile(path, header.getByteArray(), bytes.AsSpan(off, length));
    }

    public static void writeFileForBytesWriteStreamSafe(string path, BytesWriteStream stream) =>
        writeFileForBytesSafe(path, stream.getBuf(), 0, stream.length());

    /// <summary>A stream positioned at the body, or null if there is no sound file.</summary>
    /// <remarks>A file that exists but cannot be read raises: taken for absent, it would soon be overwritten with defaults.</remarks>
    public static BytesReadStream? readFileForBytesReadStreamSafe(string path) => readSafe(path) ?? readSafe(path + TempSuffix);

    /// <summary>A stream positioned behind the safe header, or null unless the file matches that header.</summary>
    public static BytesReadStream? readFileForBytesReadStreamFull(string path) =>
        readFileForBytes(path) is { } bytes ? openChecked(bytes) : null;

    /// <summary>Deletes a file and its temporary file; answers whether the file itself existed.</summary>
    public static bool deleteFileSafe(string path)
    {
        deleteFile(path + TempSuffix);
        return deleteFile(path);
    }

    private static BytesReadStream? readSafe(string path)
    {
        if (readIfPresent(path) is not { } bytes)
            return null;
        return VornaSetting.fileReadWriteUseSafe ? openChecked(bytes) : new BytesReadStream(bytes);
    }

    private static BytesReadStream? openChecked(byte[] bytes)
    {
        var stream = new BytesReadStream(bytes);
        int length = bytes.Length - SafeHeaderSize;
        bool sound = length >= 0 && stream.readRawInt() == length && stream.readRawInt() == stream.getHashCheck(SafeHeaderSize, length);
        return sound ? stream : null;
    }
}

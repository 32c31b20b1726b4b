using System.Text;

namespace Vorna.Framework;

/// <summary>The framework's access to the file system. Paths use "/".</summary>
/// <remarks>A write replaces its file in one step or raises and leaves it as it was. A plain read never raises.</remarks>
public static partial class FileUtils
{
    private const string TempSuffix = ".tmp";

    public static void writeFileForBytes(string path, byte[] bytes) => replaceFile(path, [], bytes);

    public static void writeFileForBytes(string path, byte[] bytes, int off, int length) =>
        replaceFile(path, [], bytes.AsSpan(off, length));

    public static void writeFileForBytesWriteStream(string path, BytesWriteStream stream) =>
        writeFileForBytes(path, stream.getBuf(), 0, stream.length());

    public static void writeFileForUTF(string path, string str) => writeFileForBytes(path, Encoding.UTF8.GetBytes(str));

    public static void writeFileForXML(string path, XML xml) => writeFileForUTF(path, xml.ToString());

    /// <summary>Moves a file, replacing the target in one step.</summary>
    public static void renameFile(string srcPath, string targetPath)
    {
        surePath(targetPath);
        File.Move(srcPath, targetPath, overwrite: true);
    }

    /// <summary>The whole file, or null if it is missing or cannot be read.</summary>
    public static byte[]? readFileForBytes(string path)
    {
        try
        {
            return readIfPresent(path);
        }
        catch (Exception e) when (isFileError(e))
        {
            return null;
        }
    }

    public static BytesReadStream? readFileForBytesReadStream(string path) =>
        readFileForBytes(path) is { } bytes ? new BytesReadStream(bytes) : null;

    /// <summary>The file's text, or the empty string.</summary>
    public static string readFileForUTF(string path) => Utf8Text.Decode(readFileForBytes(path));

    public static XML? readFileForXML(string path) => fileExists(path) ? XML.readXMLByString(readFileForUTF(path)) : null;

    /// <summary>The text of a built-in resource, or the empty string. The path's extension is ignored.</summary>
    public static string readResourceForUTF(string path) => BuiltInResources.LoadText(getFileFrontName(path))?.Text ?? "";

    public static XML readResourceForXML(string path) => XML.readXMLByString(readResourceForUTF(path));

    public static bool fileExists(string path) => File.Exists(path);

    /// <summary>Whether the path names a regular file with bytes in it, the only kind that the framework opens: opening
    /// or reading a pipe or a device can wait for ever or never end.</summary>
    public static bool isFileWithContent(string path) => GameFile.IsRegular(path) && new FileInfo(path).Length > 0;

    /// <summary>Answers whether there was a file to delete.</summary>
    public static bool deleteFile(string path)
    {
        bool existed = File.Exists(path);
        if (existed)
            File.Delete(path);
        return existed;
    }

    public static void copyFile(string srcPath, string targetPath)
    {
        surePath(targetPath);
        File.Copy(srcPath, targetPath, overwrite: true);
    }

    /// <summary>The MD5 of a file in lower-case hex, or the empty string if it cannot be read.</summary>
    public static string getFileMD5(string path) => readFileForBytes(path) is { } bytes ? StringUtils.md5(bytes) : "";

    /// <summary>
    /// Names the file, or the folder it lies in, when that is a symbolic link to nothing that can be reached, such as a
    /// drive that is not mounted; null when neither is. Such a link looks like a file that is there and empty.
    /// </summary>
    public static string? unreachableLink(string path)
    {
        foreach (string? candidate in (string?[])[path, Path.GetDirectoryName(path)])
        {
            if (candidate is null || new FileInfo(candidate).LinkTarget is not { } target)
                continue;

            string? end = null;
            try
            {
                end = new FileInfo(candidate).ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            }
            catch (IOException)
            {
                // A loop of links, or too many of them.
            }

            if (end == null || !(File.Exists(end) || Directory.Exists(end)))
                return $"{candidate} is a link to {target}, which cannot be reached";
        }

        return null;
    }

    /// <summary>The file at the end of the links that <paramref name="path"/> is, or the path itself when it is no link or
    /// leads nowhere. A write there leaves the links as they are.</summary>
    public static string linkedFile(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } end ? end.FullName : path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    /// <summary>Whether an exception is the file system's refusal, as opposed to a fault of the program.</summary>
    public static bool isFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>Null only for a file that is missing; one that exists but cannot be read raises, a folder too. What has
    /// no content is not opened (see <see cref="isFileWithContent"/>).</summary>
    private static byte[]? readIfPresent(string path)
    {
        try
        {
            if (fileExists(path) && !isFileWithContent(path))
                return [];
            return GameFile.ReadAllBytes(path);
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Opens the temporary file of a write. Tests put a full disk in its place.</summary>
    internal static Func<string, FileStream> openTemporary = static path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    private static void replaceFile(string path, ReadOnlySpan<byte> header, ReadOnlySpan<byte> body)
    {
        string temp = path + TempSuffix;
        surePath(temp);

        // Left by an interrupted write, it goes: were it a pipe, opening it to write would wait for a reader.
        File.Delete(temp);
        var file = openTemporary(temp);
        try
        {
            using (file)
            {
                file.Write(header);
                file.Write(body);
                // The bytes must be on the disk before the name is, or a power cut can leave an empty file.
                file.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // A later safe read could take the partial file for the real one.
            File.Delete(temp);
            throw;
        }
        renameFile(temp, path);
    }
}

/*
 * Lists and empties folders. The listings go through listFiles, which answers a missing folder
 * with no paths and passes the paths it finds through fixPath. Methods that return arrays hand
 * that on as it is; those that return an SList reverse it and let toList drop .DS_Store files and
 * ignored extensions. File system errors are not caught here and reach the caller.
 */
namespace Vorna.Framework;

// A folder that does not exist lists as empty.
public static partial class FileUtils
{
    public static bool isDir(string path) => Directory.Exists(path);

    /// <summary>Deletes everything in a folder, but not the folder.</summary>
    public static void clearDir(string path)
    {
        if (!isDir(path))
            return;
        // Files go first, then each subfolder with its contents; a failed delete raises and leaves
        // the remainder in place.
        foreach (string file in Directory.GetFiles(path))
            File.Delete(file);
        foreach (string folder in Directory.GetDirectories(path))
            Directory.Delete(folder, recursive: true);
    }

    public static string[] getDeepFileList(string path) => listFiles(path, "*", SearchOption.AllDirectories);

    public static string[] getDeepFileList(string path, string exName) => listFiles(path, "*." + exName, SearchOption.AllDirectories);

    public static string[] getFileList(string path, string exName) => listFiles(path, "*." + exName, SearchOption.TopDirectoryOnly);

    /// <summary>
    /// Extensions keep the order given and the files within each are reversed: for png and jpg, a
    /// listing of a.png, b.png and c.jpg comes out as b, a, c.
    /// </summary>
    public static SList<string> getDeepFileMutipleList(string path, params string[] exNames) =>
        toList(exNames.SelectMany(exName => Enumerable.Reverse(getDeepFileList(path, exName))), []);

    public static SList<string> getFileMutipleList(string path, params string[] exNames) =>
        toList(exNames.SelectMany(exName => Enumerable.Reverse(getFileList(path, exName))), []);

    /// <summary>Every file below a folder, except those with one of these lower-case extensions.</summary>
    public static SList<string> getDeepFileListForIgnore(string path, params string[] exIgnore) =>
        toList(Enumerable.Reverse(getDeepFileList(path)), exIgnore);

    public static SList<string> getFileListForIgnore(string path, params string[] exIgnore) =>
        toList(Enumerable.Reverse(listFiles(path, "*", SearchOption.TopDirectoryOnly)), exIgnore);

    private static string[] listFiles(string path, string pattern, SearchOption depth) =>
        isDir(path) ? Array.ConvertAll(Directory.GetFiles(path, pattern, depth), fixPath) : [];

    private static SList<string> toList(IEnumerable<string> files, string[] exIgnore)
    {
        var list = new SList<string>();
        foreach (string file in files)
        {
            // The extension arrives in lower case, so A.META is matched by "meta" but not by
            // "META".
            if (!file.EndsWith(".DS_Store", StringComparison.Ordinal) && !exIgnore.Contains(getFileExName(file)))
                list.add(file);
        }
        return list;
    }
}

namespace Vorna.Framework;

public static partial class FileUtils
{
    /// <summary>The extension in lower case; without a dot, the whole name.</summary>
    public static string getFileExName(string name) => name[(name.LastIndexOf('.') + 1)..].ToLowerInvariant();

    /// <summary>The name without its extension.</summary>
    public static string getFileFrontName(string name) => name.Contains('.') ? name[..name.LastIndexOf('.')] : name;

    public static string getFileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string getFileNameWithoutEx(string path) => getFileFrontName(getFileName(path));

    /// <summary>The path of the folder that holds a file; empty if the path names none.</summary>
    public static string getFileDicPath(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    public static string getFileDicName(string path) => getFileName(getFileDicPath(path));

    /// <summary>The name under which a bundle holds a resource.</summary>
    public static string getBundleResourceUseName(string name) =>
        VornaGlobal.sourceHeadL + (name.StartsWith('/') ? name[1..] : name).ToLowerInvariant();

    /// <summary>The part of a path behind the source head that starts it, or the empty string.</summary>
    public static string getBundleResourcePath(string path) =>
        path.StartsWith(VornaGlobal.sourceHeadU, StringComparison.Ordinal) ? path[VornaGlobal.sourceHeadU.Length..] : "";

    /// <summary>The part of a path from the source head on, or the empty string.</summary>
    public static string getAssetUsePath(string path) =>
        path.IndexOf(VornaGlobal.sourceHeadU, StringComparison.Ordinal) is >= 0 and int start ? path[start..] : "";

    /// <summary>The path with "/" between its folders: a backslash becomes one where it separates folders, on Windows.</summary>
    public static string fixPath(string path) => Paths.WithSlashes(path);

    public static string fixAndFullPath(string path) => fixPath(Path.GetFullPath(path));

    public static string subPath(string path, string part) => fixAndFullPath(path + part);

    /// <summary>Creates the folder that is to hold a file.</summary>
    public static void surePath(string path)
    {
        string folder = getFileDicPath(fixPath(path));
        if (folder.Length > 0)
            Directory.CreateDirectory(folder);
    }
}

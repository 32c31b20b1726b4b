namespace Vorna.Engine;

/// <summary>The folders of the running game: absolute, with "/" separators and no trailing one.</summary>
public static class Paths
{
    /// <summary>Where the build puts the compiled content.</summary>
    public static string DefaultContent { get; } = Normalise(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The compiled content.</summary>
    public static string Data { get; private set; } = DefaultContent;

    /// <summary>The settings file, the manifests and the bundles.</summary>
    public static string StreamingAssets => Data + "/streaming";

    /// <summary>The player's files; empty until a host starts the engine.</summary>
    public static string Persistent { get; private set; } = "";

    public static string Cache => Persistent + "/cache";

    public static string Normalise(string path) => WithSlashes(Path.GetFullPath(path)).TrimEnd('/');

    /// <summary>The path with "/" between its folders. Only Windows separates them with a backslash too; elsewhere a
    /// backslash is a character of a name like any other, and a folder named "a\b" is not the folder b in a.</summary>
    public static string WithSlashes(string path) => OperatingSystem.IsWindows() ? path.Replace('\\', '/') : path;

    internal static void Use(string contentFolder, string dataFolder)
    {
        Data = Normalise(contentFolder);
        Persistent = Normalise(dataFolder);
        Directory.CreateDirectory(Persistent);
    }
}

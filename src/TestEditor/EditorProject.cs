namespace Vorna.Editor;

/// <summary>Where the editor reads its tables and reads and writes its waves: a checkout of the project.</summary>
public static class EditorProject
{
    public const string WavesFolder = "content/waves";
    public const string TablesFolder = "artifacts/content/editor/config";
    private const string Marker = "Mirabond.slnx";

    /// <summary>The project's root folder; by default the checkout that the editor was built in.</summary>
    public static string folder { get; set; } = find(AppContext.BaseDirectory) ?? Directory.GetCurrentDirectory();

    public static string waves => Path.Combine(folder, WavesFolder);

    public static string tables => Path.Combine(folder, TablesFolder);

    private static string? find(string start)
    {
        for (var at = new DirectoryInfo(start); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, Marker)))
                return at.FullName;
        }
        return null;
    }
}

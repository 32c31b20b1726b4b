namespace Vorna.Editor;

/// <summary>Reads and writes the wave files of the project's waves folder, by a plain name.</summary>
public static class WaveStore
{
    public const string Extension = ".txt";

    /// <summary>A name is a file name alone: no folder, no "..", nothing that a file name cannot hold.</summary>
    public static bool isPlainName(string name) =>
        name.Trim() == name && name.Length > 0 && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    public static string pathOf(string name) => Path.Combine(EditorProject.waves, name + Extension);

    public static string? read(string name) => File.Exists(pathOf(name)) ? Utf8Text.Decode(File.ReadAllBytes(pathOf(name))) : null;

    /// <summary>Writes the whole file beside its place first, so that a failed write leaves the old one as it was.</summary>
    public static void write(string name, string text)
    {
        string path = pathOf(name);
        Directory.CreateDirectory(EditorProject.waves);
        string temporary = path + ".saving";
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}

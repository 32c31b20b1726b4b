using System.Globalization;
using System.Text.Json;

namespace Vorna.Engine;

/// <summary>A few named values that survive a restart. Every change is written at once.</summary>
public static class Preferences
{
    private static SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private static string? _file;

    /// <summary>Raised when writing the file starts to fail, and when it works again: see <see cref="UnwrittenFile"/>.</summary>
    public static event Action? WritingChanged;

    /// <summary>The file, while the last change could not be written to it; null while changes are kept.</summary>
    public static string? UnwrittenFile { get; private set; }

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>The whole number stored under a key. A stored value that is none, such as a text, an object or a number
    /// past the range of an int, counts as absent and is logged.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!_values.TryGetValue(key, out string? text))
            return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return true;
        Log.Warning($"The preference {key} holds {text}, which is no whole number, so it counts as absent.");
        return false;
    }

    public static void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out string? old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    internal static void Load(string? file)
    {
        _file = file;
        UnwrittenFile = null;
        _values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return;
        try
        {
            // Read as text, so that the byte-order mark that editors on Windows begin a file with is no fault.
            using var json = JsonDocument.Parse(GameFile.ReadAllText(file));
            foreach (var entry in json.RootElement.EnumerateObject())
                _values[entry.Name] = entry.Value.ToString();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {file} cannot be read, so the defaults are used: {error.Message}");
        }
    }

    private static void Save()
    {
        if (_file is null)
            return;
        string draft = _file + ".tmp";
        try
        {
            // Left by an interrupted write, it goes: were it a pipe, opening it to write would wait for a reader.
            File.Delete(draft);
            using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, _values);
                // On the disk before the name is, or a power cut can leave an empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, _file, overwrite: true);
            Written(null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Said once: every later change fails the same way.
            if (UnwrittenFile is null)
                Log.Error($"The preferences cannot be written to {_file}: {error.Message}");
            Discard(draft);
            Written(_file);
        }
    }

    private static void Discard(string draft)
    {
        try
        {
            if (GameFile.IsRegular(draft))
                File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it.
        }
    }

    private static void Written(string? unwritten)
    {
        if (UnwrittenFile == unwritten)
            return;
        UnwrittenFile = unwritten;
        WritingChanged?.Invoke();
    }
}

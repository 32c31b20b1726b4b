using System.Globalization;
using System.Text.Json;

namespace Vorna.Engine;

/// <summary>A few named values that survive a restart. Every change is written at once.</summary>
public static class Preferences
{
    private static SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private static string? _file;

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
        _values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file))
            return;
        try
        {
            using var json = JsonDocument.Parse(GameFile.ReadAllBytes(file));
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
        try
        {
            string draft = _file + ".tmp";
            using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, _values);
                // On the disk before the name is, or a power cut can leave an empty file.
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, _file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences cannot be written to {_file}: {error.Message}");
        }
    }
}

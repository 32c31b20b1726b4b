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
            File.WriteAllText(draft, JsonSerializer.Serialize(_values));
            File.Move(draft, _file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences cannot be written to {_file}: {error.Message}");
        }
    }
}

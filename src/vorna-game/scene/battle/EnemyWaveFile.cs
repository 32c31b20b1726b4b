using System.Globalization;
using System.Text.Json;

namespace Vorna.Game;

/// <summary>One enemy of a scripted wave, at a point of the scene.</summary>
public readonly record struct EnemyWaveEntry(int unitId, int level, float x, float y);

/// <summary>The text of a wave: a JSON array of [unit id, level, x, y], whose values are numbers or strings of numbers.</summary>
public static class EnemyWaveFile
{
    private const int ValuesPerEntry = 4;

    /// <summary>The sound entries in their order; everything else is described to <paramref name="report"/> and left out.</summary>
    public static List<EnemyWaveEntry> read(string text, Action<string> report)
    {
        var entries = new List<EnemyWaveEntry>();
        foreach (var (index, element) in readArray(text, report).Index())
        {
            if (readEntry(element) is not { } entry)
                report($"entry {index + 1} is not [unit id, level, x, y].");
            else if (GUnitConfig.getG(entry.unitId) == null)
                report($"entry {index + 1} names the unknown unit {entry.unitId}.");
            else
                entries.Add(entry);
        }

        return entries;
    }

    public static string write(IEnumerable<EnemyWaveEntry> entries)
    {
        var texts = entries.Select(entry => string.Create(
            CultureInfo.InvariantCulture, $"[\"{entry.unitId}\",\n\"{entry.level}\",\n\"{entry.x:G7}\",\n\"{entry.y:G7}\"\n]"));
        return $"[{string.Join(",\n", texts)}\n]";
    }

    private static JsonElement[] readArray(string text, Action<string> report)
    {
        try
        {
            return JsonSerializer.Deserialize<JsonElement[]>(text) ?? [];
        }
        catch (JsonException exception)
        {
            report($"the text is no JSON array. {exception.Message}");
            return [];
        }
    }

    private static EnemyWaveEntry? readEntry(JsonElement element) =>
        element.ValueKind == JsonValueKind.Array
        && element.GetArrayLength() >= ValuesPerEntry
        && tryRead(element[0], out int unitId)
        && tryRead(element[1], out int level)
        && tryRead(element[2], out float x)
        && tryRead(element[3], out float y)
            ? new EnemyWaveEntry(unitId, level, x, y)
            : null;

    private static bool tryRead<T>(JsonElement element, out T value)
        where T : struct, INumber<T> =>
        T.TryParse(element.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && T.IsFinite(value);
}

using System.Globalization;
using System.Text.Json;

namespace Vorna.Content;

/// <summary>
/// What is wrong with a wave file. The game leaves out what it cannot read and logs it, so a shipped wave is checked here:
/// a JSON array of [unit id, level, scene x, scene y], each a number or a string of one.
/// </summary>
internal static class WaveCheck
{
    private const int ValuesPerEntry = 4;

    /// <param name="levelsOf">The number of levels of a unit, or null for no such unit.</param>
    public static List<string> Problems(string text, Func<int, int?> levelsOf)
    {
        JsonElement[] entries;
        try
        {
            entries = JsonSerializer.Deserialize<JsonElement[]>(text) ?? [];
        }
        catch (JsonException exception)
        {
            return [$"the text is no JSON array: {exception.Message}"];
        }

        List<string> problems = [];
        foreach (var (index, entry) in entries.Index())
        {
            float[]? values = entry.ValueKind == JsonValueKind.Array && entry.GetArrayLength() == ValuesPerEntry
                ? [.. entry.EnumerateArray().Select(Number)]
                : null;
            if (values == null || values.Any(float.IsNaN) || values[0] % 1 != 0 || values[1] % 1 != 0)
                problems.Add($"entry {index + 1} is not [unit id, level, x, y]");
            else if (levelsOf((int)values[0]) is not { } levels)
                problems.Add($"entry {index + 1} names the unknown unit {values[0]}");
            else if (values[1] < 1 || values[1] > levels)
                problems.Add($"entry {index + 1} asks for level {values[1]} of unit {values[0]}, which has 1 to {levels}");
        }

        return problems;
    }

    private static float Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetSingle(),
        JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            && float.IsFinite(number) => number,
        _ => float.NaN,
    };
}

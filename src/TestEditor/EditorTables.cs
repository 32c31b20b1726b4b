using System.Globalization;
using System.Text.Json;

namespace Vorna.Editor;

/// <summary>
/// The four tables that the editor reads from the project's JSON exports: the unit levels, units, adventure levels and maps.
/// Each export is an array of rows of text cells; the first five rows are headers, and cells are taken by position.
/// </summary>
public sealed class EditorTables
{
    private const int HeaderRows = 5;

    public readonly Dictionary<int, GUnitLevelConfig> dic = [];
    public readonly Dictionary<int, GUnitConfig> gunits = [];
    public readonly Dictionary<int, GAdventureLevelConfig> levelConfigs = [];
    public readonly Dictionary<int, GMapConfig> MapConfigs = [];

    /// <summary>Unit ids in the order of their table.</summary>
    public readonly List<int> unitOrder = [];

    /// <exception cref="IOException">An export is missing.</exception>
    /// <exception cref="FormatException">An export is no table of text cells.</exception>
    public static EditorTables read(string folder)
    {
        var tables = new EditorTables();
        foreach (var row in rows(folder, "gUnitLevel.json"))
        {
            tables.dic[integer(row, 0)] = new GUnitLevelConfig
            {
                id = integer(row, 0),
                icon = cell(row, 1),
                prefab = cell(row, 2),
                height = number(row, 3),
                deathAnimationTime = integer(row, 4),
                deathEffect = cell(row, 5),
                deathEffectSlot = cell(row, 6),
                deathEffectFollowRotate = cell(row, 7) == "" ? -1 : integer(row, 7),
                landTimeRate = integer(row, 8),
                shadowPrefab = cell(row, 9),
                shadowDelayTime = integer(row, 10),
                searchX = number(row, 11),
                searchZ = number(row, 12),
                searchOffset = number(row, 13),
                cost = integer(row, 17),
                attrList = integers(row, 19),
            };
        }
        foreach (var row in rows(folder, "gUnit.json"))
        {
            int id = integer(row, 0);
            tables.gunits[id] = new GUnitConfig
            {
                id = id,
                type = integer(row, 1),
                isPlayerUnit = integer(row, 5),
                moveType = integer(row, 6),
                name = cell(row, 7),
                rare = integer(row, 9),
                levelList = integers(row, 10),
            };
            tables.unitOrder.Add(id);
        }
        foreach (var row in rows(folder, "gAdventureLevel.json"))
        {
            tables.levelConfigs[integer(row, 0)] = new GAdventureLevelConfig
            {
                id = integer(row, 0),
                levelName = cell(row, 1),
                enemyType = integer(row, 2),
                mapId = integer(row, 4),
            };
        }
        foreach (var row in rows(folder, "gMap.json"))
        {
            tables.MapConfigs[integer(row, 0)] = new GMapConfig
            {
                id = integer(row, 0),
                boundaryPosList = [.. cell(row, 1).Split(';', StringSplitOptions.RemoveEmptyEntries).Select(floats)],
                frontBgPrefab = cell(row, 10),
            };
        }
        return tables;
    }

    /// <summary>The level row of a unit at a level from 1, or null.</summary>
    public GUnitLevelConfig? levelRow(GUnitConfig unit, int level) =>
        level >= 1 && level <= unit.levelList.Length ? dic.GetValueOrDefault(unit.levelList[level - 1]) : null;

    private static IEnumerable<string[]> rows(string folder, string name)
    {
        string[][] table;
        try
        {
            table = JsonSerializer.Deserialize<string[][]>(Utf8Text.Decode(File.ReadAllBytes(Path.Combine(folder, name)))) ?? [];
        }
        catch (JsonException error)
        {
            throw new FormatException($"{name} is no table of text cells: {error.Message}", error);
        }
        return table.Skip(HeaderRows);
    }

    private static string cell(string[] row, int column) => column < row.Length ? row[column] : "";

    private static int integer(string[] row, int column) => parseInteger(cell(row, column));

    private static float number(string[] row, int column) => parseNumber(cell(row, column));

    private static int[] integers(string[] row, int column) =>
        [.. cell(row, column).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(parseInteger)];

    private static float[] floats(string text) => [.. text.Split(',').Select(parseNumber)];

    /// <summary>A cell's whole number, or 0 for one that is empty or no number.</summary>
    private static int parseInteger(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>A cell's number, or 0 for one that is empty or no number.</summary>
    private static float parseNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0;
}

/*
 * Exports game tables as JSON in which each cell is text. Run describes a table by its columns,
 * each with a name, a type and a function that makes the cell from a row, and Add turns these into
 * header rows and data rows and hands the file to the build. The order of the columns in the code
 * is their order in the file. Text and List format the numbers independently of the machine's
 * culture.
 */
using System.Globalization;
using System.Text.Json;
using Vorna.Data;

namespace Vorna.Content;

/// <summary>
/// Writes the four tables that the wave editor reads, as JSON exports: an array of rows of text cells, whose first five
/// rows are headers (names, types, notes and two blank rows). It follows <see cref="TableStep"/>.
/// </summary>
internal sealed class EditorTableStep : IContentStep
{
    /// <summary>
    /// Ends in a slash because Add simply joins it to the file name.
    /// </summary>
    public const string Folder = "editor/config/";
    public void Run(ContentBuild build)
    {
        // After an error none of the tables is written, and the shared table set is not asked for.
        if (build.Failed)
            return;

        var tables = build.Shared<TableSet>();
        // A deathEffectFollowRotate of -1 becomes an empty cell, while 0 is written as "0". The
        // types are only text for the second header row; nothing here checks them against the cell
        // functions.
        Add(build, "gUnitLevel.json", tables.Rows<GUnitLevelConfig>(),
        [
            ("id", "int", row => Text(row.id)), ("icon", "string", row => row.icon), ("prefab", "string", row => row.prefab),
            ("height", "float", row => Text(row.height)), ("deathAnimationTime", "int", row => Text(row.deathAnimationTime)),
            ("deathEffect", "string", row => row.deathEffect), ("deathEffectSlot", "string", row => row.deathEffectSlot),
            ("deathEffectFollowRotate", "int", row => row.deathEffectFollowRotate == -1 ? "" : Text(row.deathEffectFollowRotate)),
            ("landTimeRate", "int", row => Text(row.landTimeRate)), ("shadowPrefab", "string", row => row.shadowPrefab),
            ("shadowDelayTime", "int", row => Text(row.shadowDelayTime)), ("searchX", "float", row => Text(row.searchX)),
            ("searchZ", "float", row => Text(row.searchZ)), ("searchOffset", "float", row => Text(row.searchOffset)),
            ("birthSkill", "int", row => Text(row.birthSkill)), ("skill", "int", row => Text(row.skill)),
            ("normalSkill", "int", row => Text(row.normalSkill)), ("cost", "int", row => Text(row.cost)),
            ("exp", "int", row => Text(row.exp)), ("attrList", "int[]", row => List(row.attrList)),
        ]);
        // The levels of a unit share one cell: 101 and 102 are written as "101,102".
        Add(build, "gUnit.json", tables.Rows<GUnitConfig>(),
        [
            ("id", "int", row => Text(row.id)), ("type", "int", row => Text(row.type)), ("rareIcon", "string", row => row.rareIcon),
            ("shadowIcon", "string", row => row.shadowIcon), ("headIcon", "string", row => row.headIcon),
            ("isPlayerUnit", "int", row => Text(row.isPlayerUnit)), ("moveType", "int", row => Text(row.moveType)),
            ("name", "string", row => row.name), ("desc", "string", row => row.desc), ("rare", "int", row => Text(row.rare)),
            ("levelList", "int[]", row => List(row.levelList)),
        ]);
        Add(build, "gAdventureLevel.json", tables.Rows<GAdventureLevelConfig>(),
        [
            ("id", "int", row => Text(row.id)), ("levelName", "string", row => row.levelName),
            ("enemyType", "int", row => Text(row.enemyType)), ("levelNum", "int", row => Text(row.levelNum)),
            ("mapId", "int", row => Text(row.mapId)),
        ]);
        // Boundary positions are nested, so commas part the numbers of a position and semicolons
        // the positions: (1, 2.5) and (3, 4) become "1,2.5;3,4".
        Add(build, "gMap.json", tables.Rows<GMapConfig>(),
        [
            ("id", "int", row => Text(row.id)),
            ("boundaryPosList", "float[][]", row => string.Join(";", row.boundaryPosList.Select(List))),
            ("deployDistanceRange", "float[]", row => List(row.deployDistanceRange)), ("energyMax", "int", row => Text(row.energyMax)),
            ("energyPerSecond", "int[]", row => List(row.energyPerSecond)), ("energyInitNum", "int", row => Text(row.energyInitNum)),
            ("prepareBattleTime", "int", row => Text(row.prepareBattleTime)), ("battleTotalTime", "int", row => Text(row.battleTotalTime)),
            ("speedupTime", "int", row => Text(row.speedupTime)), ("speedupEnergyPerSecond", "int[]", row => List(row.speedupEnergyPerSecond)),
            ("frontBgPrefab", "string", row => row.frontBgPrefab),
        ]);
    }

    private static void Add<T>(ContentBuild build, string name, IEnumerable<T> rows, (string Name, string Type, Func<T, string> Cell)[] columns)
    {
        // The header rows are as wide as the data rows, blank ones included, and the row for notes
        // is left blank too. A single column "id" with one row of 7 gives
        // [["id"],["int"],[""],[""],[""],["7"]].
        List<string[]> table =
        [
            [.. columns.Select(column => column.Name)],
            [.. columns.Select(column => column.Type)],
            [.. columns.Select(_ => "")],
            [.. columns.Select(_ => "")],
            [.. columns.Select(_ => "")],
        ];
        // Calls the cell functions row by row, in column order. A string that is null stays null
        // in the JSON and does not become an empty text.
        table.AddRange(rows.Select(row => columns.Select(column => column.Cell(row)).ToArray()));
        build.AddFile(Folder + name, JsonSerializer.SerializeToUtf8Bytes(table));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A culture with decimal commas would turn 1.5 into "1,5", which in a list reads as two
    /// numbers.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty array gives an empty cell.
    /// </summary>
    private static string List(int[] values) => string.Join(",", values.Select(Text));

    private static string List(float[] values) => string.Join(",", values.Select(Text));
}

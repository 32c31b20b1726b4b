/*
 * Flattens a loot table into its distinct final ids, with both Yields overloads starting the same
 * recursive walk on an empty set.
 */
using Vorna.Data;

namespace Vorna.Content;

/// <summary>Every id that a loot table can yield, through all the tables nested in it.</summary>
internal static class LootContents
{
    public static IEnumerable<int> Yields(this TableSet tables, GLootFixConfig table) => Walk(tables, table.nodes, []).Distinct();

    public static IEnumerable<int> Yields(this TableSet tables, GLootWeightConfig table) =>
        Walk(tables, table.nodes, []).Distinct();

    /// <summary>
    /// Arrays compare by reference, so a table met again, even in a cycle, adds nothing and the
    /// walk ends. Enumerate the result once: the set stays filled, and a second pass would skip
    /// nested tables.
    /// </summary>
    private static IEnumerable<int> Walk(TableSet tables, int[][] nodes, HashSet<int[][]> seen) =>
        !seen.Add(nodes) ? [] : nodes.SelectMany(node => node[1] switch
        {
            GLootTypeEnum.weightId => Walk(tables, tables.Find<GLootWeightConfig>(node[2])!.nodes, seen),
            GLootTypeEnum.fixId => Walk(tables, tables.Find<GLootFixConfig>(node[2])!.nodes, seen),
            _ => [node[2]],
        });
}

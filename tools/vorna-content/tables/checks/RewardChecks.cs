using System.Runtime.CompilerServices;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>
/// Base of the checks on tables that name loot: each place that pays loot out can deliver only some kinds of item.
/// </summary>
internal abstract class RewardChecks(ContentBuild build) : TableChecks(build)
{
    protected static readonly int[] Currencies = [GPropTypeEnum.money];
    protected static readonly int[] Countable = [GPropTypeEnum.money, GPropTypeEnum.card];
    protected static readonly int[] CountableOrBags = [.. Countable, GPropTypeEnum.unknown];
    protected static readonly int[] AnyItem = [.. CountableOrBags, GPropTypeEnum.box];

    private static readonly string[] KindNames = ["", "currency", "chest", "card", "bag"];

    protected void Pays(
        BaseConfig row, int lootFixId, int[] kinds, [CallerArgumentExpression(nameof(lootFixId))] string source = "") =>
        PaysItems(row, Tables.Yields(Refers<GLootFixConfig>(row, lootFixId, source)), kinds, source);

    protected void PaysItems(
        BaseConfig row, IEnumerable<int> ids, int[] kinds, [CallerArgumentExpression(nameof(ids))] string source = "")
    {
        foreach (var item in Refers<GItemConfig>(row, ids, source))
            Must(row, kinds.Contains(item.type), $"a {KindNames[item.type]} (item {item.id}) cannot be delivered from here",
                source);
    }

    /// <summary>The result screen shows the first entry alone, and as a chest.</summary>
    protected void PaysOneChest(BaseConfig row, int lootFixId, [CallerArgumentExpression(nameof(lootFixId))] string source = "")
    {
        var nodes = Refers<GLootFixConfig>(row, lootFixId, source).nodes;
        Must(row, nodes is [[>= Certain, _, _, 1, 1]], $"LootFix {lootFixId} must be one certain node that gives one chest",
            source);
        if (nodes[0][1] == GLootTypeEnum.weightId)
            Draws<GItemConfig>(row, nodes[0][2], source);
        Pays(row, lootFixId, [GPropTypeEnum.box], source);
    }

    /// <summary>A weight table whose one result is read as the id of a row.</summary>
    protected void Draws<T>(BaseConfig row, int lootWeightId, [CallerArgumentExpression(nameof(lootWeightId))] string source = "")
        where T : BaseConfig => Refers<T>(row, Tables.Yields(SureDraw(row, lootWeightId, source)), source);

    protected GLootWeightConfig SureDraw(BaseConfig row, int lootWeightId, string source)
    {
        var table = Refers<GLootWeightConfig>(row, lootWeightId, source);
        Must(row, table.groupProbability >= Certain, $"LootWeight {table.id} must always give something: set groupProbability",
            source);
        return table;
    }

    /// <summary>A timed chest takes one slot whatever its count, so the rest would be lost.</summary>
    protected void SingleIfTimed(
        BaseConfig row, int itemId, int count, [CallerArgumentExpression(nameof(count))] string source = "") =>
        Must(row, count == 1 || Tables.Find<GItemConfig>(itemId) is not { type: GPropTypeEnum.box, chestSeconds: > 0 },
            $"the timed chest {itemId} can only be given one at a time", source);
}

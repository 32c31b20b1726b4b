namespace Vorna.Systems;

/// <summary>
/// Rolls loot tables into lists of rewards; granting them is the caller's business. In every weighted draw of a roll, the
/// weight of <c>itemId</c> is multiplied by <c>doubleNum</c> and the ids in <c>paramIds</c> are left out. <c>count</c> is the
/// depth of nesting.
/// </summary>
public static class LootWeightSystemUtils
{
    // The columns of a node.
    private const int Odds = 0;
    private const int Kind = 1;
    private const int Param = 2;
    private const int Lowest = 3;
    private const int Highest = 4;

    public static List<SDGameLootItemData> getLootFixDataList(
        int lootId, int itemId = 0, int doubleNum = 0, int[]? paramIds = null) =>
        getLootFixData(lootId, 0, itemId, doubleNum, paramIds);

    /// <summary>Null when the table's own chance fails.</summary>
    public static List<SDGameLootItemData>? getLootWeightDataList(
        int lootId, int itemId = 0, int doubleNum = 0, int[]? paramIds = null) =>
        getLootWeightData(lootId, 0, itemId, doubleNum, paramIds);

    public static List<SDGameLootItemData> getLootFixData(int lootId, int count, int itemId, int doubleNum, int[]? paramIds)
    {
        var won = GLootFixConfig.requireG(lootId).nodes
            .Where(node => Utils.GetProbability(node[Odds], GGameConfig.tenThousand))
            .Select(node => entryOf(lootId, node));
        return getBackLootList([.. won], count, itemId, doubleNum, paramIds);
    }

    /// <summary>When nothing is left to draw, the table's first node is taken, excluded or not.</summary>
    public static List<SDGameLootItemData>? getLootWeightData(int lootId, int count, int itemId, int doubleNum, int[]? paramIds)
    {
        var table = GLootWeightConfig.requireG(lootId);
        if (!Utils.GetProbability(table.groupProbability, GGameConfig.tenThousand))
            return null;

        int index = new RandomWeightTool(getLootWeightDataArr(lootId, itemId, doubleNum, paramIds)).random();
        return getBackLootList([entryOf(lootId, table.nodes[index])], count, itemId, doubleNum, paramIds);
    }

    /// <summary>Replaces the entries that name tables by their rolls, and drops those that nest too deeply.</summary>
    public static List<SDGameLootItemData> getBackLootList(
        List<SDGameLootItemData> list, int count, int itemId, int doubleNum, int[]? paramIds)
    {
        var result = new List<SDGameLootItemData>();
        foreach (var entry in list)
        {
            if (entry.type is not (GLootTypeEnum.weightId or GLootTypeEnum.fixId))
            {
                result.Add(entry);
            }
            else if (count >= GGameConfig.lootRandomCount)
            {
                continue;
            }
            else if (entry.type == GLootTypeEnum.fixId)
            {
                result.AddRange(getLootFixData(entry.paramId, count + 1, itemId, doubleNum, paramIds));
            }
            else
            {
                for (int i = 0; i < entry.countNum; i++)
                    result.AddRange(getLootWeightData(entry.paramId, count + 1, itemId, doubleNum, paramIds) ?? []);
            }
        }
        return result;
    }

    /// <summary>The choices of a weight table, as pairs of a weight and a node's index.</summary>
    public static DIntData[] getLootWeightDataArr(int lootId, int itemId = 0, int doubleNum = 0, int[]? paramIds = null) =>
    [
        .. from node in GLootWeightConfig.requireG(lootId).nodes.Index()
           let param = node.Item[Param]
           where paramIds?.Contains(param) != true
           select new DIntData { key = node.Item[Odds] * (param == itemId ? doubleNum : 1), value = node.Index },
    ];

    public static bool getLootWeightDataNull(int lootId, int itemId = 0, int doubleNum = 0, int[]? paramIds = null) =>
        getLootWeightDataArr(lootId, itemId, doubleNum, paramIds).Length == 0;

    /// <summary>Adds a drawn entry to rolled loot: onto the last entry of the same item when there is one, so that an item
    /// that is drawn again is listed and revealed once, with the counts of all its draws.</summary>
    public static void addDrawn(List<SDGameLootItemData> loot, SDGameLootItemData drawn)
    {
        if (loot.FindLast(entry => entry.paramId == drawn.paramId) is { } same)
            same.countNum += drawn.countNum;
        else
            loot.Add(drawn);
    }

    /// <summary>What some bags of one kind hold.</summary>
    public static List<SDGameLootItemData> rollBags(GItemConfig bag, int count) =>
        [.. Enumerable.Range(0, Math.Max(count, 0)).SelectMany(_ => getLootWeightDataList(bag.bagLootId) ?? [])];

    private static SDGameLootItemData entryOf(int lootId, int[] node) => new()
    {
        lootId = lootId,
        type = node[Kind],
        paramId = node[Param],
        countNum = Utils.randomRange(node[Lowest], node[Highest]),
    };
}

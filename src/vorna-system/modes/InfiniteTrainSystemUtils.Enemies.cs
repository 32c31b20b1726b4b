namespace Vorna.Systems;

// The enemy side of a level.
public static partial class InfiniteTrainSystemUtils
{
    /// <summary>The enemy of the run's level. It is rolled once, and stays for all later runs.</summary>
    public static LevelMsg getLevelMsg() => getInfiniteMsg(run.infiniteId).levelMsg.computeIfAbsent(run.levelId, rollEnemy);

    /// <summary>A value drawn from a range and grown to the run's level by a triple [step, amount, cap].</summary>
    public static int getAmendValue(int[] rand, int[] addValue) =>
        Math.Min(Utils.randomRange(rand) + run.levelId / addValue[0] * addValue[1], addValue[2]);

    public static SList<int> getAiCardList(int[] list) => list.toSList();

    /// <summary>
    /// Moves some random cards from a pool to a deck that is still short. The deck may end up longer than asked.
    /// </summary>
    public static SList<int> getCardList(SList<int> cardList, SList<int> surplus, int num, int cardNum)
    {
        if (cardList.Count >= cardNum)
            return surplus;

        foreach (int card in Utils.getRandomElementsInList(surplus, num))
        {
            surplus.removeObj(card);
            cardList.add(card);
        }
        return surplus;
    }

    private static LevelMsg rollEnemy(int levelId)
    {
        var row = difficulty;
        var map = LootWeightSystemUtils.getLootWeightDataList(row.mapLootWeightId)?.FirstOrDefault();
        return new LevelMsg
        {
            levelId = levelId,
            mapId = map?.paramId ?? GMapConfig.rows.First().id,
            wall = new WallItem { wallId = GGameConfig.castleUnitId, level = getAmendValue(row.wallInitLevel, row.wallAddNum) },
            cardInfos = drawDeck(row)
                .Select(id => cardAt(id, Math.Max(1, getAmendValue(row.enemyCardInitLevel, row.enemyCardLevelAddNum))))
                .toSList(),
        };
    }

    private static SList<int> drawDeck(GInfiniteTrainDifficultConfig row)
    {
        int size = getAmendValue([row.enemyInitCardNum, row.enemyInitCardNum], row.enemyCardNumAddNum);
        var pools = row.pools()
            .Where(pool => pool.CountRange.Any(count => count > 0))
            .Select(pool => (Cards: getAiCardList(pool.Units), pool.CountRange))
            .ToList();

        var deck = new SList<int>();
        while (deck.Count < size && pools.Exists(pool => !pool.Cards.isEmpty()))
        {
            foreach (var (cards, countRange) in pools)
                getCardList(deck, cards, Utils.randomRange(countRange), size);
        }
        return deck;
    }
}

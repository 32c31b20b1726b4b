namespace Vorna.Systems.Tests;

/// <summary>Base of the rule tests: a new player on the shipped tables, and ways to add rows and watch events.</summary>
public abstract class RulesTest : IDisposable
{
    protected const int Gold = GPropIDEnum.gold;
    protected const int Diamonds = GPropIDEnum.diamond;
    protected const int Always = GGameConfig.tenThousand;
    protected const int StartingCard = GGameConfig.defaultCardID;
    protected const int OtherCard = 1003;

    // Rows that every test has, so that none depends on the shipped economy's figures.
    protected const int TimedChest = 9001;
    protected const int InstantChest = 9002;
    protected const int Bag = 9003;
    protected const int ChestSeconds = 600;
    protected const int ChestGold = 40;

    protected RulesTest() => Rules = new RulesFixture(() =>
    {
        PutLoot(TimedChest, Item(Gold, ChestGold));
        PutDraw(Bag, Item(OtherCard, 2));
        PutItem(TimedChest, GPropTypeEnum.box, TimedChest, ChestSeconds, Always);
        PutItem(InstantChest, GPropTypeEnum.box, TimedChest, 0, Always);
        PutItem(Bag, GPropTypeEnum.unknown, Bag);
        EditTables();
    });

    protected RulesFixture Rules { get; }

    protected static PlayerData Save => GPlayer.data;

    protected static long Now => DateControl.getServerTimeMillis();

    /// <summary>Errors that a test has not taken with <see cref="TakeError"/> fail it.</summary>
    public void Dispose()
    {
        string[] errors = Rules.Errors;
        Rules.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    protected static int Count(int item) => PropSystemUtils.getPropNum(item);

    protected static int[] Item(int id, int count = 1, int odds = Always) => [odds, GLootTypeEnum.itemId, id, count, count];

    protected static void PutLoot(int id, params int[][] nodes) =>
        GLootFixConfig.getGDic().put(id, new GLootFixConfig { id = id, nodes = nodes });

    protected static void PutDraw(int id, params int[][] nodes) =>
        GLootWeightConfig.getGDic().put(id, new GLootWeightConfig { id = id, groupProbability = Always, nodes = nodes });

    protected static void PutItem(int id, int type, params int[] misc) =>
        GItemConfig.getGDic().put(id, new GItemConfig { id = id, type = type, misc = misc });

    protected static void Unlock(params IEnumerable<int> cards)
    {
        foreach (int card in cards)
            ItemGrants.countAndUnlock(card, 1, isShowEff: false);
    }

    /// <summary>Collects something of every later event of one kind, as the stage after the rules sees it.</summary>
    protected static List<TValue> Watch<TEvent, TValue>(Func<TEvent, TValue> read) where TEvent : BaseSystemEvt, new()
    {
        var seen = new List<TValue>();
        GameC.scene ??= new SceneControl();
        GameC.scene.addListener(new TEvent().dataType, evt => seen.Add(read((TEvent)evt)));
        return seen;
    }

    protected virtual void EditTables()
    {
    }

    protected void TakeError(string part)
    {
        Assert.Contains(part, Assert.Single(Rules.Errors));
        Rules.ClearLog();
    }
}

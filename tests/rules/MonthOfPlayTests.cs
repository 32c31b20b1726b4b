/*
 * Plays thirty days at four visits a day and checks that the economy holds together over time.
 * Each visit runs the resets that the home screen triggers, notes a mark for each of them, then
 * earns, claims and spends through the same system calls as the game. Between visits the test
 * checks for negative item counts and, at every third, that the save survives being written and
 * read. At the end the marks show how often each reset came, and the levels show whether progress
 * stayed within the expected range.
 */
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Vorna.Systems.Tests;

/// <summary>A month on the shipped economy, by a player who does what the screens would let them.</summary>
public sealed class MonthOfPlayTests(ITestOutputHelper output) : RulesTest
{
    private const int Days = 30;
    private const int VisitsPerDay = 4;

    /// <summary>
    /// Distinct marks seen for each reset, by name. A reset that comes twice leaves an extra mark
    /// and a missed one leaves too few. xUnit makes a new instance for each row of data, so the
    /// marks and the sign-in count start empty.
    /// </summary>
    private readonly Dictionary<string, HashSet<long>> _resets = [];
    private int _signInsClaimed;

    [Theory]
    [InlineData("en-US", 8)]
    [InlineData("de-DE", -11)]
    [InlineData("ar-SA", 13)]
    public void Every_reset_comes_once_nothing_goes_negative_and_the_save_reads_back(string culture, int machineOffset)
    {
        // Culture and time zone vary together, so that number formats, calendars or the machine's
        // offset cannot change the rules or the save.
        using var scope = new CultureScope(culture);
        Rules.Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("here", TimeSpan.FromHours(machineOffset), "", "");
        var gap = TimeSpan.FromDays(1) / VisitsPerDay;

        // Both ends are included: 121 visits six hours apart, the last exactly 30 days after the
        // first. That touches 31 days, hence Days + 1 marks below.
        for (int visit = 0; visit <= Days * VisitsPerDay; visit++)
        {
            Visit();
            Assert.All(Save.prop.AllProp, item => Assert.True(item.num >= 0, $"item {item.id} is at {item.num}"));
            // Three does not divide the four visits of a day evenly, so the restarts move through
            // the different times of day.
            if (visit % 3 == 0)
                RestartAndCompare();
            if (visit % (5 * VisitsPerDay) == 0)
                output.WriteLine($"Day {visit / VisitsPerDay}: {Progress()}");
            Rules.Skip(gap);
        }

        // The month starts on a Wednesday, so it holds four Mondays. Each set also holds the first start's value.
        Assert.All(_resets,
            reset => Assert.Equal((reset.Key, reset.Key == "week" ? 5 : Days + 1), (reset.Key, reset.Value.Count)));
        // Sign-in times go on changing each day, but only seven rewards are ever handed out in the
        // month.
        Assert.Equal(7, _signInsClaimed);
        Assert.Equal(CardSystemUtils.getCardNum(), CardSystemUtils.getCardUnLock());
        // A deliberately loose range on the shipped tables: a change to prices or rewards can move
        // the average out of it without any rule being broken.
        Assert.InRange(CardSystemUtils.upBattle.Average(card => CardSystemUtils.requireCard(card).level), 6, 10);
    }

    /// <summary>
    /// Serves both as the printed report and as the comparison across a restart, so it may hold
    /// only values that a restart keeps.
    /// </summary>
    private static string Progress() =>
        $"level {Save.level.level}, wall {CardSystemUtils.wall.level}, {CardSystemUtils.getCardUnLock()} cards, deck "
        + $"{string.Join('/', CardSystemUtils.upBattle.Select(card => CardSystemUtils.requireCard(card).level))}, "
        + $"{Count(Gold)} gold, {Count(Diamonds)} diamonds, score {Save.match.integral}";

    /// <summary>
    /// Chests among the granted items are not paid out by grant itself; their contents are gathered
    /// in chestContents and must be saved afterwards, or they would be lost.
    /// </summary>
    private static void Grant(int item, int count)
    {
        var grants = new ItemGrants();
        grants.grant(item, count);
        grants.chestContents.ForEach(contents => TreasureBoxSystemUtils.saveBoxItem(contents));
    }

    private static void Grant(IEnumerable<SDGameLootItemData> loot)
    {
        foreach (var entry in loot)
            Grant(entry.paramId, entry.countNum);
    }

    /// <summary>
    /// Takes each price as an item id and an amount. All prices are checked before the first is
    /// taken, so a refusal leaves the player's items untouched.
    /// </summary>
    private static bool Pay(params int[][] prices)
    {
        if (!prices.All(price => PropSystemUtils.checkProp(price[0], price[1])))
            return false;
        foreach (int[] price in prices)
            PropSystemUtils.changePropNum(price[0], -price[1]);
        return true;
    }

    private static void OpenChests()
    {
        foreach (var slot in Save.treasureBox.placeList.Where(slot => slot.boxId != 0).ToList())
        {
            // Each slot has its own countdown, keyed by its place. A chest still counting down is
            // left for a later visit.
            string countdown = GDownTimeEnum.openBoxTime + slot.placeId;
            if (TimeManageSystemUtils.getShowLaterTime(countdown, -1)!.downTime > 0)
                continue;
            TimeManageSystemUtils.removeTime(countdown);
            TreasureBoxSystemUtils.saveBoxItem(TreasureBoxSystemUtils.getBoxItem(slot.boxId), slot.placeId);
            MissionSystemUtils.addMissionCount(GMissionTypeEnum.openBox);
        }
    }

    private static void Fight()
    {
        if (!AdventureSystemUtils.isFinshChapter)
        {
            // The reward is looked up before passLevel, which moves the save on to the next level;
            // afterwards the lookup would give that level's reward.
            Grant(LootWeightSystemUtils.getLootFixDataList(AdventureSystemUtils.getSDAdventureLevelData()!.rewardId));
            AdventureSystemUtils.passLevel();
            EventCampaignSpecialData.create(GGiftTypeEnum.campaignSpecial, Save.adventure.levelId);
        }

        // Held before the score changes, since setIntegral can promote the player and matchConfig
        // would then give the loot of the next arena.
        var arena = MatchSystemUtils.matchConfig;
        bool won = Utils.GetProbability(2, 3);
        MatchSystemUtils.setIntegral(won ? arena.winScore : arena.loseScore);
        Grant(LootWeightSystemUtils.getLootFixDataList(won ? arena.singleWinLootFixId : arena.singleLoseLootFixId));
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.pvpMatch);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.pvpWin, won ? 1 : 0);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.kill, 15);
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.deploy, 20);
        if (won)
            EventPvpSpecialData.create(GGiftTypeEnum.pvpSpecical, Save.match.maxIntegral);
        else
            EventPowerUpSpecialData.create(GGiftTypeEnum.powerUpSpecial);
    }

    private static void RideTrain()
    {
        if (!InfiniteTrainSystemUtils.checkInfinte())
            return;

        // The number of unlocked entries serves as the number of the hardest one, which relies on
        // their being unlocked in order.
        int hardest = Save.infiniteTrain.infiniteList.Count(each => each.levelState == LevelStateEnum.unlock);
        InfiniteTrainSystemUtils.setPlayerMsg(hardest, 1);
        // Rides on while the level's wall is no higher than the player's own, and stops at level
        // 15 at the latest, so the loop ends even for a strong player.
        while (InfiniteTrainSystemUtils.getLevelMsg().wall.level <= CardSystemUtils.wall.level
            && InfiniteTrainSystemUtils.run.levelId < 15)
        {
            // The award belongs to the level just played, so it is fetched before passLevel
            // advances levelId.
            InfiniteTrainSystemUtils.setAward(InfiniteTrainSystemUtils.levelAward(InfiniteTrainSystemUtils.run.levelId));
            InfiniteTrainSystemUtils.passLevel();
        }
        // The gathered awards are read from the save first, while the run is still open; the two
        // calls after this close it.
        Grant(Save.infiniteTrain.infinterAward);
        InfiniteTrainSystemUtils.getAward();
        InfiniteTrainSystemUtils.clearPlayerMsg();
    }

    private static void Shop()
    {
        foreach (var gift in GiftSystemUtils.showList())
        {
            // Gifts are taken without a call to Pay, so their contents come as income on top of
            // what play earns.
            GiftSystemUtils.getAward(gift.id);
            GiftSystemUtils.butGift(gift.type);
        }

        foreach (int tab in new[] { GGoodsTypeEnum.adGoods, GGoodsTypeEnum.discountGoods })
        {
            ShopRestocks.Tab(tab, watch: false).Take();

            var slot = ShopSystemUtils.getGoodsList(tab)!.FirstOrDefault(slot => slot.bugCount != 0);
            // The pattern always matches and only names the row for use in the same condition. Pay
            // stands last, so nothing is charged unless there is a slot with stock left.
            if (slot != null && GGoodsConfig.requireG(slot.id) is var goods && Pay([goods.buyItemId, goods.buyItemNum]))
            {
                Grant(goods.goodsLinkId, goods.goodsNum);
                ShopSystemUtils.buySucceed(tab, slot.index);
                MissionSystemUtils.addMissionCount(GMissionTypeEnum.buyGoods);
            }
        }
    }

    private static void ClaimMissions()
    {
        foreach (int group in new[] { GMissionType.day, GMissionType.week })
        {
            // Points come first, because they decide which rewards are claimable; in the other
            // order a reward reached in this visit would wait for the next.
            MissionSystemUtils.getMissionIntegral(group);
            foreach (var award in MissionSystemUtils.getNotGetting(MissionSystemUtils.getAwardList(group)[0]))
            {
                Grant(LootWeightSystemUtils.getLootFixDataList(award.id));
                MissionSystemUtils.getAward(award);
            }
        }
    }

    private static void LevelUp()
    {
        // The weakest cards are served first, so the deck rises evenly. OrderBy reads all the
        // cards before the loop begins, so raising one does not disturb the order.
        foreach (var card in CardSystemUtils.upBattle.Select(CardSystemUtils.requireCard).OrderBy(card => card.level))
        {
            var unit = GUnitConfig.requireG(card.cardId);
            // Despite its name, isFullLevel must be true here for the card to be raised; a card
            // for which it is false is skipped before anything is paid.
            if (!CardSystemUtils.isFullLevel(unit.id) || !Pay(unit.levelRow(card.level).costItemList))
                continue;
            CardSystemUtils.cardUpLevel(unit.id);
            EventAddExpData.create(unit.levelRow(card.level).exp, 0).dispatch();
        }

        var wall = GUnitConfig.requireG(GGameConfig.castleUnitId);
        int level = CardSystemUtils.wall.level;
        // At the last level the length check fails first, so no price is looked up or paid.
        if (level < wall.levelList.Length && Pay(wall.levelRow(level).costItemList))
            CardSystemUtils.wallUpLevel();
    }

    /// <summary>
    /// The resets run in two frames, and the second must find nothing left to do: a repeated reset
    /// would add a mark. Missions are claimed after the steps that add to their counts, and
    /// levelling comes last, to spend what the visit earned.
    /// </summary>
    private void Visit()
    {
        // What the home screen does in every frame.
        for (int frame = 0; frame < 2; frame++)
        {
            Rules.Play(1);
            MissionSystemUtils.checkReset();
            InfiniteTrainSystemUtils.refreshTime();
            ShopSystemUtils.initRefreshTime();
            SevenDayRewardSystemUtils.landingGetReward();
            OnlineTimeSystemUtils.initOnTime();

            // A list's first entry gets a new serial number each time the list is built.
            Note("day", MissionSystemUtils.getMissionList(GMissionType.day)[0].serialID);
            Note("week", MissionSystemUtils.getMissionList(GMissionType.week)[0].serialID);
            Note("login", Save.mission.lastLogionTime);
            Note("sign-in", Save.sevenDayReward.landingTime);
            Note("train", Save.infiniteTrain.refreshTime);
            Note("shop", Save.shop.refreshTime);
            Note("online", Save.onlineTime.logTime);
        }

        // Copied to a list because removeCanReward takes entries out of the collection that the
        // loop would otherwise be reading.
        foreach (var day in Save.sevenDayReward.canReward.Select(GSevendayConfig.requireG).ToList())
        {
            Grant(day.rewardId, day.rewardNum);
            SevenDayRewardSystemUtils.removeCanReward(day.id);
            _signInsClaimed++;
        }

        OpenChests();
        Fight();
        RideTrain();
        Shop();
        ClaimMissions();
        LevelUp();
    }

    /// <summary>
    /// The set ignores a mark it already holds, so its size is the number of different values, not
    /// of visits.
    /// </summary>
    private void Note(string reset, long mark)
    {
        _resets.TryAdd(reset, []);
        _resets[reset].Add(mark);
    }

    /// <summary>
    /// Checks the save in two ways: first the written bytes are read into a separate copy and
    /// compared as JSON, which covers the fields that are serialised; then a real restart must
    /// leave the player's progress as it was, which also covers what the start-up code does to a
    /// loaded save.
    /// </summary>
    private void RestartAndCompare()
    {
        var stream = new BytesWriteStream();
        GameC.player.writeToStream(stream);
        var copy = GameC.player.onDencryptData<PlayerData>(stream.getByteArray());
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(JsonUtils.toJson(Save)), JsonNode.Parse(JsonUtils.toJson(copy))));

        string before = Progress();
        Rules.Restart();
        Assert.Equal(before, Progress());
    }
}

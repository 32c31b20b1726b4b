using Vorna.Data;
using Vorna.Systems;
using Vorna.Systems.Tests;

namespace Vorna.Bench;

/// <summary>How a run of the campaign went.</summary>
/// <param name="Levels">Each level reached, in order.</param>
internal sealed record CampaignRun(
    bool Finished, double Days, int LongestStuckDays, int FirstFiveBattles, int FirstFiveWins, int DeckAfterFirstChapter,
    int LastChapter, int Battles, LevelPlays Levels);

/// <summary>How a level went in a run: the battles fought on it, how the first of them went, and whether it was won.</summary>
internal sealed record LevelPlay(int Id, int Tries, CampaignBattle.Outcome First, bool Won);

/// <summary>The levels of a run, written as each level's id and the battles it took.</summary>
internal sealed class LevelPlays : List<LevelPlay>
{
    public override string ToString() => string.Join(' ', this.Select(play => $"{play.Id}:{play.Tries}{(play.Won ? "" : "+")}"));
}

/// <summary>
/// A simple player on a new save and the virtual clock: three visits a day of at most a quarter of an hour, in which he opens
/// the chests that are ready, raises whatever cards and wall he can pay for, puts his best cards into the deck, and fights
/// the current level for as long as the visit lasts.
/// </summary>
/// <param name="humanPace">Plays his cards one at a time every two to three seconds, as a person does, in place of the bot's
/// quick pace.</param>
/// <param name="log">Hears of each win, with the deck and the wall as they stood.</param>
internal sealed class CampaignPlayer(bool levelsUp = true, bool watchesAds = false, TextWriter? log = null, bool humanPace = false)
{
    private static readonly TimeSpan Visit = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan[] VisitStarts = [TimeSpan.FromHours(0), TimeSpan.FromHours(5), TimeSpan.FromHours(11)];
    private static readonly TimeSpan LongestBattle = TimeSpan.FromMinutes(3.5);
    private static readonly TimeSpan AroundBattle = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan PerTap = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan PerAd = TimeSpan.FromSeconds(35);
    private const long AdSeconds = 3600;

    /// <param name="chapters">Ends the run, unfinished, once so many chapters have been won.</param>
    public CampaignRun Play(int seed, int days, int chapters = int.MaxValue)
    {
        using var rules = new RulesFixture(seed: seed);
        int firstFiveBattles = 0, firstFiveWins = 0, deckAfterFirst = 0, battles = 0, longestStuck = 0, lastWinDay = 0;
        int firstChapter = AdventureSystemUtils.data.chapterId;
        var levels = new LevelPlays();
        var pace = humanPace ? new Random(seed) : null;

        for (int day = 0; day < days; day++)
        {
            TimeSpan dayStarted = TimeSpan.Zero;
            foreach (var start in VisitStarts)
            {
                rules.Skip(start - dayStarted);
                var used = TimeSpan.Zero;
                void Spend(TimeSpan time)
                {
                    rules.Skip(time);
                    used += time;
                }

                while (used + LongestBattle + AroundBattle <= Visit)
                {
                    Spend(Tend());
                    if (AdventureSystemUtils.data.chapterId - firstChapter >= chapters)
                        return new CampaignRun(false, day + (start + used).TotalDays, longestStuck, firstFiveBattles, firstFiveWins,
                            deckAfterFirst, AdventureSystemUtils.data.chapterId, battles, levels);
                    if (AdventureSystemUtils.isFinshChapter)
                    {
                        return new CampaignRun(true, day + (start + used).TotalDays, longestStuck, firstFiveBattles, firstFiveWins,
                            deckAfterFirst, AdventureSystemUtils.data.chapterId, battles, levels);
                    }

                    var level = AdventureSystemUtils.getSDAdventureLevelData()!;
                    var outcome = CampaignBattle.Fight(level, plays: true, pace);
                    var (won, seconds) = (outcome.Won, outcome.Seconds);
                    battles++;
                    if (levels is [.., { Won: false } current] && current.Id == level.id)
                        levels[^1] = current with { Tries = current.Tries + 1, Won = won };
                    else
                        levels.Add(new LevelPlay(level.id, 1, outcome, won));
                    if (level.levelNum <= 5)
                    {
                        firstFiveBattles++;
                        firstFiveWins += won ? 1 : 0;
                    }

                    Spend(TimeSpan.FromSeconds(seconds) + AroundBattle);
                    if (!won)
                        continue;

                    lastWinDay = day;
                    log?.WriteLine($"day {day} won {level.id} after {battles} battles, deck " + string.Join(' ',
                            CardSystemUtils.upBattle.Select(id => $"{id}:{CardSystemUtils.getCardInfo(id)?.level}")) + $" wall {CardSystemUtils.wall.level}");
                    AdventureSystemUtils.passLevel();
                    Game.BattleChest.award(level.rewardId);
                    if (level.id / 100 == firstChapter && AdventureSystemUtils.data.chapterId != firstChapter)
                        deckAfterFirst = CardSystemUtils.upBattle.Count(id => id != CardSystemUtils.emptySlot);
                }

                dayStarted = start + used;
            }

            longestStuck = Math.Max(longestStuck, day - lastWinDay);
            rules.Skip(TimeSpan.FromDays(1) - dayStarted);
        }

        return new CampaignRun(false, days, longestStuck, firstFiveBattles, firstFiveWins, deckAfterFirst,
            AdventureSystemUtils.data.chapterId, battles, levels);
    }

    /// <summary>What a visit does between battles: collect, open, raise and arrange. Answers the time it took.</summary>
    private TimeSpan Tend()
    {
        var spent = TimeSpan.Zero;
        spent += CollectIdleIncome();
        spent += OpenChests();
        if (levelsUp)
        {
            spent += BuyCopies();
            spent += RaiseCards();
        }
        ArrangeDeck();
        return spent;
    }

    private static TimeSpan CollectIdleIncome()
    {
        var level = AdventureSystemUtils.getSDAdventureLevelData();
        long now = DateControl.getServerTimeMillis();
        long idle = Math.Min(now - AdventureSystemUtils.getLastIdleTime(AdventureSystemUtils.goldClock), GGameConfig.idleMaxTime * 1000L);
        int gold = (int)(idle / 3_600_000.0 * (level?.goldPerHour ?? 0));
        if (gold <= 0)
            return TimeSpan.Zero;
        PropSystemUtils.changePropNum(GPropIDEnum.gold, gold, false, true);
        AdventureSystemUtils.setLastIdleTime(AdventureSystemUtils.goldClock, now);
        return PerTap;
    }

    private TimeSpan OpenChests()
    {
        var spent = TimeSpan.Zero;
        foreach (var place in TreasureBoxSystemUtils.boxData.placeList.Where(place => place.boxId != 0).ToList())
        {
            string countdown = GDownTimeEnum.openBoxTime + place.placeId;
            var timer = TimeManageSystemUtils.getShowLaterTime(countdown, -1);
            while (watchesAds && timer is { downTime: > 0 })
            {
                TimeManageSystemUtils.setShowTimeStr(countdown, AdSeconds * TimeUtils.secondTime);
                timer = TimeManageSystemUtils.getShowLaterTime(countdown, -1);
                spent += PerAd;
            }

            if (timer is { downTime: > 0 })
                continue;

            int chest = place.boxId;
            var contents = TreasureBoxSystemUtils.getBoxItem(chest);
            TimeManageSystemUtils.removeTime(countdown);
            TreasureBoxSystemUtils.openBox(place.placeId);
            new Game.RewardClaim().grantChest(chest, contents);
            spent += PerTap;
        }

        return spent;
    }

    /// <summary>Buys the card shop's copies of cards in the deck, and with ads the free goods, while the gold lasts.</summary>
    private TimeSpan BuyCopies()
    {
        var spent = TimeSpan.Zero;
        int[] tabs = watchesAds ? [GGoodsTypeEnum.propGoods, GGoodsTypeEnum.adGoods] : [GGoodsTypeEnum.propGoods];
        foreach (int tab in tabs)
        {
            foreach (var goods in ShopSystemUtils.getGoodsList(tab)?.ToList() ?? [])
            {
                var row = GGoodsConfig.requireG(goods.id);
                bool free = tab == GGoodsTypeEnum.adGoods;
                while (goods.bugCount != 0 && GItemConfig.getG(row.goodsLinkId) is { } item
                    && (free || CardSystemUtils.upBattle.Contains(item.cardUnitId) && PropSystemUtils.checkProp(row.buyItemId, row.buyItemNum)))
                {
                    if (!free)
                        PropSystemUtils.changePropNum(row.buyItemId, -row.buyItemNum, false, true);
                    new Game.RewardClaim().grant(item.id, row.goodsNum);
                    ShopSystemUtils.buySucceed(goods.type, goods.index);
                    spent += free ? PerAd : PerTap;
                }
            }
        }

        return spent;
    }

    /// <summary>Raises the deck's cards, lowest first, then the wall, while the copies and the gold last.</summary>
    private static TimeSpan RaiseCards()
    {
        var spent = TimeSpan.Zero;
        for (bool raised = true; raised;)
        {
            raised = false;
            var deck = CardSystemUtils.upBattle.Where(id => id != CardSystemUtils.emptySlot).Select(CardSystemUtils.requireCard);
            foreach (var card in deck.OrderBy(card => card.level).ToList())
            {
                var unit = GUnitConfig.requireG(card.cardId);
                if (card.level >= unit.levelList.Length)
                    continue;
                int[][] cost = unit.levelRow(card.level).costItemList;
                if (!PropSystemUtils.checkProp(cost[0][0], cost[0][1]) || !PropSystemUtils.checkProp(cost[1][0], cost[1][1]))
                    continue;

                CardSystemUtils.cardUpLevel(card.cardId);
                PropSystemUtils.changePropNum(cost[0][0], -cost[0][1], true, true);
                PropSystemUtils.changePropNum(cost[1][0], -cost[1][1], true, true);
                EventAddExpData.create(unit.levelRow(card.level).exp, 0).dispatch();
                spent += PerTap;
                raised = true;
            }
        }

        var wall = CardSystemUtils.wall;
        var wallUnit = GUnitConfig.requireG(wall.wallId);
        int deckLevel = CardSystemUtils.upBattle.Where(id => id != CardSystemUtils.emptySlot)
            .Select(id => CardSystemUtils.requireCard(id).level).DefaultIfEmpty(1).Min();
        while (wall.level < wallUnit.levelList.Length && wall.level < 2 * deckLevel
            && wallUnit.levelRow(wall.level).costItemList is [[var item, var price], ..] && PropSystemUtils.checkProp(item, price))
        {
            CardSystemUtils.wallUpLevel();
            PropSystemUtils.changePropNum(item, -price, true, true);
            spent += PerTap;
        }

        return spent;
    }

    /// <summary>Swaps the weakest card of a full deck for a stronger one outside it.</summary>
    private static void ArrangeDeck()
    {
        while (true)
        {
            var deck = CardSystemUtils.upBattle;
            if (deck.Count < GGameConfig.cardUpBattle)
                return;
            var weakest = Enumerable.Range(0, deck.Count).MinBy(index => Strength(deck[index]));
            var best = CardSystemUtils.getDownBattleList().MaxBy(card => Strength(card.cardId));
            if (best == null || Strength(best.cardId) <= Strength(deck[weakest]))
                return;

            CardSystemUtils.changerCardList(weakest, deck[weakest], isUp: true);
            CardSystemUtils.changerCardList(weakest, best.cardId, isUp: false);
        }
    }

    private static double Strength(int id) =>
        CardSystemUtils.getCardInfo(id) is { } card ? card.level + 0.5 * card.cardRare : -1;
}

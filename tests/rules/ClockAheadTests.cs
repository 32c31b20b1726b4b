namespace Vorna.Systems.Tests;

/// <summary>
/// Every time that the save keeps, when the clock ran a week ahead and came back, and when it only went on as clocks do.
/// A reset set by a clock that ran ahead is due at once rather than a week later; a countdown lasts no longer than its
/// own length from now; the rest reads as it was saved.
/// </summary>
public sealed class ClockAheadTests : RulesTest
{
    private const string SavedAhead = "saved a week ahead, opened today";
    private const string AheadInPlay = "a week ahead in play, then back";
    private const string SavedAheadForADay = "saved a week ahead, opened today and played a day";
    private const string AheadInPlayForADay = "a week ahead in play, then back for a day";
    private const string TickAhead = "started on a tick a second past the server time";
    private const string TickAheadAtNoon = "started on a tick a second past the server time, half a second before noon";
    private const string MinuteOn = "a minute on";
    private const string HourOn = "an hour on";
    private const string DayOn = "a day on";
    private const string WeekOn = "a week on";

    private const int Month = MonthlyCardType.month;
    private const int Lifetime = MonthlyCardType.lifetime;
    private const string ShopCountdown = "LayerShopPlane_2";
    private const string PowerKey = "test";
    private const int ShopTab = GGoodsTypeEnum.discountGoods;
    private static readonly int[] Midnight = [0];
    private static readonly int[] MidnightAndNoon = [0, 12 * 3600];

    private static readonly Func<long> NextDay = () => TimeUtils.getNextDailyTime(Now);

    private static readonly Dictionary<string, Kept> Times = new()
    {
        ["online rewards' restart"] = new(() => Save.onlineTime.logTime, Spend: EndOnlineChain,
            Check: OnlineTimeSystemUtils.initOnTime, Reads: (_, _) => Due(OnlineTimeSystemUtils.boolTimeId()),
            Latest: NextDay),
        ["next sign-in day"] = new(() => Save.sevenDayReward.nextTime, Spend: () => signInDay = Save.sevenDayReward.id,
            Check: SevenDayRewardSystemUtils.landingGetReward, Reads: (_, _) => Due(Save.sevenDayReward.id > signInDay),
            Latest: NextDay),
        ["day missions' reset"] = new(() => Save.mission.dayMissionTime, Spend: () => Save.mission.dayIntegral = 10,
            Check: () => MissionSystemUtils.checkReset(), Reads: (_, _) => Due(Save.mission.dayIntegral == 0), Latest: NextDay),
        ["week missions' reset"] = new(() => Save.mission.weekMissionTime, Spend: () => Save.mission.weekIntegral = 10,
            Check: () => MissionSystemUtils.checkReset(), Reads: (_, _) => Due(Save.mission.weekIntegral == 0),
            Latest: TimeManageSystemUtils.nextWeekTime),
        ["shop restocks' reset"] = new(() => Save.shop.refreshTime, Spend: () => ShopSystemUtils.refreshNumAdd(ShopTab),
            Check: ShopSystemUtils.initRefreshTime, Reads: (_, _) => Due(ShopSystemUtils.getResNum(ShopTab) == 0),
            Latest: NextDay),
        ["train tries' reset"] = new(() => Save.infiniteTrain.refreshTime, Spend: InfiniteTrainSystemUtils.addInfiniteNum,
            Check: InfiniteTrainSystemUtils.refreshTime, Reads: (_, _) => Due(Save.infiniteTrain.residueNum == 1),
            Latest: NextDay),
        ["monthly card's next reward"] = new(() => Card.awardRefreshTime, Spend: ClaimCard,
            Check: () => MonthlyCardSystemUtils.awardRefreshState(Month),
            Reads: (_, _) => Due(Card.awardState == GAwardStateEnum.notGetting)),
        ["shop's restock countdown"] = new(() => Countdown(ShopCountdown).refreshTime,
            Spend: () => TimeManageSystemUtils.setShowFixedTime(ShopCountdown, Midnight),
            Check: () => TimeManageSystemUtils.getShowFixedTime(ShopCountdown, Midnight),
            Reads: (_, _) => Due(TimeManageSystemUtils.getShowFixedTime(ShopCountdown, Midnight).refresh)),
        ["shop's restock countdown to noon"] = new(() => Countdown(ShopCountdown).refreshTime,
            Spend: () => TimeManageSystemUtils.setShowFixedTime(ShopCountdown, MidnightAndNoon),
            Check: () => TimeManageSystemUtils.getShowFixedTime(ShopCountdown, MidnightAndNoon),
            Reads: (_, _) => Due(TimeManageSystemUtils.getShowFixedTime(ShopCountdown, MidnightAndNoon).refresh)),
        ["chest's countdown"] = new(() => Countdown(GDownTimeEnum.openBoxTime + 1).refreshTime,
            Spend: () => TreasureBoxSystemUtils.saveBox(TimedChest, ChestSeconds),
            Reads: (_, _) => Left(GDownTimeEnum.openBoxTime + 1)),
        ["gift offer's countdown"] = new(() => Countdown(OfferCountdown).refreshTime, Spend: Offer,
            Check: () => GiftSystemUtils.showList(), Reads: (_, _) => Left(OfferCountdown)),
        ["purchase mail's expiry"] = new(() => PurchaseMail.expire_time, Spend: Purchase, Reads: (_, _) => MailLeft()),
        ["power's recovery"] = new(() => Power.settleTime, Spend: StartPower, Reads: (_, _) => PowerLeft()),
        ["idle gold's clock"] = new(() => Save.adventure.lastIdleGoldTime,
            Spend: () => AdventureSystemUtils.setLastIdleTime(AdventureSystemUtils.goldClock, Now), Reads: AsSaved),
        ["monthly card's end"] = new(() => Card.continueTime, Spend: () => MonthlyCardSystemUtils.buyMontlyCard(Month),
            Reads: AsSaved),
        ["last server time seen"] = new(() => Save.user.timeData.curServerTime,
            Reads: (_, _) => Save.user.timeData.curServerTime == Now ? "now" : "as saved"),
    };

    private static int signInDay;

    private static MonthlyCardItem Card => Save.monthlyCard.monthlyList[Month]!;

    private static SDPowerItemData Power => PowerSystemUtils.getSDPowerData(PowerKey)!;

    private static EmailItem PurchaseMail => EmailSystemUtils.emailData.emailMap[-1]!;

    private static string OfferCountdown => GDownTimeEnum.giftTime + GiftSystemUtils.getGiftItem(GGiftTypeEnum.goldBar)!.id;

    [Theory]
    // Resets: a clock back from a week ahead pays nothing for coming back, as the days that it ran to have been paid; once
    // it has stayed back a day it is believed, and pays from the last period that it paid itself: the next day, but not
    // the week that it paid before it ran ahead.
    [InlineData("online rewards' restart", SavedAhead, "waiting")]
    [InlineData("online rewards' restart", SavedAheadForADay, "due")]
    [InlineData("online rewards' restart", AheadInPlay, "waiting")]
    [InlineData("online rewards' restart", AheadInPlayForADay, "due")]
    [InlineData("online rewards' restart", HourOn, "waiting")]
    [InlineData("online rewards' restart", DayOn, "due")]
    [InlineData("next sign-in day", SavedAhead, "waiting")]
    [InlineData("next sign-in day", SavedAheadForADay, "due")]
    [InlineData("next sign-in day", AheadInPlay, "waiting")]
    [InlineData("next sign-in day", AheadInPlayForADay, "due")]
    [InlineData("next sign-in day", HourOn, "waiting")]
    [InlineData("next sign-in day", DayOn, "due")]
    [InlineData("day missions' reset", SavedAhead, "waiting")]
    [InlineData("day missions' reset", SavedAheadForADay, "due")]
    [InlineData("day missions' reset", AheadInPlay, "waiting")]
    [InlineData("day missions' reset", AheadInPlayForADay, "due")]
    [InlineData("day missions' reset", HourOn, "waiting")]
    [InlineData("day missions' reset", DayOn, "due")]
    [InlineData("week missions' reset", SavedAhead, "waiting")]
    [InlineData("week missions' reset", SavedAheadForADay, "waiting")]
    [InlineData("week missions' reset", AheadInPlay, "waiting")]
    [InlineData("week missions' reset", AheadInPlayForADay, "waiting")]
    [InlineData("week missions' reset", DayOn, "waiting")]
    [InlineData("week missions' reset", WeekOn, "due")]
    [InlineData("shop restocks' reset", SavedAhead, "waiting")]
    [InlineData("shop restocks' reset", SavedAheadForADay, "due")]
    [InlineData("shop restocks' reset", AheadInPlay, "waiting")]
    [InlineData("shop restocks' reset", AheadInPlayForADay, "due")]
    [InlineData("shop restocks' reset", HourOn, "waiting")]
    [InlineData("shop restocks' reset", DayOn, "due")]
    [InlineData("train tries' reset", SavedAhead, "waiting")]
    [InlineData("train tries' reset", SavedAheadForADay, "due")]
    [InlineData("train tries' reset", AheadInPlay, "waiting")]
    [InlineData("train tries' reset", AheadInPlayForADay, "due")]
    [InlineData("train tries' reset", HourOn, "waiting")]
    [InlineData("train tries' reset", DayOn, "due")]
    [InlineData("monthly card's next reward", SavedAhead, "waiting")]
    [InlineData("monthly card's next reward", SavedAheadForADay, "due")]
    [InlineData("monthly card's next reward", AheadInPlay, "waiting")]
    [InlineData("monthly card's next reward", AheadInPlayForADay, "due")]
    [InlineData("monthly card's next reward", HourOn, "waiting")]
    [InlineData("monthly card's next reward", DayOn, "due")]
    [InlineData("shop's restock countdown", SavedAhead, "waiting")]
    [InlineData("shop's restock countdown", SavedAheadForADay, "due")]
    [InlineData("shop's restock countdown", AheadInPlay, "waiting")]
    [InlineData("shop's restock countdown", AheadInPlayForADay, "due")]
    [InlineData("shop's restock countdown", TickAhead, "waiting")]
    [InlineData("shop's restock countdown", HourOn, "waiting")]
    [InlineData("shop's restock countdown", DayOn, "due")]
    [InlineData("shop's restock countdown to noon", TickAheadAtNoon, "waiting")]
    // Countdowns of a length: no longer than that from now, so a chest is not handed over early either.
    [InlineData("chest's countdown", SavedAhead, "full length")]
    [InlineData("chest's countdown", AheadInPlay, "full length")]
    [InlineData("chest's countdown", TickAhead, "full length")]
    [InlineData("chest's countdown", MinuteOn, "60 s gone")]
    [InlineData("chest's countdown", HourOn, "over")]
    [InlineData("gift offer's countdown", SavedAhead, "full length")]
    [InlineData("gift offer's countdown", AheadInPlay, "full length")]
    [InlineData("gift offer's countdown", MinuteOn, "60 s gone")]
    [InlineData("purchase mail's expiry", SavedAhead, "168 h left")]
    [InlineData("purchase mail's expiry", AheadInPlay, "168 h left")]
    [InlineData("purchase mail's expiry", HourOn, "167 h left")]
    [InlineData("power's recovery", SavedAhead, "0 points, next in 60 s")]
    [InlineData("power's recovery", AheadInPlay, "0 points, next in 60 s")]
    [InlineData("power's recovery", MinuteOn, "1 points, next in 60 s")]
    // Left as they were: the idle clocks by their screen's rule, the card's end as bought, and the last server time seen
    // follows the clock of every frame by itself.
    [InlineData("idle gold's clock", SavedAhead, "as saved")]
    [InlineData("idle gold's clock", AheadInPlay, "as saved")]
    [InlineData("monthly card's end", SavedAhead, "as saved")]
    [InlineData("monthly card's end", AheadInPlay, "as saved")]
    [InlineData("last server time seen", SavedAhead, "now")]
    [InlineData("last server time seen", AheadInPlay, "now")]
    public void A_stored_time_reads_after_the_clock(string time, string clock, string reads)
    {
        var kept = Times[time];
        var week = TimeSpan.FromDays(7);
        long stored;
        switch (clock)
        {
            case SavedAhead or SavedAheadForADay:
                Rules.Host.Clock.UtcNow += week;
                Rules.Restart(TimeSpan.FromSeconds(1));
                stored = Spend(kept);
                Rules.Restart();
                Rules.Host.Clock.UtcNow -= week;
                Rules.Restart(TimeSpan.FromHours(1));
                if (clock == SavedAheadForADay)
                    ADay(kept);
                break;
            case AheadInPlay or AheadInPlayForADay:
                Rules.Host.Clock.UtcNow += week;
                Rules.Skip(TimeSpan.FromSeconds(1));
                kept.Check();
                stored = Spend(kept);
                Rules.Host.Clock.UtcNow -= week;
                Rules.Skip(TimeSpan.FromHours(1));
                if (clock == AheadInPlayForADay)
                    ADay(kept);
                break;
            case TickAheadAtNoon:
                long noon = TimeUtils.getNextDailyTime(Now) - TimeUtils.dayTime / 2;
                Rules.Skip(TimeSpan.FromMilliseconds(noon > Now ? noon - 500 - Now : noon + TimeUtils.dayTime - 500 - Now));
                Rules.Host.Step(1000);
                stored = Spend(kept);
                Rules.Host.Step(1000);
                break;
            case TickAhead:
                // Without a newer server time the clock's ticks go a second past it and back (see TimeTests).
                Rules.Host.Step(1000);
                stored = Spend(kept);
                Rules.Host.Step(1000);
                break;
            default:
                stored = Spend(kept);
                Rules.Skip(clock switch
                {
                    MinuteOn => TimeSpan.FromMinutes(1),
                    HourOn => TimeSpan.FromHours(1),
                    DayOn => TimeSpan.FromDays(1),
                    _ => week,
                });
                break;
        }

        kept.Check();

        Assert.Equal(reads, kept.Reads(stored, kept.Stored()));

        // Once the clock that came back is believed, each reset reads the next one by that clock; the week's, the week
        // after the next, as the clock a week ahead paid the next one.
        if (kept.Latest != null && clock is SavedAheadForADay or AheadInPlayForADay)
            Assert.Equal(time == "week missions' reset" ? kept.Latest() + 7 * TimeUtils.dayTime : kept.Latest(), kept.Stored());
        else if (kept.Latest != null && reads == "due")
            Assert.InRange(kept.Stored(), 1, kept.Latest());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(600)]
    [InlineData(3600)]
    public void A_clock_stepped_back_across_midnight_pays_the_day_once(int seconds)
    {
        var step = TimeSpan.FromSeconds(seconds);
        Rules.Restart(TimeSpan.FromMilliseconds(NextDay() + 500 - Now));
        var days = new List<string> { SignedIn() };

        Rules.Host.Clock.UtcNow -= step;
        Rules.Restart();
        days.Add(SignedIn());
        Rules.Restart(step);
        days.Add(SignedIn());
        Rules.Restart(TimeSpan.FromHours(1));
        days.Add(SignedIn());

        Assert.Equal(["1,2", "1,2", "1,2", "1,2"], days);
    }

    [Fact]
    public void A_card_claimed_after_a_step_back_across_midnight_pays_the_day_once()
    {
        ClaimCard();
        var states = new List<int>();
        foreach (long ms in new[] { NextDay() + 500 - Now, -1000, 1000, TimeUtils.dayTime })
        {
            if (ms < 0)
            {
                Rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(ms);
                Rules.Skip(TimeSpan.Zero);
                MonthlyCardSystemUtils.awardGet(Month);
            }
            else
            {
                Rules.Skip(TimeSpan.FromMilliseconds(ms));
            }
            MonthlyCardSystemUtils.awardRefreshState(Month);
            states.Add(Card.awardState);
        }

        Assert.Equal([GAwardStateEnum.notGetting, GAwardStateEnum.getting, GAwardStateEnum.getting, GAwardStateEnum.notGetting], states);
    }

    /// <summary>
    /// A card bought a week ahead pays that day; claimed today, its reset reads when it pays next: once the clock back from
    /// ahead is believed, a day after it came back.
    /// </summary>
    [Fact]
    public void A_card_bought_a_week_ahead_and_claimed_today_waits_for_the_clock_to_be_believed()
    {
        var week = TimeSpan.FromDays(7);
        Rules.Host.Clock.UtcNow += week;
        Rules.Skip(TimeSpan.FromSeconds(1));
        MonthlyCardSystemUtils.buyMontlyCard(Month);
        Rules.Host.Clock.UtcNow -= week;
        Rules.Skip(TimeSpan.FromSeconds(1));

        MonthlyCardSystemUtils.awardGet(Month);
        MonthlyCardSystemUtils.awardRefreshState(Month);
        long back = Now;
        Assert.Equal((GAwardStateEnum.getting, back + TimeUtils.dayTime), (Card.awardState, Card.awardRefreshTime));

        Rules.Skip(TimeSpan.FromMilliseconds(Card.awardRefreshTime - Now));
        MonthlyCardSystemUtils.awardRefreshState(Month);
        Assert.Equal((GAwardStateEnum.notGetting, NextDay()), (Card.awardState, Card.awardRefreshTime));
    }

    [Fact]
    public void Sessions_a_month_and_a_year_ahead_and_back_pay_nothing_for_the_clock_coming_back()
    {
        var start = Rules.Host.Clock.UtcNow;
        var days = new List<string> { SignedIn() };
        int session = 0;
        foreach (int offset in new[] { 30, 365, 0, -1, 0 })
        {
            Rules.Host.Clock.UtcNow = start + TimeSpan.FromSeconds(20 * ++session) + TimeSpan.FromDays(offset);
            Rules.Restart();
            days.Add(SignedIn());
        }

        Assert.Equal(["1", "1,2", "1,2,3", "1,2,3", "1,2,3", "1,2,3"], days);
    }

    /// <summary>
    /// The reading that what runs out or accrues by time goes by, through a week ahead and back: the clock's own, but in a
    /// stretch behind not yet believed the furthest reading that paid, run on by the clock's own time since the stretch
    /// began; the clock's own again once believed.
    /// </summary>
    [Fact]
    public void The_believed_reading_runs_on_from_the_furthest_that_paid_until_the_clock_is_believed()
    {
        var seen = new List<string>();
        void Read(string at) => seen.Add($"{at}: {(PaidPeriods.believedNow - Now) / TimeUtils.minuteTime} min on");

        Read("true");
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(7);
        Rules.Skip(TimeSpan.FromSeconds(1));
        SevenDayRewardSystemUtils.landingGetReward();
        Read("a week ahead");
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(7);
        Rules.Skip(TimeSpan.FromMinutes(1));
        Read("back");
        Rules.Skip(TimeSpan.FromHours(23));
        Read("back 23 h");
        // A step back within the stretch does not take the reading back.
        Rules.Host.Clock.UtcNow -= TimeSpan.FromHours(2);
        Rules.Skip(TimeSpan.Zero);
        Read("stepped back 2 h");
        Rules.Skip(TimeSpan.FromHours(27));
        Read("back a day");

        Assert.Equal(
        [
            "true: 0 min on", "a week ahead: 0 min on", "back: 10079 min on", "back 23 h: 10079 min on",
            "stepped back 2 h: 10199 min on", "back a day: 0 min on",
        ], seen);
    }

    /// <summary>
    /// Sessions ahead (days from today, in turn), then today: every reset reads when it pays next, as its countdown shows
    /// it. The daily ones pay once the clock back from ahead is believed, a day after its lowest reading (each lower reading
    /// starts the stretch again), and the week's with the first week after today's that no session paid (no period is paid
    /// twice); a day after the return, each daily one has paid once, and reads the next midnight.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("30 365")]
    [InlineData("7 3 2")]
    [InlineData("6 12 18 24 30 36 42 48 54")]
    public void Back_from_ahead_every_reset_reads_the_first_payout(string aheadDays)
    {
        MonthlyCardSystemUtils.buyMontlyCard(Lifetime);
        TakeAll();
        var start = Rules.Host.Clock.UtcNow;
        int session = 0;
        foreach (string days in aheadDays.Split(' ').Append("0"))
        {
            Rules.Host.Clock.UtcNow = start + TimeSpan.FromSeconds(20 * ++session) + TimeSpan.FromDays(int.Parse(days, System.Globalization.CultureInfo.InvariantCulture));
            Rules.Restart();
            TakeAll();
        }
        long back = Now;
        Rules.Skip(TimeSpan.FromHours(1));

        // The week's pays with the first week after today's that no session paid.
        var weeksPaid = aheadDays.Split(' ').Select(days => TimeManageSystemUtils.nextWeekTime(start.ToUnixTimeMilliseconds() + int.Parse(days, System.Globalization.CultureInfo.InvariantCulture) * TimeUtils.dayTime) - 7 * TimeUtils.dayTime).ToHashSet();
        long week = TimeManageSystemUtils.nextWeekTime(Now);
        while (weeksPaid.Contains(week))
            week += 7 * TimeUtils.dayTime;
        string weekDue = $"week missions {(week - Now) / TimeUtils.minuteTime} min";

        string Fields(long due) => string.Join(", ", Resets.Select(reset =>
        {
            TakeAll();
            long at = reset.Value();
            return $"{reset.Key} {(at == due ? "due" : $"{(at - Now) / TimeUtils.minuteTime} min")}";
        }));

        string daily = string.Join(", ", Resets.Keys.Where(name => name != "week missions").Select(name => $"{name} due"));
        Assert.Equal(daily + ", " + weekDue, Fields(back + TimeUtils.dayTime));

        int signedIn = Save.sevenDayReward.id;
        Rules.Skip(TimeSpan.FromMilliseconds(back + TimeUtils.dayTime + 1000 - Now));
        weekDue = $"week missions {(week - Now) / TimeUtils.minuteTime} min";
        Assert.Equal(daily + ", " + weekDue, Fields(NextDay()));
        Assert.Equal(Math.Min(signedIn + 1, Save.sevenDayReward.rewards.Count), Save.sevenDayReward.id);
    }

    /// <summary>
    /// Logins on a Monday and a Tuesday, ten sessions 10 to 12 days ahead, then back to the Tuesday and on to the Wednesday,
    /// where the clock is believed: the week's login mission counts the true week's own three days, and none of the days
    /// ahead; the day's counts start over with the Wednesday.
    /// </summary>
    [Fact]
    public void Back_from_weeks_ahead_the_week_counts_its_own_login_days()
    {
        long monday = TimeManageSystemUtils.nextWeekTime(Now) + 10 * TimeUtils.hourTime;
        Rules.Restart(TimeSpan.FromMilliseconds(monday - Now));
        Rules.Restart(TimeSpan.FromDays(1));
        Assert.Equal(2, WeekLogins());

        var tuesday = Rules.Host.Clock.UtcNow;
        for (int session = 0; session < 10; session++)
        {
            Rules.Host.Clock.UtcNow = tuesday + TimeSpan.FromMinutes(session + 1) + TimeSpan.FromDays(10 + session * 2 / 9.0);
            Rules.Restart();
        }
        Rules.Host.Clock.UtcNow = tuesday + TimeSpan.FromMinutes(20);
        Rules.Restart();
        Rules.Restart(TimeSpan.FromDays(1));

        Assert.Equal((3, 1), (WeekLogins(), DayLogins()));
    }

    private static int WeekLogins() => MissionSystemUtils.getMissionList(GMissionType.week).First(mission => mission.missionType == GMissionTypeEnum.logion).count;

    private static int DayLogins() => MissionSystemUtils.getMissionList(GMissionType.day).First(mission => mission.missionType == GMissionTypeEnum.logion).count;

    /// <summary>
    /// Sessions two and four days ahead, and back: once the clock is believed, a day on, each daily reset pays the day, and
    /// reads at once, in the same test that paid, the day after the next, which the first session ahead paid.
    /// </summary>
    [Fact]
    public void A_reset_that_pays_reads_the_next_day_not_paid_ahead()
    {
        MonthlyCardSystemUtils.buyMontlyCard(Lifetime);
        TakeAll();
        var start = Rules.Host.Clock.UtcNow;
        Rules.Host.Clock.UtcNow = start + TimeSpan.FromDays(2) + TimeSpan.FromSeconds(20);
        Rules.Restart();
        TakeAll();
        Rules.Host.Clock.UtcNow = start + TimeSpan.FromDays(4) + TimeSpan.FromSeconds(40);
        Rules.Restart();
        TakeAll();
        Rules.Host.Clock.UtcNow = start + TimeSpan.FromSeconds(60);
        Rules.Restart();
        TakeAll();
        Rules.Skip(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
        TakeAll();
        Rules.Host.Clock.UtcNow += TimeSpan.FromSeconds(2);
        Rules.Skip(TimeSpan.Zero);

        // Each rule's own test, then its reset read at once.
        var tests = new (string Name, Action Test, Func<long> Reset)[]
        {
            ("sign-in", SevenDayRewardSystemUtils.landingGetReward, () => Save.sevenDayReward.nextTime),
            ("online rewards", OnlineTimeSystemUtils.initOnTime, () => Save.onlineTime.logTime),
            ("day missions", () => MissionSystemUtils.checkReset(), () => Save.mission.dayMissionTime),
            ("shop restocks", ShopSystemUtils.initRefreshTime, () => Save.shop.refreshTime),
            ("train tries", InfiniteTrainSystemUtils.refreshTime, () => Save.infiniteTrain.refreshTime),
            ("monthly card", () => MonthlyCardSystemUtils.awardRefreshState(Lifetime), () => Save.monthlyCard.monthlyList[Lifetime]!.awardRefreshTime),
        };
        long dayAfter = NextDay() + TimeUtils.dayTime;
        Assert.Equal(
            string.Join(", ", tests.Select(test => $"{test.Name} {dayAfter}")),
            string.Join(", ", tests.Select(test =>
            {
                test.Test();
                return $"{test.Name} {test.Reset()}";
            })));
    }

    /// <summary>
    /// The clock set back a week, read by the shop's countdown before the clock of the ticks has taken it (that still reads
    /// the week ahead): the stretch behind began with the first reading back, and the resets read a day from it.
    /// </summary>
    [Fact]
    public void A_tick_not_yet_taken_after_the_clock_was_set_back_is_not_a_reading()
    {
        Rules.Host.Clock.UtcNow += TimeSpan.FromDays(7);
        Rules.Skip(TimeSpan.FromSeconds(1));
        TakeAll();
        Rules.Host.Clock.UtcNow -= TimeSpan.FromDays(7);
        Rules.Skip(TimeSpan.Zero);
        long back = Now;
        Assert.True(TimeManageSystemUtils.todayTime - back > TimeUtils.dayTime);
        TakeAll();
        Rules.Skip(TimeSpan.FromHours(1));
        TakeAll();

        Assert.Equal(back + TimeUtils.dayTime, Save.sevenDayReward.nextTime);
    }

    /// <summary>Every reset that a board counts down to, by the name of what it resets.</summary>
    private static readonly Dictionary<string, Func<long>> Resets = new()
    {
        ["sign-in"] = () => Save.sevenDayReward.nextTime,
        ["online rewards"] = () => Save.onlineTime.logTime,
        ["day missions"] = () => Save.mission.dayMissionTime,
        ["shop restocks"] = () => Save.shop.refreshTime,
        ["train tries"] = () => Save.infiniteTrain.refreshTime,
        ["monthly card"] = () => Save.monthlyCard.monthlyList[Lifetime]!.awardRefreshTime,
        ["shop countdown"] = () => TimeManageSystemUtils.getShowFixedTime(ShopCountdown, Midnight).refreshTime,
        ["week missions"] = () => Save.mission.weekMissionTime,
    };

    /// <summary>Makes each rule's test, as the home screen does on every frame, and takes what it grants.</summary>
    private static void TakeAll()
    {
        MissionSystemUtils.checkReset();
        SevenDayRewardSystemUtils.landingGetReward();
        Save.sevenDayReward.canReward.clear();
        OnlineTimeSystemUtils.initOnTime();
        InfiniteTrainSystemUtils.refreshTime();
        ShopSystemUtils.initRefreshTime();
        MonthlyCardSystemUtils.awardRefreshState(Lifetime);
        if (Save.monthlyCard.monthlyList[Lifetime]!.awardState == GAwardStateEnum.notGetting)
            MonthlyCardSystemUtils.awardGet(Lifetime);
        if (TimeManageSystemUtils.getShowFixedTime(ShopCountdown, Midnight).refresh)
        {
            TimeManageSystemUtils.refresh(ShopCountdown);
            TimeManageSystemUtils.setShowFixedTime(ShopCountdown, Midnight);
        }
    }

    [Fact]
    public void Without_a_server_time_nothing_is_taken_as_ahead()
    {
        Assert.False(TimeUtils.isAheadOfClock(long.MaxValue, 0, 0));
        Assert.False(TimeUtils.isAheadOfNextDailyTime(long.MaxValue, 0));
        long dayAfterTomorrow = TimeUtils.getNextDailyTime(Now) + TimeUtils.dayTime;
        Assert.True(TimeUtils.isAheadOfNextDailyTime(dayAfterTomorrow + 1, Now));
        Assert.False(TimeUtils.isAheadOfNextDailyTime(dayAfterTomorrow, Now));
    }

    /// <summary>A day's play from the first reading back, in hours, with the test of the reset made in each.</summary>
    private void ADay(Kept kept)
    {
        kept.Check();
        for (int hour = 1; hour < 24; hour++)
        {
            Rules.Skip(TimeSpan.FromHours(1));
            kept.Check();
        }
        Rules.Skip(TimeSpan.FromHours(1));
    }

    private static long Spend(Kept kept)
    {
        kept.Spend?.Invoke();
        return kept.Stored();
    }

    private static SDTimeItemData Countdown(string name) => TimeManageSystemUtils.timeManageData.dicLastTime[name]!;

    private static string Left(string name)
    {
        var countdown = TimeManageSystemUtils.getShowLaterTime(name, -1)!;
        int gone = countdown.downTimeMax - countdown.downTime;
        return (countdown.downTime, gone) switch
        {
            (0, _) => "over",
            (_, 0) => "full length",
            (_, < 0) => $"{-gone} s more",
            _ => $"{gone} s gone",
        };
    }

    private static string Due(bool reset) => reset ? "due" : "waiting";

    private static string SignedIn() => string.Join(',', Save.sevenDayReward.canReward);

    private static string AsSaved(long stored, long now) => now == stored ? "as saved" : "moved";

    private static void EndOnlineChain()
    {
        OnlineTimeSystemUtils.initOnTime();
        while (OnlineTimeSystemUtils.boolTimeId())
            OnlineTimeSystemUtils.anewInit();
    }

    private static void Offer()
    {
        EventGoldBarData.create(GGiftTypeEnum.goldBar);
        GiftSystemUtils.showList();
    }

    private static void ClaimCard()
    {
        MonthlyCardSystemUtils.buyMontlyCard(Month);
        MonthlyCardSystemUtils.awardGet(Month);
    }

    private static void Purchase() => EmailSystemUtils.addShopProductEmail(
        new TransactionSucessData { productId = "gold", transactionId = "order", transactionToken = "token" });

    private static string MailLeft()
    {
        EmailSystemUtils.getAllEmails();
        long left = PurchaseMail.expire_time * TimeUtils.secondTime - UserSystemUtils.getCurServerTimeMillis();
        return $"{(left + TimeUtils.hourTime - 1) / TimeUtils.hourTime} h left";
    }

    private static void StartPower() => PowerSystemUtils.setSDPowerData(PowerKey, new SDPowerItemData
    {
        powerMax = 10,
        recoveryNum = 1,
        powerCD = 60,
        settleTime = DateControl.getTimeSeconds(),
    });

    private static string PowerLeft()
    {
        int next = PowerSystemUtils._settle(Power);
        return $"{Power.power} points, next in {next} s";
    }

    /// <param name="Stored">The time as the save has it.</param>
    /// <param name="Spend">What the player does that stores it, or uses up what it resets.</param>
    /// <param name="Check">The test that a screen or the clock makes of it.</param>
    /// <param name="Reads">What it reads after, given the time as stored and as it is now.</param>
    /// <param name="Latest">The furthest that today's clock would store it, where that is not the next daily reset.</param>
    private sealed record Kept(
        Func<long> Stored,
        Func<long, long, string> Reads,
        Action? Spend = null,
        Action? Check = null,
        Func<long>? Latest = null)
    {
        public Action Check { get; } = Check ?? (() => { });
    }
}

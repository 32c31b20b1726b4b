namespace Vorna.Systems.Tests;

/// <summary>
/// A new player whose clock is driven by a list of moves, with every daily and weekly reset and every countdown of a length
/// watched as the screens and the clock use them. Each reset's grants are taken (claimed, spent) as soon as they are seen,
/// so that each grant can be counted against the readings of the clock that its rule reads.
/// </summary>
internal sealed class ClockRun : IDisposable
{
    public const long Day = TimeUtils.dayTime;
    public const long Hour = TimeUtils.hourTime;

    private const int Card = MonthlyCardType.lifetime;
    private const int ShopTab = GGoodsTypeEnum.discountGoods;
    private static readonly string[] CountdownNames =
        [GDownTimeEnum.openBoxTime + 1, GDownTimeEnum.giftTime + 101, GDownTimeEnum.giftCd + 3];

    private readonly RulesFixture _rules = new();
    private readonly Dictionary<string, Countdown> _countdowns = [];
    private readonly int _listener;

    public ClockRun()
    {
        Resets =
        [
            Flag("sign-in", Daily, SevenDayRewardSystemUtils.landingGetReward, () => !Save.sevenDayReward.canReward.isEmpty(), () =>
            {
                Save.sevenDayReward.canReward.clear();
                Save.sevenDayReward.id = 1;
            }),
            Flag("online rewards", Daily, OnlineTimeSystemUtils.initOnTime, () => Save.onlineTime.id > 0,
                () => Save.onlineTime.id = -1),
            Flag("day missions", Daily, () => MissionSystemUtils.checkReset(), () => Save.mission.dayIntegral == 0,
                () => Save.mission.dayIntegral = 1),
            Logins(),
            Flag("week missions", Weekly, () => MissionSystemUtils.checkReset(), () => Save.mission.weekIntegral == 0,
                () => Save.mission.weekIntegral = 1) with { Kind = PaidModel.Weekly("week missions") },
            Flag("shop restocks", Daily, ShopSystemUtils.initRefreshTime, () => ShopSystemUtils.getResNum(ShopTab) == 0,
                () => ShopSystemUtils.refreshNumAdd(ShopTab)),
            Flag("train tries", Daily, InfiniteTrainSystemUtils.refreshTime, () => Save.infiniteTrain.residueNum == 1,
                InfiniteTrainSystemUtils.addInfiniteNum),
            Flag("monthly card", Daily, () => MonthlyCardSystemUtils.awardRefreshState(Card),
                () => Save.monthlyCard.monthlyList[Card]!.awardState == GAwardStateEnum.notGetting,
                () => MonthlyCardSystemUtils.awardGet(Card)),
            Shop(GGoodsTypeEnum.adGoods),
            Shop(GGoodsTypeEnum.propGoods),
        ];

        // The shop screen reads its restock countdown on every tick of the clock, and restocks when it is due.
        GameC.scene ??= new SceneControl();
        _listener = GameC.scene.addListener(new EventGlobalDownTimeData().dataType, _ =>
        {
            Ticks.Add(TimeManageSystemUtils.todayTime);
            foreach (var reset in Resets)
                reset.Tick?.Invoke();
        });

        MonthlyCardSystemUtils.buyMontlyCard(Card);
        Start = _rules.Host.Clock.UtcNow.ToUnixTimeMilliseconds();
    }

    public Reset[] Resets { get; }

    /// <summary>The readings of the clock of the ticks since the list was last cleared.</summary>
    public List<long> Ticks { get; } = [];

    /// <summary>How far the machine's clock is off the time that has passed.</summary>
    public long Offset => _rules.Host.Clock.UtcNow.ToUnixTimeMilliseconds() - Start - Real;

    private long Start { get; }

    /// <summary>The time that has passed, which a clock that steps back or jumps does not change.</summary>
    public long Real { get; private set; }

    public static long Now => DateControl.getServerTimeMillis();

    private static PlayerData Save => GPlayer.data;

    /// <summary>A frame of some length.</summary>
    public void Frame(long ms)
    {
        _rules.Skip(TimeSpan.FromMilliseconds(ms));
        Pass(ms);
    }

    /// <summary>Saves, stays away for a while and starts again.</summary>
    public void Session(long away)
    {
        _rules.Restart(TimeSpan.FromMilliseconds(away));
        Pass(away);
    }

    /// <summary>Sets the machine's clock by some time, which the next reading shows.</summary>
    public void SetClock(long by) => _rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(by);

    /// <summary>Starts one of the countdowns of a length, as the chest, gift and cool-down rules do, unless it runs.</summary>
    public void StartCountdown(int which, int seconds)
    {
        string name = CountdownNames[which % CountdownNames.Length];
        if (_countdowns.ContainsKey(name))
            return;
        TimeManageSystemUtils.getShowLaterTime(name, seconds);
        _countdowns[name] = new Countdown(seconds, Real, seconds, TimeManageSystemUtils.todayTime);
    }

    /// <summary>
    /// Reads every running countdown, as its screen does, and ends those that have run out, as their owners do. Each one
    /// is handed over with its reading, the reading before, and the time that it has run.
    /// </summary>
    public void ReadCountdowns(Action<string, Countdown, int, long> check)
    {
        foreach (var (name, last) in _countdowns.ToList())
        {
            int left = TimeManageSystemUtils.getShowLaterTime(name, -1)!.downTime;
            long today = TimeManageSystemUtils.todayTime;
            check(name, last, left, today);
            if (left == 0)
            {
                TimeManageSystemUtils.removeTime(name);
                _countdowns.Remove(name);
            }
            else
            {
                _countdowns[name] = last with { Left = left, Today = today };
            }
        }
    }

    public void Dispose()
    {
        GameC.scene.removeListener(new EventGlobalDownTimeData().dataType, _listener);
        _rules.Dispose();
    }

    private static long Daily(long time) => Math.DivRem(time + TimeUtils.zoneOffset, Day).Quotient;

    // The first of January 1970 was a Thursday: three days on from the Monday that begins its week.
    private static long Weekly(long time) => Math.DivRem((time + TimeUtils.zoneOffset) / Day + 3, 7).Quotient;

    private static Reset Flag(string name, Func<long, long> period, Action check, Func<bool> granted, Action take) =>
        new(name, period, true, PaidModel.Daily(name), () =>
        {
            int seen = 0;
            for (int pass = 0; pass < 2; pass++)
            {
                if (pass == 1)
                    check();
                if (granted())
                {
                    take();
                    seen++;
                }
            }
            return seen;
        });

    /// <summary>The logins that the missions count: one with each day's reset of the missions.</summary>
    private static Reset Logins()
    {
        long counted = 0;
        return new Reset("logins", Daily, true, PaidModel.Daily("logins"), () =>
        {
            MissionSystemUtils.checkReset();
            int seen = Save.mission.lastLogionTime != counted ? 1 : 0;
            counted = Save.mission.lastLogionTime;
            return seen;
        });
    }

    private static Reset Shop(int type)
    {
        int[] times = GShopConfig.requireG(type).dailyRefreshTimeList;
        long every = Day / times.Length;
        string name = GDownTimeEnum.layerShopPlane + type;
        var restocks = ShopRestocks.Tab(type, watch: false);
        int counted = 0;
        return new Reset(name, time => Math.DivRem(time + TimeUtils.zoneOffset, every).Quotient, false, PaidModel.TimesOfDay(name, times), () =>
        {
            int seen = restocks.Taken - counted;
            counted = restocks.Taken;
            return seen;
        })
        {
            Tick = () => restocks.Take(),
            ReadsTicks = true,
        };
    }

    private void Pass(long ms) => Real += ms;

    /// <param name="Length">Seconds.</param>
    /// <param name="Started">The time that had passed when it started.</param>
    /// <param name="Left">Seconds left at the last reading.</param>
    /// <param name="Today">The clock that it was read by, at the last reading.</param>
    public sealed record Countdown(int Length, long Started, int Left, long Today);

    /// <param name="Period">The day, week or time of day that a reading falls in.</param>
    /// <param name="GrantedAtStart">Whether a new player is granted it on the first reading.</param>
    /// <param name="Take">Takes what has been granted since the last call, and tells how often it was.</param>
    /// <param name="Kind">How the model of what is paid counts its periods.</param>
    public sealed record Reset(string Name, Func<long, long> Period, bool GrantedAtStart, PaidModel.Kind Kind, Func<int> Take)
    {
        public Action? Tick { get; init; }

        /// <summary>Whether its rule reads the clock of the ticks rather than the server time.</summary>
        public bool ReadsTicks { get; init; }
    }
}

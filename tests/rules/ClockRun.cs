namespace Vorna.Systems.Tests;

/// <summary>
/// A new player whose clock is driven by a list of moves, with every daily and weekly reset and every countdown of a length
/// watched as the screens and the clock use them. Each reset's grants are taken (claimed, spent) as soon as they are seen,
/// so that each grant can be counted against the readings of the clock that its rule reads.
/// </summary>
internal sealed class ClockRun : IDisposable
{
    public const long Second = 1000;
    public const long Minute = 60 * Second;
    public const long Hour = 60 * Minute;
    public const long Day = 24 * Hour;
    public const long Week = 7 * Day;

    private const int ShopTab = GGoodsTypeEnum.discountGoods;
    private static readonly string[] CountdownNames =
        [GDownTimeEnum.openBoxTime + 1, GDownTimeEnum.giftTime + 101, GDownTimeEnum.giftCd + 3];

    // Machine zones a player may set between sessions: none of them moves the daily reset.
    private static readonly TimeZoneInfo[] Zones =
    [
        TimeZoneInfo.Utc,
        TimeZoneInfo.FindSystemTimeZoneById("America/New_York"),
        TimeZoneInfo.FindSystemTimeZoneById("Pacific/Kiritimati"),
        TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata"),
        TimeZoneInfo.FindSystemTimeZoneById("Australia/Lord_Howe"),
        TimeZoneInfo.FindSystemTimeZoneById("Pacific/Pago_Pago"),
    ];

    private readonly RulesFixture _rules;
    private readonly Dictionary<string, Countdown> _countdowns = [];
    private readonly int _listener;

    public ClockRun()
    {
        // Every monthly card is a daily kind here: none runs out.
        _rules = new RulesFixture(() =>
        {
            foreach (int card in new[] { MonthlyCardType.month, MonthlyCardType.season })
                GMonthlyCardConfig.getGDic().get(card)!.days = -1;
        });
        Resets =
        [
            Flag("sign-in", PaidModel.Daily("sign-in"), SevenDayRewardSystemUtils.landingGetReward, () => !Save.sevenDayReward.canReward.isEmpty(), () =>
            {
                Save.sevenDayReward.canReward.clear();
                Save.sevenDayReward.id = 1;
            }, () => Save.sevenDayReward.nextTime),
            Flag("online rewards", PaidModel.Daily("online rewards"), OnlineTimeSystemUtils.initOnTime, () => Save.onlineTime.id > 0,
                () => Save.onlineTime.id = -1, () => Save.onlineTime.logTime),
            Flag("day missions", PaidModel.Daily("day missions"), () => MissionSystemUtils.checkReset(), () => Save.mission.dayIntegral == 0,
                () => Save.mission.dayIntegral = 1, () => Save.mission.dayMissionTime),
            Logins(),
            Flag("week missions", PaidModel.Weekly("week missions"), () => MissionSystemUtils.checkReset(), () => Save.mission.weekIntegral == 0,
                () => Save.mission.weekIntegral = 1, () => Save.mission.weekMissionTime),
            Flag("shop restocks", PaidModel.Daily("shop restocks"), ShopSystemUtils.initRefreshTime, () => ShopSystemUtils.getResNum(ShopTab) == 0,
                () => ShopSystemUtils.refreshNumAdd(ShopTab), () => Save.shop.refreshTime),
            Flag("train tries", PaidModel.Daily("train tries"), InfiniteTrainSystemUtils.refreshTime, () => Save.infiniteTrain.residueNum == 1,
                InfiniteTrainSystemUtils.addInfiniteNum, () => Save.infiniteTrain.refreshTime),
            Card("monthly card", MonthlyCardType.lifetime),
            Card("month card", MonthlyCardType.month),
            Card("season card", MonthlyCardType.season),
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

        foreach (int card in new[] { MonthlyCardType.lifetime, MonthlyCardType.month, MonthlyCardType.season })
            MonthlyCardSystemUtils.buyMontlyCard(card);
        Start = _rules.Host.Clock.UtcNow.ToUnixTimeMilliseconds();
    }

    public Reset[] Resets { get; }

    /// <summary>How often the ledger beside the save was deleted.</summary>
    public int Forgotten { get; private set; }

    /// <summary>What each reset's field held in the save when the ledger was last deleted.</summary>
    public Dictionary<string, long> Stored { get; private set; } = [];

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

    /// <summary>Saves, deletes the ledger of periods paid beside the save, as a player may, and starts again after a while.</summary>
    public void Forget(long away)
    {
        Stored = Resets.ToDictionary(reset => reset.Name, reset => reset.Stored?.Invoke() ?? reset.Due());
        _rules.Restart(TimeSpan.FromMilliseconds(away), () => File.Delete(SaveCompanion.pathBeside(GameC.offline.getSavePath(1, isCache: false))));
        Pass(away);
        Forgotten++;
    }

    /// <summary>Sets the machine's clock by some time, which the next reading shows.</summary>
    public void SetClock(long by) => _rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(by);

    /// <summary>Starts one of the countdowns of a length, as the chest, gift and cool-down rules do, unless it runs.</summary>
    public void StartCountdown(int which, int seconds)
    {
        string name = CountdownNames[which % CountdownNames.Length];
        if (_countdowns.ContainsKey(name))
            return;
        TimeManageSystemUtils.removeTime(name);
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

    private static Reset Flag(string name, PaidModel.Kind kind, Action check, Func<bool> granted, Action take, Func<long> due) =>
        new(name, true, kind, () =>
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
        }, due);

    /// <summary>The logins that the missions count: one with each day's reset of the missions.</summary>
    private static Reset Logins()
    {
        long counted = 0;
        return new Reset("logins", true, PaidModel.Daily("logins"), () =>
        {
            MissionSystemUtils.checkReset();
            int seen = Save.mission.lastLogionTime != counted ? 1 : 0;
            counted = Save.mission.lastLogionTime;
            return seen;
        }, () => Save.mission.dayMissionTime);
    }

    /// <summary>A monthly card's daily reward, claimed as soon as it can be.</summary>
    private static Reset Card(string name, int card) => Flag(name, PaidModel.Daily(name), () => MonthlyCardSystemUtils.awardRefreshState(card),
        () => Save.monthlyCard.monthlyList[card]!.awardState == GAwardStateEnum.notGetting,
        () => MonthlyCardSystemUtils.awardGet(card), () => Save.monthlyCard.monthlyList[card]!.awardRefreshTime);

    /// <summary>The days of logging in that the weekly list's login mission reads.</summary>
    public static int WeekLogins => Save.mission.missionList[2]!.toArray().Where(mission => mission.missionType == GMissionTypeEnum.logion)
        .Select(mission => mission.count).DefaultIfEmpty(-1).Max();

    private static Reset Shop(int type)
    {
        int[] times = GShopConfig.requireG(type).dailyRefreshTimeList;
        string name = GDownTimeEnum.layerShopPlane + type;
        var restocks = ShopRestocks.Tab(type, watch: false);
        int counted = 0;
        return new Reset(name, false, PaidModel.TimesOfDay(name, times), () =>
        {
            int seen = restocks.Taken - counted;
            counted = restocks.Taken;
            return seen;
        }, () => TimeManageSystemUtils.getShowFixedTime(name, times).refreshTime)
        {
            Tick = () => restocks.Take(),
            ReadsTicks = true,
            Stored = () => Save.timeManage.dicLastTime.get(name)?.refreshTime ?? 0,
        };
    }

    private void Pass(long ms) => Real += ms;

    /// <summary>Sets the machine's zone, as a player may between sessions.</summary>
    public void SetZone(int which) => _rules.Host.Clock.Zone = Zones[which % Zones.Length];

    /// <summary>Plays one move.</summary>
    public void Play(Move move)
    {
        switch (move.Step)
        {
            case Step.Frame:
                Frame(move.Ms);
                return;
            case Step.Session:
                Session(move.Ms);
                return;
            case Step.By:
                SetClock(move.Ms);
                break;
            case Step.To:
                SetClock(move.Ms - Offset);
                break;
            case Step.Turn:
                // To some way before or after a turn of the day (a four-hour mark of the reset's zone) or of the week.
                var local = PaidModel.Local(Now);
                var turn = move.Marks == WeekTurn
                    ? PaidModel.Weekly("").Next(PaidModel.Weekly("").Start(local))
                    : local.Date.AddHours(4 * (local.Hour / 4 + 1 + move.Marks));
                long ms = Math.Max(16, PaidModel.Reading(turn) + move.Ms - Now);
                if (move.Session)
                    Session(ms);
                else
                    Frame(ms);
                return;
            case Step.Zone:
                SetZone(move.Marks);
                Session(move.Ms);
                return;
            case Step.Countdown:
                StartCountdown(move.Marks, (int)move.Ms);
                return;
            case Step.Forget:
                Forget(move.Ms);
                return;
        }
        if (move.Session)
            Session(0);
        else
            Frame(16);
    }

    /// <summary>The marks to a turn that mean the week's.</summary>
    public const int WeekTurn = -1;

    /// <param name="Length">Seconds.</param>
    /// <param name="Started">The time that had passed when it started.</param>
    /// <param name="Left">Seconds left at the last reading.</param>
    /// <param name="Today">The clock that it was read by, at the last reading.</param>
    public sealed record Countdown(int Length, long Started, int Left, long Today);

    /// <param name="GrantedAtStart">Whether a new player is granted it on the first reading.</param>
    /// <param name="Kind">How the model of what is paid counts its periods.</param>
    /// <param name="Take">Takes what has been granted since the last call, and tells how often it was.</param>
    /// <param name="Due">The time its field or countdown says it pays next (ms).</param>
    public sealed record Reset(string Name, bool GrantedAtStart, PaidModel.Kind Kind, Func<int> Take, Func<long> Due)
    {
        public Action? Tick { get; init; }

        /// <summary>Its field as the save holds it, read without reading the clock; null where that is <see cref="Due"/>.</summary>
        public Func<long>? Stored { get; init; }

        /// <summary>Whether its rule reads the clock of the ticks rather than the server time.</summary>
        public bool ReadsTicks { get; init; }
    }

    public enum Step
    {
        /// <summary>A frame of <see cref="Move.Ms"/>.</summary>
        Frame,

        /// <summary>Saved, away for <see cref="Move.Ms"/>, and started again.</summary>
        Session,

        /// <summary>The machine's clock set by <see cref="Move.Ms"/>.</summary>
        By,

        /// <summary>The machine's clock set to <see cref="Move.Ms"/> off the time that has passed (0: the true time).</summary>
        To,

        /// <summary>To <see cref="Move.Ms"/> off a turn <see cref="Move.Marks"/> four-hour marks on, or the week's.</summary>
        Turn,

        /// <summary>The machine's zone set to zone <see cref="Move.Marks"/>, and away for <see cref="Move.Ms"/>.</summary>
        Zone,

        /// <summary>Countdown <see cref="Move.Marks"/> started for <see cref="Move.Ms"/> seconds.</summary>
        Countdown,

        /// <summary>Saved, the ledger beside the save deleted, and away for <see cref="Move.Ms"/>.</summary>
        Forget,
    }

    /// <param name="Session">Whether the clock set is first read by a new session rather than by the next frame.</param>
    public sealed record Move(Step Step, long Ms, int Marks = 0, bool Session = false)
    {
        public override string ToString() =>
            $"{Step}{(Session && Step is not (Step.Frame or Step.Session) ? " session" : "")} {Ms}{(Step is Step.Turn or Step.Zone or Step.Countdown ? $" @{Marks}" : "")}";

        /// <summary>Moves as they are printed, apart by commas.</summary>
        public static Move[] Parse(string moves) => moves.Split(", ").Select(move =>
        {
            var words = move.Split(' ').ToList();
            bool session = words[1] == "session";
            if (session)
                words.RemoveAt(1);
            int marks = words.Count > 2 ? int.Parse(words[2].TrimStart('@'), System.Globalization.CultureInfo.InvariantCulture) : 0;
            return new Move(Enum.Parse<Step>(words[0]), long.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), marks, session);
        }).ToArray();
    }
}

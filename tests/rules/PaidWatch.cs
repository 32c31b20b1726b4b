namespace Vorna.Systems.Tests;

/// <summary>
/// What each kind of a <see cref="ClockRun"/> is paid, taken as the player takes it, held move by move against
/// <see cref="PaidModel"/>, with what the player reads: the time that every reset field and countdown says the next
/// payout comes, and the week's count of login days.
/// </summary>
internal sealed class PaidWatch
{
    private static readonly TimeSpan Horizon = TimeSpan.FromDays(15);
    private static readonly long Leeway = (long)PaidModel.Leeway.TotalMilliseconds;

    private readonly ClockRun _run;
    private readonly PaidModel _model = new();
    private readonly Dictionary<string, int> _granted = [];
    private readonly PaidModel.Kind _week;
    private readonly PaidModel.Kind _logins;
    private int _forgotten;

    public PaidWatch(ClockRun run)
    {
        _run = run;
        // A new player is paid the present period of every kind; a restock's first countdown takes the present time of day
        // as paid with the goods that the shop starts with.
        foreach (var reset in run.Resets)
        {
            reset.Tick?.Invoke();
            _granted[reset.Name] = reset.Take();
            Assert.True(_granted[reset.Name] == (reset.GrantedAtStart ? 1 : 0), $"{reset.Name}: {_granted[reset.Name]} paid to a new player");
        }
        _week = Kind("week missions");
        _model.Begin(run.Resets.Select(reset => reset.Kind), ClockRun.Now);
        run.Ticks.Clear();
        _logins = Kind("logins");
    }

    /// <summary>What a kind has been paid since the start.</summary>
    public int Granted(string name) => _granted[name];

    /// <summary>The periods of a kind paid, as the model counts them.</summary>
    public IEnumerable<DateTime> PaidOf(string name) => _model.PaidOf(name);

    /// <summary>
    /// Takes what each kind paid in the last move, holds it against the model unless told not to, and what the player
    /// reads. Tells what each kind paid.
    /// </summary>
    public Dictionary<string, int> Check(bool againstModel = true)
    {
        var flags = _run.Resets.Where(reset => !reset.ReadsTicks).Select(reset => reset.Kind).ToList();
        var ticks = _run.Resets.Where(reset => reset.ReadsTicks).Select(reset => reset.Kind).ToList();
        var moments = _run.Ticks.Select(tick => (tick, (IEnumerable<PaidModel.Kind>)ticks))
            .Append((ClockRun.Now, flags)).ToList();
        _run.Ticks.Clear();

        if (_run.Forgotten != _forgotten)
        {
            _forgotten = _run.Forgotten;
            _model.Forget(ClockRun.Now, name => _run.Stored[name]);
        }
        var paid = _run.Resets.ToDictionary(reset => reset.Name, reset => reset.Take());
        foreach (var (name, count) in paid)
            _granted[name] += count;
        string? wrong = _model.Step(moments, name => paid[name]);
        if (!againstModel)
            return paid;
        Assert.True(wrong == null, $"{wrong}, at {At(ClockRun.Now)} ({_model.Clock})");

        foreach (var reset in _run.Resets)
        {
            // The shop screen reads its countdown at the ticks of the clock, which read the server time a second apart.
            if (reset.ReadsTicks && Math.Abs(TimeManageSystemUtils.todayTime - ClockRun.Now) > ClockRun.Second)
                continue;
            long due = reset.Due();

            // A restock that ran out at this very reading, after the tick had been taken (another kind's reading may have
            // believed the clock since), is taken at the next tick, within a second, as the screen takes it.
            if (reset.ReadsTicks && TimeManageSystemUtils.timeManageData.dicLastTime.get(reset.Name)?.refresh == true)
                continue;
            long reading = reset.ReadsTicks ? TimeManageSystemUtils.todayTime : ClockRun.Now;
            var next = _model.Next(reset.Kind, reading, Horizon).ToList();
            Assert.True(next.Any(time => time == null ? due - reading > Horizon.TotalMilliseconds : Math.Abs(due - time.Value) <= Leeway),
                $"{reset.Name} reads {At(due)}, {(due - reading) / (double)ClockRun.Day:0.0} days away, at {At(reading)}; " +
                $"it pays next {string.Join(" or ", next.Select(time => time == null ? "after " + Horizon.TotalDays + " days" : At(time.Value)))} ({_model.Clock})");
        }

        var weeks = _model.WeekCount(_week, _logins)?.ToList();
        Assert.True(weeks == null || weeks.Contains(ClockRun.WeekLogins),
            $"the week's login mission reads {ClockRun.WeekLogins}, its week had {string.Join(" or ", weeks ?? [])} login days, at {At(ClockRun.Now)}");
        return paid;
    }

    /// <summary>
    /// Runs the clock on honestly to the first time that some field reads, unless that lies beyond the horizon: nothing is
    /// paid until two seconds before it, and each kind that reads it is paid by two seconds after.
    /// </summary>
    public void DriveOn()
    {
        var due = _run.Resets.Select(reset => (reset.Name, Due: reset.Due())).ToList();
        long first = due.Min(pair => pair.Due);
        long before = first - 2 * ClockRun.Second;
        if (before - ClockRun.Now > Horizon.TotalMilliseconds)
            return;
        // A clock that runs on is read all the while, so at least just past each edge of the model's on the way: a single
        // reading after them would be a game stopped for that while.
        foreach (long stop in _model.Edges.Select(edge => edge + 2 * ClockRun.Second).Where(stop => stop > ClockRun.Now && stop < before).Append(before))
        {
            if (stop <= ClockRun.Now)
                continue;
            _run.Frame(stop - ClockRun.Now);
            var early = Check();
            Assert.True(early.Values.All(count => count == 0),
                $"{string.Join(", ", early.Where(pair => pair.Value > 0).Select(pair => pair.Key))} paid at {At(ClockRun.Now)}, before {At(first)} that every field reads");
        }
        _run.Frame(Math.Max(2 * ClockRun.Second, first + 2 * ClockRun.Second - ClockRun.Now));
        var paid = Check();
        foreach (var (name, time) in due.Where(pair => pair.Due <= first + Leeway))
            Assert.True(paid[name] > 0, $"{name} read {At(time)} and paid nothing by {At(ClockRun.Now)}");
    }

    private PaidModel.Kind Kind(string name) => _run.Resets.Single(reset => reset.Name == name).Kind;

    private static string At(long reading) => $"{PaidModel.Local(reading):yyyy-MM-dd ddd HH:mm:ss.fff}";
}

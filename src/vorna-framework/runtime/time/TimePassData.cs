/*
 * Counts without a timer: runTime adds what the clock has advanced since the last check, and the
 * other methods call it to settle the count before they answer or change something. Storing
 * settles the count first, and reading restarts the check time at the present, which leaves the
 * gap out.
 */
namespace Vorna.Framework;

/// <summary>Counts milliseconds of the game clock towards a target. Time spent paused or stored is not counted.</summary>
[DataRecord(VornaDataType.TimePass)]
public partial class TimePassData : BaseData
{
    private const int NoTarget = -1;

    /// <summary>
    /// Only as fresh as the last runTime; getTimePass gives the current value.
    /// </summary>
    public int timePass;

    /// <summary>The target, or -1 for none.</summary>
    public int timeMax;

    private long _lastCheckTime;
    private bool _isPause;
    private bool _needCut = true;

    public static TimePassData create(int timeMax)
    {
        var data = new TimePassData();
        data.init(timeMax);
        return data;
    }

    public static TimePassData createForOver(int timeMax)
    {
        var data = create(timeMax);
        data.timePass = timeMax;
        return data;
    }

    public void init(int timeMax)
    {
        this.timeMax = timeMax;
        reStart();
    }

    public override void clear() => init(NoTarget);

    public bool isNone() => timeMax == NoTarget;

    public virtual void reStart()
    {
        // The pause flag is left alone, so a paused counter restarts paused.
        timePass = 0;
        _lastCheckTime = DateControl.getTimeMillis();
    }

    /// <summary>Brings the counter up to date; every query does so first.</summary>
    public void runTime()
    {
        long now = DateControl.getTimeMillis();
        int elapsed = unchecked((int)(now - _lastCheckTime));
        // A clock that stepped back a little gives a negative difference, which adds nothing.
        if (!isNone() && !_isPause && elapsed > 0)
        {
            toAddTime(elapsed);
            checkAddMax();
        }
        // Moves on even when nothing was counted, or a pause would be added in one lump on
        // resuming.
        _lastCheckTime = now;
    }

    public int getTimePass()
    {
        runTime();
        return timePass;
    }

    /// <summary>The time left.</summary>
    public int getLastTime()
    {
        runTime();
        return isNone() ? 0 : Math.Max(0, timeMax - timePass);
    }

    /// <summary>A negative count is over too: that is how an overflow shows.</summary>
    public bool isOver()
    {
        runTime();
        return !isNone() && (timePass < 0 || timePass >= timeMax);
    }

    public void addTimePass(int time)
    {
        runTime();
        if (isNone())
            return;
        timePass += time;
        checkAddMax();
    }

    public void disTimePass(int time) => addTimePass(-time);

    public void setOver() => addTimePass(getLastTime());

    public void fullTime()
    {
        if (timeMax >= 0)
            addTimePass(timeMax);
    }

    public void pause(bool flag)
    {
        if (flag == _isPause)
            return;
        // Settled under the old flag: pausing keeps the time run so far, resuming skips the time
        // paused.
        runTime();
        _isPause = flag;
    }

    /// <summary>Whether the count is held at the target.</summary>
    public void setNeedCut(bool flag)
    {
        if (flag == _needCut)
            return;
        _needCut = flag;
        runTime();
        // Needed besides runTime, which cuts only when time was added: 7000 of 5000 drops to 5000
        // here.
        checkAddMax();
    }

    public void checkAddMax()
    {
        if (_needCut && timeMax > 0 && timePass > timeMax)
            timePass = timeMax;
    }

    public void addTimeMax(int time) => setTimeMax(timeMax + time);

    public void setTimeMax(int time)
    {
        // Elapsed time is settled against the old target first: a count held at 5000 has 3000 left
        // once the target becomes 8000.
        runTime();
        timeMax = time;
        checkAddMax();
    }

    protected virtual void toAddTime(int delay) => timePass += delay;

    protected override void beforeWrite() => runTime();

    protected override void afterRead()
    {
        // A count stored as negative starts again from 0.
        timePass = Math.Max(0, timePass);
        _lastCheckTime = DateControl.getTimeMillis();
    }
}

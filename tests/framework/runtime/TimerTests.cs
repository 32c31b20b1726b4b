/*
 * Checks timers, per-frame callbacks and deferred calls by handing elapsed milliseconds to
 * TimeDriver.tick, so no real time is involved. Most of it uses a driver that belongs to the test
 * and moves only when ticked; the affairs at the end run on the framework's time and need
 * Host.Step. Timers are addressed by the id returned when they are set, and exceptions from
 * callbacks are looked for in the framework's error log.
 */
namespace Vorna.Framework.Tests;

public sealed class TimerTests : FrameworkTest
{
    private readonly TimeDriver _driver = new();

    /// <summary>
    /// With ticks of 40, 100 ms are reached in the third, at 120. An interval then starts again
    /// from 0, while a fixed one keeps the 20 ms over, so its next shot needs just two ticks. A
    /// long tick fires once: after 300 the fixed interval still owes 200 ms and works that off with
    /// one shot in each following tick.
    /// </summary>
    [Theory]
    [InlineData("timeout", "40 40 40 40 40 40", "..X...")]
    [InlineData("interval", "40 40 40 40 40 40 40 40", "..X..X..")]
    [InlineData("interval", "1000 40 40 40", "X..X")]
    [InlineData("fixed", "40 40 40 40 40 40 40 40", "..X.X..X")]
    [InlineData("fixed", "300 40 40 40 40 40 40", "XXXX.X.")]
    public void TimersOfAHundredMillisecondsFireInTheseTicks(string kind, string ticks, string expected)
    {
        int fired = 0;
        _ = kind switch
        {
            "timeout" => _driver.setTimeOut(() => fired++, 100),
            "interval" => _driver.setInterval(_ => fired++, 100),
            _ => _driver.setIntervalFixed(() => fired++, 100),
        };

        string pattern = "";
        foreach (string elapsed in ticks.Split(' '))
        {
            fired = 0;
            _driver.tick(int.Parse(elapsed));
            // The string has two places, so a second shot within one tick would raise an index
            // error and fail the test.
            pattern += ".X"[fired];
        }

        Assert.Equal(expected, pattern);
    }

    /// <summary>
    /// The paused 500 ms don't count, so the first shot reports 60 + 60 = 120. The reset discards
    /// the 90 ms already run and sets a length of 30, hence 35. Finishing runs the callback once
    /// more and removes the timer, so the second finish and the last tick do nothing.
    /// </summary>
    [Fact]
    public void AnIntervalCanBePausedResetAndFinished()
    {
        var passed = new List<int>();
        int id = _driver.setInterval(passed.Add, 100);

        _driver.tick(60);
        _driver.pauseTimeEx(id, true);
        _driver.tick(500);
        _driver.pauseTimeEx(id, false);
        _driver.tick(60);
        _driver.tick(90);
        _driver.resetTimeEx(id, 30);
        _driver.tick(35);
        _driver.finishTimeOut(id);
        _driver.finishTimeOut(id);
        _driver.tick(500);

        Assert.Equal([120, 35, 35], passed);
    }

    [Fact]
    public void WhatIsScheduledDuringATickWaitsForTheNext()
    {
        int timeouts = 0;
        int laters = 0;
        // The callback arms its successor while the tick is still going on. If new entries ran in
        // the same tick, the counts would run ahead of 20 timers and 1 later call per tick, and
        // the later calls could go on without end.
        void Rearm() => _driver.setTimeOut(() => Count(ref timeouts, Rearm), 10);
        void Later() => _driver.callLater(() => Count(ref laters, Later));
        for (int i = 0; i < 20; i++)
            Rearm();
        Later();

        for (int tick = 1; tick <= 50; tick++)
        {
            _driver.tick(10);
            Assert.Equal((20 * tick, tick), (timeouts, laters));
        }

        static void Count(ref int counter, Action again)
        {
            counter++;
            again();
        }
    }

    /// <summary>
    /// Whichever callback runs first adds 50 entries, so that the table has to grow, and then
    /// clears all three ids, its own included. The other two were due in this same tick and must
    /// not run, even if the tick began with the table as it was before it grew.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACallbackClearedAfterItsTableGrewMidTickDoesNotRun(bool timers)
    {
        Func<Action<int>, int> add = timers ? func => _driver.setInterval(func, 1) : _driver.setFrame;
        Action<int> clear = timers ? _driver.clearInterval : _driver.clearFrame;
        var ids = new List<int>();
        int runs = 0;
        for (int i = 0; i < 3; i++)
        {
            ids.Add(add(_ =>
            {
                runs++;
                for (int more = 0; more < 50; more++)
                    add(_ => { });
                ids.ForEach(clear);
            }));
        }

        _driver.tick(5);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void FailingCallbacksAreLoggedAndStayWhileTheRestRun()
    {
        int survivors = 0;
        // Each function is registered in four ways. Over two rounds the interval, the frame call
        // and the fixed update run twice and the later call once: 2 + 2 + 2 + 1 = 7, for the
        // survivors as for the logged errors.
        foreach (var func in (Action[])[() => throw new InvalidOperationException(), () => survivors++])
        {
            _driver.setInterval(_ => func(), 1);
            _driver.setFrame(_ => func());
            _driver.setFixedUpdate(func);
            _driver.callLater(func);
        }

        for (int i = 0; i < 2; i++)
        {
            _driver.tick(1);
            _driver.fixedUpdate();
        }

        Assert.Equal((7, 7), (survivors, Framework.Errors.Length));
    }

    [Fact]
    public void DelaysAndIdsMustBePositive()
    {
        AssertReports("传入的时间间隔<=00", () => _driver.setTimeOut(() => { }, 0));
        AssertReports("传入的时间间隔<=0-3", () => _driver.setInterval(_ => { }, -3));
        AssertReports("timeIndex不能<=0", () => _driver.clearTimeOut(-1));

        // With error reporting off, a bad delay gives the id -1 and no timer.
        VornaSetting.needError = false;
        Assert.Equal(-1, _driver.setIntervalFixed(() => { }, 0));
    }

    [Fact]
    public void AffairsCountDownRepeatAndUnlock()
    {
        int timeouts = 0;
        int repeats = 0;
        var timeOut = new AffairTimeOut(() => timeouts++, 3);
        // Time that passes before start doesn't count, or the 3 seconds would be used up already.
        timeOut.onDelay(5);
        timeOut.start();
        timeOut.onSecond();
        Assert.True(timeOut.isRunning());
        timeOut.onDelay(5);
        timeOut.onDelay(5);
        Assert.Equal(1, timeouts);

        var interval = new AffairInterval(() => repeats++, 1000);
        var timeLock = new AffairTimeLock(10);
        interval.startAndExecuteOnce();
        // The interval is already running, so this must not add a second timer. The run at once
        // and one shot for the long step make 2; a doubled timer would make 3.
        interval.start();
        timeLock.lockOn();
        Host.Step(9000);
        Assert.True(timeLock.isLocking());
        interval.stop();
        Host.Step(1000);
        Assert.False(timeLock.isLocking());
        Assert.Equal(2, repeats);
    }
}

/*
 * Checks the countdown clock: countdowns of a set length, countdowns to a time of day, the end of
 * the week, the wording of times and the recovery of power. Rules.Skip and Rules.Play let time
 * pass, while setting Host.Clock.UtcNow moves the machine's clock without a tick, as when a user
 * changes it. ShopRestocks plays the shop screen where restocks have to be counted. Names such as
 * "chest" and "shop" are the keys under which a countdown is kept.
 */
using static Vorna.Systems.TimeManageSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class TimeTests : RulesTest
{
    private const long Hour = 3_600_000;
    private const long Day = 24 * Hour;
    /// <summary>
    /// Marks a row whose chest is not read after the step. It cannot be mistaken for a countdown,
    /// which stops at zero.
    /// </summary>
    private const int Unread = -1;

    [Fact]
    public void Without_a_newer_server_time_the_clock_alternates()
    {
        long start = Now;
        var ticks = Watch<EventGlobalDownTimeData, long>(_ => todayTime - start);

        for (int i = 0; i < 3; i++)
            Rules.Host.Step(1000);

        // The second tick falls back to the starting time, and the third is a second ahead again.
        Assert.Equal([1000, 0, 1000], ticks);
    }

    [Fact]
    public void Rules_whose_start_stopped_before_the_clock_shut_down_cleanly()
    {
        GameC.sys.dispose();
        var halfStarted = new LogicSystemControl();
        halfStarted.init();
        // Only the time system is registered, and initSystem and onStartUpdate are not called, so
        // dispose meets a system that was never started.
        halfStarted.registSystem(new TimeManageSystem(), Save.timeManage);

        halfStarted.dispose();

        Assert.Empty(Rules.Errors);
    }

    [Fact]
    public void A_later_countdown_runs_through_restarts_and_stays_at_zero()
    {
        // The second argument is the length to start with if no countdown runs under the name; -1
        // only reads, and gives null when there is none.
        Assert.Null(getShowLaterTime("chest", -1));
        Assert.Equal("10:00", getShowLaterTimeStr("chest", 600));

        Rules.Restart(TimeSpan.FromMilliseconds(1500));
        // 598.5 seconds are left and the part second is dropped. The 9999 has no effect, as the
        // countdown already runs.
        Assert.Equal(598, getShowLaterTime("chest", 9999)?.downTime);

        // Takes 591 seconds off the 598.5 that are left; the 7.5 remaining read as 7.
        setShowTimeStr("chest", 591_000);
        Assert.Equal("7", getShowLaterTimeStr("chest", -1));

        // Thirty days do not fit into 32 bits of milliseconds.
        Rules.Restart(TimeSpan.FromDays(30));
        // A countdown that ran out still counts as present, so the 600 does not start a new one.
        Assert.Equal(0, getShowLaterTime("chest", 600)?.downTime);
    }

    /// <summary>
    /// A chest's hour through a step of the clock: what it shows just before the step, at the first reading a second after
    /// it (unless it is not read then), and after a minute in which nothing read it. The step comes in play, while the game
    /// is closed, or in play after a start at which nothing read the chest.
    /// </summary>
    [Theory]
    [InlineData("a day back", 0, 635_000, -Day, Step.InPlay, 2965, 2965, 2905)]
    [InlineData("a day back, read a minute later only", 0, 635_000, -Day, Step.InPlay, 2965, Unread, 2905)]
    [InlineData("a day back", 0, 635_000, -Day, Step.Away, 2965, 2965, 2905)]
    [InlineData("a day back, after a start", 0, 635_000, -Day, Step.AfterAStart, 2965, Unread, 2905)]
    [InlineData("an hour back", 0, 635_000, -Hour, Step.InPlay, 2965, 2965, 2905)]
    [InlineData("two seconds back", 0, 635_000, -2000, Step.InPlay, 2965, 2965, 2905)]
    [InlineData("started a day ahead, back at once", Day, 0, -Day, Step.InPlay, 3600, 3600, 3540)]
    [InlineData("started a day ahead, ten minutes run there", Day, 600_000, -Day, Step.Away, 3000, 3000, 2940)]
    [InlineData("a day ahead, where it ran out, and back", 0, 635_000, Day, Step.InPlay, 2965, 0, 0)]
    [InlineData("no step", 0, 635_000, 0, Step.InPlay, 2965, 2964, 2904)]
    public void A_later_countdown_shows_no_more_after_a_step_back_than_it_did_before(
        string step, long aheadAtStart, long run, long by, Step when, int before, int after, int minuteLater)
    {
        // Only names the row in the test report.
        _ = step;
        MoveClock(aheadAtStart);
        getShowLaterTime("chest", 3600);
        Rules.Skip(TimeSpan.FromMilliseconds(run));
        // After a run of 635 seconds, 3600 has become 2965.
        int shown = getShowLaterTime("chest", -1)!.downTime;

        if (when == Step.AfterAStart)
            Rules.Restart();
        // No tick comes with this change; the rules first meet it in the restart or the skip
        // below.
        Rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(by);
        if (when == Step.Away)
            Rules.Restart();
        else
            Rules.Skip(TimeSpan.FromSeconds(1));
        int first = after == Unread ? Unread : getShowLaterTime("chest", -1)!.downTime;
        Rules.Play(60);

        // A step back costs the countdown nothing but also gives nothing back: 2965 stays 2965 at
        // the first reading, then a minute brings 2905. Without a step the second in between
        // counts, hence 2964 and 2904.
        Assert.Equal((before, after, minuteLater), (shown, first, getShowLaterTime("chest", -1)!.downTime));
    }

    /// <summary>
    /// Decides where the restart falls: after the step for Away, before it for AfterAStart, and
    /// nowhere for InPlay.
    /// </summary>
    public enum Step
    {
        InPlay,
        Away,
        AfterAStart,
    }

    [Theory]
    [InlineData(1, "11:00:00")]
    [InlineData(12, "12:00:00")]
    [InlineData(23.5, "30:00")]
    public void A_fixed_countdown_runs_to_the_next_time_of_day(double hoursAfterNoon, string left)
    {
        int[] midnightAndNoon = [0, 12 * 3600];
        // Dropping the odd milliseconds puts the clock on a full second, so the expected text is
        // exact. Twelve hours after noon is midnight itself, and the countdown then runs to the
        // next noon instead of being due.
        Rules.Skip(TimeSpan.FromHours(hoursAfterNoon) - TimeSpan.FromMilliseconds(Now % 1000));
        var countdown = getShowFixedTime("shop", midnightAndNoon);
        Assert.Equal((left, false), (getShowimeStr(countdown), countdown.refresh));

        Rules.Skip(TimeSpan.FromSeconds(countdown.downTime));
        Assert.True(getShowFixedTime("shop", midnightAndNoon).refresh);

        // Acknowledge first, then schedule: the next time of day is again twelve hours off.
        refresh("shop");
        setShowFixedTime("shop", midnightAndNoon);
        Assert.Equal((12 * 3600, false), (getShowFixedTime("shop", midnightAndNoon).downTime, countdown.refresh));
    }

    [Fact]
    public void A_restock_taken_after_the_clock_stepped_back_is_not_taken_again_at_a_time_already_passed()
    {
        // Restocked late in the last second before noon, which the countdown then reads as due too; the shop takes that one
        // after the clock has stepped back across midnight.
        int[] midnightAndNoon = [0, 12 * 3600];
        using var restocks = new ShopRestocks("shop", midnightAndNoon);
        getShowFixedTime("shop", midnightAndNoon);
        Rules.Restart(TimeSpan.FromHours(24) - TimeSpan.FromMilliseconds(500));
        // From half a second before noon back to half a second before 23:00 on the day before.
        Rules.Host.Clock.UtcNow -= TimeSpan.FromHours(13);
        Rules.Skip(TimeSpan.FromMilliseconds(16));

        // Runs to just before 23:00 on the next day, across the midnight and the noon already
        // restocked for; the total must stay at two.
        Rules.Play(24 * 3600 - 60);

        Assert.Equal(2, restocks.Taken);
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(16, 300)]
    [InlineData(250, 0)]
    [InlineData(1000, 0)]
    [InlineData(1000, 500)]
    [InlineData(3000, 0)]
    public void A_fixed_countdown_played_through_its_time_restocks_once(int frame, int lag)
    {
        // The clock starts at noon; the shop screen takes a restock on every tick that finds its countdown due.
        int[] midnightAndNoon = [0, 12 * 3600];
        using var restocks = new ShopRestocks("shop", midnightAndNoon);
        // Ten seconds before midnight, plus the lag that shifts the frames against the full
        // second.
        Rules.Skip(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(10) + TimeSpan.FromMilliseconds(lag));
        getShowFixedTime("shop", midnightAndNoon);

        // Plays at least 20 seconds, so midnight is crossed with time on either side. Frames of
        // 3000 never see some of the seconds, and short ones see the due second many times.
        for (int played = 0; played < 20_000; played += frame)
            Rules.Skip(TimeSpan.FromMilliseconds(frame));

        Assert.Equal(1, restocks.Taken);
    }

    [Theory]
    [InlineData("2030-03-10T23:59:00+08:00", 14, "2030-03-11")]
    [InlineData("2030-03-11T00:00:00+08:00", -11, "2030-03-18")]
    [InlineData("2030-03-13T12:00:00+08:00", 0, "2030-03-18")]
    public void The_week_ends_before_Monday_in_the_zone_of_the_resets(string now, int machineOffset, string monday)
    {
        // The machine's zone must not matter. In the first row it is already Monday there, in the
        // second still Sunday, while the resets go by +08:00. Monday 00:00 itself belongs to the
        // new week, which ends on the 18th.
        Rules.Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("here", TimeSpan.FromHours(machineOffset), "", "");
        Rules.Skip(DateTimeOffset.Parse(now) - Clock.UtcNow);

        Assert.Equal(DateTimeOffset.Parse(monday + "T00:00:00+08:00").ToUnixTimeMilliseconds(), nextWeekTime());
    }

    /// <summary>
    /// 90,000 seconds are one day and 3600 seconds, so one day and one hour; hours, minutes and
    /// seconds have two digits.
    /// </summary>
    [Theory]
    [InlineData(90_000, "1天01时")]
    [InlineData(3720, "01时02分")]
    [InlineData(65, "01分05秒")]
    public void A_length_is_put_into_its_two_largest_units(int seconds, string words) =>
        Assert.Equal(words, getShowTimeString(seconds));

    /// <summary>Sets the machine's clock by some time and lets the countdown clock take a reading of it.</summary>
    private void MoveClock(long by)
    {
        Rules.Host.Clock.UtcNow += TimeSpan.FromMilliseconds(by);
        // This second passes before the chest is started, so it is in none of the expected
        // figures.
        Rules.Skip(TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Power_recovers_in_whole_periods_up_to_its_maximum()
    {
        var item = new SDPowerItemData
        {
            power = 4,
            powerMax = 10,
            recoveryNum = 1,
            powerCD = 60,
            settleTime = DateControl.getTimeSeconds() - 150,
        };

        // 150 seconds hold two whole periods of 60, so 4 becomes 6, and the 30 seconds over are
        // kept towards the next point.
        Assert.Equal((60, 6), (PowerSystemUtils._settle(item), item.power));
        // The next point is 30 seconds away; the four missing take 30 + 3 × 60 = 210 seconds.
        Assert.Equal(("00:30", "03:30"), (PowerSystemUtils.getPowerCD(item), PowerSystemUtils.getPowerFullTime(item)));

        Rules.Skip(TimeSpan.FromDays(1));
        PowerSystemUtils.setPower(item, -3);
        // The day's recovery is settled up to the maximum of 10 before the 3 are taken; the other
        // way round it would end at 10.
        Assert.Equal(7, item.power);
    }
}

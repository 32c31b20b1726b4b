using static Vorna.Systems.TimeManageSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class TimeTests : RulesTest
{
    [Fact]
    public void Without_a_newer_server_time_the_clock_alternates()
    {
        long start = Now;
        var ticks = Watch<EventGlobalDownTimeData, long>(_ => todayTime - start);

        for (int i = 0; i < 3; i++)
            Rules.Host.Step(1000);

        Assert.Equal([1000, 0, 1000], ticks);
    }

    [Fact]
    public void Rules_whose_start_stopped_before_the_clock_shut_down_cleanly()
    {
        GameC.sys.dispose();
        var halfStarted = new LogicSystemControl();
        halfStarted.init();
        halfStarted.registSystem(new TimeManageSystem(), Save.timeManage);

        halfStarted.dispose();

        Assert.Empty(Rules.Errors);
    }

    [Fact]
    public void A_later_countdown_runs_through_restarts_and_stays_at_zero()
    {
        Assert.Null(getShowLaterTime("chest", -1));
        Assert.Equal("10:00", getShowLaterTimeStr("chest", 600));

        Rules.Restart(TimeSpan.FromMilliseconds(1500));
        Assert.Equal(598, getShowLaterTime("chest", 9999)?.downTime);

        setShowTimeStr("chest", 591_000);
        Assert.Equal("7", getShowLaterTimeStr("chest", -1));

        // Thirty days do not fit into 32 bits of milliseconds.
        Rules.Restart(TimeSpan.FromDays(30));
        Assert.Equal(0, getShowLaterTime("chest", 600)?.downTime);
    }

    [Theory]
    [InlineData(1, "11:00:00")]
    [InlineData(12, "12:00:00")]
    [InlineData(23.5, "30:00")]
    public void A_fixed_countdown_runs_to_the_next_time_of_day(double hoursAfterNoon, string left)
    {
        int[] midnightAndNoon = [0, 12 * 3600];
        Rules.Skip(TimeSpan.FromHours(hoursAfterNoon) - TimeSpan.FromMilliseconds(Now % 1000));
        var countdown = getShowFixedTime("shop", midnightAndNoon);
        Assert.Equal((left, false), (getShowimeStr(countdown), countdown.refresh));

        Rules.Skip(TimeSpan.FromSeconds(countdown.downTime));
        Assert.True(getShowFixedTime("shop", midnightAndNoon).refresh);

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
        Rules.Host.Clock.UtcNow -= TimeSpan.FromHours(13);
        Rules.Skip(TimeSpan.FromMilliseconds(16));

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
        Rules.Skip(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(10) + TimeSpan.FromMilliseconds(lag));
        getShowFixedTime("shop", midnightAndNoon);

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
        Rules.Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("here", TimeSpan.FromHours(machineOffset), "", "");
        Rules.Skip(DateTimeOffset.Parse(now) - Clock.UtcNow);

        Assert.Equal(DateTimeOffset.Parse(monday + "T00:00:00+08:00").ToUnixTimeMilliseconds(), nextWeekTime());
    }

    [Theory]
    [InlineData(90_000, "1天01时")]
    [InlineData(3720, "01时02分")]
    [InlineData(65, "01分05秒")]
    public void A_length_is_put_into_its_two_largest_units(int seconds, string words) =>
        Assert.Equal(words, getShowTimeString(seconds));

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

        Assert.Equal((60, 6), (PowerSystemUtils._settle(item), item.power));
        Assert.Equal(("00:30", "03:30"), (PowerSystemUtils.getPowerCD(item), PowerSystemUtils.getPowerFullTime(item)));

        Rules.Skip(TimeSpan.FromDays(1));
        PowerSystemUtils.setPower(item, -3);
        Assert.Equal(7, item.power);
    }
}

/*
 * Checks the calendar, countdown texts, time expressions and time counters against a clock that
 * the test sets and steps. Three zones are kept apart: the configured zone decides when the day
 * turns, the device's zone decides local dates, and the test texts are read as UTC by At. Times
 * are milliseconds since 1970. DateControl holds a cached time that is renewed by the host's
 * steps, so a test has to step before it expects a change.
 */
using System.Globalization;

namespace Vorna.Framework.Tests;

public sealed class TimeTests : FrameworkTest
{
    /// <summary>
    /// The next reset is strictly later than now: at 16:00:00 exactly it is a day away. The last
    /// millisecond before the reset still belongs to the same day. The reset itself opens the
    /// following one, so two days after it is a distance of 3.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01 00:00:00", "1970-01-01 16:00:00")]
    [InlineData("2030-03-06 15:59:59", "2030-03-06 16:00:00")]
    [InlineData("2030-03-06 16:00:00", "2030-03-07 16:00:00")]
    public void TheDayTurnsAtSixteenUtcWhereverTheDeviceIs(string now, string reset)
    {
        Host.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

        Assert.Equal(reset, TimeUtils.getTimeStr(TimeUtils.getNextDailyTime(At(now))));
        Assert.True(TimeUtils.isSameDay(At(now), At(reset) - 1));
        Assert.Equal(3, TimeUtils.getDisBetweenDay(At(now), At(reset) + 2 * TimeUtils.dayTime));
    }

    /// <summary>
    /// Counted from midnight UTC at time 0, a zone 9 hours ahead turns its day after 24 - 9 = 15
    /// hours. An unknown zone name falls back to 8 hours ahead, which gives 16.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tokyo", 9)]
    [InlineData("Nowhere/Unknown", 8)]
    public void TheResetFollowsTheConfiguredZone(string zone, int hours)
    {
        VornaSetting.timeZone = zone;
        DateControl.init();

        Assert.Equal((24 - hours) * TimeUtils.hourTime, TimeUtils.getNextDailyTime(0));
        Assert.Equal(TimeSpan.FromHours(hours), TimeUtils.curTimeZone.BaseUtcOffset);
    }

    /// <summary>
    /// Automatic length drops leading parts that are zero, so 5 seconds is "5", while without it
    /// the minutes stay, as in "00:05". Leaving out the hour discards it and doesn't carry it into
    /// the minutes: 3700 seconds is 1 h 1 min 40 s and shows "01:40". Hours are not turned into
    /// days, hence "100:00:00".
    /// </summary>
    [Theory]
    [InlineData(5, true, true, "5")]
    [InlineData(59, true, true, "59")]
    [InlineData(65, true, true, "01:05")]
    [InlineData(3605, true, true, "01:00:05")]
    [InlineData(3605, true, false, "05")]
    [InlineData(5, false, true, "00:05")]
    [InlineData(3725, false, true, "01:02:05")]
    [InlineData(3700, false, false, "01:40")]
    [InlineData(360_000, false, true, "100:00:00")]
    public void CountdownTexts(int seconds, bool autoLength, bool needHour, string expected) =>
        Assert.Equal(expected, TimeUtils.getTimeStringBySecond(seconds, autoLength, needHour));

    [Fact]
    public void CountdownsInMillisecondsAndDays()
    {
        Assert.Equal("00:01:034", TimeUtils.getTimeStringByMillis(1034, false, false, true));
        // One millisecond short of two days is still written as a time, with the fraction cut off;
        // at exactly two days the text changes to days.
        Assert.Equal("47:59:59", TimeUtils.getDayOrTimeStringByMillis(2 * TimeUtils.dayTime - 1, false, true));
        Assert.Equal("2days", TimeUtils.getDayOrTimeStringByMillis(2 * TimeUtils.dayTime, false, true));
    }

    [Fact]
    public void LocalDatesFollowDaylightSaving()
    {
        Host.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

        Assert.Equal(14, TimeUtils.convertLongToDateTime(At("2030-07-01 12:00:00")).Hour);
        Assert.Equal(13, TimeUtils.convertLongToDateTime(At("2030-01-01 12:00:00")).Hour);
        Assert.Equal("2030-03-06 05:00:00", DateControl.getNow().ToString());
    }

    /// <summary>
    /// Type 1 counts its seconds from the last time, 00:00:10, so 60 gives 00:01:10 and 00:02:10.
    /// Type 2 counts from its own start: 00:30, 01:30, 02:30, and before that start there is no
    /// previous time. A moment that lies on a step is its own previous time, but the next is
    /// strictly later. The cron row means 05:00 in the configured zone, which is 21:00 UTC, and has
    /// no previous time.
    /// </summary>
    [Theory]
    [InlineData("", "2030-01-01 00:00:30", null, null)]
    [InlineData("1:60", "2030-01-01 00:01:10", "2030-01-01 00:02:10", "2030-01-01 00:01:10")]
    [InlineData("1:0", "2030-01-01 00:01:10", null, null)]
    [InlineData("2:3600,2040-01-01 00:30:00", "2040-01-01 02:00:00", "2040-01-01 02:30:00", "2040-01-01 01:30:00")]
    [InlineData("2:3600,2040-01-01 00:30:00", "2030-01-01 02:00:00", "2040-01-01 00:30:00", null)]
    [InlineData("0 0 5 * * ?", "2030-01-01 21:00:00", "2030-01-02 21:00:00", null)]
    public void TimeExpressions(string text, string from, string? next, string? previous)
    {
        var expression = new TimeExpression(text);
        long last = At("2030-01-01 00:00:10");

        Assert.Equal((At(next), At(previous)), (expression.getNextTime(At(from), last), expression.getPrevTime(At(from), last)));
    }

    [Fact]
    public void BadTimeExpressionsAreReported()
    {
        Assert.StartsWith("cron表达式错误", Assert.Throws<ContractException>(() => new TimeExpression("never")).Message);
        AssertReports("不支持的时间表达式类型,7", () => TimeExpression.getNextTimeS("7:1"));
    }

    [Fact]
    public void TheCachedClockMovesTwiceASecondAndCarriesItsResetAlong()
    {
        Host.Step(1);
        // Both are read right after a step, so the 500 ms are counted from here: 499 leave the
        // cached time alone and one more moves it by the full 500.
        var (start, reset) = (DateControl.getTimeMillis(), DateControl.getNextDailyTime());

        Host.Step(499);
        Assert.Equal(start, DateControl.getTimeMillis());
        Host.Step(1);
        Assert.Equal(start + 500, DateControl.getTimeMillis());
        // Lands exactly on the reset, where the next one must already be a day further.
        Host.Step(reset - start - 500);
        Assert.Equal(reset + TimeUtils.dayTime, DateControl.getNextDailyTime());
    }

    /// <summary>
    /// Of the 5000 ms, 3000 pass before the pause, and the 60 seconds in it don't count. The last
    /// 4000 overshoot to 7000, which is reported as it is or cut to the target.
    /// </summary>
    [Theory]
    [InlineData(true, 5000)]
    [InlineData(false, 7000)]
    public void ACounterRunsToItsTargetButNotWhilePaused(bool cut, int expected)
    {
        var counter = TimePassData.create(5000);
        counter.setNeedCut(cut);

        Host.Step(3000);
        counter.pause(true);
        Host.Step(60_000);
        counter.pause(false);
        Assert.Equal((2000, false), (counter.getLastTime(), counter.isOver()));

        Host.Step(4000);
        Assert.Equal((expected, true), (counter.getTimePass(), counter.isOver()));
    }

    /// <summary>
    /// Five steps of 700 ms make 3 seconds with 500 ms over. If the remainder were dropped at each
    /// runTime, no second would ever be counted.
    /// </summary>
    [Fact]
    public void ASecondCounterKeepsItsRemainderAndDoesNotRunWhileStored()
    {
        var counter = new SecondPassData();
        counter.init(100);
        for (int i = 0; i < 5; i++)
        {
            Host.Step(700);
            counter.runTime();
        }
        // No runTime follows this step. The total is now 4200 ms, and the 4 seconds read back show
        // that writing brings the counter up to date first.
        Host.Step(700);
        var stream = new BytesWriteStream();
        counter.writeBytesFull(stream);
        Assert.Equal(Hex("85 83 44 2064 80"), stream.getByteArray());

        Host.Step(60_000);
        counter.readBytesFull(new BytesReadStream(stream.getByteArray()));
        Assert.Equal(4, counter.getTimePass());

        counter.readBytesSimple(new BytesReadStream(Hex("C5 4A")));
        Assert.Equal(0, counter.getTimePass());
    }

    /// <summary>
    /// null becomes -1, the value by which a time expression says that there is no such time. Text
    /// without an offset is taken as UTC, whatever the machine's zone.
    /// </summary>
    private static long At(string? utc) => utc == null
        ? -1
        : DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).ToUnixTimeMilliseconds();
}

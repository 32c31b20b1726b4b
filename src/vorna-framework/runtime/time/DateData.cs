using System.Text;

namespace Vorna.Framework;

/// <summary>A date in whole seconds since 1970. Its calendar fields are those of UTC.</summary>
[DataRecord(VornaDataType.Date)]
public partial class DateData : BaseData
{
    public long timeSeconds;

    private DateTime calendar => DateTime.UnixEpoch.AddSeconds(timeSeconds);

    public static DateData createByTimeSeconds(long seconds) => new() { timeSeconds = seconds };

    /// <summary>The device's wall-clock date, counted as if it were UTC.</summary>
    public static DateData getNow() => createByTimeSeconds(TimeUtils.getTimeSecondsByDateTime(Clock.LocalNow));

    public static DateData getNatureNow() => getNow();

    public void initByTimeMillis(long millis) => timeSeconds = millis / TimeUtils.secondTime;

    public void initByTimeSeconds(long seconds) => timeSeconds = seconds;

    public void initByDateTime(DateTime date) => timeSeconds = TimeUtils.getTimeSecondsByDateTime(date);

    public int getYear() => calendar.Year;

    public int getMonth() => calendar.Month;

    public int getDay() => calendar.Day;

    public int getHour() => calendar.Hour;

    public int getMinute() => calendar.Minute;

    public int getSecond() => calendar.Second;

    public long getTimeSeconds() => timeSeconds;

    public long getTimeMillis() => timeSeconds * TimeUtils.secondTime;

    public DateData cloneDate() => createByTimeSeconds(timeSeconds);

    public bool before(DateData date) => timeSeconds < date.timeSeconds;

    public bool after(DateData date) => timeSeconds > date.timeSeconds;

    public bool equalsDate(DateData date) => timeSeconds == date.timeSeconds;

    public void addTime(long seconds) => timeSeconds += seconds;

    public void writeToStringBuilder(StringBuilder sb, bool onlyDay = false) => TimeUtils.writeDate(sb, calendar, onlyDay);

    public override string ToString() => TimeUtils.getTimeStr(getTimeMillis());
}

namespace Vorna.Game;

/// <summary>Formats countdowns.</summary>
public static class GGameTimeControl
{
    /// <summary>"mm:ss", with "hh:" in front from one hour on.</summary>
    public static string setTimeString(long seconds) => TimeUtils.getTimeStringBySecond(seconds, autoLength: false, needHour: true);
}

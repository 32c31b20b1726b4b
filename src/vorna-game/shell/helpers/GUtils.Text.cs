using static System.Globalization.CultureInfo;

namespace Vorna.Game;

// Numbers and times as text. None of it follows the machine's culture, because some of these texts are parsed again.
public static partial class GUtils
{
    /// <summary>The tween channel of a field's running count: a new count replaces the one before.</summary>
    public const string CountChannel = "count";

    private const float IconScaleTime = 0.1f;

    /// <summary>Counts a field from one number to another, with group separators if it is a currency.</summary>
    public static void tweenTextNum(TextBlock text, float time, double startNum, double endNum, bool isCurrency, Action? cb = null) =>
        count(text, time, startNum, endNum, cb, value => isCurrency ? Math.Round(value).ToString("N0", InvariantCulture) : nearest(value));

    /// <summary>Counts a progress such as 12/40, of which <paramref name="totalNum"/> is "/40".</summary>
    public static void progressTextNum(
        TextBlock text, float time, double startNum, double endNum, string totalNum, bool isCurrency, Action? cb = null) =>
        count(text, time, startNum, endNum, cb, value => isCurrency ? truncated(value) + totalNum : nearest(value));

    /// <summary>
    /// How far a count has come towards its target, such as "12/40". Like the bar beside it, it stops at the target: a
    /// mission that counted on after it was done reads as done, not as "183/50".
    /// </summary>
    public static string progressText(long count, long target) =>
        string.Create(InvariantCulture, $"{(target > 0 ? Math.Min(count, target) : count)}/{target}");

    /// <summary>Counts a number behind a prefix.</summary>
    public static void prdfixTextNum(
        TextBlock text, float time, double startNum, double endNum, string prdfix, bool isCurrency, Action? cb = null) =>
        count(text, time, startNum, endNum, cb, value => isCurrency ? prdfix + truncated(value) : nearest(value));

    /// <summary>Makes an icon twitch.</summary>
    public static void tweenIconScale(Widget loader, float scale, float targetScale)
    {
        loader.Scale = new Vector2(scale);
        loader.TweenScale(new Vector2(targetScale), IconScaleTime).OnComplete(() => loader.Scale = new Vector2(scale));
    }

    /// <summary>A number with group separators and, with <paramref name="flag"/>, the currency sign.</summary>
    public static string moneyFormat(double value, int decimals = 0, bool flag = false) =>
        (flag ? CurrentCulture.NumberFormat.CurrencySymbol : "") + value.ToString($"N{decimals}", InvariantCulture);

    public static string TimeToString(long seconds) =>
        string.Create(InvariantCulture, $"{seconds / 3600:D2}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}");

    /// <summary>Reads "rgb", "rgba", "rrggbb" or "rrggbbaa", with or without "#". Anything else gives the all-zero colour.</summary>
    public static Color StringToColor(string? text)
    {
        string digits = text?.TrimStart('#') ?? "";
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        return Color.TryParse(digits, out Color color) ? color : Color.Clear;
    }

    /// <summary>Whether a name is acceptable. There is no word filter.</summary>
    public static bool checkWords(string text) => true;

    public static List<float> StringToList_float(string text, char separator) =>
        [.. text.Split(separator).Select(piece => float.Parse(piece, InvariantCulture))];

    public static List<int> StringToList_int(string text, char separator) =>
        [.. text.Split(separator).Select(piece => int.Parse(piece, InvariantCulture))];

    /// <summary>The time since 1970, to the nearest second or millisecond.</summary>
    public static long GetTimeStamp(bool inSeconds = true)
    {
        TimeSpan since = Clock.UtcNow - DateTimeOffset.UnixEpoch;
        return Convert.ToInt64(inSeconds ? since.TotalSeconds : since.TotalMilliseconds);
    }

    private static string nearest(double value) => Convert.ToInt64(value).ToString(InvariantCulture);

    private static string truncated(double value) => ((long)value).ToString(InvariantCulture);

    private static void count(TextBlock text, float time, double from, double to, Action? cb, Func<double, string> format)
    {
        Tweens.Kill(text, CountChannel);

        // The tween runs from 0 to 1, because its floats would lose the last digits of a large balance.
        Tweens.Value(0, 1, time, share => text.Text = format(double.Lerp(from, to, share))).For(text, CountChannel).OnComplete(cb);
    }
}

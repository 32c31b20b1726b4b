namespace Vorna.Framework;

/// <summary>
/// Picks a noun's form by the count written before it. A translation writes its forms as "{one|other}" after the "$N"
/// that gives the count, as in "for $1 {diamond|diamonds}"; the first form is taken when that parameter reads "1".
/// A text without such a choice, or with no "$N" before it, is left as it is.
/// </summary>
public static class PluralText
{
    public static string Choose(string text, IReadOnlyList<string?> args)
    {
        int open = text.IndexOf('{', StringComparison.Ordinal);
        if (open < 0)
            return text;

        var built = StringBuilderPool.createForThread();
        int from = 0;
        while (open >= 0)
        {
            int close = text.IndexOf('}', open + 1);
            if (close < 0)
                break;

            // Braces that hold no choice, as "{x}", are words like any other.
            int bar = text.IndexOf('|', open + 1, close - open - 1);
            int count = bar < 0 ? 0 : countBefore(text, open);
            if (count > 0)
            {
                bool one = count <= args.Count && args[count - 1] == "1";
                built.Append(text, from, open - from);
                built.Append(text, one ? open + 1 : bar + 1, one ? bar - open - 1 : close - bar - 1);
                from = close + 1;
            }

            open = text.IndexOf('{', close + 1);
        }

        built.Append(text, from, text.Length - from);
        return StringBuilderPool.releaseStrForThread(built);
    }

    /// <summary>The number N of the last "$N" before <paramref name="end"/>; 0 when there is none.</summary>
    private static int countBefore(string text, int end)
    {
        if (end == 0)
            return 0;
        for (int sign = text.LastIndexOf('$', end - 1); sign >= 0; sign = sign > 0 ? text.LastIndexOf('$', sign - 1) : -1)
        {
            int number = 0, digit = sign + 1;
            while (digit < end && char.IsAsciiDigit(text[digit]))
                number = (number * 10) + (text[digit++] - '0');
            if (number > 0)
                return number;
        }

        return 0;
    }
}

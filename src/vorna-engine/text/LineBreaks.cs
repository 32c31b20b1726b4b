namespace Vorna.Engine;

/// <summary>Where a line may be broken, in English and Chinese.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "，。、；：？！）》」』】”’…—·％,.;:?!)]}%";
    private const string NeverLast = "（《「『【“‘([{";

    public static bool Allowed(in Letter before, in Letter after)
    {
        if (after.IsBlank || NeverFirst.Contains((char)after.CodePoint) || NeverLast.Contains((char)before.CodePoint))
            return false;
        return before.IsBlank || before.CodePoint == '-' || IsIdeographic(before.CodePoint) || IsIdeographic(after.CodePoint);
    }

    private static bool IsIdeographic(int codePoint) => codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFFEF) or >= 0x20000;
}

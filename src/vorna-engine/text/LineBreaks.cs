namespace Vorna.Engine;

/// <summary>
/// Where a line may be broken, in English and Chinese. English breaks at blanks and after hyphens. Chinese may break
/// between any two characters, except that:
/// <list type="bullet">
/// <item>closing marks never start a line and opening marks never end one;</item>
/// <item>a phrase (the characters between two marks or blanks, digits and Latin letters included) never loses its first or
/// its last character to another line, so no line starts with one character and a comma, and no text ends on a lone
/// character: most Chinese words are two characters long, and the two at either end of a phrase go together;</item>
/// <item>a line that would break inside a phrase ends at the last mark or blank instead, if that leaves it
/// <see cref="PhraseShare"/> full (see <see cref="PhraseEnd"/>), or else after the particle 的, which ends the words before
/// it, if that leaves it <see cref="WordShare"/> full.</item>
/// </list>
/// </summary>
internal static class LineBreaks
{
    /// <summary>How full a line must be to end at a mark rather than inside a phrase.</summary>
    public const float PhraseShare = 0.7f;

    /// <summary>How full a line must be to end after 的 rather than wherever it fills up.</summary>
    public const float WordShare = 0.8f;

    private const string NeverFirst = "，。、；：？！）》」』】”’…—·％,.;:?!)]}%";
    private const string NeverLast = "（《「『【“‘([{";

    /// <summary>Whether a line may end before <c>letters[at]</c>.</summary>
    public static bool Allowed(ReadOnlySpan<Letter> letters, int at)
    {
        ref readonly var before = ref letters[at - 1];
        ref readonly var after = ref letters[at];
        if (after.IsBlank || NeverFirst.Contains((char)after.CodePoint) || NeverLast.Contains((char)before.CodePoint))
            return false;
        if (before.IsBlank || before.CodePoint == '-')
            return true;
        if (!IsIdeographic(before.CodePoint) && !IsIdeographic(after.CodePoint))
            return false;
        if (!InPhrase(before) || !InPhrase(after))
            return true;

        // Inside a phrase: not after its first character, nor before its last.
        bool firstOfPhrase = at < 2 || !InPhrase(letters[at - 2]);
        bool lastOfPhrase = at + 1 >= letters.Length || !InPhrase(letters[at + 1]);
        return !firstOfPhrase && !lastOfPhrase;
    }

    /// <summary>Whether a break before <c>letters[at]</c> falls between phrases rather than inside one.</summary>
    public static bool PhraseEnd(ReadOnlySpan<Letter> letters, int at) => !InPhrase(letters[at - 1]) || !InPhrase(letters[at]);

    /// <summary>Whether a break before <c>letters[at]</c> follows 的, where one word ends and another begins.</summary>
    public static bool WordEnd(ReadOnlySpan<Letter> letters, int at) => letters[at - 1].CodePoint == '的';

    /// <summary>Chinese characters, digits, Latin letters and signs: everything but blanks and punctuation.</summary>
    private static bool InPhrase(in Letter letter) =>
        !letter.IsBlank && (letter.CodePoint > char.MaxValue || !char.IsPunctuation((char)letter.CodePoint));

    private static bool IsIdeographic(int codePoint) => codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFFEF) or >= 0x20000;
}

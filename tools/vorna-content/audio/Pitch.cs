using System.Text.RegularExpressions;

namespace Vorna.Content;

/// <summary>Note and chord names. Pitches are counted in semitones, 60 being middle C.</summary>
internal static partial class Pitch
{
    /// <summary>The A above middle C, in hertz.</summary>
    public const double Concert = 440;

    public static double Hertz(int semitone) => Concert * Math.Pow(2, (semitone - 69) / 12.0);

    /// <summary>"C4", "F#5" or "Bb3"; null for anything else.</summary>
    public static int? OfNote(string name) =>
        NoteName().Match(name) is { Success: true } match ? Step(match) + 12 * (int.Parse(match.Groups["octave"].Value) + 1) : null;

    /// <summary>The root, third and fifth of "G" or "F#m" in semitones above C; null for anything else.</summary>
    public static int[]? OfChord(string name)
    {
        if (ChordName().Match(name) is not { Success: true } match)
            return null;

        // Roots from G up are taken from below, which keeps a progression within one register.
        int root = (Step(match) + 17) % 12 - 5;
        return [root, root + (match.Groups["minor"].Success ? 3 : 4), root + 7];
    }

    private static int Step(Match name) =>
        "C.D.EF.G.A.B".IndexOf(name.Value[0]) + name.Groups["sign"].Value switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex(@"^[A-G](?<sign>[#b]?)(?<octave>\d)$")]
    private static partial Regex NoteName();

    [GeneratedRegex("^[A-G](?<sign>[#b]?)(?<minor>m)?$")]
    private static partial Regex ChordName();
}

/*
 * Performs a written piece into a Mix. Perform resolves the form into sections and lays them end
 * to end; PlayLine repeats each part's line over the section's chords, one chord to a bar.
 * Positions are counted in quavers and become seconds when a voice is rendered or placed. Rendered
 * voices are kept in _notes for reuse, while _touch moves on with every entry played, so the order
 * of sections and parts affects how loud each note is.
 */
using System.Globalization;

namespace Vorna.Content;

/// <summary>A piece for several instruments, in bars of eight quavers. The notation is described in docs/sound.md.</summary>
internal sealed class Score(YamlValue piece, Dictionary<string, Patch> instruments)
{
    private const int Bar = 8;
    private const double StrumSeconds = 0.012;

    /// <summary>A note is let go a little early, so that repeated ones are heard apart.</summary>
    private const double HeldShare = 0.9;

    /// <summary>
    /// Gain, pan and room are left out of the key because Mix.Add applies them. The arrays are
    /// shared between repeats and must not be changed.
    /// </summary>
    private readonly Dictionary<(Patch, int, double), float[]> _notes = [];
    private readonly Random _touch = new(1);
    /// <summary>
    /// Half a beat in seconds: a tempo of 120 gives 0.25, and so a bar of 2 seconds. Tempos below 1
    /// count as 1, which also keeps zero from dividing.
    /// </summary>
    private readonly double _quaver = 30 / Math.Max(1, piece.Required("tempo").Double);

    public Mix Perform()
    {
        piece.Only("tempo", "parts", "sections", "form", "loudness");
        var library = new Definitions("section", piece.Required("sections").Fields, (own, inherited) => own.Over(inherited));
        YamlValue[] sections = [.. piece.Required("form").OneOrMany.Select(library.Resolve)];
        var parts = piece.Required("parts").Fields;
        // The length comes from the chords alone, so notes that ring past the last bar are wrapped
        // round to the start when the loop is mastered.
        var mix = new Mix { Seconds = sections.Sum(section => Chords(section).Length) * Bar * _quaver };

        double start = 0;
        foreach (var section in sections)
        {
            int[][] chords = Chords(section.Only(["chords", .. parts.Keys]));
            foreach (var (name, part) in parts)
            {
                if (section[name] is { } line && !Definitions.IsNone(line))
                    PlayLine(mix, name, part.Only("instrument", "octave", "gain", "pan", "room"), line, chords, start);
            }
            start += chords.Length * Bar;
        }
        return mix;
    }

    private static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static int[][] Chords(YamlValue section)
    {
        var chords = section.Required("chords");
        return [.. Words(chords.Text).Select(name => Pitch.OfChord(name) ?? throw chords.Error($"\"{name}\" is no chord"))];
    }

    private static List<(string Note, double Length)> ReadLine(YamlValue line)
    {
        List<(string Note, double Length)> notes = [];
        // Declared outside the loops, so a length holds until the next one, even across bars:
        // "C4:2 E4 G4:4" makes 2 + 2 + 4 quavers.
        double length = 1;
        foreach (var (index, bar) in line.Text.Split('|').Index())
        {
            int first = notes.Count;
            foreach (string[] word in Words(bar).Select(word => word.Split(':')))
            {
                if (word.Length > 1 && !(double.TryParse(word[1], CultureInfo.InvariantCulture, out length) && length > 0))
                    throw line.Error($"\"{word[1]}\" is no length");
                notes.Add((word[0], length));
            }
            // The sum must be exactly 8. An empty bar fails too, so a bar line at either end of
            // the text is an error, and PlayLine can count on at least one note.
            if (notes[first..].Sum(note => note.Length) is not Bar and var quavers)
                throw line.Error($"bar {index + 1} has {quavers} quavers, not {Bar}");
        }
        return notes;
    }

    /// <summary>
    /// An empty array is a rest, null an unknown note. For a G chord (-5, -1, 2) in octave 4, "1"
    /// gives 55, "8" gives 67 and "-5" gives 50.
    /// </summary>
    private static int[]? Semitones(string note, int[] chord, int octave) => note switch
    {
        "." => [],
        "x" or "o" => [69],
        "c" => [.. chord.Select(tone => 12 * (octave + 1) + tone)],
        "1" or "3" or "5" => [12 * (octave + 1) + chord[(note[0] - '1') / 2]],
        "8" => [12 * (octave + 2) + chord[0]],
        "-5" => [12 * octave + chord[2]],
        _ => Pitch.OfNote(note) is { } semitone ? [semitone] : null,
    };

    /// <summary>Repeats a line until its section is full.</summary>
    private void PlayLine(Mix mix, string name, YamlValue part, YamlValue line, int[][] chords, double start)
    {
        string instrument = part["instrument"]?.Text ?? name;
        var patch = instruments.GetValueOrDefault(instrument)
            ?? throw part.Error($"there is no instrument \"{instrument}\"{Spelling.Hint(instrument, instruments.Keys)}");
        var notes = ReadLine(line);

        double at = 0;
        // As every bar is full, a line longer than its section is cut at a bar line.
        for (int next = 0; at < chords.Length * Bar; next++)
        {
            var (note, length) = notes[next % notes.Count];
            int[] semitones = Semitones(note, chords[(int)at / Bar], part["octave"]?.Int ?? 4) ?? throw line.Error($"\"{note}\" is no note");
            // Drawn once per entry, rests included, so a chord's tones share one gain, between 0.9
            // and 1.05 times the part's.
            float gain = (part["gain"]?.Float ?? 1) * (note == "o" ? 0.45f : 1) * (0.9f + 0.15f * _touch.NextSingle());
            foreach (var (index, semitone) in semitones.Index())
            {
                if (!_notes.TryGetValue((patch, semitone, length), out float[]? voice))
                    _notes[(patch, semitone, length)] = voice = patch.Play(Pitch.Hertz(semitone), length * _quaver * HeldShare);
                // Chord tones enter 12 milliseconds apart, in the chord's order, like a strum.
                mix.Add(voice, (start + at) * _quaver + index * StrumSeconds, gain, part["pan"]?.Float ?? 0, part["room"]?.Float ?? 0.15f);
            }
            at += length;
        }
    }
}

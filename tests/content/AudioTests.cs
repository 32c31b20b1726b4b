/*
 * Checks synthesised sound by measuring its samples: pitch by how well a wave matches itself after
 * a delay, the music loop by length and level, and mistakes in a score by the message and line
 * they report. Perform puts a line of notes into the Song template and plays it with a single saw
 * patch.
 */
using System.Runtime.InteropServices;

namespace Vorna.Content.Tests;

public class AudioTests
{
    private const string Song = """
        tempo: 120
        parts: {organ: {room: 1}}
        sections:
          only: {chords: Am F, organ: "LINE"}
        form: [only, only]
        """;

    [Theory]
    [InlineData("sine", "A4", 440)]
    [InlineData("saw", "Bb2", 116.54)]
    [InlineData("pluck", "F#5", 739.99)]
    public void NotesAreInTune(string wave, string note, double hertz)
    {
        var patch = Patch.Read(Yaml($"{{wave: {wave}, sustain: 1}}"));
        float[] samples = patch.Play(Pitch.Hertz(Pitch.OfNote(note)!.Value), 1);

        // Twenty periods on, the wave is most like itself.
        double expected = 20 * Mix.SampleRate / hertz;
        // The best lag is sought from 98 to 102 percent of the expected one. Over twenty periods,
        // an error of one sample weighs a twentieth of what it would over one.
        int best = Enumerable.Range((int)(expected * 0.98), (int)(expected * 0.04))
            .MaxBy(lag => Enumerable.Range(1000, 2000).Sum(i => samples[i] * samples[i + lag]));
        Assert.InRange(best / expected, 0.997, 1.003);
    }

    [Fact]
    public void MusicLoopsOnTheBarWithItsTailWrappedRoundAndNeverClips()
    {
        var clip = PcmFormat.Read("song", BinaryLists.Content(Perform(".:4 c").Master(loudness: -3, loop: true))!);
        short[] samples = MemoryMarshal.Cast<byte, short>(clip.ReadSamples()).ToArray();

        // At tempo 120 a bar of four beats lasts 2 seconds; two bars played twice make 8.
        Assert.Equal(TimeSpan.FromSeconds(8), clip.Length);
        Assert.Contains(samples[..200], sample => Math.Abs(sample) > 500);
        Assert.All(samples, sample => Assert.InRange(sample, -20000, 20000));
    }

    [Theory]
    [InlineData("A4:4 B4 | C5:3 D5", "bar 2 has 6 quavers")]
    [InlineData("H4:8", "\"H4\" is no note")]
    [InlineData("A4:0", "\"0\" is no length")]
    public void AMistakeInALineNamesItsPlace(string line, string message)
    {
        var error = Assert.Throws<ContentException>(() => Perform(line));

        Assert.Contains(message, error.Message);
        // LINE stands on the fourth line of Song, so a line added above it changes this number.
        Assert.Equal(4, error.Where.Line);
    }

    private static YamlValue Yaml(string text) => YamlParser.Parse(text, "song.yaml");

    private static Mix Perform(string line) =>
        new Score(Yaml(Song.Replace("LINE", line)), new() { ["organ"] = Patch.Read(Yaml("{wave: saw, sustain: 1}")) }).Perform();
}

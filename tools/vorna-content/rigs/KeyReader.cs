namespace Vorna.Content;

/// <summary>Reads one track: keys such as "20:-8 40:12/backOut hold", a wave such as "wave 3 2 10", or a single value.</summary>
/// <param name="source">The track's text.</param>
/// <param name="channel">What it moves.</param>
/// <param name="rest">The channel's value at rest.</param>
/// <param name="spriteIndex">Gives the number of a sprite.</param>
internal sealed class KeyReader(YamlValue source, Channel channel, float rest, Func<string, int> spriteIndex)
{
    private const float Percent = 100;
    private const int KeysPerWave = 16;
    private const int MostWaves = 64;

    private bool IsOffset => channel is Channel.X or Channel.Y or Channel.Turn;

    public Keyframe[] Read(Ease usualEase) => source.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
    {
        ["wave", .. var numbers] => ReadWave([.. numbers.Select(Number)]),
        [var constant] when !constant.Contains(':') => [new Keyframe(0, Value(constant), Ease.Step)],
        [.. var keys, "hold"] => ReadKeys(keys, usualEase, returns: false),
        var keys => ReadKeys(keys, usualEase, returns: true),
    };

    private Keyframe[] ReadKeys(string[] words, Ease usualEase, bool returns)
    {
        if (channel == Channel.Sprite)
            usualEase = Ease.Step;
        var keys = new List<Keyframe>();
        foreach (string word in words)
        {
            if (word.Split(':') is not [var time, var value])
                throw source.Error($"expected percent:value, not \"{word}\"");
            float at = Number(time) / Percent;
            if (at is < 0 or > 1 || (keys.Count > 0 && at < keys[^1].At))
                throw source.Error($"keys must go up from 0 to 100 percent; \"{word}\" does not");

            // A sprite's name has slashes of its own, and no ease.
            keys.Add(channel != Channel.Sprite && value.Split('/') is [var number, var ease]
                ? new Keyframe(at, Value(number), new YamlValue(source.Where, ease).Enum<Ease>())
                : new Keyframe(at, Value(value), usualEase));
        }

        if (keys.Count == 0 || keys[0].At > 0)
            keys.Insert(0, new Keyframe(0, rest, usualEase));
        if (returns && keys[^1].At < 1)
            keys.Add(new Keyframe(1, keys[0].Value, usualEase));
        return [.. keys];
    }

    private Keyframe[] ReadWave(float[] numbers)
    {
        float cycles = numbers.Length > 1 ? numbers[1] : 1;
        if (numbers.Length is < 1 or > 4 || cycles is <= 0 or > MostWaves || channel == Channel.Sprite)
            throw source.Error("expected wave amplitude [cycles] [lag in percent] [centre]");
        float lag = numbers.ElementAtOrDefault(2) / Percent;
        var (centre, amplitude) = (numbers.Length > 3 ? Absolute(numbers[3]) : rest, Absolute(numbers[0]) - Absolute(0));
        int steps = (int)MathF.Ceiling(cycles * KeysPerWave);
        return [.. Enumerable.Range(0, steps + 1)
            .Select(step => (float)step / steps)
            .Select(at => new Keyframe(at, centre + amplitude * MathF.Sin((at - lag) * cycles * MathF.Tau), Ease.Linear))];
    }

    private float Value(string word) => channel == Channel.Sprite ? spriteIndex(word) : Absolute(Number(word));

    /// <summary>Places and turns are written as offsets from the rest pose, scales as factors of it, alpha as it is.</summary>
    private float Absolute(float written) => IsOffset ? rest + written : channel == Channel.Alpha ? written : rest * written;

    private float Number(string word) => new YamlValue(source.Where, word).Float;
}

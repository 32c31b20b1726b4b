/*
 * Turns one YAML layer into the samples of a note. The constructor checks and stores the settings
 * once; each call of Play builds a new oscillator and new filters, so no sound state passes from
 * note to note. A sample runs from the oscillator through the filters in FilterKind order, then
 * envelope and tremolo, then drive, gain and fade-out. The caller's Random is shared between
 * calls, so for noise and plucked waves the order of calls shapes the result.
 */
namespace Vorna.Content;

/// <summary>One oscillator with its envelope and filters. The fields are described in docs/sound.md.</summary>
internal sealed class Layer
{
    /// <summary>An envelope's decay ends at a thousandth of its peak.</summary>
    private const double DecayRate = 6.9;

    private readonly Wave _wave;
    private readonly Vector2? _pitch;
    private readonly Vector2 _ratio;
    private readonly Vector2 _fm;
    private readonly Vector2 _vibrato;
    private readonly Vector2 _tremolo;
    private readonly double _attack;
    private readonly double _decay;
    private readonly double _sustain;
    private readonly double _release;
    private readonly double _glide;
    private readonly double _resonance;
    private readonly double _drive;
    private readonly double _gain;
    private readonly List<(FilterKind Kind, Vector2 Cutoff)> _filters = [];

    public Layer(YamlValue layer)
    {
        layer.Only(
            "wave", "pitch", "ratio", "glide", "fm", "vibrato", "tremolo", "attack", "decay", "sustain", "release",
            "lowpass", "highpass", "bandpass", "resonance", "drive", "gain", "at");
        _wave = layer.Required("wave").Enum<Wave>();
        _pitch = Positive(layer["pitch"]);
        _ratio = Positive(layer["ratio"]) ?? Vector2.One;
        _fm = layer["fm"]?.Vector2 ?? default;
        _vibrato = layer["vibrato"]?.Vector2 ?? default;
        _tremolo = layer["tremolo"]?.Vector2 ?? default;
        _attack = Positive(layer["attack"])?.X ?? 0.002;
        _decay = Positive(layer["decay"])?.X ?? 0.3;
        _sustain = layer["sustain"]?.Double ?? 0;
        _release = Positive(layer["release"])?.X ?? 0.08;
        _glide = Positive(layer["glide"])?.X ?? (_attack + _decay) / 2;
        _resonance = Positive(layer["resonance"])?.X ?? 0.7;
        _drive = layer["drive"]?.Double ?? 0;
        _gain = layer["gain"]?.Double ?? 1;
        // Patch renders the layer anew for each start; a negative start counts as 0.
        Starts = [.. layer["at"]?.OneOrMany.Select(start => Math.Max(0, start.Double)) ?? [0]];
        foreach (var kind in Enum.GetValues<FilterKind>())
        {
            // The YAML keys come from the enum's names, so a renamed or added kind must also be
            // changed in the list of allowed fields above.
            if (Positive(layer[kind.ToString().ToLowerInvariant()]) is { } cutoff)
                _filters.Add((kind, cutoff));
        }
    }

    /// <summary>The seconds after the note's start at which the layer sounds.</summary>
    public double[] Starts { get; }

    public float[] Play(double noteHertz, double held, Random noise)
    {
        // A pitch of its own makes the layer ignore the note. Otherwise a ratio from 2 to 1 on a
        // 440 Hz note glides from 880 to 440.
        var hertz = _pitch ?? _ratio * (float)noteHertz;
        // Without sustain the held time plays no part: the defaults give 0.002 + 0.3 seconds, or
        // 9,664 samples.
        double end = _sustain > 0 ? Math.Max(held, _attack) + _release : _attack + _decay;
        float[] samples = new float[Mix.Samples(end)];
        var oscillator = new Oscillator(_wave, hertz.X, noise);
        Filter[] filters = [.. _filters.Select(filter => new Filter(filter.Kind, _resonance))];

        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Mix.SampleRate;
            double swept = Math.Min(1, time / _glide);
            double envelope = Envelope(time);

            // Vibrato sets in gradually, as a player's does.
            double cents = _vibrato.Y * Math.Min(1, time * 3) * Math.Sin(Math.Tau * _vibrato.X * time);
            // 1731 is about 1200 / ln 2, so 100 cents multiply the pitch by 1.058, close to a true
            // semitone's 1.059. The modulation depth follows the envelope, so overtones fade with
            // the note.
            double sample = oscillator.Next(Sweep(hertz, swept) * (1 + cents / 1731), _fm.X, _fm.Y * envelope);
            for (int f = 0; f < filters.Length; f++)
                sample = filters[f].Next(sample, Sweep(_filters[f].Cutoff, swept));

            sample *= envelope * (1 - _tremolo.Y * (0.5 - 0.5 * Math.Cos(Math.Tau * _tremolo.X * time)));
            double fadeOut = Math.Min(1, (end - time) / (_sustain > 0 ? _release : 0.005));
            samples[i] = (float)(_gain * fadeOut * (_drive > 0 ? Math.Tanh(sample * _drive) : sample));
        }
        return samples;
    }

    /// <summary>
    /// A missing value stays null, so the caller's default applies. Zero is refused because these
    /// values serve as divisors or as ends of a geometric sweep.
    /// </summary>
    private static Vector2? Positive(YamlValue? value) =>
        value?.Vector2 is { X: <= 0 } or { Y: <= 0 } ? throw value.Error("expected a number above 0") : value?.Vector2;

    /// <summary>Evenly in pitch, as the ear hears it.</summary>
    private static double Sweep(Vector2 range, double share) => range.X == range.Y ? range.X : range.X * Math.Pow(range.Y / range.X, share);

    /// <summary>
    /// Both branches meet at 1 when the attack ends. With a sustain of 0.4 the level is about
    /// 0.4006 after the decay time.
    /// </summary>
    private double Envelope(double time) =>
        time < _attack ? time / _attack : _sustain + (1 - _sustain) * Math.Exp(-DecayRate * (time - _attack) / _decay);
}

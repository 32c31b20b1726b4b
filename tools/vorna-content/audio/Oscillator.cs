namespace Vorna.Content;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string: a burst of noise that circles in a delay line and loses its highs on each pass.</summary>
    Pluck,
}

/// <summary>Produces a waveform, sample by sample.</summary>
internal sealed class Oscillator(Wave wave, double firstHertz, Random noise)
{
    private readonly double[] _string = wave == Wave.Pluck ? Excite(firstHertz, noise) : [];
    private double _phase;
    private double _modulatorPhase;
    private int _position;

    public double Next(double hertz, double fmRatio, double fmDepth)
    {
        double step = hertz / Mix.SampleRate;
        _phase = (_phase + step) % 1;
        _modulatorPhase += step * fmRatio;
        return wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * _phase + fmDepth * Math.Sin(Math.Tau * _modulatorPhase)),
            Wave.Triangle => 4 * Math.Abs(_phase - 0.5) - 1,
            Wave.Saw => Saw(_phase, step),
            Wave.Square => Saw(_phase, step) - Saw((_phase + 0.5) % 1, step),
            Wave.Noise => 2 * noise.NextDouble() - 1,
            _ => Ring(1 / step),
        };
    }

    /// <summary>The jump is rounded off over two samples, which keeps its overtones from folding back as false notes.</summary>
    private static double Saw(double phase, double step)
    {
        double rounding = phase < step ? Math.Pow(1 - phase / step, 2) : phase > 1 - step ? -Math.Pow(1 - (1 - phase) / step, 2) : 0;
        return 2 * phase - 1 + rounding;
    }

    /// <summary>Noise over a triangle: the triangle is the string pulled aside, which gives the note its body.</summary>
    private static double[] Excite(double hertz, Random noise)
    {
        int length = (int)(Mix.SampleRate / hertz) + 3;
        double[] shape = [.. Enumerable.Range(0, length).Select(i => noise.NextDouble() + 1.2 * Math.Min(5.0 * i / length, 1.25 - 1.25 * i / length))];
        double centre = shape.Average();
        return Array.ConvertAll(shape, value => value - centre);
    }

    private double Ring(double period)
    {
        double Past(double samples)
        {
            double at = _position - Math.Min(samples, _string.Length) + _string.Length;
            return double.Lerp(_string[(int)at % _string.Length], _string[((int)at + 1) % _string.Length], at % 1);
        }

        double sample = (Past(period - 0.5) + Past(period + 0.5)) / 2;
        _string[_position] = sample;
        _position = (_position + 1) % _string.Length;
        return sample;
    }
}

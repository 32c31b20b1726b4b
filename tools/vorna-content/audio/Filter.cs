/*
 * Filters a signal one sample at a time. Two state values carry over between calls, so each voice
 * or channel needs its own instance, fed in order.
 */
namespace Vorna.Content;

internal enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}

/// <summary>A two-pole state-variable filter, in the form that stays stable while its cutoff moves.</summary>
internal sealed class Filter(FilterKind kind, double resonance)
{
    private double _bandState;
    private double _lowState;

    public double Next(double input, double cutoff)
    {
        // The cap holds the cutoff to 14,400 Hz at 32,000 samples a second, since the tangent runs
        // off to infinity at half the rate.
        double gain = Math.Tan(Math.PI * Math.Min(cutoff / Mix.SampleRate, 0.45));
        double damping = 1 / resonance;
        double high = (input - (damping + gain) * _bandState - _lowState) / (1 + gain * (damping + gain));
        double band = gain * high + _bandState;
        double low = gain * band + _lowState;
        (_bandState, _lowState) = (band + gain * high, low + gain * band);
        return kind switch
        {
            FilterKind.Lowpass => low,
            FilterKind.Highpass => high,
            _ => band,
        };
    }
}

namespace Vorna.Engine;

/// <summary>The numbers from <paramref name="Min"/> to <paramref name="Max"/>, one of which is drawn for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
}

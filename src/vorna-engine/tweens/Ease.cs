namespace Vorna.Engine;

/// <summary>The ways a change can speed up and slow down.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the first value, then jumps at the end.</summary>
    Step,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    SineIn,
    SineOut,
    SineInOut,
    BackIn,
    BackOut,
    BackInOut,
    BounceOut,
    ElasticOut,
}

public static class Easing
{
    public const Ease Default = Ease.QuadOut;

    private const float Overshoot = 1.70158f;

    /// <summary>How far a change has come after the share <paramref name="t"/> (0 to 1) of its time.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        _ when t >= 1 => 1,
        Ease.Step => 0,
        Ease.QuadIn => t * t,
        Ease.QuadOut => Out(Ease.QuadIn, t),
        Ease.QuadInOut => InOut(Ease.QuadIn, t),
        Ease.CubicIn => t * t * t,
        Ease.CubicOut => Out(Ease.CubicIn, t),
        Ease.CubicInOut => InOut(Ease.CubicIn, t),
        Ease.SineIn => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.SineOut => Out(Ease.SineIn, t),
        Ease.SineInOut => InOut(Ease.SineIn, t),
        Ease.BackIn => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.BackOut => Out(Ease.BackIn, t),
        Ease.BackInOut => InOut(Ease.BackIn, t),
        Ease.BounceOut => Bounce(t),
        Ease.ElasticOut => 1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / 0.3f),
        _ => t,
    };

    private static float Out(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    private static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;

    /// <summary>A fall and three rebounds, each a parabola a quarter as high as the last.</summary>
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        var (centre, halfWidth) = x < 1 ? (0, 1) : x < 2 ? (1.5f, 0.5f) : x < 2.5f ? (2.25f, 0.25f) : (2.625f, 0.125f);
        return 1 - halfWidth * halfWidth + (x - centre) * (x - centre);
    }
}

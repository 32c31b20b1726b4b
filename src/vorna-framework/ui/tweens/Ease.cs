namespace Vorna.Framework;

/// <summary>An easing equation: the value after time t of duration d, from start b with total change c.</summary>
internal delegate float EaseFunc(float t, float b, float c, float d);

/// <summary>The usual easing equations. Each family is one "in" curve; its "out" and "in-out" forms are derived from it.</summary>
internal static class Ease
{
    private const double Overshoot = 1.70158;
    private const double InOutOvershoot = Overshoot * 1.525;
    private const double Period = 0.3;
    private const double InOutPeriod = Period * 1.5;

    /// <summary>In the order of the ids of <see cref="EaseType"/>.</summary>
    private static readonly EaseFunc[] Funcs =
    [
        easeLiner,
        .. family(u => u * u),
        .. family(u => u * u * u),
        .. family(u => Math.Pow(u, 4)),
        .. family(u => Math.Pow(u, 5)),
        .. family(u => 1 - Math.Cos(u * Math.PI / 2)),
        .. family(u => u <= 0 ? 0 : Math.Pow(2, 10 * (u - 1))),
        .. family(u => 1 - Math.Sqrt(1 - u * u)),
        .. family(u => elastic(u, Period), u => elastic(u, InOutPeriod)),
        .. family(u => back(u, Overshoot), u => back(u, InOutOvershoot)),
        .. family(u => 1 - bounceOut(1 - u)),
    ];

    /// <summary>The equation of an ease id; an unknown id is linear.</summary>
    public static EaseFunc getEaseFunc(int ease) => Funcs.ElementAtOrDefault(ease - EaseType.Linear) ?? Funcs[0];

    public static float easeLiner(float t, float b, float c, float d) => c * t / d + b;

    /// <summary>The in, out and in-out equations of a curve that runs from (0, 0) to (1, 1).</summary>
    private static EaseFunc[] family(Func<double, double> curve, Func<double, double>? inOutCurve = null)
    {
        Func<double, double> half = inOutCurve ?? curve;
        return
        [
            scaled(curve),
            scaled(u => 1 - curve(1 - u)),
            scaled(u => u < 0.5 ? half(2 * u) / 2 : 1 - half(2 - 2 * u) / 2),
        ];
    }

    private static EaseFunc scaled(Func<double, double> curve) => (t, b, c, d) => (float)(c * curve(t / d) + b);

    private static double back(double u, double overshoot) => u * u * ((overshoot + 1) * u - overshoot);

    private static double elastic(double u, double period) =>
        u <= 0 ? 0 : -Math.Pow(2, 10 * (u - 1)) * Math.Sin((u - 1 - period / 4) * Math.Tau / period);

    /// <summary>A fall, then three ever lower bounces.</summary>
    private static double bounceOut(double u)
    {
        double x = u * 2.75;
        (double centre, double top) = x switch
        {
            < 1 => (0, 0),
            < 2 => (1.5, 0.75),
            < 2.5 => (2.25, 0.9375),
            _ => (2.625, 0.984375),
        };
        return (x - centre) * (x - centre) + top;
    }
}

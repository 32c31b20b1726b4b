/*
 * Numbers the easing equations by their place in the table of Ease, which is read at the id minus
 * Linear, so the ids must stay consecutive and in that table's order. An id outside the table
 * gives the linear curve.
 */
namespace Vorna.Framework;

/// <summary>The ease ids that <see cref="Tween"/> takes.</summary>
public static class EaseType
{
    public const int Linear = 1;
    public const int InQuad = 2;
    public const int OutQuad = 3;
    public const int InOutQuad = 4;
    public const int InCubic = 5;
    /// <summary>
    /// Index 6 - 1 = 5: linear takes 0, the quad family 1 to 3 and the cubic family 4 to 6, its out
    /// form second.
    /// </summary>
    public const int OutCubic = 6;
    public const int InOutCubic = 7;
    public const int InQuart = 8;
    public const int OutQuart = 9;
    public const int InOutQuart = 10;
    public const int InQuint = 11;
    public const int OutQuint = 12;
    public const int InOutQuint = 13;
    public const int InSine = 14;
    public const int OutSine = 15;
    public const int InOutSine = 16;
    public const int InExpo = 17;
    public const int OutExpo = 18;
    public const int InOutExpo = 19;
    public const int InCirc = 20;
    public const int OutCirc = 21;
    public const int InOutCirc = 22;
    public const int InElastic = 23;
    public const int OutElastic = 24;
    public const int InOutElastic = 25;
    public const int InBack = 26;
    public const int OutBack = 27;
    public const int InOutBack = 28;
    public const int InBounce = 29;
    public const int OutBounce = 30;
    public const int InOutBounce = 31;
}

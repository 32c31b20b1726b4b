namespace Vorna.Game;

/// <summary>
/// How what a level adds to an attribute reads, on a card's rows and board and on the wall's: the attribute's name if any,
/// then "+" and the gain. A gain of nothing is not shown at all: a green "+0" reads as if the level gave something.
/// </summary>
public static class GainText
{
    public static void Show(TextBlock field, int gain, string name = "")
    {
        field.Text = $"{name}+{gain}";
        field.Visible = gain > 0;
    }

    /// <summary>
    /// Counts a gain down to nothing over <paramref name="seconds"/>, as the number beside it takes the gain in, each step
    /// reading its whole part; the field goes as soon as that is nothing.
    /// </summary>
    public static void CountDown(TextBlock field, float seconds, int gain, Action? done)
    {
        Tweens.Kill(field, GUtils.CountChannel);
        Show(field, gain);
        Tweens.Value(0, 1, seconds, share => Show(field, (int)double.Lerp(gain, 0, share))).For(field, GUtils.CountChannel).OnComplete(done);
    }
}

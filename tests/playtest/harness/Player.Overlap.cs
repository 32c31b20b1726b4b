namespace Vorna.Playtest;

// Whether one thing is drawn over another, as the window shows them.
internal sealed partial class Player
{
    /// <summary>Leeway for the blend's rounding, in steps of a channel.</summary>
    private const int OverlapLeeway = 2;

    /// <summary>Logical pixels between the points looked at.</summary>
    private const int OverlapSampleStep = 3;

    /// <summary>
    /// Checks, frame by frame for the given game time, that <paramref name="over"/> leaves <paramref name="under"/> as it
    /// would be drawn without it: each frame is drawn with and without it, and no pixel in the box of what it must not cover
    /// may differ. Only a window draws pixels; without one it checks nothing.
    /// </summary>
    public void ExpectNotDrawnOver(Widget over, Widget under, int milliseconds, string what, float margin = 0)
    {
        if (window is null)
            return;

        for (int spent = 0; spent < milliseconds; spent += HeadlessHost.FrameMilliseconds)
        {
            Frame();
            var drawn = DrawAndCapture();
            over.Visible = false;
            var without = DrawAndCapture();
            over.Visible = true;

            Rect box = Grown(under.ScreenBounds, margin);
            for (float y = MathF.Max(box.Y, 0); y < MathF.Min(box.Bottom, Screen.Height); y += OverlapSampleStep)
            {
                for (float x = MathF.Max(box.X, 0); x < MathF.Min(box.Right, Screen.Width); x += OverlapSampleStep)
                {
                    var point = new Vector2(x, y);
                    if (Differs(PixelAt(drawn, point), PixelAt(without, point), OverlapLeeway))
                        throw new JourneyFailure($"{what}: {over.Path} is drawn over {under.Path} at {point}, {spent} ms on");
                }
            }
        }
        DrawAndCapture();
    }
}

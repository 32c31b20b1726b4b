namespace Vorna.Playtest;

// The tutorial's cover as the window draws it.
internal sealed partial class Player
{
    /// <summary>The cover dims what lies under it by at least this much of its light.</summary>
    private const float LeastCoverAlpha = 0.5f;

    /// <summary>Logical pixels between the points looked at.</summary>
    private const int CoverSampleStep = 24;

    /// <summary>Leeway for the blend's rounding, in steps of a channel.</summary>
    private const int CoverLeeway = 3;

    /// <summary>
    /// Checks that the step shows its cover exactly when its table says, dimming what lies under it by at least half. In a
    /// window it also compares the drawn picture with the same one drawn without the cover: every pixel beside the spotlight
    /// is the one beneath, darkened by the cover as much as its colour and fades say, and every pixel in the spotlight is the
    /// one beneath, untouched. The bubble, the hand and its ring lie over the cover and are not looked at, nor is the band of
    /// the spotlight's rounded edge and frame.
    /// </summary>
    public void ExpectCoverDrawn()
    {
        TopGuidePlane overlay = GuideOverlay!;
        Graph cover = overlay.guideMask.bg;
        int step = overlay.logic._stepConfig!.id;
        bool covered = overlay.logic._stepConfig.showBg == 1;
        Expect(cover.IsOnScreen == covered, $"step {step}: the cover {(covered ? "shown" : "hidden")}, as the step's table says");
        if (!covered)
            return;

        float alpha = cover.Fill.A * cover.SelfAndAncestors().Aggregate(1f, (product, widget) => product * widget.Alpha);
        Expect(alpha >= LeastCoverAlpha, $"step {step}: the cover to take at least {LeastCoverAlpha:P0} of the light, not {alpha:P0}");
        if (window is null)
            return;

        var drawn = DrawAndCapture();
        cover.Visible = false;
        var under = DrawAndCapture();
        cover.Visible = true;
        DrawAndCapture();

        // Where the step's table puts the spotlight, which has closed in by now.
        Rect hole = overlay.guideMask.logic.holeOnScreen;
        // The guide's figure stands on a shadow, and her lantern glows, a little beyond the bubble's box; the ring pulses out
        // of its own. The frame lies in the band around the spotlight's edge, which is not looked at.
        Rect[] above =
        [
            Grown(overlay.dialog.ScreenBounds, 32), overlay.hand.ChildAt<Widget>(0).ScreenBounds, Grown(overlay.clickCircle.ScreenBounds, 12),
        ];
        Vector4 shade = cover.Fill.ToVector() * 255;
        var wrong = new List<string>();
        int beside = 0, inside = 0;
        // The spotlight more closely than the rest, as some are small.
        Rect open = Grown(hole, -24);
        for (float y = open.Y; y < open.Bottom; y += CoverSampleStep / 3f)
        {
            for (float x = open.X; x < open.Right; x += CoverSampleStep / 3f)
            {
                var point = new Vector2(x, y);
                if (Array.Exists(above, rect => Grown(rect, 8).Contains(point)))
                    continue;
                inside++;
                if (PixelAt(drawn, point) is var seen && PixelAt(under, point) is var beneath && Differs(seen, beneath, 1))
                    wrong.Add($"in the spotlight at {point}: {seen}, where {beneath} lies beneath");
            }
        }
        for (float y = CoverSampleStep / 2f; y < Screen.Height; y += CoverSampleStep)
        {
            for (float x = CoverSampleStep / 2f; x < Screen.Width; x += CoverSampleStep)
            {
                var point = new Vector2(x, y);
                if (Grown(hole, 16).Contains(point) || Array.Exists(above, rect => Grown(rect, 8).Contains(point)))
                    continue;
                beside++;
                (int R, int G, int B) seen = PixelAt(drawn, point), beneath = PixelAt(under, point);
                (int, int, int) dimmed = (Blend(beneath.R, shade.X), Blend(beneath.G, shade.Y), Blend(beneath.B, shade.Z));
                if (Differs(seen, dimmed, CoverLeeway))
                    wrong.Add($"beside the spotlight at {point}: {seen}, not {dimmed} ({beneath} under the cover at {alpha:P0})");
            }
        }

        Expect(beside > 100, $"step {step}: the cover to be looked at beside the spotlight, not at {beside} points");
        Expect(wrong.Count == 0, $"step {step}: {wrong.Count} of {beside + inside} points drawn wrong, as\n  {string.Join("\n  ", wrong.Take(6))}");

        int Blend(int beneath, float shadeChannel) => (int)MathF.Round(beneath * (1 - alpha) + shadeChannel * alpha);
    }

    private (int Width, int Height, byte[] Pixels) DrawAndCapture()
    {
        Application.Draw(_picture);
        return window!.Capture();
    }

    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private static bool Differs((int R, int G, int B) a, (int R, int G, int B) b, int leeway) =>
        Math.Abs(a.R - b.R) > leeway || Math.Abs(a.G - b.G) > leeway || Math.Abs(a.B - b.B) > leeway;

    /// <summary>The window's pixel under a logical point.</summary>
    private static (int R, int G, int B) PixelAt((int Width, int Height, byte[] Pixels) frame, Vector2 point)
    {
        Vector2 pixel = Screen.Viewport.Position + point * Screen.PixelScale;
        int at = ((int)pixel.Y * frame.Width + (int)pixel.X) * 4;
        return (frame.Pixels[at], frame.Pixels[at + 1], frame.Pixels[at + 2]);
    }
}

using CsCheck;

namespace Vorna.UI.Tests;

/// <summary>
/// A view that comes by itself, or whose choices come to rest, takes no tap that the player made before they could see it
/// at rest, nor one made within a reaction time after; a tap made once the player has seen it reaches it.
/// </summary>
public sealed class FreshViewTests : StageFixture
{
    /// <summary>The reaction time that the view is given, which the model below reads as its own words.</summary>
    private const float Reaction = 0.35f;

    private readonly List<int> heard = [];
    private readonly Panel view;

    public FreshViewTests()
    {
        Put(UiStage.Root, new Loader(), 0, 0, 1920, 1080).Clicked += () => heard.Add(-1);
        view = Put(UiStage.Root, new Panel { Solid = true }, 0, 0, 400, 400);
        view.Clicked += () => heard.Add((int)UiStage.Pointer.Position.X);
    }

    [Theory]
    [InlineData("still coming in", "")]
    [InlineData("at rest, a tap made before it showed and taken late", "")]
    [InlineData("at rest, a tap made in the reaction time", "")]
    [InlineData("at rest, a press that began before it came", "")]
    [InlineData("at rest, a tap made after the reaction time", "20")]
    [InlineData("at rest again after a second draw, a tap made in the new reaction time", "")]
    public void A_view_that_came_by_itself_hears(string when, string expected)
    {
        if (when.Contains("began before", StringComparison.Ordinal))
        {
            view.Visible = false;
            Down(20, 20);
            view.Visible = true;
        }
        UiStage.Pointer.HoldAsNew(view);
        Host.Run(500);
        if (when.Contains("before it showed", StringComparison.Ordinal))
        {
            // A burst made in the frame that brings it: each press waits its turn, the last well after the reaction time.
            UiStage.Pointer.Settle(view, Reaction);
            for (int i = 0; i < 4; i++)
                Post(new InputEvent.PointerButton(new Vector2(20, 20), IsDown: true), new InputEvent.PointerButton(new Vector2(20, 20), IsDown: false));
            Host.Step(300);
            Host.Run(1000);
        }
        else if (when != "still coming in")
        {
            UiStage.Pointer.Settle(view, Reaction);
            Host.Run(when.Contains("in the", StringComparison.Ordinal) ? 200 : 400);
            if (when.Contains("second draw", StringComparison.Ordinal))
            {
                UiStage.Pointer.HoldAsNew(view);
                Host.Step();
                UiStage.Pointer.Settle(view, Reaction);
                Host.Run(200);
            }
        }

        if (when.Contains("began before", StringComparison.Ordinal))
            Up();
        else if (!when.Contains("before it showed", StringComparison.Ordinal))
            Tap(20, 20);

        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// Frames of any length, the view at rest after any of them, taps made at any time around it, and presses that wait in
    /// a queue behind each other. The model, from the rule's words: the player sees the view at rest when the frame that
    /// brings it to rest is shown; no tap made before that, nor within a third of a second and a little (350 ms) after, ever
    /// reaches it; a tap made later than that by the length of the frame it was made in, which is all that the game can know
    /// of when it was made, does.
    /// </summary>
    [Fact]
    public void No_tap_made_before_a_reaction_time_after_the_view_was_seen_reaches_it()
    {
        Gen<int> lengths = Gen.OneOf(Gen.Int[1, 20], Gen.Int[100, 700], Gen.Int[340, 360], Gen.Int[1000, 3000]);
        Gen<int> madeAt = Gen.OneOf(Gen.Int[-1500, 1500], Gen.Int[340, 360], Gen.Int[-20, 20], Gen.Int[1000, 4000]);
        Gen.Select(lengths.Array[2, 30], Gen.Int[0, 29], madeAt.Array[1, 8]).Sample((frames, restAt, taps) =>
        {
            heard.Clear();
            int rest = restAt % frames.Length;
            long[] shown = new long[frames.Length];
            for (int k = 0; k < frames.Length; k++)
                shown[k] = (k == 0 ? 0 : shown[k - 1]) + frames[k];
            long seen = shown[rest];

            UiStage.Pointer.HoldAsNew(view);
            var posted = new List<(int Tap, long Made, long Slack)>();
            for (int k = 0; k < frames.Length; k++)
            {
                Host.Step(frames[k]);
                if (k == rest)
                    UiStage.Pointer.Settle(view, Reaction);

                // A tap made while the game worked towards this frame comes after the frame is shown.
                for (int tap = 0; tap < taps.Length; tap++)
                {
                    long made = seen + taps[tap];
                    if (made <= shown[k] && (k == 0 || made > shown[k - 1]))
                    {
                        Vector2 at = new(10 + tap, 10);
                        Post(new InputEvent.PointerButton(at, IsDown: true), new InputEvent.PointerButton(at, IsDown: false));
                        posted.Add((10 + tap, made, frames[k]));
                    }
                }
            }
            Host.Run(HeadlessHost.FrameMilliseconds * ((2 * taps.Length) + 4));

            foreach ((int tap, long made, long slack) in posted)
            {
                bool reached = heard.Contains(tap);
                if (made < seen + 350)
                    Assert.False(reached, $"a tap made {made - seen} ms after the view was seen reached it");
                else if (made >= seen + 350 + slack)
                    Assert.True(reached, $"a tap made {made - seen} ms after the view was seen, {slack} ms of frames after the reaction time, did not reach it");
            }
            Assert.DoesNotContain(-1, heard);
        }, iter: 300, threads: 1);
    }

    private static void Post(params InputEvent[] events)
    {
        foreach (InputEvent input in events)
            Input.Post(input);
    }
}

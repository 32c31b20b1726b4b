namespace Vorna.UI;

// Views that came by themselves: a press that the player aimed at what lay there before never reaches them.
public sealed partial class Pointer
{
    /// <summary>How many frames back the times at which frames were shown are kept: far more than a backlog of presses spans.</summary>
    private const int FramesKept = 512;

    private readonly List<Fresh> fresh = [];

    /// <summary>When each of the latest frames was shown, on the host's clock, by <see cref="Time.Frame"/> modulo <see cref="FramesKept"/>.</summary>
    private readonly double[] frameShown = new double[FramesKept];

    /// <summary>The frame whose showing was recorded last.</summary>
    private int lastShown = -1;

    /// <summary>
    /// Makes a press that would reach this widget, or anything in it, reach nothing until <see cref="Settle"/> says that it
    /// has come to rest: a view that opened by itself while it comes in, or choices that are still moving.
    /// </summary>
    public void HoldAsNew(Widget widget)
    {
        fresh.RemoveAll(hold => hold.Widget == widget);
        fresh.Add(new Fresh(widget));
    }

    /// <summary>
    /// The widget held by <see cref="HoldAsNew"/> (or any other) has come to rest in this frame and shows from its end. It
    /// takes no press that was made before the player could have seen it so, nor any made within
    /// <paramref name="reactionSeconds"/> after, however long the frames and however long a press waited to be taken:
    /// such a press was aimed at what lay there before. A press is known to have been made after the frame before the one
    /// that it was posted after was shown, so a press made up to that frame's length after the reaction time may be taken
    /// for one made within it; none made within it is ever taken.
    /// </summary>
    public void Settle(Widget widget, float reactionSeconds)
    {
        fresh.RemoveAll(hold => hold.Widget == widget);
        fresh.Add(new Fresh(widget) { RestFrame = Time.Frame, Reaction = reactionSeconds });
    }

    /// <summary>Before the frame's input: notes when the frame before was shown, and so when each view at rest was seen.</summary>
    internal void BeginFrame()
    {
        int shown = Time.Frame - 1;
        for (int missed = Math.Max(lastShown + 1, shown - FramesKept + 1); missed <= shown; missed++)
            frameShown[Slot(missed)] = Time.ShownAt;
        lastShown = shown;
        fresh.RemoveAll(hold => hold.Widget.Disposed);
        foreach (Fresh hold in fresh)
        {
            if (hold.RestFrame >= 0 && hold.RestFrame <= shown && double.IsNaN(hold.SeenBy))
                hold.SeenBy = frameShown[Slot(hold.RestFrame)];
        }
    }

    /// <summary>How long a press that is posted now at this held widget will still reach nothing; 0 once it would reach it.</summary>
    private float FreshSecondsAt(Fresh hold)
    {
        double made = hold.RestFrame < 0 ? double.NegativeInfinity : MadeAfterSeen(hold, Time.Frame);
        return double.IsNegativeInfinity(made) ? hold.Reaction : (float)Math.Max(0, hold.Reaction - made);
    }

    /// <summary>Whether a press at this point, posted after that frame, belongs to a view that came by itself and so to nothing.</summary>
    private bool IsFreshAt(Vector2 point, int postedAfter)
    {
        Widget? target = null;
        foreach (Fresh hold in fresh)
        {
            if ((target ??= UiStage.HitTest(point))?.SelfAndAncestors().Contains(hold.Widget) != true)
                continue;
            if (hold.RestFrame < 0 || MadeAfterSeen(hold, postedAfter) < hold.Reaction)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The least time by which a press posted after a frame was made after its held view was seen at rest; negative infinity
    /// where it may have been made before. It was made after the frame before that one was shown, as a host takes in what
    /// the player did once it has shown a frame.
    /// </summary>
    private double MadeAfterSeen(Fresh hold, int postedAfter)
    {
        int madeAfter = postedAfter - 1;
        if (madeAfter < hold.RestFrame || madeAfter > lastShown || double.IsNaN(hold.SeenBy))
            return double.NegativeInfinity;
        if (lastShown - madeAfter >= FramesKept)
            return double.PositiveInfinity;
        return frameShown[Slot(madeAfter)] - hold.SeenBy;
    }

    private static int Slot(int frame) => ((frame % FramesKept) + FramesKept) % FramesKept;

    private sealed class Fresh(Widget widget)
    {
        public Widget Widget { get; } = widget;

        /// <summary>The frame in which it came to rest; -1 while it still comes in.</summary>
        public int RestFrame { get; init; } = -1;

        public float Reaction { get; init; } = 1;

        /// <summary>By when, on the host's clock, the frame that showed it at rest was on the screen.</summary>
        public double SeenBy { get; set; } = double.NaN;
    }
}

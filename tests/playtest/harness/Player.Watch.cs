using System.Runtime.CompilerServices;

namespace Vorna.Playtest;

// What must hold in every frame of a stretch, not only where it ends.
internal sealed partial class Player
{
    /// <summary>Lets game time pass frame by frame, and fails at the first frame in which the condition does not hold.</summary>
    public void ExpectThroughout(
        int milliseconds, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int spent = 0; spent < milliseconds; spent += HeadlessHost.FrameMilliseconds)
        {
            Frame();
            if (!condition())
                throw new JourneyFailure($"Expected throughout, but not {spent} ms on: {what}");
        }
    }
}

using System.Diagnostics;

namespace Vorna.Desktop;

/// <summary>Caps the frame rate, for displays that are faster than 60 Hz or do not make the game wait at all.</summary>
internal sealed class FramePacer
{
    // A shade under a sixtieth of a second, so that on a 60 Hz display it is the display that sets the pace.
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16.6);
    private static readonly TimeSpan MinimisedFrame = TimeSpan.FromMilliseconds(100);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _due;

    public void WaitForNextFrame(bool minimised)
    {
        _due += minimised ? MinimisedFrame : Frame;
        var early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
            Thread.Sleep(early);
        else if (early < -Frame)
            _due = _clock.Elapsed;
    }
}

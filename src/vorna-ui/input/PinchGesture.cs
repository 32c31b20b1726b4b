namespace Vorna.UI;

/// <summary>Reports zooming over a widget. On a desktop the wheel does the pinching.</summary>
public sealed class PinchGesture
{
    private const float ScalePerNotch = 0.05f;

    public PinchGesture(Widget area) => area.WheelTurned += notches => Pinched?.Invoke(notches * ScalePerNotch);

    /// <summary>The scale changed by this much; positive is spreading, that is zooming in.</summary>
    public event Action<float>? Pinched;
}

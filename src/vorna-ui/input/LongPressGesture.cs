namespace Vorna.UI;

/// <summary>Reports a press that stays in place on a widget.</summary>
public sealed class LongPressGesture
{
    private ValueTween? timer;
    private bool holding;

    public LongPressGesture(Widget area)
    {
        area.PointerDown += () => timer = Tweens.Delay(HoldSeconds, Begin).For(area);
        area.PointerMoved += OnMoved;
        area.PointerUp += OnUp;
    }

    /// <summary>The pointer has been down for <see cref="HoldSeconds"/>.</summary>
    public event Action? Began;

    /// <summary>The pointer came up after <see cref="Began"/>.</summary>
    public event Action? Ended;

    /// <summary>How long a press must last, for every recogniser.</summary>
    public static float HoldSeconds { get; set; } = 0.3f;

    private void Begin()
    {
        holding = true;
        Began?.Invoke();
    }

    private void OnMoved()
    {
        if (UiStage.Pointer.Travel.Length() >= Pointer.DragThreshold)
            timer?.Kill();
    }

    private void OnUp()
    {
        timer?.Kill();
        if (!holding)
            return;
        holding = false;
        Ended?.Invoke();
    }
}

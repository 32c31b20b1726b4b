namespace Vorna.UI;

/// <summary>Reports drags over a widget. A drag never ends in a click.</summary>
public sealed class SwipeGesture
{
    private bool swiping;

    public SwipeGesture(Widget area)
    {
        area.PointerMoved += OnMoved;
        area.PointerUp += () => swiping = false;
    }

    /// <summary>The pointer moved by this much, in screen units with y growing downward.</summary>
    public event Action<Vector2>? Moved;

    private void OnMoved()
    {
        Pointer pointer = UiStage.Pointer;
        swiping |= pointer.Travel.Length() >= Pointer.DragThreshold;
        if (!swiping)
            return;
        pointer.CancelClick();
        Moved?.Invoke(pointer.Step);
    }
}

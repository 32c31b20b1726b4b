namespace Vorna.UI;

// Pointer events start at the widget under the pointer and bubble up to the root. UiStage.Pointer tells where they happened.
public partial class Widget
{
    /// <summary>The pointer went down and came up on this widget, and nothing cancelled the click.</summary>
    public event Action? Clicked;

    public event Action? PointerDown;

    /// <summary>The pointer that went down on this widget moved, wherever it is now.</summary>
    public event Action? PointerMoved;

    /// <summary>The pointer that went down on this widget came up, wherever it is now. Raised before the click.</summary>
    public event Action? PointerUp;

    /// <summary>The wheel turned by so many notches, positive away from the user. Only the innermost listener hears it.</summary>
    public event Action<float>? WheelTurned;

    /// <summary>Whether something listens for clicks on this very widget.</summary>
    public bool HasClickListener => Clicked is not null;

    /// <summary>
    /// Whether a click on this widget spends or takes something, so that the second click of a double click at its place
    /// reaches nothing.
    /// </summary>
    public bool IgnoresSecondClick { get; set; }

    /// <summary>Replaces every click listener with this one.</summary>
    public void SetClick(Action? listener) => Clicked = listener;

    public void ClearClicks() => Clicked = null;

    /// <summary>The front-most widget that takes the pointer at a point of this widget's space.</summary>
    internal virtual Widget? HitTest(Vector2 point) => Contains(point) && Catches(point) ? this : null;

    /// <summary>Whether the widget stops the pointer at a point inside its box.</summary>
    internal virtual bool Catches(Vector2 point) => Clicked is not null || PointerDown is not null;

    internal bool Contains(Vector2 point) => LocalBounds.Contains(point);

    internal virtual void RaiseClick() => Clicked?.Invoke();

    internal virtual void RaisePointerDown() => PointerDown?.Invoke();

    internal virtual void RaisePointerMoved() => PointerMoved?.Invoke();

    internal virtual void RaisePointerUp() => PointerUp?.Invoke();

    internal bool RaiseWheel(float notches)
    {
        Action<float>? listeners = WheelTurned;
        listeners?.Invoke(notches);
        return listeners is not null;
    }

    private void ClearListeners()
    {
        Clicked = null;
        PointerDown = null;
        PointerMoved = null;
        PointerUp = null;
        WheelTurned = null;
    }
}

namespace Vorna.UI;

/// <summary>The mouse as the stage sees it: where it is, what it went down on, and whether that will still be a click.</summary>
public sealed class Pointer
{
    /// <summary>How far the pointer travels before a press becomes a scroll or a swipe.</summary>
    internal const float DragThreshold = 12;

    private readonly List<Widget> pressed = [];
    private Vector2 downAt;

    /// <summary>In screen coordinates, origin top left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The latest movement.</summary>
    public Vector2 Step { get; private set; }

    /// <summary>The movement since the pointer went down.</summary>
    public Vector2 Travel => Position - downAt;

    public bool IsDown { get; private set; }

    /// <summary>The innermost widget of the current or latest press.</summary>
    public Widget? Target { get; private set; }

    internal bool IsClickPending { get; private set; }

    /// <summary>Keeps the current press from ending in a click. Inside a click listener, keeps it from bubbling further.</summary>
    public void CancelClick() => IsClickPending = false;

    internal void MoveTo(Vector2 position)
    {
        Step = position - Position;
        Position = position;
        if (IsDown && Step != Vector2.Zero)
            Notify(static widget => widget.RaisePointerMoved());
    }

    internal void Press()
    {
        IsDown = true;
        IsClickPending = true;
        downAt = Position;
        Target = UiStage.HitTest(Position);
        UiStage.OnPressed(Target);
        pressed.Clear();
        pressed.AddRange(Listeners(Target));
        Notify(static widget => widget.RaisePointerDown());
    }

    internal void Release()
    {
        if (!IsDown)
            return;
        IsDown = false;
        Notify(static widget => widget.RaisePointerUp());

        // A press that slid off its widget still clicks what contains both ends, but never something that only lay beneath.
        foreach (Widget widget in Listeners(UiStage.HitTest(Position)).Intersect(pressed).ToArray())
        {
            if (IsClickPending && !widget.Disposed)
                Log.Guard(static target => target.RaiseClick(), widget);
        }
        IsClickPending = false;
        pressed.Clear();
    }

    internal void TurnWheel(float notches)
    {
        foreach (Widget widget in Listeners(UiStage.HitTest(Position)))
        {
            if (widget.RaiseWheel(notches))
                return;
        }
    }

    private static IEnumerable<Widget> Listeners(Widget? target) =>
        target?.SelfAndAncestors().Where(widget => widget.IsEnabled) ?? [];

    private void Notify(Action<Widget> raise)
    {
        foreach (Widget widget in pressed)
        {
            if (!widget.Disposed)
                Log.Guard(raise, widget);
        }
    }
}

namespace Vorna.UI;

/// <summary>The mouse as the stage sees it: where it is, what it went down on, and whether that will still be a click.</summary>
public sealed partial class Pointer
{
    /// <summary>How far the pointer travels before a press becomes a scroll or a swipe.</summary>
    internal const float DragThreshold = 12;

    /// <summary>
    /// The longest time between the two clicks of a double click, as desktop systems count it by default. A place that only
    /// the second click of a double click could have meant, such as that of a button that spends, stays deaf this long.
    /// </summary>
    public const float DoubleClickSeconds = 0.5f;

    private readonly List<Widget> pressed = [];

    /// <summary>Places that reach nothing for a while: an area of the screen, or a widget with all that lies in it.</summary>
    private readonly List<(Rect Area, Widget? Widget, float Seconds)> deafPlaces = [];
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

    /// <summary>Whether the current press landed where the pointer is deaf, and so belongs to nothing.</summary>
    internal bool IsSwallowed { get; private set; }

    /// <summary>True while the listeners of a click run, so that what they do can tell that a tap did it.</summary>
    public bool IsClicking { get; private set; }

    /// <summary>
    /// A press ends in a click where the pointer is now, before the widget there hears it: for what watches the screen over
    /// the widgets that it lets the pointer through to. <see cref="CancelClick"/> takes the click from them.
    /// </summary>
    public event Action? Clicking;

    /// <summary>
    /// Makes a press in an area of the screen reach no widget for so many seconds, after which the area hears the pointer
    /// again. Deafening the same area again sets its time anew.
    /// </summary>
    public void Deafen(Rect area, float seconds) => Deafen(area, null, seconds);

    /// <summary>
    /// Makes a press that would reach this widget, or anything in it, reach nothing for so many seconds; a press beside it
    /// still reaches what lies there. Deafening the same widget again sets its time anew.
    /// </summary>
    public void Deafen(Widget widget, float seconds) => Deafen(default, widget, seconds);

    /// <summary>
    /// While a click is answered, keeps the second click of a double click from this place: for a button that spends, or
    /// for what the click put there. Outside a click this does nothing.
    /// </summary>
    public void IgnoreSecondClick(Rect area)
    {
        if (IsClicking)
            Deafen(area, DoubleClickSeconds);
    }

    /// <summary>Whether a press at this point of the screen would reach no widget now.</summary>
    public bool IsDeafAt(Vector2 point) => DeafSecondsAt(point) > 0;

    /// <summary>How long a press at this point of the screen will still reach no widget, in seconds; 0 when it would now.</summary>
    public float DeafSecondsAt(Vector2 point)
    {
        float longest = 0;
        Widget? target = null;
        foreach ((Rect area, Widget? widget, float seconds) in deafPlaces)
        {
            if (widget is null ? area.Contains(point) : (target ??= UiStage.HitTest(point))?.SelfAndAncestors().Contains(widget) == true)
                longest = Math.Max(longest, seconds);
        }
        foreach (Fresh hold in fresh)
        {
            if ((target ??= UiStage.HitTest(point))?.SelfAndAncestors().Contains(hold.Widget) == true)
                longest = Math.Max(longest, FreshSecondsAt(hold));
        }
        return longest;
    }

    private void Deafen(Rect area, Widget? widget, float seconds)
    {
        deafPlaces.RemoveAll(deaf => widget is null ? deaf.Widget is null && deaf.Area == area : deaf.Widget == widget);
        if (seconds > 0)
            deafPlaces.Add((area, widget, seconds));
    }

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
        pressed.Clear();
        IsSwallowed = IsDeafAt(Position) || IsFreshAt(Position, Input.PressPostedAfter);
        if (IsSwallowed)
        {
            IsClickPending = false;
            return;
        }
        UiStage.OnPressed(Target);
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
        IsClicking = true;
        if (IsClickPending)
            Log.Guard(Clicking);
        foreach (Widget widget in Listeners(UiStage.HitTest(Position)).Intersect(pressed).ToArray())
        {
            if (!IsClickPending || widget.Disposed)
                continue;
            if (widget.IgnoresSecondClick)
                IgnoreSecondClick(widget.ScreenBounds);
            Log.Guard(static target => target.RaiseClick(), widget);
        }
        IsClicking = false;
        IsClickPending = false;
        pressed.Clear();
    }

    internal void Tick(float seconds)
    {
        for (int i = deafPlaces.Count - 1; i >= 0; i--)
        {
            (Rect area, Widget? widget, float left) = deafPlaces[i];
            if (left - seconds > 0 && widget is not { Disposed: true })
                deafPlaces[i] = (area, widget, left - seconds);
            else
                deafPlaces.RemoveAt(i);
        }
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

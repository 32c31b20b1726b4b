namespace Vorna.Engine;

/// <summary>The state of mouse and keyboard in the current frame. The mouse is the game's one touch.</summary>
public static class Input
{
    /// <summary>
    /// How long a press, release, key, text or wheel turn may wait for its frame before it is let go: half a second, and
    /// at least <see cref="PatienceFrames"/> frames that passed it over, so that slow frames do not shorten a person's
    /// time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(500);

    /// <summary>Enough for the second tap of a double tap, which waits for the two edges of the first.</summary>
    private const int PatienceFrames = 2;

    /// <summary>A host may post from any thread (SDL lets any thread push events); the queue is touched only under this.</summary>
    private static readonly Lock Gate = new();

    private static readonly Queue<Posted> Waiting = [];
    private static readonly List<Posted> StillDue = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> StillHeld = [];
    private static readonly List<Key> WentDownNow = [];
    private static readonly List<Key> WentUpNow = [];
    private static readonly HashSet<Key> TypedNow = [];
    private static readonly List<InputEvent> Strokes = [];

    /// <summary>Frames begun since the engine started; an event keeps the count that it arrived after.</summary>
    private static long _frames;
    private static Key _lastPressed;

    /// <summary>In logical pixels from the bottom left, as cameras take it.</summary>
    public static Vector2 Pointer => Screen.FlipY(PointerFromTop);

    /// <summary>In logical pixels from the top left, as the UI takes it.</summary>
    public static Vector2 PointerFromTop { get; private set; }

    /// <summary>How far <see cref="Pointer"/> has moved since the last frame.</summary>
    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld { get; private set; }

    /// <summary>Never in the same frame as <see cref="PointerWentUp"/>, however quick the click.</summary>
    public static bool PointerWentDown { get; private set; }

    public static bool PointerWentUp { get; private set; }

    public static bool SecondaryHeld { get; private set; }

    /// <summary>Set for the frame by an overlay that has the pointer, so that those below leave it alone.</summary>
    public static bool PointerClaimed { get; set; }

    /// <summary>Notches turned in this frame, positive away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>For text fields: this frame's typed text and key presses (repeats too), in order.</summary>
    public static IReadOnlyList<InputEvent> Keystrokes => Strokes;

    /// <summary>Which frame <see cref="Keystrokes"/> belong to: a count of frames that a new game does not start again.</summary>
    internal static long KeystrokesFrame => _frames;

    /// <summary>The unfinished text of an input method.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Where a text field is being edited, so that the host turns the input method on and puts its window there.</summary>
    public static Rect? TextInputArea { get; set; }

    /// <summary>Control, or Command on a Mac.</summary>
    public static bool ShortcutHeld => IsHeld(Key.LeftControl) || IsHeld(Key.RightControl) || IsHeld(Key.LeftCommand) || IsHeld(Key.RightCommand);

    public static bool ShiftHeld => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WentDown(Key key) => WentDownNow.Contains(key);

    public static bool WentUp(Key key) => WentUpNow.Contains(key);

    /// <summary>
    /// For hosts and tests, from any thread: queues an event for the coming frames. A tap or key that finds no frame
    /// within half a second, nor within two frames after the first that could have taken it, is dropped.
    /// </summary>
    public static void Post(InputEvent input)
    {
        lock (Gate)
            Waiting.Enqueue(new Posted(input, Clock.Source.Elapsed, _frames));
    }

    internal static void Reset()
    {
        lock (Gate)
            Waiting.Clear();
        Held.Clear();
        (PointerFromTop, PointerHeld, SecondaryHeld, Composition, TextInputArea) = (default, false, false, "", null);
    }

    internal static void BeginFrame()
    {
        var before = Pointer;
        (PointerWentDown, PointerWentUp, PointerClaimed, Wheel) = (false, false, false, 0);
        WentDownNow.Clear();
        WentUpNow.Clear();
        TypedNow.Clear();
        Strokes.Clear();
        _lastPressed = Key.None;
        lock (Gate)
        {
            _frames++;
            LetGoOfStale();

            // A frame ends at the first button edge, so that every press and release is seen, and at its own place. Keys
            // cost no frame, so that typing keeps up with slow frames, except where what a key means would change, and
            // after a key that closes a field, so that what comes after it goes where the focus is then.
            (Key closing, bool closed) = (Key.None, false);
            while (!closed && !PointerWentDown && !PointerWentUp && Waiting.TryPeek(out var next) && !EndsFrame(next.Input)
                && (closing == Key.None || next.Input is InputEvent.KeyChange { IsDown: false, Key: var up } && up == closing))
            {
                Apply(Waiting.Dequeue().Input);
                if (next.Input is InputEvent.KeyChange { Key: var key, IsDown: var down } && ClosesField(key))
                    (closing, closed) = (key, !down);
            }
        }
        PointerDelta = PointerWentDown ? default : Pointer - before;
    }

    /// <summary>
    /// Whether a key change must wait for the next frame, as what this frame's keys mean would change: a modifier that goes
    /// down or up after a key that reads it (Shift after a key that typed nothing, as typed text has its case already;
    /// the others after any key), so that each key is read with the modifiers held over it; and a key that went down and
    /// up in this frame going down again, unless it typed (a held key's repeats go on), so that a listener to its edges
    /// hears each press.
    /// </summary>
    private static bool EndsFrame(InputEvent input)
    {
        if (input is not InputEvent.KeyChange change)
            return false;
        if (!IsModifier(change.Key))
            return change.IsDown && !Held.Contains(change.Key) && WentDownNow.Contains(change.Key) && !TypedNow.Contains(change.Key);
        if (change.IsDown == Held.Contains(change.Key))
            return false;
        bool shift = change.Key is Key.LeftShift or Key.RightShift;

        // A loop rather than a query: a lambda's captures would cost an allocation on every call, in every frame.
        foreach (var stroke in Strokes)
        {
            if (stroke is InputEvent.KeyChange { Key: var key } && !IsModifier(key) && !(shift && TypedNow.Contains(key)))
                return true;
        }
        return false;
    }

    private static bool IsModifier(Key key) => key is >= Key.RightShift and <= Key.LeftCommand;

    /// <summary>
    /// Return and Enter end the editing of a field, and Escape, the back key, closes what holds one. Fields read a frame's
    /// strokes as its overlays and components run, and listeners act on a key's edges, the back key on its release, so
    /// nothing but the key's own release joins it in its frame: what comes after reaches whatever has the focus once the
    /// field is closed, as it would if each stroke had a frame of its own.
    /// </summary>
    private static bool ClosesField(Key key) => key is Key.Return or Key.KeypadEnter or Key.Escape;

    /// <summary>
    /// Each frame takes one button edge, so slow frames under quick taps would leave the queue ever further behind. What
    /// has waited longer than <see cref="Patience"/> and been passed over by more than <see cref="PatienceFrames"/> frames
    /// is let go instead: a stale press is dropped, and the release that ends it then finds the button up and does
    /// nothing, so the tap goes as a whole; the same goes for keys. A stale release
    /// stays only if it ends a press that was given, so that nothing is left held. Stale text and wheel turns are dropped.
    /// Moves and the input method's text only say where things are and cost no frame: they stay, a run of moves as one.
    /// </summary>
    private static void LetGoOfStale()
    {
        var oldest = Clock.Source.Elapsed - Patience;
        bool Stale(Posted posted) => posted.Arrived < oldest && _frames - 1 - posted.Frame > PatienceFrames;
        if (!Waiting.TryPeek(out var first) || !Stale(first))
            return;

        bool pointerHeld = PointerHeld;
        StillHeld.UnionWith(Held);
        while (Waiting.TryPeek(out var next) && Stale(next))
        {
            Waiting.Dequeue();
            if (!StillCounts(next.Input, ref pointerHeld))
                continue;
            if (next.Input is InputEvent.PointerMove && StillDue is [.., { Input: InputEvent.PointerMove }])
                StillDue[^1] = next;
            else
                StillDue.Add(next);
        }
        StillHeld.Clear();
        if (StillDue.Count == 0)
            return;

        // What stays goes back in front of what is still fresh.
        StillDue.AddRange(Waiting);
        Waiting.Clear();
        foreach (var due in StillDue)
            Waiting.Enqueue(due);
        StillDue.Clear();
    }

    /// <summary>Whether a stale event must still be applied, given what is held when it comes.</summary>
    private static bool StillCounts(InputEvent input, ref bool pointerHeld)
    {
        switch (input)
        {
            case InputEvent.PointerButton { Secondary: false, IsDown: false }:
                bool endsPress = pointerHeld;
                pointerHeld = false;
                return endsPress;
            case InputEvent.KeyChange { IsDown: false } release:
                return StillHeld.Remove(release.Key);
            case InputEvent.PointerMove or InputEvent.PointerButton { Secondary: true } or InputEvent.Composing:
                return true;
            default:
                return false;
        }
    }

    private static void Apply(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerMove move:
                PointerFromTop = move.Position;
                break;
            case InputEvent.PointerButton { Secondary: true } button:
                SecondaryHeld = button.IsDown;
                break;
            case InputEvent.PointerButton button when button.IsDown != PointerHeld:
                (PointerFromTop, PointerHeld) = (button.Position, button.IsDown);
                (PointerWentDown, PointerWentUp) = (button.IsDown, !button.IsDown);
                break;
            case InputEvent.Wheel wheel:
                Wheel += wheel.Notches;
                break;
            case InputEvent.KeyChange { IsDown: true } press:
                Strokes.Add(press);
                _lastPressed = press.Key;
                if (Held.Add(press.Key))
                    WentDownNow.Add(press.Key);
                break;
            case InputEvent.KeyChange release when Held.Remove(release.Key):
                WentUpNow.Add(release.Key);
                break;
            case InputEvent.Typed:
                Strokes.Add(input);
                TypedNow.Add(_lastPressed);
                Composition = "";
                break;
            case InputEvent.Composing composing:
                Composition = composing.Text;
                break;
        }
    }

    /// <summary>An event, when it came and how many frames had begun by then.</summary>
    private readonly record struct Posted(InputEvent Input, TimeSpan Arrived, long Frame);
}

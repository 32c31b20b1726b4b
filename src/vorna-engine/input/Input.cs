namespace Vorna.Engine;

/// <summary>The state of mouse and keyboard in the current frame. The mouse is the game's one touch.</summary>
public static class Input
{
    /// <summary>
    /// The most frames of work that may wait: a person's burst of a dozen taps, or of taps and keys that type nothing, taken
    /// whole however slow the frames. A press of the pointer costs two frames (its press and its release), such a key one.
    /// </summary>
    private const int BurstFrames = 24;

    /// <summary>A host may post from any thread (SDL lets any thread push events); the queue is touched only under this.</summary>
    private static readonly Lock Gate = new();

    private static readonly Queue<InputEvent> Waiting = [];
    private static readonly List<InputEvent> StillDue = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> StillHeld = [];
    private static readonly HashSet<Key> DownWaiting = [];
    private static readonly List<Key> WentDownNow = [];
    private static readonly List<Key> WentUpNow = [];
    private static readonly HashSet<Key> TypedNow = [];
    private static readonly List<InputEvent> Strokes = [];

    /// <summary>Frames begun since the engine started.</summary>
    private static long _frames;
    private static Key _lastPressed;

    /// <summary>Whether more came than the frames could take, and what has been given up since.</summary>
    private static (bool Storming, int Taps, int Keys) _gaveUp;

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

    /// <summary>
    /// The <see cref="Time.Frame"/> after which this frame's press was posted. A host posts between frames, after the one
    /// before has been shown, so the press was made after the frame before that one was on the screen.
    /// </summary>
    public static int PressPostedAfter { get; private set; }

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
    /// For hosts and tests, from any thread: queues an event for the coming frames, which take every event in order. Only
    /// where more waits than <see cref="BurstFrames"/> frames can take are the oldest given up.
    /// </summary>
    public static void Post(InputEvent input)
    {
        if (input is InputEvent.PointerButton { IsDown: true } press)
            input = press with { PostedAfter = Time.Frame };
        lock (Gate)
            Waiting.Enqueue(input);
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Waiting.Clear();
            _gaveUp = default;
        }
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
        string? gaveUp;
        lock (Gate)
        {
            _frames++;
            gaveUp = KeepUp();

            // A frame ends at the first button edge, so that every press and release is seen, and at its own place. Keys
            // cost no frame, so that typing keeps up with slow frames, except where what a key means would change, and
            // after a key that closes a field, so that what comes after it goes where the focus is then.
            (Key closing, bool closed) = (Key.None, false);
            while (!closed && !PointerWentDown && !PointerWentUp && Waiting.TryPeek(out var next) && !EndsFrame(next)
                && (closing == Key.None || next is InputEvent.KeyChange { IsDown: false, Key: var up } && up == closing))
            {
                Apply(Waiting.Dequeue());
                if (next is InputEvent.KeyChange { Key: var key, IsDown: var down } && ClosesField(key))
                    (closing, closed) = (key, !down);
            }
        }
        if (gaveUp is not null)
            Log.Warning(gaveUp);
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
    /// Each frame takes one button edge, so slow frames under quick taps leave the queue behind. A person's burst is taken
    /// whole, in order, however long it waits, so that every stroke reaches what has the focus when it comes. Only a storm,
    /// more than <see cref="BurstFrames"/> frames of work waiting, is given up, always from the oldest: all before the
    /// newest press, and so again in each frame until the frames have caught up, so that the next tap is answered at once.
    /// A press given up goes with its release, which then finds the button up, so a tap goes as a whole; keys likewise.
    /// What a storm gave up is told once, when it is over. Answers that line.
    /// </summary>
    private static string? KeepUp()
    {
        if (Waiting.Count == 0 && !_gaveUp.Storming)
            return null;
        (int work, int presses, int newest) = Work();
        if (work > BurstFrames || (_gaveUp.Storming && presses > 1))
        {
            GiveUp(newest);
            _gaveUp.Storming = true;
        }
        else if (_gaveUp.Storming && presses == 0)
        {
            var (_, taps, keys) = _gaveUp;
            _gaveUp = default;
            return $"Input came faster than the frames could take it: the oldest {taps} taps and {keys} keys were given up.";
        }
        return null;
    }

    /// <summary>
    /// What waits: the frames that its presses will take, how many presses (of the pointer, and of keys that type
    /// nothing, as only those may cost a frame), and where the newest of them is.
    /// </summary>
    private static (int Frames, int Presses, int Newest) Work()
    {
        (int frames, int presses, int newest, int index, int keyAt) = (0, 0, 0, 0, -1);
        DownWaiting.Clear();
        foreach (var key in Held)
            DownWaiting.Add(key);
        foreach (var input in Waiting)
        {
            // A key's text comes right after its press.
            if (keyAt >= 0 && input is not InputEvent.Typed)
                (frames, presses, newest) = (frames + 1, presses + 1, keyAt);
            keyAt = -1;
            switch (input)
            {
                case InputEvent.PointerButton { Secondary: false, IsDown: true }:
                    (frames, presses, newest) = (frames + 2, presses + 1, index);
                    break;
                case InputEvent.KeyChange { IsDown: true, Key: var key } when !IsModifier(key) && DownWaiting.Add(key):
                    keyAt = index;
                    break;
                case InputEvent.KeyChange { IsDown: false, Key: var key }:
                    DownWaiting.Remove(key);
                    break;
            }
            index++;
        }
        return keyAt >= 0 ? (frames + 1, presses + 1, keyAt) : (frames, presses, newest);
    }

    /// <summary>Gives up the first events that wait, but for what must still be applied, given what is held.</summary>
    private static void GiveUp(int count)
    {
        bool pointerHeld = PointerHeld;
        foreach (var key in Held)
            StillHeld.Add(key);
        for (int i = 0; i < count; i++)
        {
            var next = Waiting.Dequeue();
            if (!StillCounts(next, ref pointerHeld))
            {
                _gaveUp.Taps += next is InputEvent.PointerButton { Secondary: false, IsDown: true } ? 1 : 0;
                _gaveUp.Keys += next is InputEvent.KeyChange { IsDown: true } ? 1 : 0;
            }
            else if (next is InputEvent.PointerMove && StillDue is [.., InputEvent.PointerMove])
            {
                StillDue[^1] = next;
            }
            else
            {
                StillDue.Add(next);
            }
        }
        StillHeld.Clear();

        // What stays goes back in front of what is kept.
        StillDue.AddRange(Waiting);
        Waiting.Clear();
        foreach (var due in StillDue)
            Waiting.Enqueue(due);
        StillDue.Clear();
    }

    /// <summary>
    /// Whether an event given up must still be applied, given what is held when it comes: a release that ends a press
    /// that was given, so that nothing is left held, and what only says where things are (moves, a run of them as one).
    /// </summary>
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
                if (button.IsDown)
                    PressPostedAfter = button.PostedAfter;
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
}

namespace Vorna.Engine;

/// <summary>The state of mouse and keyboard in the current frame. The mouse is the game's one touch.</summary>
public static class Input
{
    /// <summary>How soon a stroke is answered after the frame that first sees it, however slow the frames.</summary>
    private static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(1);

    /// <summary>How long a storm must have stopped before what it gave up is told.</summary>
    private static readonly TimeSpan StormOver = TimeSpan.FromSeconds(1);

    /// <summary>
    /// What a quick person makes: taps with two fingers, keys at the pace of a fast typist's burst, and at once what such
    /// a person makes in two seconds.
    /// </summary>
    private static readonly Pace Taps = new(PerSecond: 10, Burst: 20);

    private static readonly Pace Keys = new(PerSecond: 20, Burst: 40);

    /// <summary>A host may post from any thread (SDL lets any thread push events); this queue is touched only under this.</summary>
    private static readonly Lock Gate = new();

    private static readonly Queue<InputEvent> Posted = [];
    private static readonly List<InputEvent> Batch = [];
    private static readonly List<bool> GivenUpNow = [];
    private static readonly Queue<Due> Waiting = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> DownTaken = [];
    private static readonly List<Key> WentDownNow = [];
    private static readonly List<Key> WentUpNow = [];
    private static readonly HashSet<Key> TypedNow = [];
    private static readonly List<InputEvent> Strokes = [];

    /// <summary>Frames begun since the engine started.</summary>
    private static long _frames;
    private static Key _lastPressed;

    /// <summary>When the last frame began, and how long the one before it lasted.</summary>
    private static (TimeSpan At, TimeSpan Length) _frame;

    /// <summary>When what came was last taken into the queue.</summary>
    private static TimeSpan _admitted;

    /// <summary>How many taps and keys could still come at once, as a person's would.</summary>
    private static Hand _taps = new(Taps.Burst, 0);

    private static Hand _keys = new(Keys.Burst, 0);

    /// <summary>Whether more came than a person makes, and what has been given up since.</summary>
    private static (bool Storming, TimeSpan Last, int Taps, int Keys) _gaveUp;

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
    /// Whether what waits would be answered too late if it waited for the next frame: the host's frame then takes another
    /// step at once, with the next press or release, before it draws.
    /// </summary>
    internal static bool Behind => Waiting.TryPeek(out var first) && first.Seen + AnswerWithin - _frame.Length <= Clock.Source.Elapsed;

    /// <summary>
    /// For hosts and tests, from any thread: queues an event for the coming frames, which take every event in order. Only
    /// what comes faster than a person makes is given up, the oldest first.
    /// </summary>
    public static void Post(InputEvent input)
    {
        if (input is InputEvent.PointerButton { IsDown: true } press)
            input = press with { PostedAfter = Time.Frame };
        lock (Gate)
            Posted.Enqueue(input);
    }

    internal static void Reset()
    {
        lock (Gate)
            Posted.Clear();
        Waiting.Clear();
        Held.Clear();
        DownTaken.Clear();
        (_gaveUp, _taps, _keys, _frame, _admitted) = (default, new(Taps.Burst, 0), new(Keys.Burst, 0), (Clock.Source.Elapsed, default), Clock.Source.Elapsed);
        (PointerFromTop, PointerHeld, SecondaryHeld, Composition, TextInputArea) = (default, false, false, "", null);
    }

    /// <param name="again">Another step of the same frame, taken because input is <see cref="Behind"/>.</param>
    internal static void BeginFrame(bool again = false)
    {
        var before = Pointer;
        (PointerWentDown, PointerWentUp, PointerClaimed, Wheel) = (false, false, false, 0);
        WentDownNow.Clear();
        WentUpNow.Clear();
        TypedNow.Clear();
        Strokes.Clear();
        _lastPressed = Key.None;
        _frames++;
        var now = Clock.Source.Elapsed;
        if (!again)
            _frame = (now, now - _frame.At);
        string? gaveUp = null;
        if (!again)
        {
            lock (Gate)
            {
                // One by one: a queue is no generic collection, so a range of it would box its enumerator every frame.
                while (Posted.TryDequeue(out var posted))
                    Batch.Add(posted);
            }
            gaveUp = Admit(now);
        }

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
    /// Takes what came since the last step into the queue, which the frames then take whole and in order, however
    /// slow they are. A person makes only so many taps and keys at once and so many a second: where more came in
    /// the time since the last frame, it is a storm, which keeps only the newest that a person makes in that time
    /// and leaves what a person makes at once for what comes after it; the oldest taps and the oldest keys go
    /// first. A key goes with its text and its release, a tap with its release, and a modifier with the keys
    /// pressed under it: Control or Shift is given up only with all of them, so a kept key is read with the
    /// modifiers held over it. What only says where things are, a key's repeats and a release that ends a press
    /// already taken stay. What a storm gave up is told once, when it is over: at the first frame that gives up
    /// nothing a second or more after the last that did. Answers that line.
    /// </summary>
    private static string? Admit(TimeSpan now)
    {
        double seconds = Math.Max(0, (now - _admitted).TotalSeconds);
        _admitted = now;
        var (taps, keys) = Presses();
        int tapsOver = Taps.Take(ref _taps, seconds, taps);
        int keysOver = Keys.Take(ref _keys, seconds, keys);
        if (tapsOver + keysOver > 0)
            GiveUp(tapsOver, keysOver);
        foreach (var input in Batch)
            Waiting.Enqueue(new Due(input, now));
        Batch.Clear();

        if (tapsOver + keysOver > 0)
        {
            _gaveUp = (true, now, _gaveUp.Taps + tapsOver, _gaveUp.Keys + keysOver);
            return null;
        }
        if (!_gaveUp.Storming || now - _gaveUp.Last < StormOver)
            return null;
        var (_, _, tapsGone, keysGone) = _gaveUp;
        _gaveUp = default;
        return $"Input came faster than a person makes it: the oldest {tapsGone} taps and {keysGone} keys were given up.";
    }

    /// <summary>The taps and the keys that type or do something (not modifiers, not repeats) that came.</summary>
    private static (int Taps, int Keys) Presses()
    {
        (int taps, int keys) = (0, 0);
        KeysDown();
        foreach (var input in Batch)
        {
            switch (input)
            {
                case InputEvent.PointerButton { Secondary: false, IsDown: true }:
                    taps++;
                    break;
                case InputEvent.KeyChange { IsDown: true, Key: var key } when !IsModifier(key) && !DownTaken.Contains(key):
                    keys++;
                    DownTaken.Add(key);
                    break;
                case InputEvent.KeyChange { IsDown: false, Key: var key }:
                    DownTaken.Remove(key);
                    break;
            }
        }
        return (taps, keys);
    }

    /// <summary>Fills <see cref="DownTaken"/> with the keys that are held, or pressed in the queue and not yet released.</summary>
    private static void KeysDown()
    {
        DownTaken.Clear();
        foreach (var key in Held)
            DownTaken.Add(key);
        foreach (var due in Waiting)
        {
            if (due.Input is InputEvent.KeyChange { Key: var key, IsDown: var down })
                _ = down ? DownTaken.Add(key) : DownTaken.Remove(key);
        }
    }

    /// <summary>Leaves out of the batch its first taps and keys, each with what goes with it.</summary>
    private static void GiveUp(int taps, int keys)
    {
        GivenUpNow.Clear();
        KeysDown();
        (bool tapGone, Key keyGone) = (false, Key.None);
        for (int i = 0; i < Batch.Count; i++)
        {
            bool gone = false;
            switch (Batch[i])
            {
                case InputEvent.PointerButton { Secondary: false, IsDown: true }:
                    gone = tapGone = taps-- > 0;
                    break;
                case InputEvent.PointerButton { Secondary: false, IsDown: false }:
                    (gone, tapGone) = (tapGone, false);
                    break;
                case InputEvent.KeyChange { IsDown: true, Key: var key } when !IsModifier(key) && DownTaken.Add(key):
                    gone = keys-- > 0;
                    keyGone = gone ? key : Key.None;
                    break;
                case InputEvent.KeyChange { IsDown: false, Key: var key }:
                    gone = DownTaken.Remove(key) && key == keyGone;
                    keyGone = gone ? Key.None : keyGone;
                    break;
                case InputEvent.Typed:
                    gone = keyGone != Key.None;
                    break;
            }
            GivenUpNow.Add(gone);
        }
        GiveUpModifiers();
        int kept = 0;
        for (int i = 0; i < Batch.Count; i++)
        {
            if (!GivenUpNow[i])
                Batch[kept++] = Batch[i];
        }
        Batch.RemoveRange(kept, Batch.Count - kept);
    }

    /// <summary>
    /// Marks a modifier's press and release to be given up where both came in the batch with keys under them, every one
    /// of them given up.
    /// </summary>
    private static void GiveUpModifiers()
    {
        for (int press = 0; press < Batch.Count; press++)
        {
            if (Batch[press] is not InputEvent.KeyChange { IsDown: true, Key: var modifier } || !IsModifier(modifier) || Held.Contains(modifier))
                continue;
            (bool under, bool allGone, int release) = (false, true, -1);
            for (int i = press + 1; i < Batch.Count && release < 0; i++)
            {
                if (Batch[i] is InputEvent.KeyChange { IsDown: false, Key: var up } && up == modifier)
                    release = i;
                else if (Batch[i] is InputEvent.KeyChange { IsDown: true, Key: var key } && !IsModifier(key))
                    (under, allGone) = (true, allGone && GivenUpNow[i]);
            }
            if (under && allGone && release >= 0)
                GivenUpNow[press] = GivenUpNow[release] = true;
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

    /// <summary>An event in the queue, and when the frame that first saw it began.</summary>
    private readonly record struct Due(InputEvent Input, TimeSpan Seen);

    /// <summary>How many a person makes in a second, and at most at once after a pause.</summary>
    private readonly record struct Pace(double PerSecond, double Burst)
    {
        /// <summary>Takes what came in this many seconds, and answers how many of it are more than a person makes.</summary>
        public int Take(ref Hand hand, double seconds, int came)
        {
            double share = hand.Share + (PerSecond * seconds);
            if (came <= hand.Burst + share)
            {
                hand = new Hand(Math.Min(Burst, hand.Burst + share - came), 0);
                return 0;
            }
            int kept = (int)share;
            hand = hand with { Share = share - kept };
            return came - kept;
        }
    }

    /// <summary>What a person could still make at once, and the part of one stroke that a storm's time has earned.</summary>
    private readonly record struct Hand(double Burst, double Share);
}

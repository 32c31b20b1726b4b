namespace Vorna.Engine;

/// <summary>The state of mouse and keyboard in the current frame. The mouse is the game's one touch.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> Waiting = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly List<Key> WentDownNow = [];
    private static readonly List<Key> WentUpNow = [];
    private static readonly List<InputEvent> Strokes = [];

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

    /// <summary>For hosts and tests, on the main thread: queues an event for the coming frames.</summary>
    public static void Post(InputEvent input) => Waiting.Enqueue(input);

    internal static void Reset()
    {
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
        Strokes.Clear();

        // A frame ends at the first button edge, so that every press and release is seen, and at its own place.
        // It also ends before a key is let go, so that a shortcut's modifier is still held when its letter is read.
        while (!PointerWentDown && !PointerWentUp && Waiting.TryPeek(out var next))
        {
            if (Strokes.Count > 0 && next is InputEvent.KeyChange { IsDown: false })
                break;
            Apply(Waiting.Dequeue());
        }
        PointerDelta = PointerWentDown ? default : Pointer - before;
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
                if (Held.Add(press.Key))
                    WentDownNow.Add(press.Key);
                break;
            case InputEvent.KeyChange release when Held.Remove(release.Key):
                WentUpNow.Add(release.Key);
                break;
            case InputEvent.Typed:
                Strokes.Add(input);
                Composition = "";
                break;
            case InputEvent.Composing composing:
                Composition = composing.Text;
                break;
        }
    }
}

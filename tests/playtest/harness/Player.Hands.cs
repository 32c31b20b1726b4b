using System.Runtime.CompilerServices;

namespace Vorna.Playtest;

// Widgets are named by paths such as "UIMainPlane/cardBut", in which each name may lie any number of levels below the one
// before. Points are logical pixels from the top left.
internal sealed partial class Player
{
    private const int DragFrames = 12;

    /// <summary>
    /// The longest that a place may stay deaf to the pointer: the motion of a view coming in or leaving, which takes a second
    /// at most, and the deaf time after it.
    /// </summary>
    private const int MostDeafMilliseconds = 1000 + BaseLogic.DeafAfterOpeningTime;

    /// <summary>Where in its box a widget is tried, as shares of its size: the centre first, then around it.</summary>
    private static readonly Vector2[] Aims = [new(0.5f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f), new(0.25f, 0.5f), new(0.75f, 0.5f)];

    /// <summary>The widgets at a path that are shown now.</summary>
    public IEnumerable<Widget> Showing(string path) => Application.HasQuit ? [] : UiStage.Root.FindAll(path).Where(widget => widget.IsOnScreen);

    public bool Sees(string path) => Showing(path).Any();

    /// <summary>Whether one widget lies wholly over another, as a board must over the board it opens from.</summary>
    public bool Covers(string front, string behind)
    {
        (Rect over, Rect under) = (Find(front).ScreenBounds, Find(behind).ScreenBounds);
        const float pixel = 1;
        return over.X <= under.X + pixel && over.Y <= under.Y + pixel && over.Right >= under.Right - pixel
            && over.Bottom >= under.Bottom - pixel;
    }

    /// <summary>Whether a text on the screen contains these words.</summary>
    public bool Reads(string words) => ScreenCheck.Texts().Any(text => text.ShownText.Contains(words));

    /// <summary>Waits for a widget to show.</summary>
    public Widget Find(string path)
    {
        Until(() => Sees(path), what: $"'{path}' to show");
        return Showing(path).First();
    }

    public T Find<T>(string path)
        where T : Widget => (T)Find(path);

    public void UntilGone(string path) => Until(() => !Sees(path), what: $"'{path}' to go");

    /// <summary>Waits for a widget to show, rest and lie uncovered, and clicks it with a real pointer event.</summary>
    public void Tap(string path) => Tap(Reach(path));

    public void Tap(Widget widget) => Tap(Reach(widget));

    /// <summary>Clicks a point, once a view that came or went there has left it able to take taps again.</summary>
    public void Tap(Vector2 point)
    {
        UntilHears(point);
        PressAt(point);
        Release();
    }

    /// <summary>
    /// Waits for a point that a view's motion left deaf to take taps again. Fails if the point is made deaf for longer than
    /// any view's motion and the deaf time after it, or if one such place follows another there for long.
    /// </summary>
    private void UntilHears(Vector2 point)
    {
        int longest = 0;
        bool heard = Within(2 * MostDeafMilliseconds, () =>
        {
            int left = (int)MathF.Ceiling(UiStage.Pointer.DeafSecondsAt(point) * 1000);
            longest = Math.Max(longest, left);
            return left == 0 || left > MostDeafMilliseconds;
        });
        if (!heard || longest > MostDeafMilliseconds)
            throw new JourneyFailure(heard
                ? $"{point} was made deaf to the pointer for {longest} ms, more than a view's motion and the deaf time after it"
                : $"{point} stayed deaf to the pointer for over {2 * MostDeafMilliseconds} ms");
    }

    /// <summary>
    /// Clicks a point twice, the second press about this long after the first, as a player's quick double click: neither
    /// click waits for the place to take taps.
    /// </summary>
    public void DoubleClick(Vector2 point, int gap = 120)
    {
        PressAt(point);
        Release();
        Wait(gap - (3 * HeadlessHost.FrameMilliseconds));
        PressAt(point);
        Release();
    }

    /// <inheritdoc cref="DoubleClick(Vector2, int)"/>
    public void DoubleClick(string path, int gap = 120) => DoubleClick(Reach(path), gap);

    /// <summary>
    /// Presses a point again and again, as a player who has not seen a view open there by itself, until the point takes
    /// taps; fails if a press leaves what must stay. Answers how many presses it took.
    /// </summary>
    public int PressUntilHeard(Vector2 point, Func<bool> stays, [CallerArgumentExpression(nameof(stays))] string what = "")
    {
        int presses = 0;
        for (; UiStage.Pointer.IsDeafAt(point); presses++)
        {
            Expect(presses < 100, $"{point} to take taps");
            PressAt(point);
            Release();
            Expect(stays(), $"{what}, after {presses + 1} presses");
            Wait(50);
        }
        return presses;
    }

    /// <summary>
    /// Taps a point again and again in frames of this length, a press and a release each, as a player who taps on at what lay
    /// there, until <paramref name="taken"/> holds. Answers how long after the frame that first showed
    /// <paramref name="atRest"/> the tap that was taken was made, at the least (negative infinity if none showed so): a tap
    /// posted after a frame was made while the game worked on it, after the frame before was on the screen.
    /// </summary>
    public double TapUntilTaken(Vector2 point, int frame, Func<bool> atRest, Func<bool> taken, [CallerArgumentExpression(nameof(taken))] string what = "")
    {
        double Now() => Clock.Elapsed.TotalSeconds;
        double rested = double.NaN, before = Now(), shown = before, madeAfter = before;
        for (int taps = 0; !taken(); taps++)
        {
            Expect(taps < 100, $"{what}, within 100 taps");
            foreach (bool down in (bool[])[true, false])
            {
                if (double.IsNaN(rested) && atRest())
                    rested = shown;
                if (down)
                    madeAfter = before;
                Input.Post(new InputEvent.PointerButton(point, down));
                Frame(frame);
                (before, shown) = (shown, Now());
            }
        }
        return double.IsNaN(rested) ? double.NegativeInfinity : madeAfter - rested;
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        PressAt(from);
        MoveTo(to);
        Release();
    }

    public void PressAt(Vector2 point) => Do(new InputEvent.PointerButton(point, IsDown: true));

    /// <summary>Moves the pointer there over several frames.</summary>
    public void MoveTo(Vector2 point)
    {
        var start = Input.PointerFromTop;
        for (int frame = 1; frame <= DragFrames; frame++)
            Do(new InputEvent.PointerMove(Vector2.Lerp(start, point, (float)frame / DragFrames)));
    }

    public void Release()
    {
        Do(new InputEvent.PointerButton(Input.PointerFromTop, IsDown: false));
        Frame();
    }

    public void TurnWheel(Vector2 point, float notches)
    {
        Input.Post(new InputEvent.PointerMove(point));
        Do(new InputEvent.Wheel(notches));
    }

    public void Press(Key key)
    {
        Do(new InputEvent.KeyChange(key, IsDown: true));
        Do(new InputEvent.KeyChange(key, IsDown: false));
    }

    public void Type(string text) => Do(new InputEvent.Typed(text));

    /// <summary>The point at which the pointer lands on a widget at this path; fails if something stays in the way.</summary>
    public Vector2 Reach(string path)
    {
        Find(path);
        return Reach(() => Showing(path), path);
    }

    /// <inheritdoc cref="Reach(string)"/>
    public Vector2 Reach(Widget widget) => Reach(() => [widget], widget.Path);

    private static Vector2? OpenPoint(Widget widget)
    {
        foreach (var aim in Aims)
        {
            var point = widget.LocalToScreen(widget.Size * aim);
            if (Screen.Bounds.Contains(point) && UiStage.HitTest(point)?.SelfAndAncestors().Contains(widget) == true)
                return point;
        }
        return null;
    }

    private Vector2 Reach(Func<IEnumerable<Widget>> candidates, string name)
    {
        Vector2? point = null;
        bool resting = Within(5000, () =>
        {
            var before = point;
            point = candidates().Select(OpenPoint).FirstOrDefault(open => open is not null);
            return Vector2.Distance(point ?? Vector2.NaN, before ?? Vector2.NaN) < 1;
        });
        if (resting)
        {
            UntilHears(point!.Value);
            return point.Value;
        }

        var cover = candidates().Select(widget => UiStage.HitTest(widget.ScreenBounds.Center)).FirstOrDefault();
        throw new JourneyFailure($"'{name}' cannot be tapped: a click on it lands on {cover?.ToString() ?? "nothing"}.");
    }

    private void Do(InputEvent input)
    {
        Input.Post(input);
        Frame();
    }
}

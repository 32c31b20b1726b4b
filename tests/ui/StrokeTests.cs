using CsCheck;

namespace Vorna.UI.Tests;

/// <summary>
/// What a person types and taps into two text fields, over frames of a slow machine, against the same strokes given a
/// frame each. A listener hears the keys as the game's key poller does: Return's release sends the first field's line and
/// gives that field the focus again, as a chat line does, and Escape's release, the back key, shuts the second field's
/// board or opens it again.
/// </summary>
public sealed class StrokeTests : StageFixture
{
    /// <summary>Three frames a second: a person's strokes are all taken over frames up to this long.</summary>
    private const int SlowestFrame = 333;

    private static readonly Gen<Stroke[]> Streams =
        Gen.Select(Gen.Int[0, 19], Gen.Char['a', 'z'], Gen.Int[66, 400], (kind, letter, gap) => new Stroke(KindOf(kind), letter, gap)).Array[1, 40];

    private static readonly Gen<int[]> Frames = Gen.Int[16, SlowestFrame].Array[1, 8];

    public enum Desk
    {
        Stage,
        Canvas,
    }

    private enum Kind
    {
        Letter,
        Capital,
        Backspace,
        Enter,
        Escape,
        TapFirst,
        TapSecond,
        TapBeside,
        DoubleTap,
    }

    /// <summary>
    /// Every field, the focus and every listener end as the strokes given a frame each leave them, with nothing after
    /// Enter, Escape or a tap elsewhere in the field that it closed, however the strokes fall into frames.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void StrokesCutIntoAnyFramesEndAsStrokesGivenAFrameEach(Desk desk)
    {
        Gen.Select(Streams, Frames).Sample((strokes, frames) =>
        {
            var timeline = Timeline(strokes);
            Assert.Equal(OneStrokeAFrame(desk, timeline), Cut(desk, timeline, frames));
        }, iter: 150, threads: 1);
    }

    /// <summary>
    /// Strokes posted before one slow frame ("/" lets one pass). Letters after a tap, or after a tap and then Return, wait
    /// two frames behind the edges before them, as the patience's floor of two frames allows.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage, "ab Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Canvas, "ab Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Stage, "second / ab Return cd", "sent |first cd|second ab|focus first")]
    [InlineData(Desk.Canvas, "second / ab Return cd", "sent |first cd|second ab|focus first")]
    [InlineData(Desk.Stage, "ab second cd", "first ab|second cd|focus second")]
    [InlineData(Desk.Canvas, "ab second cd", "first ab|second cd|focus second")]
    [InlineData(Desk.Stage, "second ab Escape cd", "first |second ab|focus none|board shut")]
    [InlineData(Desk.Canvas, "second ab Escape cd", "first |second ab|focus none|board shut")]
    [InlineData(Desk.Stage, "ab beside cd", "first ab|second |focus none")]
    [InlineData(Desk.Canvas, "ab beside cd", "first ab|second |focus none")]
    public void StrokesInOneSlowFrameGoWhereTheFocusIsWhenTheyCome(Desk desk, string strokes, string expected)
    {
        var world = World.Make(desk, Folder);
        world.TapAt(world.First);
        foreach (string word in strokes.Split(' '))
        {
            if (word == "/")
                world.Host.Step(SlowestFrame);
            Stroke[] made = word switch
            {
                "/" => [],
                "Return" => [new(Kind.Enter, ' ', 0)],
                "Escape" => [new(Kind.Escape, ' ', 0)],
                "second" => [new(Kind.TapSecond, ' ', 0)],
                "beside" => [new(Kind.TapBeside, ' ', 0)],
                _ => [.. word.Select(letter => new Stroke(Kind.Letter, letter, 0))],
            };
            foreach (var (_, input) in made.SelectMany(world.Events))
                Input.Post(input);
        }
        for (int frame = 0; frame < 8; frame++)
            world.Host.Step(SlowestFrame);

        string[] shown = ["sent ", "first ", "second ", "focus ", "board "];
        Assert.Equal(expected, string.Join("|", world.Dispose().Where(line => shown.Any(line.StartsWith))));
    }

    private static Kind KindOf(int roll) => roll switch
    {
        < 8 => Kind.Letter,
        < 10 => Kind.Capital,
        < 12 => Kind.Backspace,
        < 14 => Kind.Enter,
        < 15 => Kind.Escape,
        < 16 => Kind.TapFirst,
        < 17 => Kind.TapSecond,
        < 18 => Kind.TapBeside,
        _ => Kind.DoubleTap,
    };

    /// <summary>
    /// Frames that a stroke may cost: each press and release of the pointer ends a frame, Return and Escape end theirs,
    /// and a Backspace or a Shift may wait for the next one.
    /// </summary>
    private static int Cost(Kind kind) => kind switch
    {
        Kind.Letter => 0,
        Kind.TapFirst or Kind.TapSecond or Kind.TapBeside => 2,
        Kind.DoubleTap => 4,
        _ => 1,
    };

    /// <summary>
    /// The strokes on a timeline, each whole before the next begins, at a person's pace: letters at up to 15 a second, a
    /// stroke that costs frames only once those of the last such stroke have passed at the slowest frames, and nothing in
    /// the two slowest frames after a double tap, whose four edges would keep it waiting past the patience.
    /// </summary>
    private static List<(double At, Stroke Stroke)> Timeline(Stroke[] strokes)
    {
        const double Slowest = SlowestFrame + 10;
        var timeline = new List<(double, Stroke)>();
        (double at, double costlyFrom, double anyFrom) = (0, 0, 0);
        foreach (var stroke in strokes)
        {
            int cost = Cost(stroke.Kind);
            at = Math.Max(at, cost > 0 ? Math.Max(costlyFrom, anyFrom) : anyFrom);
            timeline.Add((at, stroke));
            if (cost > 0)
                costlyFrom = at + ((cost + 1) * Slowest);
            if (stroke.Kind == Kind.DoubleTap)
                anyFrom = at + (2 * Slowest);
            at += Math.Max(stroke.Gap, stroke.Kind == Kind.DoubleTap ? 200 : 66);
        }
        return timeline;
    }

    /// <summary>Each stroke posted whole, then frames until it has all been taken, before the next comes.</summary>
    private List<string> OneStrokeAFrame(Desk desk, List<(double At, Stroke Stroke)> timeline)
    {
        var world = World.Make(desk, Folder);
        foreach (var (_, stroke) in timeline)
        {
            foreach (var (_, input) in world.Events(stroke))
            {
                Input.Post(input);
                if (input is InputEvent.PointerButton { IsDown: false })
                    world.Host.Step();
            }
            for (int frame = 0; frame < 3; frame++)
                world.Host.Step();
        }
        return world.Dispose();
    }

    /// <summary>Each event posted at its own time, as the window's pump does, before frames of the lengths given in turn.</summary>
    private List<string> Cut(Desk desk, List<(double At, Stroke Stroke)> timeline, int[] frames)
    {
        var world = World.Make(desk, Folder);
        var events = timeline.SelectMany(entry => world.Events(entry.Stroke).Select(posted => (At: entry.At + posted.Offset, posted.Input)))
            .OrderBy(posted => posted.At).ToList();
        double end = events[^1].At + (10 * SlowestFrame);
        (int next, int frame) = (0, 0);
        for (double clock = 0; clock < end; clock += frames[frame++ % frames.Length])
        {
            for (; next < events.Count && events[next].At <= clock; next++)
                Input.Post(events[next].Input);
            world.Host.Step(frames[frame % frames.Length]);
        }
        return world.Dispose();
    }

    private readonly record struct Stroke(Kind Kind, char Letter, int Gap);

    /// <summary>Two fields, the second on a board of its own, a place beside them, and a log of all that they and the listener do.</summary>
    private abstract class World
    {
        protected World(string folder)
        {
            Application.Shutdown();
            Host = new HeadlessHost(folder);
            new Node("keys").Add(new EachFrame(Listen));
        }

        public HeadlessHost Host { get; }

        public Vector2 First { get; protected init; }

        public Vector2 Second { get; protected init; }

        public Vector2 Beside { get; } = new(1500, 900);

        protected List<string> Log { get; } = [];

        public static World Make(Desk desk, string folder) => desk == Desk.Stage ? new StageWorld(folder) : new CanvasWorld(folder);

        /// <summary>What a stroke posts, each event at its time from the stroke's start.</summary>
        public IEnumerable<(double Offset, InputEvent Input)> Events(Stroke stroke)
        {
            var key = (Key)stroke.Letter;
            switch (stroke.Kind)
            {
                case Kind.Letter:
                    return [(0, new InputEvent.KeyChange(key, true)), (0, new InputEvent.Typed(stroke.Letter.ToString())), (50, new InputEvent.KeyChange(key, false))];
                case Kind.Capital:
                    return
                    [
                        (0, new InputEvent.KeyChange(Key.LeftShift, true)), (10, new InputEvent.KeyChange(key, true)),
                        (10, new InputEvent.Typed(char.ToUpperInvariant(stroke.Letter).ToString())), (40, new InputEvent.KeyChange(key, false)),
                        (50, new InputEvent.KeyChange(Key.LeftShift, false)),
                    ];
                case Kind.Backspace or Kind.Enter or Kind.Escape:
                    var pressed = stroke.Kind switch { Kind.Backspace => Key.Backspace, Kind.Enter => Key.Return, _ => Key.Escape };
                    return [(0, new InputEvent.KeyChange(pressed, true)), (50, new InputEvent.KeyChange(pressed, false))];
                case Kind.DoubleTap:
                    var at = (stroke.Letter % 3) switch { 0 => First, 1 => Second, _ => Beside };
                    return [.. Timed(Tap(at), 0), .. Timed(Tap(at), 120)];
                default:
                    return Timed(Tap(stroke.Kind switch { Kind.TapFirst => First, Kind.TapSecond => Second, _ => Beside }), 0);
            }
        }

        public InputEvent[] Tap(Vector2 at) => [new InputEvent.PointerButton(at, true), new InputEvent.PointerButton(at, false)];

        /// <summary>A tap that gives the first field the focus, and two frames for it.</summary>
        public void TapAt(Vector2 at)
        {
            foreach (var input in Tap(at))
            {
                Input.Post(input);
                Host.Step();
            }
        }

        /// <summary>The fields' texts, which has the focus, and whether the second field's board is shut.</summary>
        protected abstract (string First, string Second, string Focus, bool Shut) Now { get; }

        /// <summary>The log and the state that the strokes left.</summary>
        public List<string> State()
        {
            var (first, second, focus, shut) = Now;
            return [.. Log, $"first {first}", $"second {second}", $"focus {focus}", .. shut ? ["board shut"] : Array.Empty<string>()];
        }

        /// <summary>Ends the game and answers <see cref="State"/>.</summary>
        public List<string> Dispose()
        {
            var state = State();
            Host.Dispose();
            return state;
        }

        protected abstract void Send();

        protected abstract void ShutOrOpen();

        private static IEnumerable<(double, InputEvent)> Timed(InputEvent[] tap, double from) => [(from, tap[0]), (from + 50, tap[1])];

        private void Listen()
        {
            if (Input.WentUp(Key.Return))
                Send();
            if (Input.WentUp(Key.Escape))
                ShutOrOpen();
        }
    }

    private sealed class StageWorld : World
    {
        private readonly TextInput first;
        private readonly TextInput second;
        private readonly Panel board;

        public StageWorld(string folder)
            : base(folder)
        {
            UiStage.Start();
            first = Put(UiStage.Root, new TextInput(), 100, 100, 300, 60);
            board = Put(UiStage.Root, new Panel(), 100, 300, 400, 200);
            second = Put(board, new TextInput(), 50, 50, 300, 60);
            (First, Second) = (first.ScreenBounds.Center, second.ScreenBounds.Center);
            Watch(first, "first");
            Watch(second, "second");
        }

        protected override (string, string, string, bool) Now =>
            (first.Text, second.Text, UiStage.Focus == first ? "first" : UiStage.Focus == second ? "second" : "none", !board.Visible);

        protected override void Send()
        {
            Log.Add("sent " + first.Text);
            first.Text = "";
            UiStage.Focus = first;
        }

        protected override void ShutOrOpen() => board.Visible = !board.Visible;

        private void Watch(TextInput field, string name)
        {
            field.Changed += () => Log.Add($"changed {name} {field.Text}");
            field.FocusLost += () => Log.Add($"lost {name} {field.Text}");
        }
    }

    private sealed class CanvasWorld : World
    {
        private readonly CanvasInput first;
        private readonly CanvasInput second;
        private readonly Node board;

        public CanvasWorld(string folder)
            : base(folder)
        {
            var canvas = Canvas.Create("desk");
            first = Field(canvas.Node, new Vector2(100, 800));
            board = new Node("board", canvas.Node);
            var sheet = board.Add<CanvasRect>();
            (sheet.AnchorMin, sheet.AnchorMax, sheet.Pivot, sheet.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, Screen.Size);
            second = Field(board, new Vector2(100, 500));
            (First, Second) = (new Vector2(250, Screen.Height - 830), new Vector2(250, Screen.Height - 530));
            Watch(first, "first");
            Watch(second, "second");

            // The second field ends its editing on Return, as the wave editor's fields do.
            second.Submitted += _ => CanvasInput.Focus(null);
        }

        protected override (string, string, string, bool) Now =>
            (first.Text, second.Text, CanvasInput.Focused == first ? "first" : CanvasInput.Focused == second ? "second" : "none", !board.Active);

        protected override void Send()
        {
            Log.Add("sent " + first.Text);
            first.Text = "";
            first.Activate();
        }

        protected override void ShutOrOpen() => board.Active = !board.Active;

        private static CanvasInput Field(Node parent, Vector2 at)
        {
            var node = new Node("field", parent);
            var rect = node.Add<CanvasRect>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 60), at);
            node.Add<CanvasImage>();
            return node.Add<CanvasInput>();
        }

        private void Watch(CanvasInput field, string name)
        {
            field.ValueChanged += text => Log.Add($"changed {name} {text}");
            field.Submitted += text => Log.Add($"submitted {name} {text}");
        }
    }

    /// <summary>Runs an action in every frame, among the components, as the game's key poller runs.</summary>
    private sealed class EachFrame(Action act) : Component
    {
        protected override void OnFrame() => act();
    }
}

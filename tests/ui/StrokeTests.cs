using System.Text.RegularExpressions;
using CsCheck;

namespace Vorna.UI.Tests;

/// <summary>
/// What a person types and taps into two text fields and a button, over frames of a slow machine, against a plain account
/// of what each field should read. A listener hears the keys as the game's key poller does: Return's release sends the
/// first field's line and gives that field the focus again, as a chat line does, and Escape's release, the back key, shuts
/// the second field's board or opens it again.
/// </summary>
public sealed class StrokeTests : StageFixture
{
    /// <summary>A person's burst: taps cost two frames each, Return, Escape and Backspace one. The frames keep all of it.</summary>
    private const int BurstFrames = 24;

    /// <summary>Few enough letters that a field never scrolls, so that a tap at its right end puts the caret at the end.</summary>
    private const int MostLetters = 48;

    private static readonly Gen<Stroke> Strokes = Gen.Select(Gen.Int[0, 19], Gen.Char['a', 'z'], (roll, letter) => new Stroke(KindOf(roll), letter));

    /// <summary>Frame lengths from 16 ms to 1 s, the ends often.</summary>
    private static readonly Gen<int> Lengths = Gen.OneOf(Gen.Int[16, 17], Gen.Int[999, 1000], Gen.Int[16, 1000]);

    /// <summary>Frames of 16 ms to 1 s, the ends often, each with up to thirty strokes before it and a stroke that it cuts in two.</summary>
    private static readonly Gen<Frame[]> Frames = Gen.Select(
        Lengths,
        Strokes.Array[0, 30],
        Gen.Bool,
        (length, strokes, cut) => new Frame(length, strokes, cut)).Array[1, 6].Select(AsBurst);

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
        TapButton,
    }

    /// <summary>
    /// Each field reads what was typed while it had the focus, in order, and the listener and the button hear every stroke
    /// meant for them, however densely the strokes come and however long the frames that take them.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void StrokesCutIntoAnyFramesReachWhatHasTheFocusWhenTheyCome(Desk desk)
    {
        Frames.Sample(frames =>
        {
            var world = World.Make(desk, Folder);
            world.TapAt(world.Spot(Kind.TapFirst));
            var held = new List<InputEvent>();
            foreach (var frame in frames)
            {
                held.ForEach(Input.Post);
                held.Clear();
                for (int i = 0; i < frame.Strokes.Length; i++)
                {
                    var events = world.Events(frame.Strokes[i]);
                    bool cut = frame.CutsLast && i == frame.Strokes.Length - 1;
                    events[..(cut ? ^1 : ^0)].ToList().ForEach(Input.Post);
                    held.AddRange(cut ? [events[^1]] : []);
                }
                world.Host.Step(frame.Milliseconds);
            }
            held.ForEach(Input.Post);
            world.Settle();
            Assert.Equal(Model.After(frames.SelectMany(frame => frame.Strokes)), world.Dispose());
        }, iter: 150, threads: 1);
    }

    /// <summary>
    /// Strokes posted while the game stood still, taken over frames of the length given ("/" lets one pass first): the
    /// five-tap burst between the fields, Return before and after a tap, Escape, taps beside and on the button.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage, 500, "ab second cd first ef second gh first ij second kl", "first abefij|second cdghkl|focus second")]
    [InlineData(Desk.Canvas, 500, "ab second cd first ef second gh first ij second kl", "first abefij|second cdghkl|focus second")]
    [InlineData(Desk.Stage, 200, "ab second cd first ef second gh first ij second kl", "first abefij|second cdghkl|focus second")]
    [InlineData(Desk.Canvas, 200, "ab second cd first ef second gh first ij second kl", "first abefij|second cdghkl|focus second")]
    [InlineData(Desk.Stage, 500, "ab Return second cd", "sent ab|first |second cd|focus second")]
    [InlineData(Desk.Canvas, 500, "ab Return second cd", "sent ab|first |second cd|focus second")]
    [InlineData(Desk.Stage, 200, "ab second Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Canvas, 200, "ab second Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Stage, 1000, "ab button cd second ef Backspace button button gh", "clicked|clicked|clicked|first ab|second e|focus none")]
    [InlineData(Desk.Canvas, 1000, "ab button cd second ef Backspace button button gh", "clicked|clicked|clicked|first ab|second e|focus none")]
    [InlineData(Desk.Stage, 333, "ab Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Canvas, 333, "ab Return cd", "sent ab|first cd|second |focus first")]
    [InlineData(Desk.Stage, 333, "second / ab Return cd", "sent |first cd|second ab|focus first")]
    [InlineData(Desk.Canvas, 333, "second / ab Return cd", "sent |first cd|second ab|focus first")]
    [InlineData(Desk.Stage, 333, "ab second cd", "first ab|second cd|focus second")]
    [InlineData(Desk.Canvas, 333, "ab second cd", "first ab|second cd|focus second")]
    [InlineData(Desk.Stage, 333, "second ab Escape cd", "first |second ab|focus none|board shut")]
    [InlineData(Desk.Canvas, 333, "second ab Escape cd", "first |second ab|focus none|board shut")]
    [InlineData(Desk.Stage, 333, "ab beside cd", "first ab|second |focus none")]
    [InlineData(Desk.Canvas, 333, "ab beside cd", "first ab|second |focus none")]
    public void StrokesInOneSlowFrameGoWhereTheFocusIsWhenTheyCome(Desk desk, int frame, string strokes, string expected)
    {
        var world = World.Make(desk, Folder);
        world.TapAt(world.Spot(Kind.TapFirst));
        foreach (string word in strokes.Split(' '))
        {
            if (word == "/")
                world.Host.Step(frame);
            foreach (var input in Parse(word).SelectMany(world.Events))
                Input.Post(input);
        }
        for (int taken = 0; taken < 2 * BurstFrames; taken++)
            world.Host.Step(frame);
        Assert.Equal(expected, string.Join("|", world.Dispose()));
    }

    /// <summary>
    /// Strokes of any number, posted while the game stood still for seconds: a person's burst is taken whole; of more, only
    /// the oldest are given up, as the log says, and the fields read what the rest typed, in order.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void AfterAStallOnlyTheOldestStrokesAreGivenUpAndTheLogSaysHowMany(Desk desk)
    {
        Gen.Select(Strokes.Array[1, 120], Lengths).Sample((strokes, frame) =>
        {
            int letters = 0;
            strokes = [.. strokes.Where(stroke => Cost(stroke.Kind) > 0 || ++letters <= MostLetters)];
            var world = World.Make(desk, Folder);
            world.TapAt(world.Spot(Kind.TapFirst));
            foreach (var input in strokes.SelectMany(world.Events))
                Input.Post(input);
            for (int taken = 0; taken < 3 * BurstFrames; taken++)
                world.Host.Step(frame);
            var (taps, keys) = world.GivenUp;
            int kept = Array.FindIndex([.. Enumerable.Range(0, strokes.Length + 1)], start => Presses(strokes[..start]) == (taps, keys));
            Assert.True(kept >= 0, $"The log says that {taps} taps and {keys} keys were given up, which are no first strokes.");
            Assert.Equal(Model.After(strokes[kept..]), world.Dispose());
            Assert.True(kept == 0 || strokes.Sum(stroke => Cost(stroke.Kind)) > BurstFrames, $"{kept} strokes of a person's burst were given up.");
            Assert.True(kept == 0 || kept <= Array.FindLastIndex(strokes, stroke => Cost(stroke.Kind) > 0), $"{kept} strokes given up, the newest tap or key among them.");
        }, iter: 100, threads: 1);

        static (int Taps, int Keys) Presses(IEnumerable<Stroke> strokes) =>
            (strokes.Count(stroke => stroke.Kind >= Kind.TapFirst), strokes.Sum(stroke => stroke.Kind switch { >= Kind.TapFirst => 0, Kind.Capital => 2, _ => 1 }));
    }

    private static Stroke[] Parse(string word) => word switch
    {
        "/" => [],
        "Return" => [new(Kind.Enter, ' ')],
        "Escape" => [new(Kind.Escape, ' ')],
        "Backspace" => [new(Kind.Backspace, ' ')],
        "first" => [new(Kind.TapFirst, ' ')],
        "second" => [new(Kind.TapSecond, ' ')],
        "beside" => [new(Kind.TapBeside, ' ')],
        "button" => [new(Kind.TapButton, ' ')],
        _ => [.. word.Select(letter => new Stroke(Kind.Letter, letter))],
    };

    /// <summary>Frames that a stroke costs: a tap's press and its release, a key that types nothing, and letters none.</summary>
    private static int Cost(Kind kind) => kind switch
    {
        Kind.Letter or Kind.Capital => 0,
        >= Kind.TapFirst => 2,
        _ => 1,
    };

    private static Kind KindOf(int roll) => roll switch
    {
        < 8 => Kind.Letter,
        < 10 => Kind.Capital,
        < 12 => Kind.Backspace,
        < 13 => Kind.Enter,
        < 14 => Kind.Escape,
        < 16 => Kind.TapFirst,
        < 18 => Kind.TapSecond,
        < 19 => Kind.TapBeside,
        _ => Kind.TapButton,
    };

    /// <summary>
    /// Keeps a stream within a person's burst: past it, a stroke that costs frames becomes a letter, and letters past
    /// <see cref="MostLetters"/> are left out.
    /// </summary>
    private static Frame[] AsBurst(Frame[] frames)
    {
        (int work, int letters) = (0, 0);
        var kept = new List<Frame>();
        foreach (var frame in frames)
        {
            var strokes = new List<Stroke>();
            foreach (var made in frame.Strokes)
            {
                var stroke = made;
                int cost = Cost(stroke.Kind);
                if (work + cost > BurstFrames)
                    (stroke, cost) = (stroke with { Kind = Kind.Letter }, 0);
                work += cost;
                if (cost == 0 && ++letters > MostLetters)
                    continue;
                strokes.Add(stroke);
            }
            kept.Add(frame with { Strokes = [.. strokes] });
        }
        return [.. kept];
    }

    private readonly record struct Stroke(Kind Kind, char Letter)
    {
        public override string ToString() => Kind switch
        {
            Kind.Letter => $"{Letter}",
            Kind.Capital => $"{char.ToUpperInvariant(Letter)}",
            _ => $"{Kind}",
        };
    }

    /// <summary>A frame's length and the strokes posted before it; a cut one's last event comes before the next frame.</summary>
    private readonly record struct Frame(int Milliseconds, Stroke[] Strokes, bool CutsLast)
    {
        public override string ToString() => $"{Milliseconds} ms: {string.Join(' ', Strokes)}{(CutsLast ? " (cut)" : "")}";
    }

    /// <summary>What a person expects the strokes to leave, one after another.</summary>
    private sealed class Model
    {
        private readonly List<string> heard = [];
        private string first = "";
        private string second = "";
        private string focus = "first";
        private bool shut;

        public static List<string> After(IEnumerable<Stroke> strokes)
        {
            var model = new Model();
            foreach (var stroke in strokes)
                model.Take(stroke);
            return [.. model.heard, $"first {model.first}", $"second {model.second}", $"focus {model.focus}", .. model.shut ? ["board shut"] : Array.Empty<string>()];
        }

        private void Take(Stroke stroke)
        {
            switch (stroke.Kind)
            {
                case Kind.Letter or Kind.Capital:
                    Type(text => text + (stroke.Kind == Kind.Capital ? char.ToUpperInvariant(stroke.Letter) : stroke.Letter));
                    break;
                case Kind.Backspace:
                    Type(text => text.Length > 0 ? text[..^1] : text);
                    break;
                case Kind.Enter:
                    heard.Add("sent " + first);
                    (first, focus) = ("", "first");
                    break;
                case Kind.Escape:
                    shut = !shut;
                    focus = shut && focus == "second" ? "none" : focus;
                    break;
                case Kind.TapFirst:
                    focus = "first";
                    break;
                case Kind.TapSecond:
                    focus = shut ? "none" : "second";
                    break;
                case Kind.TapBeside:
                    focus = "none";
                    break;
                case Kind.TapButton:
                    heard.Add("clicked");
                    focus = "none";
                    break;
            }
        }

        private void Type(Func<string, string> edit)
        {
            if (focus == "first")
                first = edit(first);
            else if (focus == "second")
                second = edit(second);
        }
    }

    /// <summary>Two fields, the second on a board of its own, a button, a place beside them, and what the listener and the button heard.</summary>
    private abstract class World
    {
        private readonly List<string> warnings = [];

        protected World(string folder)
        {
            Application.Shutdown();
            Host = new HeadlessHost(folder);
            new Node("keys").Add(new EachFrame(Listen));
            Log.Written += Warned;
        }

        public HeadlessHost Host { get; }

        /// <summary>The taps and keys that the log says were given up, from its one line.</summary>
        public (int Taps, int Keys) GivenUp
        {
            get
            {
                var lines = warnings.Select(line => Regex.Match(line, @"the oldest (\d+) taps and (\d+) keys were given up")).Where(line => line.Success).ToList();
                Assert.True(lines.Count <= 1, $"The log says {lines.Count} times what was given up.");
                return lines is [var line] ? (int.Parse(line.Groups[1].Value), int.Parse(line.Groups[2].Value)) : (0, 0);
            }
        }

        /// <summary>The right ends of the fields, where a tap puts the caret after the text, and the button's middle.</summary>
        protected Vector2 First { get; init; }

        protected Vector2 Second { get; init; }

        protected Vector2 Button { get; init; }

        protected List<string> Heard { get; } = [];

        public static World Make(Desk desk, string folder) => desk == Desk.Stage ? new StageWorld(folder) : new CanvasWorld(folder);

        public Vector2 Spot(Kind tap) => tap switch
        {
            Kind.TapFirst => First,
            Kind.TapSecond => Second,
            Kind.TapButton => Button,
            _ => new Vector2(1500, 650),
        };

        /// <summary>What a stroke posts, in order.</summary>
        public InputEvent[] Events(Stroke stroke)
        {
            var key = (Key)stroke.Letter;
            switch (stroke.Kind)
            {
                case Kind.Letter:
                    return [new InputEvent.KeyChange(key, true), new InputEvent.Typed(stroke.Letter.ToString()), new InputEvent.KeyChange(key, false)];
                case Kind.Capital:
                    return
                    [
                        new InputEvent.KeyChange(Key.LeftShift, true), new InputEvent.KeyChange(key, true),
                        new InputEvent.Typed(char.ToUpperInvariant(stroke.Letter).ToString()), new InputEvent.KeyChange(key, false),
                        new InputEvent.KeyChange(Key.LeftShift, false),
                    ];
                case Kind.Backspace or Kind.Enter or Kind.Escape:
                    var pressed = stroke.Kind switch { Kind.Backspace => Key.Backspace, Kind.Enter => Key.Return, _ => Key.Escape };
                    return [new InputEvent.KeyChange(pressed, true), new InputEvent.KeyChange(pressed, false)];
                default:
                    var at = Spot(stroke.Kind);
                    return [new InputEvent.PointerButton(at, true), new InputEvent.PointerButton(at, false)];
            }
        }

        /// <summary>A tap given two frames.</summary>
        public void TapAt(Vector2 at)
        {
            foreach (var input in Events(new Stroke(Kind.TapBeside, ' ')).Select(tap => tap is InputEvent.PointerButton button ? button with { Position = at } : tap))
            {
                Input.Post(input);
                Host.Step();
            }
        }

        /// <summary>Frames enough for whatever still waits.</summary>
        public void Settle()
        {
            for (int frame = 0; frame < 2 * BurstFrames; frame++)
                Host.Step();
        }

        /// <summary>Ends the game and answers what was heard, the fields' texts, which has the focus, and whether the board is shut.</summary>
        public List<string> Dispose()
        {
            var (first, second, focus, shut) = Now;
            List<string> state = [.. Heard, $"first {first}", $"second {second}", $"focus {focus}", .. shut ? ["board shut"] : Array.Empty<string>()];
            Host.Dispose();
            Log.Written -= Warned;
            return state;
        }

        protected abstract (string First, string Second, string Focus, bool Shut) Now { get; }

        private void Warned(string text, string stack, LogKind kind) => warnings.AddRange(kind == LogKind.Warning ? [text] : []);

        protected abstract void Send();

        protected abstract void ShutOrOpen();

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
            first = Put(UiStage.Root, new TextInput(), 100, 100, 1700, 60);
            board = Put(UiStage.Root, new Panel(), 100, 300, 1750, 200);
            second = Put(board, new TextInput(), 50, 50, 1700, 60);
            var button = Put(UiStage.Root, new Button(), 100, 800, 300, 100);
            button.Clicked += () => Heard.Add("clicked");
            (First, Second, Button) = (RightEnd(first), RightEnd(second), button.ScreenBounds.Center);
        }

        protected override (string, string, string, bool) Now =>
            (first.Text, second.Text, UiStage.Focus == first ? "first" : UiStage.Focus == second ? "second" : "none", !board.Visible);

        protected override void Send()
        {
            Heard.Add("sent " + first.Text);
            first.Text = "";
            UiStage.Focus = first;
        }

        protected override void ShutOrOpen() => board.Visible = !board.Visible;

        private static Vector2 RightEnd(Widget field) => new(field.ScreenBounds.Right - 10, field.ScreenBounds.Center.Y);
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
            var button = Place(new Node("button", canvas.Node), new Vector2(100, 100), new Vector2(300, 100)).Add<CanvasButton>();
            button.Clicked += () => Heard.Add("clicked");
            (First, Second, Button) = (new Vector2(1790, Screen.Height - 830), new Vector2(1790, Screen.Height - 530), new Vector2(250, Screen.Height - 150));

            // The second field ends its editing on Return, as the wave editor's fields do.
            second.Submitted += _ => CanvasInput.Focus(null);
        }

        protected override (string, string, string, bool) Now =>
            (first.Text, second.Text, CanvasInput.Focused == first ? "first" : CanvasInput.Focused == second ? "second" : "none", !board.Active);

        protected override void Send()
        {
            Heard.Add("sent " + first.Text);
            first.Text = "";
            first.Activate();
        }

        protected override void ShutOrOpen() => board.Active = !board.Active;

        private static CanvasInput Field(Node parent, Vector2 at) => Place(new Node("field", parent), at, new Vector2(1700, 60)).Add<CanvasInput>();

        private static Node Place(Node node, Vector2 at, Vector2 size)
        {
            var rect = node.Add<CanvasRect>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, size, at);
            node.Add<CanvasImage>();
            return node;
        }
    }

    /// <summary>Runs an action in every frame, among the components, as the game's key poller runs.</summary>
    private sealed class EachFrame(Action act) : Component
    {
        protected override void OnFrame() => act();
    }
}

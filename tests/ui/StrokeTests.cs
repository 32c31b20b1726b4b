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
    /// <summary>
    /// A person, from how fast people type and tap: a fast typist keeps up about twelve keys a second (some 140 words a
    /// minute), a quick player about seven taps a second, and in a second or two no more than that makes, all at once if
    /// the game stood still meanwhile.
    /// </summary>
    private static readonly Hand Person = new(TapsASecond: 7, KeysASecond: 12, Seconds: 2);

    /// <summary>Beyond any hand: what no person keeps up for a second, twenty-five taps or fifty keys.</summary>
    private static readonly Hand NoPerson = new(TapsASecond: 25, KeysASecond: 50, Seconds: 1);

    /// <summary>Few enough letters that a field never scrolls, so that a tap at its right end puts the caret at the end.</summary>
    private const int MostLetters = 48;

    private static readonly Gen<Stroke> Strokes = Gen.Select(Gen.Int[0, 20], Gen.Char['a', 'z'], (roll, letter) => new Stroke(KindOf(roll), letter));

    /// <summary>Mostly taps, as a player taps through a game that stands still.</summary>
    private static readonly Gen<Stroke> Taps = Gen.Select(Gen.Int[10, 20], Gen.Char['a', 'z'], (roll, letter) => new Stroke(KindOf(roll), letter));

    /// <summary>Frame lengths from 16 ms to a stay of seconds, the ends and the slow rates of a busy machine often.</summary>
    private static readonly Gen<int> Lengths = Gen.OneOf(Gen.Int[16, 17], Gen.OneOf(Gen.Const(200), Gen.Const(333), Gen.Const(500)), Gen.Int[999, 1000], Gen.Int[16, 1000], Gen.Int[1001, 5000]);

    /// <summary>
    /// Frames of any length with strokes before each, and a stroke that each may cut in two, kept to a person's pace: a
    /// few, or as many as a person makes in a long stay.
    /// </summary>
    private static readonly Gen<Frame[]> PersonsFrames = Gen.Select(
        Lengths,
        Gen.OneOf(Strokes.Array[0, 30], Strokes.Array[40, 100], Taps.Array[20, 60]),
        Gen.Bool,
        (length, strokes, cut) => new Frame(length, strokes, cut)).Array[1, 8].Select(frames => Person.Keep(frames));

    /// <summary>
    /// Frames with storms: quiet ones, a person's few strokes, bursts about as large as a person's second or two, and
    /// floods far beyond, so that a second burst comes before or after the first is over.
    /// </summary>
    private static readonly Gen<Frame[]> StormFrames = Gen.Select(
        Lengths,
        Gen.OneOf(Strokes.Array[0, 0], Strokes.Array[1, 6], Strokes.Array[10, 30], Taps.Array[15, 30], Strokes.Array[30, 120]),
        Gen.Bool,
        (length, strokes, cut) => new Frame(length, strokes, cut)).Array[1, 8].Select(WithFewLetters);

    /// <summary>
    /// Frames at a person's pace with one flood among them: a frame of at most half a second with more taps and more keys
    /// than any hand makes in it, the rest kept to what a person makes around it.
    /// </summary>
    private static readonly Gen<Flooded> FloodAmongPersonsFrames = Gen.Select(
        Gen.Select(Lengths, Strokes.Array[0, 30], Gen.Bool, (length, strokes, cut) => new Frame(length, strokes, cut)).Array[2, 8],
        Gen.Int[0, 7],
        Gen.Int[16, 500],
        Gen.Select(Gen.Int[15, 20], Gen.Char['a', 'z'], (roll, letter) => new Stroke(KindOf(roll), letter)).Array[40, 80],
        Gen.Select(Gen.Int[0, 14], Gen.Char['a', 'z'], (roll, letter) => new Stroke(KindOf(roll), letter)).Array[80, 160],
        Gen.Int,
        (frames, at, length, taps, keys, seed) =>
        {
            int index = at % frames.Length;
            var kept = Person.Keep([.. frames.Select((frame, i) => i == index ? new Frame(length, [], false) : frame)]);
            var shuffle = new Random(seed);
            kept[index] = kept[index] with { Strokes = [.. taps.Concat(keys).OrderBy(_ => shuffle.Next())] };
            return new Flooded(WithFewLetters(kept), index);
        });

    public enum Desk
    {
        Stage,
        Canvas,
    }

    private enum Kind
    {
        Letter,
        Capital,
        SelectAll,
        Backspace,
        Enter,
        Escape,
        TapFirst,
        TapSecond,
        TapBeside,
        TapButton,
    }

    /// <summary>
    /// At a person's pace, cut into frames of any length, every stroke is taken: each field reads what was typed while it
    /// had the focus, the listener and the button hear every stroke meant for them, nothing is told as given up, and the
    /// last strokes are answered within a second of the frame that sees them.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void AtAPersonsPaceEveryStrokeReachesWhatHasTheFocusWhenItComes(Desk desk)
    {
        PersonsFrames.Sample(frames =>
        {
            var (world, strokes) = Play(desk, frames);
            Assert.Equal(strokes.Select(stroke => stroke.Id), world.Taken.Select(taken => taken.Stroke.Id));
            Assert.Equal(Model.After(desk, strokes), world.Dispose());
            Assert.Equal([], world.Warnings);
        }, iter: 150, threads: 1);
    }

    /// <summary>
    /// Strokes beyond a person's pace: only the oldest taps and the oldest keys of what came at once are given up, never a
    /// person's share of the time it came in, a modifier with the keys it modifies; the fields read what the kept strokes
    /// make, the log says once for each storm how many went, and the kept strokes are answered within a second.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void FasterThanAPersonOnlyTheOldestAreGivenUpAndTheLogSaysHowMany(Desk desk)
    {
        StormFrames.Sample(frames =>
        {
            var (world, strokes) = Play(desk, frames);
            var kept = world.Taken.Select(taken => taken.Stroke.Id).ToHashSet();
            Assert.Equal(world.Taken.Select(taken => taken.Stroke.Id).Order(), world.Taken.Select(taken => taken.Stroke.Id));
            foreach (var taken in world.Taken)
                Assert.True(taken.Stroke.Kind == Kind.SelectAll == taken.Control, $"{taken} was read {(taken.Control ? "with" : "without")} Control.");

            foreach (var frame in frames)
            {
                foreach (bool taps in (bool[])[true, false])
                {
                    var made = frame.Strokes.Where(stroke => IsTap(stroke.Kind) == taps).ToList();
                    int keptHere = made.Count(stroke => kept.Contains(stroke.Id));
                    Assert.True(made.Skip(made.Count - keptHere).All(stroke => kept.Contains(stroke.Id)), $"Of {frame}, other than the oldest were given up.");
                    int share = (int)((taps ? Person.TapsASecond : Person.KeysASecond) * frame.Milliseconds / 1000);
                    Assert.True(keptHere >= Math.Min(made.Count, share), $"Of {frame}, {keptHere} were kept, fewer than a person makes in its time.");
                }
            }

            double seconds = frames.Sum(frame => frame.Milliseconds) / 1000.0;
            int keptTaps = strokes.Count(stroke => IsTap(stroke.Kind) && kept.Contains(stroke.Id));
            Assert.True(keptTaps <= NoPerson.Most(seconds, taps: true), $"{keptTaps} taps were kept in {seconds} s, more than a hand makes.");
            int keptKeys = strokes.Count(stroke => !IsTap(stroke.Kind) && kept.Contains(stroke.Id));
            Assert.True(keptKeys <= NoPerson.Most(seconds, taps: false), $"{keptKeys} keys were kept in {seconds} s, more than a hand makes.");

            // Told once for each storm, at the first frame that gives up nothing a second or more after the last that did.
            var told = new List<(int Taps, int Keys)>();
            var storm = (Taps: 0, Keys: 0);
            int quiet = 0;
            foreach (var frame in frames.Append(new Frame(1000, [], false)))
            {
                var gone = (Taps: frame.Strokes.Count(stroke => IsTap(stroke.Kind) && !kept.Contains(stroke.Id)), Keys: frame.Strokes.Count(stroke => !IsTap(stroke.Kind) && !kept.Contains(stroke.Id)));
                quiet = gone == (0, 0) ? quiet + frame.Milliseconds : 0;
                if (gone == (0, 0) && storm != (0, 0) && quiet >= 1000)
                    (told, storm) = ([.. told, storm], (0, 0));
                storm = (storm.Taps + gone.Taps, storm.Keys + gone.Keys);
            }
            Assert.Equal(told, world.Warnings.Select(GivenUp));
            Assert.Equal(Model.After(desk, strokes.Where(stroke => kept.Contains(stroke.Id))), world.Dispose());
        }, iter: 150, threads: 1);
    }

    /// <summary>
    /// A flood gives up only of itself: what a person makes before and after it, however soon after, is taken whole, so
    /// a storm of keys takes nothing from the Control and A and the word that follow it.
    /// </summary>
    [Theory]
    [InlineData(Desk.Stage)]
    [InlineData(Desk.Canvas)]
    public void AFloodGivesUpOnlyOfItself(Desk desk)
    {
        FloodAmongPersonsFrames.Sample(sample =>
        {
            var (frames, flood) = (sample.Frames, sample.Flood);
            var (world, strokes) = Play(desk, frames);
            var kept = world.Taken.Select(taken => taken.Stroke.Id).ToHashSet();
            var lost = strokes.Where(stroke => !kept.Contains(stroke.Id) && !frames[flood].Strokes.Contains(stroke)).ToList();
            Assert.True(lost.Count == 0, $"{string.Join(' ', lost)}, made at a person's pace around a flood, were given up.");
            Assert.Equal(Model.After(desk, strokes.Where(stroke => kept.Contains(stroke.Id))), world.Dispose());
        }, iter: 100, threads: 1);
    }

    /// <summary>
    /// Strokes posted while the game stood still, taken over frames of the length given ("/" lets one pass first): the
    /// five-tap burst between the fields, Return before and after a tap, Escape, taps beside and on the button, a dozen taps
    /// and then the button, and a storm of keys with Control and A and a word after it.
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
    [InlineData(Desk.Stage, 500, "second first second first second first second first second first second button", "clicked|first |second |focus none")]
    [InlineData(Desk.Stage, 500, "beside beside beside beside beside beside beside beside beside beside beside beside first ab", "first ab|second |focus first")]
    [InlineData(Desk.Stage, 500, "old / 60z ^a xy", "first xy|second |focus first")]
    [InlineData(Desk.Stage, 500, "old / 60z / ^a xy", "first xy|second |focus first")]
    [InlineData(Desk.Stage, 500, "old second / 60Backspace first ^a xy", "first xy|second |focus first")]
    [InlineData(Desk.Stage, 500, "old second / 60Backspace / first ^a xy", "first xy|second |focus first")]
    [InlineData(Desk.Stage, 100, "old second / 60Backspace / first ^a xy", "first xy|second |focus first")]
    public void StrokesInOneSlowFrameGoWhereTheFocusIsWhenTheyCome(Desk desk, int frame, string strokes, string expected)
    {
        var world = World.Make(desk, Folder);
        world.TapAt(world.Spot(Kind.TapFirst, 0));
        int id = 0;
        foreach (string word in strokes.Split(' '))
        {
            if (word == "/")
                world.Host.Step(frame);
            foreach (var input in Parse(word).SelectMany(stroke => world.Events(stroke with { Id = id++ })))
                Input.Post(input);
        }

        // Answered within a second of the frame that sees them.
        for (int spent = 0; spent <= 1000; spent += frame)
            world.Host.Step(frame);
        Assert.Equal(expected, string.Join("|", world.Dispose()));
    }

    /// <summary>Posts each frame's strokes and runs it, then frames of the last length for a second: the world, and the strokes made.</summary>
    private static (World World, List<Stroke> Strokes) Play(Desk desk, Frame[] frames)
    {
        var world = World.Make(desk, FolderOf(desk));
        world.TapAt(world.Spot(Kind.TapFirst, 0));
        world.Taken.Clear();
        var held = new List<InputEvent>();
        var strokes = new List<Stroke>();
        foreach (var frame in frames)
        {
            held.ForEach(Input.Post);
            held.Clear();
            for (int i = 0; i < frame.Strokes.Length; i++)
            {
                var stroke = frame.Strokes[i];
                strokes.Add(stroke);
                var events = world.Events(stroke);
                bool cut = frame.CutsLast && i == frame.Strokes.Length - 1;
                events[..(cut ? ^1 : ^0)].ToList().ForEach(Input.Post);
                held.AddRange(cut ? [events[^1]] : []);
            }
            world.Host.Step(frame.Milliseconds);
        }
        held.ForEach(Input.Post);

        // The frame that sees the last strokes and those of the second after it answer them, and one more lets the widgets
        // follow what the listener did; no later frame changes anything.
        int last = frames[^1].Milliseconds;
        for (int spent = 0; spent <= 1000 + last; spent += last)
            world.Host.Step(last);
        var answered = world.State();
        for (int frame = 0; frame < 10; frame++)
            world.Host.Step(1000);
        Assert.True(answered.SequenceEqual(world.State()), $"A second after the frame that saw the last strokes the game read {string.Join("|", answered)}, later {string.Join("|", world.State())}.");
        return (world, strokes);
    }

    private static string FolderOf(Desk desk) => Directory.CreateTempSubdirectory($"vorna-strokes-{desk}-").FullName;

    private static (int Taps, int Keys) GivenUp(string line)
    {
        var match = Regex.Match(line, @"(\d+) taps and (\d+) keys");
        Assert.True(match.Success, $"A warning other than what was given up: {line}");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }

    private static bool IsTap(Kind kind) => kind >= Kind.TapFirst;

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
        "^a" => [new(Kind.SelectAll, 'a')],
        [>= '1' and <= '9', ..] => [.. Enumerable.Repeat(Parse(word.TrimStart("0123456789".ToCharArray()))[0], int.Parse(string.Concat(word.TakeWhile(char.IsAsciiDigit))))],
        _ => [.. word.Select(letter => new Stroke(Kind.Letter, letter))],
    };

    private static Kind KindOf(int roll) => roll switch
    {
        < 8 => Kind.Letter,
        < 10 => Kind.Capital,
        < 11 => Kind.SelectAll,
        < 13 => Kind.Backspace,
        < 14 => Kind.Enter,
        < 15 => Kind.Escape,
        < 17 => Kind.TapFirst,
        < 19 => Kind.TapSecond,
        < 20 => Kind.TapBeside,
        _ => Kind.TapButton,
    };

    /// <summary>Numbers the strokes, and turns letters past <see cref="MostLetters"/> into Backspace.</summary>
    private static Frame[] WithFewLetters(Frame[] frames)
    {
        (int id, int letters) = (0, 0);
        return [.. frames.Select(frame => frame with
        {
            Strokes = [.. frame.Strokes.Select(stroke => stroke with
            {
                Id = id++,
                Kind = stroke.Kind is Kind.Letter or Kind.Capital && ++letters > MostLetters ? Kind.Backspace : stroke.Kind,
            })],
        })];
    }

    /// <summary>How many taps and keys a hand makes: so many a second, and what it makes in a few seconds all at once.</summary>
    private sealed record Hand(double TapsASecond, double KeysASecond, double Seconds)
    {
        /// <summary>The most that such a hand makes in this many seconds.</summary>
        public double Most(double seconds, bool taps) => (taps ? TapsASecond : KeysASecond) * (seconds + Seconds);

        /// <summary>
        /// Leaves out what this hand could not have made: in any run of frames, more taps or keys than it makes in their
        /// time; and numbers the strokes, with no more than <see cref="MostLetters"/> letters.
        /// </summary>
        public Frame[] Keep(Frame[] frames)
        {
            var kept = new List<Frame>();
            foreach (var frame in WithFewLetters(frames))
            {
                var strokes = new List<Stroke>();
                foreach (var stroke in frame.Strokes)
                {
                    bool tap = IsTap(stroke.Kind);
                    (bool fits, double seconds, int made) = (true, frame.Milliseconds / 1000.0, 1 + strokes.Count(other => IsTap(other.Kind) == tap));
                    for (int back = kept.Count; fits && back >= 0; back--)
                    {
                        fits = made <= Most(seconds, tap);
                        if (back > 0)
                            (seconds, made) = (seconds + (kept[back - 1].Milliseconds / 1000.0), made + kept[back - 1].Strokes.Count(other => IsTap(other.Kind) == tap));
                    }
                    if (fits)
                        strokes.Add(stroke);
                }
                kept.Add(frame with { Strokes = [.. strokes] });
            }
            return [.. kept];
        }
    }

    private sealed record Flooded(Frame[] Frames, int Flood)
    {
        public override string ToString() => $"{string.Join(", ", Frames)} (the flood: frame {Flood + 1})";
    }

    /// <summary>A stroke, numbered in its sample.</summary>
    private readonly record struct Stroke(Kind Kind, char Letter, int Id = 0)
    {
        public override string ToString() => Kind switch
        {
            Kind.Letter => $"{Letter}",
            Kind.Capital => $"{char.ToUpperInvariant(Letter)}",
            Kind.SelectAll => "^a",
            _ => $"{Kind}",
        };
    }

    /// <summary>A stroke as the game read it, and whether Control was held over it.</summary>
    private readonly record struct Taken(Stroke Stroke, bool Control)
    {
        public override string ToString() => $"{Stroke} #{Stroke.Id}";
    }

    /// <summary>A frame's length and the strokes posted before it; a cut one's last event comes before the next frame.</summary>
    private readonly record struct Frame(int Milliseconds, Stroke[] Strokes, bool CutsLast)
    {
        public override string ToString() => $"{Milliseconds} ms: {string.Join(' ', Strokes)}{(CutsLast ? " (cut)" : "")}";
    }

    /// <summary>What a person expects the strokes to leave, one after another.</summary>
    private sealed class Model(Desk desk)
    {
        private readonly List<string> heard = [];
        private string first = "";
        private string second = "";
        private string focus = "first";
        private bool shut;

        /// <summary>Whether the field that has the focus has all its text chosen, as Control and A choose it on the stage.</summary>
        private bool chosen;

        public static List<string> After(Desk desk, IEnumerable<Stroke> strokes)
        {
            var model = new Model(desk);
            foreach (var stroke in strokes)
                model.Take(stroke);
            return [.. model.heard, $"first {model.first}", $"second {model.second}", $"focus {model.focus}", .. model.shut ? ["board shut"] : Array.Empty<string>()];
        }

        private void Take(Stroke stroke)
        {
            bool wasChosen = chosen;
            chosen = false;
            switch (stroke.Kind)
            {
                case Kind.Letter or Kind.Capital:
                    char letter = stroke.Kind == Kind.Capital ? char.ToUpperInvariant(stroke.Letter) : stroke.Letter;
                    Type(text => (wasChosen ? "" : text) + letter);
                    break;
                case Kind.SelectAll:
                    chosen = desk == Desk.Stage && focus != "none";
                    break;
                case Kind.Backspace:
                    Type(text => wasChosen ? "" : text.Length > 0 ? text[..^1] : text);
                    break;
                case Kind.Enter:
                    heard.Add("sent " + first);
                    (first, focus) = ("", "first");
                    break;
                case Kind.Escape:
                    shut = !shut;
                    (focus, chosen) = shut && focus == "second" ? ("none", false) : (focus, wasChosen);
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

    /// <summary>
    /// Two fields, the second on a board of its own, a button, a place beside them, what the listener and the button
    /// heard, and which strokes the game read: keys by the very events posted, taps by the point, a pixel apart for each.
    /// </summary>
    private abstract class World
    {
        private readonly Dictionary<InputEvent, Stroke> keyOf = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Vector2, Stroke> tapAt = [];

        protected World(string folder)
        {
            Application.Shutdown();
            Host = new HeadlessHost(folder);
            new Node("keys").Add(new EachFrame(Listen));
            Log.Written += Warned;
        }

        public HeadlessHost Host { get; }

        public List<string> Warnings { get; } = [];

        /// <summary>The strokes that the game read, in the order it read them.</summary>
        public List<Taken> Taken { get; } = [];

        /// <summary>The right ends of the fields, where a tap puts the caret after the text, and the button's middle.</summary>
        protected Vector2 First { get; init; }

        protected Vector2 Second { get; init; }

        protected Vector2 Button { get; init; }

        protected List<string> Heard { get; } = [];

        public static World Make(Desk desk, string folder) => desk == Desk.Stage ? new StageWorld(folder) : new CanvasWorld(folder);

        /// <summary>Where a tap lands, a pixel apart for each number.</summary>
        public Vector2 Spot(Kind tap, int id) => new Vector2(-(id / 31), (id % 31) - 15) + tap switch
        {
            Kind.TapFirst => First,
            Kind.TapSecond => Second,
            Kind.TapButton => Button,
            _ => new Vector2(1500, 650),
        };

        /// <summary>What a stroke posts, in order.</summary>
        public InputEvent[] Events(Stroke stroke)
        {
            var key = stroke.Kind == Kind.SelectAll ? Key.A : (Key)stroke.Letter;
            InputEvent[] events;
            switch (stroke.Kind)
            {
                case Kind.Letter:
                    events = [new InputEvent.KeyChange(key, true), new InputEvent.Typed(stroke.Letter.ToString()), new InputEvent.KeyChange(key, false)];
                    keyOf[events[0]] = stroke;
                    return events;
                case Kind.Capital or Kind.SelectAll:
                    var modifier = stroke.Kind == Kind.Capital ? Key.LeftShift : Key.LeftControl;
                    InputEvent[] text = stroke.Kind == Kind.Capital ? [new InputEvent.Typed(char.ToUpperInvariant(stroke.Letter).ToString())] : [];
                    events = [new InputEvent.KeyChange(modifier, true), new InputEvent.KeyChange(key, true), .. text, new InputEvent.KeyChange(key, false), new InputEvent.KeyChange(modifier, false)];
                    keyOf[events[1]] = stroke;
                    return events;
                case Kind.Backspace or Kind.Enter or Kind.Escape:
                    var pressed = stroke.Kind switch { Kind.Backspace => Key.Backspace, Kind.Enter => Key.Return, _ => Key.Escape };
                    events = [new InputEvent.KeyChange(pressed, true), new InputEvent.KeyChange(pressed, false)];
                    keyOf[events[0]] = stroke;
                    return events;
                default:
                    var at = Spot(stroke.Kind, stroke.Id);
                    tapAt[at] = stroke;
                    return [new InputEvent.PointerButton(at, true), new InputEvent.PointerButton(at, false)];
            }
        }

        /// <summary>A tap given two frames.</summary>
        public void TapAt(Vector2 at)
        {
            foreach (bool down in (bool[])[true, false])
            {
                Input.Post(new InputEvent.PointerButton(at, down));
                Host.Step();
            }
        }

        /// <summary>What was heard, the fields' texts, which has the focus, and whether the board is shut.</summary>
        public List<string> State()
        {
            var (first, second, focus, shut) = Now;
            return [.. Heard, $"first {first}", $"second {second}", $"focus {focus}", .. shut ? ["board shut"] : Array.Empty<string>()];
        }

        /// <summary>Ends the game and answers its <see cref="State"/>.</summary>
        public List<string> Dispose()
        {
            var state = State();
            Host.Dispose();
            Log.Written -= Warned;
            return state;
        }

        protected abstract (string First, string Second, string Focus, bool Shut) Now { get; }

        private void Warned(string text, string stack, LogKind kind) => Warnings.AddRange(kind == LogKind.Warning ? [text] : []);

        protected abstract void Send();

        protected abstract void ShutOrOpen();

        private void Listen()
        {
            foreach (var stroke in Input.Keystrokes)
            {
                if (keyOf.TryGetValue(stroke, out var made))
                    Taken.Add(new(made, Input.ShortcutHeld));
            }
            if (Input.PointerWentDown && tapAt.TryGetValue(Input.PointerFromTop, out var tap))
                Taken.Add(new(tap, Input.ShortcutHeld));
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

/*
 * Runs the headless host frame by frame and checks what a game sees of input, sound, links,
 * preferences, quitting and fetches. Input tests post events, step the host, then read the state
 * of that one frame, so whatever must be counted over time is added up after each step. The nested
 * Hands lays a person's input out on a timeline, plays it over frames of a chosen length and
 * writes down both what was made and what was seen, in one notation, so that the two can be
 * compared. Sound is checked through a recording device or, without one, by the virtual clock
 * alone.
 */
using System.Diagnostics;
using System.Net;

namespace Vorna.Engine.Tests;

public class HostTests : EngineTest
{
    [Fact]
    public void AClickWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        // All three events are waiting before the first frame, which takes the press and leaves
        // the release for the second. The move waits behind them, as the second frame still has
        // the pointer at the release. Input.Pointer counts y from the bottom: 1080 - 80 = 1000.
        Input.Post(new InputEvent.PointerButton(new Vector2(10, 80), IsDown: true));
        Input.Post(new InputEvent.PointerButton(new Vector2(12, 80), IsDown: false));
        Input.Post(new InputEvent.PointerMove(new Vector2(500, 500)));

        Host.Step();
        Assert.Equal((true, false, new Vector2(10, 1000)), (Input.PointerWentDown, Input.PointerWentUp, Input.Pointer));
        Host.Step();
        Assert.Equal((false, true, new Vector2(12, 1000)), (Input.PointerWentDown, Input.PointerWentUp, Input.Pointer));
    }

    [Fact]
    public void AfterAStormOfInputOverSlowFramesAFreshTapIsAnsweredWithinASecond()
    {
        const int slowFrame = 100;
        var (storm, freshAt) = (new Vector2(300, 300), new Vector2(700, 200));
        var (presses, strokes, fresh) = (0, 0, 0);
        // The input state lasts one frame, so it is tallied after each step. A press counts as
        // fresh only at exactly freshAt.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Host.Step(slowFrame);
                presses += Input.PointerWentDown ? 1 : 0;
                strokes += Input.Keystrokes.Count(stroke => stroke is InputEvent.KeyChange);
                fresh += Input.PointerWentDown && Input.PointerFromTop == freshAt ? 1 : 0;
            }
        }
        void Tap(Vector2 at, Key key)
        {
            // Down and up are posted together, so a slow frame gets them at once. The pair of key
            // changes adds one to the strokes, not two.
            Input.Post(new InputEvent.PointerButton(at, IsDown: true));
            Input.Post(new InputEvent.PointerButton(at, IsDown: false));
            Input.Post(new InputEvent.KeyChange(key, IsDown: true));
            Input.Post(new InputEvent.KeyChange(key, IsDown: false));
        }

        // At a person's pace, a tap and a key three times a second, every one counts even at ten frames a second.
        for (int i = 0; i < 8; i++)
        {
            Tap(storm, Key.A);
            Frames(3);
        }
        Assert.Equal((8, 8), (presses, strokes));

        // Thirty taps and keys a second for twenty seconds, with text and the wheel between them, and Shift held over each three.
        for (int i = 0; i < 200; i++)
        {
            Input.Post(new InputEvent.KeyChange(Key.LeftShift, IsDown: true));
            for (int j = 0; j < 3; j++)
            {
                // The place differs with each tap but stays within x 300 to 302, so no tap of the
                // storm can pass for the fresh one at x 700.
                Tap(storm + new Vector2(j, i), Key.A);
                Input.Post(new InputEvent.Typed("a"));
                Input.Post(new InputEvent.Wheel(1));
            }
            Input.Post(new InputEvent.KeyChange(Key.LeftShift, IsDown: false));
            Frames(1);
        }

        // The hands rest for half a second, then tap somewhere else and press a key.
        for (int i = 0; i < 5; i++)
        {
            // Only moves are posted here, from the storm's place to freshAt in quarters, so the
            // pointer arrives there without a press being counted.
            Input.Post(new InputEvent.PointerMove(Vector2.Lerp(storm, freshAt, i / 4f)));
            Frames(1);
        }
        // The frame that sees the tap and those of the second after it answer it, behind what of the storm was kept.
        Tap(freshAt, Key.Return);
        Frames(1000 / slowFrame);
        Assert.Equal(1, fresh);
        // Three more frames give the releases time to arrive. The count must stay at 1, and
        // neither the keys nor Shift may be left held by a release lost in the storm.
        Frames(3);
        bool keyHeld = Input.IsHeld(Key.A) || Input.IsHeld(Key.Return) || Input.ShiftHeld;
        Assert.Equal((1, false, false), (fresh, Input.PointerHeld, keyHeld));
    }

    /// <summary>
    /// What a person's hands make over frames of a slow machine, posted as the window's pump does, a frame's worth at a
    /// time: each letter, tap and drag arrives whole and in order, and after a storm of taps a fresh one is answered
    /// within a second or four frames, whichever is longer.
    /// </summary>
    [Theory]
    [InlineData("typing", 15, 100)]
    [InlineData("typing", 8, 250)]
    [InlineData("typing", 15, 250)]
    [InlineData("typing", 15, 333)]
    [InlineData("typing a letter again and again", 15, 250)]
    [InlineData("a double tap", 0, 260)]
    [InlineData("a double tap", 0, 300)]
    [InlineData("a double tap", 0, 333)]
    [InlineData("a tap after a word", 15, 250)]
    [InlineData("a tap after a word", 8, 333)]
    [InlineData("a drag after a word", 15, 250)]
    [InlineData("Escape twice", 0, 250)]
    [InlineData("a word, Return and a word", 15, 333)]
    [InlineData("a shortcut after a word", 15, 250)]
    [InlineData("a storm, then a tap", 30, 16)]
    [InlineData("a storm, then a tap", 30, 100)]
    [InlineData("a storm, then a tap", 30, 333)]
    public void InputAtAPersonsPaceArrivesWholeAndInOrderAtAnyFrameRate(string hands, int perSecond, int frame)
    {
        var (here, there) = (new Vector2(640, 360), new Vector2(900, 200));
        var made = new Hands();
        const string Word = "Tall Ferry to Mira";
        switch (hands)
        {
            case "typing":
                // Four seconds at 15 a second take 60 of the text's 62 letters, and at 8 a second
                // 32.
                made.Type("Tall Ferry Hill runs to Mirabond at noon. Tall Ferry Hill runs", perSecond, seconds: 4);
                break;
            case "typing a letter again and again":
                // At 15 a second a letter comes about every 67 ms, so a frame of 250 ms gets three
                // or four presses, often of the same key. Each must still count as a press of its
                // own.
                made.Type("Aaaah! Mmmm... Zzzz! ", perSecond, seconds: 4);
                break;
            case "Escape twice":
                // The key goes down at 10 and 130 ms and up at 60 and 180, so the frame at 250 ms
                // gets both presses at once.
                made.Wait(10);
                made.Press(Key.Escape);
                made.Wait(70);
                made.Press(Key.Escape);
                break;
            case "a double tap":
                // The taps go down at 0 and 190 ms and up at 70 and 260. With frames of 260 ms the
                // first press is posted alone at 0, and the other three events come together in
                // the next frame.
                made.Tap(here);
                made.Wait(120);
                made.Tap(here);
                break;
            case "a word, Return and a word":
                made.Type(Word, perSecond);
                made.Press(Key.Return);
                made.Wait(1000.0 / perSecond);
                made.Type("to the ferry", perSecond);
                break;
            case "a tap after a word" or "a drag after a word" or "a shortcut after a word":
                made.Type(Word, perSecond);
                made.Wait(100);
                if (hands == "a tap after a word")
                    made.Tap(there);
                else if (hands == "a drag after a word")
                    made.Drag(here, there);
                else
                    made.Shortcut(Key.A);
                break;
            case "a storm, then a tap":
                made.Storm(here, perSecond, seconds: 10);
                // Two frames of rest part the storm from the tap, which is made at another place
                // so that its answer can be told from the storm's.
                made.Wait(2 * frame);
                made.Tap(there);
                break;
        }

        var seen = made.PlayOver(Host, frame);

        bool anyHeld = Enum.GetValues<Key>().Any(Input.IsHeld) || Input.PointerHeld;
        if (hands == "a storm, then a tap")
        {
            // Four frames of 333 ms allow 1332 ms, while at 16 or 100 ms a frame the bound stays
            // at 1000. What the storm itself left is not compared, as some of it may be dropped;
            // only the last release counts.
            int bound = Math.Max(1000, 4 * frame);
            Assert.Equal(there, seen.LastAnswer.At);
            Assert.True(seen.LastAnswer.Milliseconds <= bound, $"The tap after the storm was answered {seen.LastAnswer.Milliseconds} ms after it, not within {bound} ms.");
        }
        else
        {
            Assert.Equal(made.Summary, seen.Summary);
        }
        Assert.False(anyHeld, "Nothing is left held.");
    }

    /// <summary>A host may post from threads other than the one that runs the frames, even while a frame takes the queue.</summary>
    [Fact]
    public void EveryPostFromSeveralThreadsAtOnceArrives()
    {
        const int Threads = 4, Each = 200_000;
        // The extra place is for the test's own thread, so that posting and stepping start
        // together.
        using var start = new Barrier(Threads + 1);
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        var posters = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                for (int i = 0; i < Each; i++)
                    Input.Post(new InputEvent.Typed("x"));
            }
            catch (Exception failure)
            {
                // An exception that left a thread's body would end the whole test process, so it
                // is kept and counted at the end.
                failures.Add(failure);
            }
        })).ToList();
        posters.ForEach(poster => poster.Start());

        start.SignalAndWait();
        int typed = 0;
        while (posters.Exists(poster => poster.IsAlive))
        {
            Host.Step();
            // Keystrokes holds one frame's share, so the shares are summed while the posters run.
            typed += Input.Keystrokes.Count;
        }
        // A poster may have posted after the loop's last step and ended before it was looked at,
        // so one more frame takes the rest. The sum must then be 4 × 200,000 = 800,000.
        Host.Step();
        typed += Input.Keystrokes.Count;
        Assert.Equal((Threads * Each, 0), (typed, failures.Count));
    }

    [Fact]
    public void AClipEndsOnTimeWithoutASoundDeviceAndAPauseDelaysIt()
    {
        // 500 frames at 1000 a second make a clip of 500 ms. Its length comes from these numbers,
        // as the samples it supplies are empty.
        var source = new Node().Add(new AudioSource { Clip = new AudioClip(1000, 1, 500, () => []) });
        source.Play();
        Host.Run(400);
        source.Pause();
        Host.Run(1000);
        // Play after a pause goes on from 400 ms. The second spent paused does not count, so the
        // clip still plays at 490 ms and is over at 510.
        source.Play();

        Host.Run(90);
        Assert.True(source.IsPlaying);
        Host.Run(20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void NothingSoundsWhileMinimisedAndTheMusicGoesOnAfterwards()
    {
        var device = new RecordingDevice();
        Host.Sound = device;
        var music = Source("music", loop: true);
        var held = Source("held", loop: true);
        var shot = Source("shot", loop: false);
        music.Play();
        held.Play();
        // This pause is the source's own, so the return from the minimised window must not undo
        // it; only Resume below does.
        held.Pause();
        shot.Play();

        Application.SetPaused(true);
        // Started while minimised, neither source gets a voice at once. The loop gets one on
        // return, while the single shot is dropped, as it would sound too late to fit anything on
        // the screen.
        var later = Source("later", loop: false);
        later.Play();
        var next = Source("next", loop: true);
        next.Play();
        // Loops are paused so that they can go on, while the single shot is stopped for good.
        Assert.Equal(["music paused", "held paused", "shot stopped"], device.States());

        Application.SetPaused(false);
        Assert.Equal(["music playing", "held paused", "shot stopped", "next playing"], device.States());
        held.Resume();
        Assert.Equal("held playing", device.States()[1]);
    }

    [Theory]
    [InlineData("https://example.invalid/a?b=c", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("calc.exe", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        Application.OpenLink(url);
        Assert.Equal(opened, Host.OpenedLinks.Count == 1);
    }

    /// <summary>In a data folder whose name holds a backslash, which only Windows takes for a separator, the file is
    /// written, saved again by an editor on Windows with a byte-order mark, damaged, or stood in for by a folder; a pipe
    /// left where the next version is drafted stops nothing.</summary>
    [Theory]
    [InlineData(null, 3, "")]
    [InlineData("a pipe", 3, "")]
    [InlineData("\uFEFF{\"language\":\"3\"}", 3, "")]
    [InlineData("{\"language\":", 0, "cannot be read")]
    [InlineData("a folder", 0, "cannot be written")]
    public void PreferencesSurviveARestartAndAnUnusableFileIsLoggedOnce(string? stored, int language, string complaint)
    {
        string folder = Path.Combine(Host.DataFolder, @"a\b");
        using var host = new HeadlessHost(folder);
        string file = Path.Combine(folder, "preferences.json");
        if (stored == "a folder")
            Directory.CreateDirectory(file);
        if (stored == "a pipe")
        {
            // On Unix, opening a pipe to write waits for a reader, and here there is none, so a
            // draft written straight into this one would hang.
            using var fifo = Process.Start("mkfifo", [file + ".tmp"]);
            fifo.WaitForExit();
        }
        int changes = 0;
        // It counts how often the state of writing changes, not how many writes there are: two
        // saves that both fail make one change, and two that succeed make none.
        void count() => changes++;
        Preferences.WritingChanged += count;

        Preferences.SetInt("language", 3);
        Preferences.SetInt("music", 5);
        // The event outlives this test's interest in it, so the handler is taken off before the
        // restart below.
        Preferences.WritingChanged -= count;

        bool unwritable = stored == "a folder";
        Assert.Equal((unwritable ? Paths.Normalise(file) : null, unwritable ? 1 : 0), (Preferences.UnwrittenFile, changes));
        // The stored text replaces what was just saved, so the restart reads it alone. U+FEFF is
        // written as the three bytes of a UTF-8 byte-order mark.
        if (stored is not (null or "a pipe") && !unwritable)
            File.WriteAllText(file, stored);
        // Starting again on the same host drops the values in memory, so the language read next
        // comes from the file, or is 0 when that gave none.
        Application.Start(host);
        Assert.Equal(language, Preferences.GetInt("language"));
        // A message that fits is shortened to the expected words and any other is kept whole, so a
        // stray or repeated one fails the comparison and shows itself.
        Assert.Equal(complaint == "" ? [] : [complaint], Complaints.Select(text => text.Contains(complaint) ? complaint : text));
        // Only Windows splits the name at the backslash and makes a folder "a"; elsewhere the name
        // stays one piece.
        Assert.Equal(OperatingSystem.IsWindows(), Directory.Exists(Path.Combine(Host.DataFolder, "a")));
    }

    [Fact]
    public void QuitIsAnnouncedOnceWhileTheNodesStillStand()
    {
        var root = new Node();
        var seen = new List<bool>();
        Application.Quitting += () => seen.Add(root.Exists());

        // The first call sets the code and the message. The second, without arguments, must
        // neither replace them nor lead to another announcement.
        Application.Quit(3, "the save is damaged");
        Application.Quit();
        Host.Step();
        Application.Shutdown();

        Assert.Equal([true], seen);
        // The nodes stood when quitting was announced and are gone after Shutdown.
        Assert.Equal((3, "the save is damaged", false), (Application.ExitCode, Application.ExitMessage, root.Exists()));
    }

    [Fact]
    public void EveryKindOfFetchHasItsOutcomeByTheNextVirtualFrame()
    {
        // The space, "#" and "%" in the name have a meaning in addresses, yet the fetch must find
        // the file under exactly this name.
        string file = Paths.Persistent + "/odd #1 100%.txt";
        File.WriteAllText(file, "local");
        WebRequest.Mount("echo.invalid", new Echo());
        // Each reply may hold exactly what it holds; the last two are one byte over.
        WebRequest[] requests =
        [
            WebRequest.Get("file:///" + file, 5),
            WebRequest.Post("http://echo.invalid/", "mounted"u8.ToArray(), 7),
            WebRequest.Get("http://echo.invalid/", 100),
            WebRequest.Get("file:///" + file + ".missing", 100),
            WebRequest.Get($"http://{WebRequest.OfflineHost}/", 100),
            WebRequest.Get("no address", 100),
            WebRequest.Get("file:///" + file, 4),
            WebRequest.Post("http://echo.invalid/", "mounted"u8.ToArray(), 6),
        ];

        Host.Step();

        Assert.All(requests, request => Assert.True(request.IsDone));
        // "local" is 5 bytes and "mounted" 7, so limits of 5 and 7 just let them through, while 4
        // and 6 at the end refuse them. The four between fail for other reasons: a 404, a missing
        // file, the offline host and no address at all.
        Assert.Equal(["local", "mounted", null, null, null, null, null, null],
            requests.Select(request => request.Error is null ? request.Text : null));
        Assert.All(requests[^2..], request => Assert.Contains("more than the", request.Error));
    }

    private sealed class Echo : HttpMessageHandler
    {
        /// <summary>
        /// A request with a body gets it back with 200, and one without gets 404, so one handler
        /// serves both the fetch that succeeds and the one that fails.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(request.Content is null ? HttpStatusCode.NotFound : HttpStatusCode.OK) { Content = request.Content });
    }

    /// <summary>A person's input on a timeline, and what the game took of it: letters as they are, taps as "•" and
    /// drags as "~", shortcuts as "^" and their letter, Escape and Return in brackets.</summary>
    private sealed class Hands
    {
        private const double KeyHeld = 50;
        private const double Tapped = 70;
        /// <summary>
        /// Entries are added out of order, as a key's release is noted before the next letter's
        /// press and Shift goes down before its letter; PlayOver sorts them.
        /// </summary>
        private readonly List<(double At, InputEvent Input)> _timeline = [];
        /// <summary>
        /// The hands' present time in milliseconds. Each gesture notes its events relative to it,
        /// then moves it on.
        /// </summary>
        private double _now;

        public string Summary { get; private set; } = "";

        /// <summary>Milliseconds from the last tap made to the frame that took the last release, and where that was.</summary>
        public (double Milliseconds, Vector2 At) LastAnswer { get; private set; }

        public void Wait(double milliseconds) => _now += milliseconds;

        /// <summary>Types the text at the given pace, holding Shift over capitals; repeats it to fill the seconds given.</summary>
        public void Type(string text, int perSecond, double seconds = 0)
        {
            double gap = 1000.0 / perSecond;
            int count = seconds > 0 ? (int)(seconds * perSecond) : text.Length;
            for (int i = 0; i < count; i++)
            {
                char letter = text[i % text.Length];
                // A letter's key has the value of its lower-case character, so "T" and "t" are the
                // same key and only Shift tells them apart.
                var key = (Key)char.ToLowerInvariant(letter);
                // Shift goes down 20 ms before the letter and up 10 ms after its key. For a
                // capital at the very start that is -20, which the first frame posts with the
                // rest. At 15 a second Shift is up at 60 ms, before the next letter at about 67.
                if (char.IsUpper(letter))
                    At(-20, new InputEvent.KeyChange(Key.LeftShift, true));
                At(0, new InputEvent.KeyChange(key, true));
                At(0, new InputEvent.Typed(letter.ToString()));
                At(KeyHeld, new InputEvent.KeyChange(key, false));
                if (char.IsUpper(letter))
                    At(KeyHeld + 10, new InputEvent.KeyChange(Key.LeftShift, false));
                Summary += letter;
                _now += gap;
            }
        }

        public void Tap(Vector2 at)
        {
            At(0, new InputEvent.PointerButton(at, true));
            At(Tapped, new InputEvent.PointerButton(at, false));
            _now += Tapped;
            Summary += '•';
        }

        public void Drag(Vector2 from, Vector2 to)
        {
            At(0, new InputEvent.PointerButton(from, true));
            // Thirty moves 16 ms apart reach the end at 480 ms, and the release follows at 496, so
            // a drag spans several frames even at 250 ms each.
            for (int step = 1; step <= 30; step++)
                At(step * 16, new InputEvent.PointerMove(Vector2.Lerp(from, to, step / 30f)));
            At(31 * 16, new InputEvent.PointerButton(to, false));
            _now += 31 * 16;
            Summary += '~';
        }

        /// <summary>A key that types nothing.</summary>
        public void Press(Key key)
        {
            At(0, new InputEvent.KeyChange(key, true));
            At(KeyHeld, new InputEvent.KeyChange(key, false));
            _now += KeyHeld;
            Summary += "[" + key + "]";
        }

        /// <summary>Control with a letter, a shortcut.</summary>
        public void Shortcut(Key letter)
        {
            // Control is down from 0 to 110 ms and the letter from 40 to 90 within it, so a slow
            // frame may get the whole shortcut at once and must still see Control held with the
            // letter.
            At(0, new InputEvent.KeyChange(Key.LeftControl, true));
            At(40, new InputEvent.KeyChange(letter, true));
            At(40 + KeyHeld, new InputEvent.KeyChange(letter, false));
            At(60 + KeyHeld, new InputEvent.KeyChange(Key.LeftControl, false));
            _now += 60 + KeyHeld;
            Summary += "^" + (char)letter;
        }

        /// <summary>Taps, keys and letters, as many a second as given, as the tap-storm journey hammers.</summary>
        public void Storm(Vector2 at, int perSecond, double seconds)
        {
            double gap = 1000.0 / perSecond;
            // Thirty a second for 10 seconds make 300 rounds. The five events of a round share one
            // moment, and the keys take turns between Q and the two after it.
            for (int i = 0; i < seconds * perSecond; i++)
            {
                At(0, new InputEvent.PointerButton(at, true));
                At(0, new InputEvent.PointerButton(at, false));
                At(0, new InputEvent.KeyChange(Key.Q + (i % 3), true));
                At(0, new InputEvent.KeyChange(Key.Q + (i % 3), false));
                At(0, new InputEvent.Typed("q"));
                _now += gap;
            }
            Summary += "storm";
        }

        /// <summary>Posts each frame what the hands made since the last, as the window's pump does, then runs the frame,
        /// until a while after the hands rest.</summary>
        public Hands PlayOver(HeadlessHost host, int frame)
        {
            // This second Hands has no timeline of its own; it only collects the summary and the
            // last answer.
            var seen = new Hands();
            // OrderBy is stable, so events of the same moment keep the order in which they were
            // added: a press before its release, a key before its letter.
            var ordered = _timeline.OrderBy(entry => entry.At).ToList();
            // After the last event the frames go on for 3 seconds, or for ten frames if that is
            // longer (3330 ms at 333), so that input still queued can come through.
            double end = ordered[^1].At + Math.Max(3000, 10 * frame);
            (int next, double lastTap, Vector2 pressedAt) = (0, 0, default);
            for (double clock = 0; clock < end; clock += frame)
            {
                // What fell due since the last frame is posted in one go, and next keeps its place
                // from frame to frame, so each entry is posted once.
                for (; next < ordered.Count && ordered[next].At <= clock; next++)
                {
                    Input.Post(ordered[next].Input);
                    // The wait is measured from the frame that posted the press, not from the
                    // moment on the timeline.
                    if (ordered[next].Input is InputEvent.PointerButton { IsDown: true })
                        lastTap = clock;
                }
                host.Step(frame);
                foreach (var stroke in Input.Keystrokes)
                {
                    if (stroke is InputEvent.Typed typed)
                        seen.Summary += typed.Text;
                    else if (stroke is InputEvent.KeyChange { Key: Key.A } && Input.ShortcutHeld)
                        seen.Summary += "^a";
                }
                foreach (var key in (Key[])[Key.Escape, Key.Return])
                {
                    if (Input.WentDown(key))
                        seen.Summary += "[" + key + "]";
                }
                // The press and its release may be seen in different frames, so the place of the
                // press is kept until then.
                if (Input.PointerWentDown)
                    pressedAt = Input.PointerFromTop;
                if (Input.PointerWentUp)
                {
                    // A release where the press was is a tap, and one elsewhere a drag. The
                    // frame's own length is added, as its answer shows only when it ends: a
                    // release taken one frame after the post at 333 ms gives 666.
                    seen.Summary += pressedAt == Input.PointerFromTop ? '•' : '~';
                    seen.LastAnswer = (clock + frame - lastTap, Input.PointerFromTop);
                }
            }
            return seen;
        }

        /// <summary>
        /// The offset may be negative and does not move the present time; the callers do that
        /// themselves.
        /// </summary>
        private void At(double offset, InputEvent input) => _timeline.Add((_now + offset, input));
    }

    /// <summary>
    /// The clip carries the source's name, as that is all the recording device learns of who is
    /// playing.
    /// </summary>
    private static AudioSource Source(string name, bool loop) =>
        new Node(name).Add(new AudioSource { Clip = new AudioClip(1000, 1, 500, () => []) { Name = name }, Loop = loop });

    /// <summary>Keeps the voices it was asked for, by the names of their clips, in order.</summary>
    private sealed class RecordingDevice : ISoundDevice
    {
        /// <summary>
        /// Stopped voices stay in the list, so a voice keeps its index and a voice asked for too
        /// often would show.
        /// </summary>
        private readonly List<Voice> _voices = [];

        public IVoice? Play(AudioClip clip, float volume, bool loop)
        {
            _voices.Add(new Voice(clip.Name));
            return _voices[^1];
        }

        public List<string> States() => _voices.ConvertAll(voice => $"{voice.Name} {voice.State}");

        private sealed class Voice(string name) : IVoice
        {
            public string Name => name;

            public string State { get; private set; } = "playing";

            public void SetVolume(float volume)
            {
            }

            /// <summary>
            /// Stopped is final: a later pause or resume does not bring the voice back.
            /// </summary>
            public void SetPaused(bool paused) => State = State == "stopped" ? State : paused ? "paused" : "playing";

            public void Dispose() => State = "stopped";
        }
    }
}

using System.Diagnostics;
using System.Net;

namespace Vorna.Engine.Tests;

public class HostTests : EngineTest
{
    [Fact]
    public void AClickWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        Input.Post(new InputEvent.PointerButton(new Vector2(10, 80), IsDown: true));
        Input.Post(new InputEvent.PointerButton(new Vector2(12, 80), IsDown: false));
        Input.Post(new InputEvent.PointerMove(new Vector2(500, 500)));

        Host.Step();
        Assert.Equal((true, false, new Vector2(10, 1000)), (Input.PointerWentDown, Input.PointerWentUp, Input.Pointer));
        Host.Step();
        Assert.Equal((false, true, new Vector2(12, 1000)), (Input.PointerWentDown, Input.PointerWentUp, Input.Pointer));
    }

    [Fact]
    public void AfterAStormOfInputOverSlowFramesAFreshTapIsAnsweredAtOnce()
    {
        const int slowFrame = 100;
        var (storm, fresh) = (new Vector2(300, 300), new Vector2(700, 200));
        var (presses, strokes) = (0, 0);
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Host.Step(slowFrame);
                presses += Input.PointerWentDown ? 1 : 0;
                strokes += Input.Keystrokes.Count(stroke => stroke is InputEvent.KeyChange);
            }
        }
        void Tap(Vector2 at, Key key)
        {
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
            Input.Post(new InputEvent.PointerMove(Vector2.Lerp(storm, fresh, i / 4f)));
            Frames(1);
        }
        (presses, strokes) = (0, 0);
        Tap(fresh, Key.Return);
        Frames(1);
        Assert.Equal((1, fresh), (presses, Input.PointerFromTop));
        Frames(3);
        bool keyHeld = Input.IsHeld(Key.A) || Input.IsHeld(Key.Return) || Input.ShiftHeld;
        Assert.Equal((1, 1, false, false), (presses, strokes, Input.PointerHeld, keyHeld));
    }

    [Fact]
    public void AClipEndsOnTimeWithoutASoundDeviceAndAPauseDelaysIt()
    {
        var source = new Node().Add(new AudioSource { Clip = new AudioClip(1000, 1, 500, () => []) });
        source.Play();
        Host.Run(400);
        source.Pause();
        Host.Run(1000);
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
        held.Pause();
        shot.Play();

        Application.SetPaused(true);
        var later = Source("later", loop: false);
        later.Play();
        var next = Source("next", loop: true);
        next.Play();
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
            using var fifo = Process.Start("mkfifo", [file + ".tmp"]);
            fifo.WaitForExit();
        }
        int changes = 0;
        void count() => changes++;
        Preferences.WritingChanged += count;

        Preferences.SetInt("language", 3);
        Preferences.SetInt("music", 5);
        Preferences.WritingChanged -= count;

        bool unwritable = stored == "a folder";
        Assert.Equal((unwritable ? Paths.Normalise(file) : null, unwritable ? 1 : 0), (Preferences.UnwrittenFile, changes));
        if (stored is not (null or "a pipe") && !unwritable)
            File.WriteAllText(file, stored);
        Application.Start(host);
        Assert.Equal(language, Preferences.GetInt("language"));
        Assert.Equal(complaint == "" ? [] : [complaint], Complaints.Select(text => text.Contains(complaint) ? complaint : text));
        Assert.Equal(OperatingSystem.IsWindows(), Directory.Exists(Path.Combine(Host.DataFolder, "a")));
    }

    [Fact]
    public void QuitIsAnnouncedOnceWhileTheNodesStillStand()
    {
        var root = new Node();
        var seen = new List<bool>();
        Application.Quitting += () => seen.Add(root.Exists());

        Application.Quit(3, "the save is damaged");
        Application.Quit();
        Host.Step();
        Application.Shutdown();

        Assert.Equal([true], seen);
        Assert.Equal((3, "the save is damaged", false), (Application.ExitCode, Application.ExitMessage, root.Exists()));
    }

    [Fact]
    public void EveryKindOfFetchHasItsOutcomeByTheNextVirtualFrame()
    {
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
        Assert.Equal(["local", "mounted", null, null, null, null, null, null],
            requests.Select(request => request.Error is null ? request.Text : null));
        Assert.All(requests[^2..], request => Assert.Contains("more than the", request.Error));
    }

    private sealed class Echo : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(request.Content is null ? HttpStatusCode.NotFound : HttpStatusCode.OK) { Content = request.Content });
    }

    private static AudioSource Source(string name, bool loop) =>
        new Node(name).Add(new AudioSource { Clip = new AudioClip(1000, 1, 500, () => []) { Name = name }, Loop = loop });

    /// <summary>Keeps the voices it was asked for, by the names of their clips, in order.</summary>
    private sealed class RecordingDevice : ISoundDevice
    {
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

            public void SetPaused(bool paused) => State = State == "stopped" ? State : paused ? "paused" : "playing";

            public void Dispose() => State = "stopped";
        }
    }
}

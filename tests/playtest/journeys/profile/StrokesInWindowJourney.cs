using System.Diagnostics;
using System.Globalization;
using Vorna.Desktop;

namespace Vorna.Playtest;

/// <summary>
/// Plays the profile's two fields through the real window, from other processes as a person's hands and a busy machine
/// would: the game stopped and resumed by signals so that it runs at two or five frames a second, the pointer and the keys
/// sent by xdotool. Taps go back and forth between the gift code and the name with letters between them; a storm of keys
/// comes, then Control and A and a new name. What the name and the code end as must be what the same strokes make at the
/// free rate, and only the storm is told as given up.
/// </summary>
internal sealed class StrokesInWindowJourney : Journey
{
    private const string Profile = nameof(BoardUserInfoPlane);
    private const string OldName = "Rook";
    private const string Code = "MIRABOND";

    /// <summary>The places that the strokes aim at, found by the headless game and read by the one in the window.</summary>
    private const string PlacesFile = "places.txt";

    /// <summary>
    /// The bursts, each at frames a second (none for the free rate) on a data folder of its own, copied from the first:
    /// a tap on a field by its name, keys after "^", a pause in milliseconds after "~", or letters typed with no delay
    /// between them (a storm of different ones, as SDL takes one key pressed again at the same moment for a held key's
    /// repeats); and what they leave.
    /// </summary>
    private static readonly Burst[] Bursts =
    [
        .. ((int[])[0, 5, 2]).Select(rate => new Burst(
            "fields", rate, ["code", "MI", "name", "ka", "code", "RA", "name", "ze", "code", "BOND", "^Return", "~1000", "redeem"], OldName + "kaze", Spent: true, Storms: 0)),
        .. ((int[])[0, 5, 2]).Select(rate => new Burst(
            "storm", rate, ["name", string.Concat(Enumerable.Repeat("qwertyuiop", 15)), "~100", "^ctrl+a", "Wren", "^Return"], "Wren", Spent: false, Storms: 1)),
    ];

    public override bool RunsAlone => true;

    private static string s_journeyFolder = "";
    private static string s_window = "";
    private static string s_display = "";

    public override string Summary =>
        "Taps between the profile's name and gift code with letters between them through the real window, stopped and resumed to two and five frames a second; the fields end as at the free rate.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        // The real clock's day, so that the game in the window finds its save where it left it.
        new(FindPlaces) { After = DateTimeOffset.UtcNow - VirtualClock.DefaultStart, Prepare = Remember },
        .. Bursts.SelectMany(burst => (Session[])
        [
            new(player => PlayInWindow(player, burst)) { DataFolder = "driver", Begin = () => { }, Prepare = Remember },
            new(player => Check(player, burst)) { DataFolder = burst.Folder },
        ]),
    ];

    /// <summary>Each session runs in a process of its own, which learns the journey's folder from its data folder.</summary>
    private static void Remember(string dataFolder) => s_journeyFolder = Path.GetDirectoryName(dataFolder)!;

    private static void FindPlaces(Player player)
    {
        player.ArriveAtHome();
        UserSystemUtils.userData.userName = OldName;
        Vector2 head = player.Reach("TopTitleWindow/headBut");
        player.Tap(head);
        var (name, code) = (player.Find<TextInput>($"{Profile}/userNameInput"), player.Find<TextInput>($"{Profile}/cdkeyInput"));
        player.ExpectEqual((OldName, "", false, false), (name.Text, code.Text, name.HasFocus, code.HasFocus));

        // At the right end of each field, so that a tap leaves the caret after its text.
        Vector2 nameEnd = player.Reach(name) with { X = name.ScreenBounds.Right - 12 };
        Vector2 codeEnd = player.Reach(code) with { X = code.ScreenBounds.Right - 12 };
        Vector2 redeem = player.Reach($"{Profile}/getCDkeyBut");
        float scale = (float)DesktopHost.DefaultWidth / Screen.Width;
        File.WriteAllLines(Path.Combine(s_journeyFolder, PlacesFile), new[] { ("head", head), ("name", nameEnd), ("code", codeEnd), ("redeem", redeem) }
            .Select(place => FormattableString.Invariant($"{place.Item1} {(int)(place.Item2.X * scale)} {(int)(place.Item2.Y * scale)}")));
        player.CloseBoards();
    }

    /// <summary>The save that the game in the window wrote: the name that was typed, and whether the code was spent.</summary>
    private static void Check(Player player, Burst burst)
    {
        player.ArriveAtHome();
        player.ExpectEqual((burst.Name, burst.Spent), (UserSystemUtils.userData.userName, UserSystemUtils.alreadyGetReceivePack(Code)), $"{burst}");
    }

    private static void PlayInWindow(Player player, Burst burst)
    {
        int rate = burst.Rate;
        player.Expect(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "a display for the game's window");
        var places = File.ReadAllLines(Path.Combine(s_journeyFolder, PlacesFile)).Select(line => line.Split(' '))
            .ToDictionary(words => words[0], words => (X: int.Parse(words[1], CultureInfo.InvariantCulture), Y: int.Parse(words[2], CultureInfo.InvariantCulture)));
        string data = Path.Combine(s_journeyFolder, burst.Folder);
        CopyFolder(Path.Combine(s_journeyFolder, "player"), data);
        var log = new GameLog(Path.Combine(data, "log.txt"));

        // A display of the window's own, so that no other journey's window takes the focus or the keys meant for it.
        using var screen = new OwnDisplay();
        s_display = screen.Name;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { ["DISPLAY"] = s_display } };
        foreach (string argument in (string[])[DesktopGame, "--data-dir", data, "--size", $"{DesktopHost.DefaultWidth}x{DesktopHost.DefaultHeight}"])
            start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, line) => { if (line.Data is { } text) Console.WriteLine($"game: {text}"); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Within(player, 60_000, () => log.Shown("UIMainPlane"), "the home screen in the window");
            FindWindow(game.Id);
            Hands("windowfocus", "--sync", s_window);
            Thread.Sleep(1000);
            for (int presses = 0; log.BoardOpen(); presses++)
            {
                player.Expect(presses < 10, "the boards that open by themselves to close");
                FindWindow(game.Id);
                Hands("windowraise", s_window, "windowfocus", "--sync", s_window, "key", "Escape");
                Thread.Sleep(800);
            }
            for (int taps = 0; !log.Shown(Profile); taps++)
            {
                player.Expect(taps < 5, "the profile to open");
                FindWindow(game.Id);
                Tap(places["head"]);
                Within(() => log.Shown(Profile), 6000);
            }
            FindWindow(game.Id);
            Hands("windowfocus", "--sync", s_window);
            Thread.Sleep(800);

            using (var stalls = rate == 0 ? null : new Stalls(game.Id, rate))
            {
                // The burst comes as a stop begins, the second one, half a second after the slow frames begin at two a
                // second, so that at two frames a second the whole burst waits in one stop; at five it straddles several.
                stalls?.Stopped.Wait();
                stalls?.Stopped.Reset();
                stalls?.Stopped.Wait();
                var took = Stopwatch.StartNew();
                foreach (string stroke in burst.Strokes)
                {
                    if (places.TryGetValue(stroke, out var place))
                        Tap(place);
                    else if (stroke.StartsWith('^'))
                        Key(stroke[1..]);
                    else if (stroke.StartsWith('~'))
                        Thread.Sleep(int.Parse(stroke[1..], CultureInfo.InvariantCulture));
                    else
                        Hands("windowraise", s_window, "type", "--delay", "0", stroke);
                }
                Console.WriteLine($"{burst}: the burst took {took.ElapsedMilliseconds} ms");

                // Time enough for the slow frames to take the whole burst, as a person would wait for it.
                Thread.Sleep(6000);
            }
            Thread.Sleep(3000);
        }
        finally
        {
            // A stop signal ends the game by its way out, which writes the save.
            if (!game.HasExited)
                Signal("-TERM", game.Id);
            game.WaitForExit();
        }
        string[] gaveUp = log.Lines().Where(line => line.StartsWith("[Warning] Input came faster", StringComparison.Ordinal)).ToArray();
        Console.WriteLine($"{burst}: {(gaveUp.Length == 0 ? "nothing given up" : string.Join(" ", gaveUp))}");
        player.ExpectEqual(burst.Storms, gaveUp.Length, $"{burst}: the storms told, once each");
    }

    private static void Signal(string signal, int pid)
    {
        using var kill = Process.Start("kill", [signal, $"{pid}"])!;
        kill.WaitForExit();
    }

    /// <summary>The game built beside the runner.</summary>
    private static string DesktopGame => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "vorna-desktop", "release", "vorna-desktop.dll"));

    /// <summary>A pointer move then a click, on the game's window raised above any other, in one call.</summary>
    private static void Tap((int X, int Y) place) =>
        Hands("windowraise", s_window, "mousemove", "--window", s_window, $"{place.X}", $"{place.Y}", "click", "1");

    /// <summary>Keys go where the focus is, which is given to the game's window before the burst.</summary>
    private static void Key(string keys) => Hands("windowraise", s_window, "key", keys);

    /// <summary>
    /// Finds the game's window by its process, as other journeys may have windows of the same name on the display, and
    /// again before each use, as the window that a search finds first may be one that the game has since replaced.
    /// </summary>
    private static void FindWindow(int pid) =>
        s_window = Answer("search", "--sync", "--onlyvisible", "--pid", $"{pid}", "--name", "^Mirabond$").Split('\n')[^1];

    private static string Answer(params string[] arguments)
    {
        using var hands = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = s_display } })!;
        string answer = hands.StandardOutput.ReadToEnd().Trim();
        hands.WaitForExit();
        return answer;
    }

    private static void Hands(params string[] arguments)
    {
        using var hands = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = s_display } })!;
        hands.WaitForExit();
    }

    /// <summary>An X server of the journey's own, the size of the window, for as long as it is held.</summary>
    private sealed class OwnDisplay : IDisposable
    {
        private readonly Process _server;

        public OwnDisplay()
        {
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _server = Process.Start(start)!;
            _server.ErrorDataReceived += (_, _) => { };
            _server.BeginErrorReadLine();
            Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb named no display")).Trim();
        }

        public string Name { get; }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }

    /// <summary>The lines that the game in the window adds to the log that it shares with the sessions before it. The
    /// screens name themselves in it as they open and close.</summary>
    private sealed class GameLog(string file)
    {
        private readonly int _before = File.ReadLines(file).Count();

        public IEnumerable<string> Lines() => File.ReadLines(file).Skip(_before);

        public bool Shown(string screen) => Lines().Any(line => line.Contains($"[{screen}] model 显示 ...", StringComparison.Ordinal));

        public bool BoardOpen() =>
            Lines().Select(line => System.Text.RegularExpressions.Regex.Match(line, @"\[Board[A-Za-z]+\] model (显示|销毁完成) \.\.\."))
                .LastOrDefault(match => match.Success)?.Groups[1].Value == "显示";
    }

    private static void Within(Player player, int milliseconds, Func<bool> condition, string what) =>
        player.Expect(Within(condition, milliseconds), $"{what} within {milliseconds} ms");

    /// <summary>Whether the condition comes to hold within so many milliseconds of the wall clock.</summary>
    private static bool Within(Func<bool> condition, int milliseconds)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            if (clock.ElapsedMilliseconds >= milliseconds)
                return false;
        }
        return true;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    /// <summary>Stops and resumes the game from outside: 30 ms of running in each frame of the rate, the rest stopped.</summary>
    private sealed class Stalls : IDisposable
    {
        private const int Running = 30;
        private readonly Thread _thread;
        private volatile bool _done;

        /// <summary>Set as each stop begins.</summary>
        public ManualResetEventSlim Stopped { get; } = new();

        public Stalls(int pid, int rate)
        {
            _thread = new Thread(() =>
            {
                while (!_done)
                {
                    Signal("-STOP", pid);
                    Stopped.Set();
                    Thread.Sleep(1000 / rate - Running);
                    Signal("-CONT", pid);
                    Thread.Sleep(Running);
                }
            });
            _thread.Start();
        }

        public void Dispose()
        {
            _done = true;
            _thread.Join();
        }
    }

    private sealed record Burst(string Kind, int Rate, string[] Strokes, string Name, bool Spent, int Storms)
    {
        public string Folder => $"player-{Kind}-{Rate}";

        public override string ToString() => $"{Kind} {(Rate == 0 ? "at the free rate" : $"at {Rate} frames a second")}";
    }
}

using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Vorna.Desktop;
using Vorna.Playtest;
using Player = Vorna.Playtest.Player;

namespace Vorna.Bench;

/// <summary>
/// The published Linux game beside a bare MonoGame window, each started afresh: its start, its memory through a battle
/// and its idling when minimised. How long screens take to open and saves hold the main thread is measured in a copy of
/// this program that is compiled ahead as the published game is, on the same code in the real window. It needs a display
/// of 1280x720 and xdotool.
/// </summary>
internal sealed partial class ReleaseArea : BenchArea
{
    private const string BareStart = "bare-start";
    private const string BareMemory = "bare-memory";

    /// <summary>
    /// Only the screens and the saves, for trying a change quickly: <c>bench probe release screens</c>. This runs on code
    /// that is compiled as it is first called, which makes first openings slower than in the published game.
    /// </summary>
    private const string ScreensAlone = "screens";
    private const int Starts = 3;
    private const int Saves = 50;

    /// <summary>The clock of the calling thread's own CPU time.</summary>
    private const int ThreadCpuClock = 3;

    /// <summary>Logged once the loading screen has gone and the home screen takes taps.</summary>
    private const string Entered = "LoginSystem 收到进入游戏事件";

    private static readonly TimeSpan Minimised = TimeSpan.FromSeconds(10);

    /// <summary>The buttons of the home screen and its top bar that open a screen of their own.</summary>
    private static readonly string[] Openers =
    [
        "TopTitleWindow/mainSettingBut", "TopTitleWindow/emailBut", "TopTitleWindow/headBut", "TopTitleWindow/addGold",
        "UIMainPlane/cardBut", "UIMainPlane/shopBut", "UIMainPlane/matchBut", "UIMainPlane/mainAdventureBut",
        "UIMainPlane/idleRewardBut", "UIMainPlane/missionBut", "UIMainPlane/sevendayBut", "UIMainPlane/baseBut",
        "UIMainPlane/trainBut",
    ];

    private static readonly string Repository =
        typeof(ReleaseArea).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "Repository").Value!;

    public override string Name => "release";

    public override string Probe(string[] args) => args switch
    {
        [BareStart] => $"{BareLoop.FirstFrame().TotalMilliseconds}",
        [BareMemory] => $"{BarePeakMemory()}",
        [ScreensAlone] => ScreensAndSavesLine(),
        _ => base.Probe(args),
    };

    public override IEnumerable<Figure> Measure()
    {
        string folder = Publish();
        double bareStart = Median(Enumerable.Range(0, Starts).Select(_ => double.Parse(ChildProcess.Probe(this, BareStart))));
        var (start, idle) = StartAndMinimise(folder);
        double bareMemory = double.Parse(ChildProcess.Probe(this, BareMemory));
        double memory = PeakMemoryThroughBattle(folder);
        var (screens, slowest, save) = ScreensAndSavesAhead();

        return
        [
            Figure.AtMost($"release.start ({start:0} ms) / bare window's first frame ({bareStart:0} ms)", start / bareStart, 8, "x"),
            Figure.AtMost($"release.battle.peak-memory ({memory / 1024:0} MB) / bare loop ({bareMemory / 1024:0} MB)", memory / bareMemory, 2.5, "x"),
            Figure.AtMost($"release.screen-opens, slowest of {screens} ({slowest.Name})", slowest.Milliseconds, 60, " ms"),
            Figure.AtMost($"release.autosave.main-thread, longest of {Saves} in CPU time (wall clock {save.Wall:0.0} ms)", save.Busy, 2, " ms"),
            Figure.AtMost("release.minimised.cpu", idle, 5, " %"),
        ];
    }

    /// <summary>The most memory that the bare loop held while drawing, in kB.</summary>
    private static long BarePeakMemory()
    {
        BareLoop.Run(600);
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);

    private static string Publish()
    {
        var start = new ProcessStartInfo(Path.Combine(Repository, "publish.sh"), ["linux-x64"]) { RedirectStandardOutput = true };
        using var publish = Process.Start(start)!;
        string output = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        return publish.ExitCode == 0
            ? Path.Combine(Repository, output.TrimEnd().Split('\n')[^1])
            : throw new InvalidOperationException($"publish.sh failed: {output}");
    }

    private static string ScreensAndSavesLine()
    {
        var (screens, (name, time), (busy, wall)) = ScreensAndSaves();
        return $"{screens}\t{name}\t{time}\t{busy}\t{wall}";
    }

    /// <summary>Publishes this program compiled ahead, for the same runtime as the game, and takes the screens' probe in it.</summary>
    private (int Screens, (string Name, double Milliseconds) Slowest, (double Busy, double Wall) Save) ScreensAndSavesAhead()
    {
        string folder = Path.Combine(Repository, "artifacts/bench-ahead");
        var publish = new ProcessStartInfo("dotnet", [
            "publish", Path.Combine(Repository, "bench"), "--configuration", "Release", "--runtime", "linux-x64", "--no-self-contained",
            "-p:PublishReadyToRun=true", "--output", folder, "--verbosity", "quiet", "--nologo",
        ]);
        using (var process = Process.Start(publish)!)
        {
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException("The bench could not be published compiled ahead.");
        }

        var start = new ProcessStartInfo(Path.Combine(folder, "bench"), [ChildProcess.ProbeCommand, Name, ScreensAlone]) { RedirectStandardOutput = true };
        using var probe = Process.Start(start)!;
        string[] line = probe.StandardOutput.ReadToEnd().TrimEnd().Split('\n')[^1].Split('\t');
        probe.WaitForExit();
        return probe.ExitCode == 0 && line.Length == 5
            ? (int.Parse(line[0]), (line[1], double.Parse(line[2])), (double.Parse(line[3]), double.Parse(line[4])))
            : throw new InvalidOperationException($"The screens' probe ended with code {probe.ExitCode}.");
    }

    /// <summary>Starts the game for the first time, as a new player would, several times; the last one is minimised.</summary>
    /// <returns>The median time from the process's start to the home screen, and the share of a core used when minimised.</returns>
    private static (double Start, double Idle) StartAndMinimise(string folder)
    {
        List<double> starts = [];
        double idle = 0;
        for (int run = 0; run < Starts; run++)
        {
            var data = Directory.CreateTempSubdirectory("mirabond-release-");
            using var game = Process.Start(new ProcessStartInfo(Path.Combine(folder, "Mirabond"), ["--data-dir", data.FullName])
            {
                WorkingDirectory = data.FullName,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            try
            {
                string log = Path.Combine(data.FullName, "log.txt");
                var deadline = Stopwatch.StartNew();
                while (!(File.Exists(log) && ReadShared(log).Contains(Entered)))
                {
                    if (game.HasExited || deadline.Elapsed > TimeSpan.FromMinutes(1))
                        throw new InvalidOperationException($"The game did not reach its home screen: {game.StandardError.ReadToEnd()}");
                    Thread.Sleep(2);
                }
                starts.Add((DateTime.Now - game.StartTime).TotalMilliseconds);

                if (run == Starts - 1)
                    idle = IdleWhenMinimised(game);
            }
            finally
            {
                game.Kill();
                game.WaitForExit();
                data.Delete(recursive: true);
            }
        }
        return (Median(starts), idle);
    }

    private static string ReadShared(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Unmaps the window, which is how a display without a window manager minimises it, and watches the CPU.</summary>
    private static double IdleWhenMinimised(Process game)
    {
        // What start-up left to the background threads, such as compiling hot code again, is over by then.
        Thread.Sleep(5000);
        Xdotool("search", "--sync", "--name", "^Mirabond$", "windowunmap");
        Thread.Sleep(2000);
        game.Refresh();
        var before = game.TotalProcessorTime;
        Thread.Sleep(Minimised);
        game.Refresh();
        return 100 * (game.TotalProcessorTime - before) / Minimised;
    }

    private static void Xdotool(params string[] args)
    {
        using var tool = Process.Start("xdotool", args);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed.");
    }

    /// <summary>Plays the published game by pointer from its first start into a battle, as the tests do.</summary>
    private static double PeakMemoryThroughBattle(string folder)
    {
        var start = new ProcessStartInfo(Path.Combine(Repository, "tests/published/play.sh"), [folder]) { RedirectStandardOutput = true };
        using var play = Process.Start(start)!;
        string output = play.StandardOutput.ReadToEnd();
        play.WaitForExit();
        return play.ExitCode == 0 && PeakLine().Match(output) is { Success: true } peak
            ? double.Parse(peak.Groups[1].Value)
            : throw new InvalidOperationException($"tests/published/play.sh failed: {output}");
    }

    [GeneratedRegex(@"peak memory: (\d+) kB")]
    private static partial Regex PeakLine();

    private static (int Screens, (string Name, double Milliseconds) Slowest, (double Busy, double Wall) Save) ScreensAndSaves()
    {
        var data = Directory.CreateTempSubdirectory("mirabond-bench-");
        var clock = new VirtualClock(VirtualClock.DefaultStart);
        (int, (string, double), (double, double)) result = default;
        using (var host = new DesktopHost(data.FullName, clock: clock))
        {
            var player = new Player(clock, new ErrorWatch([]), PlayOptions.Read([]), host);
            host.Script(() =>
            {
                GameStart.Begin();
                player.ArriveAtHome(() =>
                {
                    player.PassLevels(30);
                    player.UnlockCards();
                });
                var screens = new ScreenTimer(player, host);
                var times = Openers.Select(screens.Open).OfType<(string, double)>().ToList();
                foreach (var (name, time) in times)
                    Console.Error.WriteLine($"  {name}: {time:0.0} ms");
                result = (times.Count, times.MaxBy(time => time.Item2), LongestSave());
                player.Errors.FailIfAny();
            });
        }

        data.Delete(recursive: true);
        return result;
    }

    /// <summary>
    /// How long a save keeps the main thread busy; the rest is the IO thread's. That is the thread's CPU time, which
    /// counts a collection that the save sets off but not the stretches in which a busy machine's scheduler gives the
    /// core to other processes; the wall-clock time is reported beside it.
    /// </summary>
    private static (double Busy, double Wall) LongestSave()
    {
        List<double> busy = [], wall = [], bytes = [];
        for (int save = -5; save < Saves; save++)
        {
            double used = ThreadCpuMilliseconds();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            GameC.offline.saveOnce(null);
            double time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            used = ThreadCpuMilliseconds() - used;
            if (save >= 0)
            {
                busy.Add(used);
                wall.Add(time);
                bytes.Add(allocated);
            }
            Thread.Sleep(20);
        }
        Console.Error.WriteLine($"  autosave: CPU median {Median(busy):0.00} ms, longest {busy.Max():0.00} ms; " +
            $"wall clock median {Median(wall):0.00} ms, longest {wall.Max():0.00} ms; {Median(bytes):0} bytes allocated");
        return (busy.Max(), wall.Max());
    }

    private static double ThreadCpuMilliseconds()
    {
        long[] time = new long[2];
        return clock_gettime(ThreadCpuClock, time) == 0
            ? time[0] * 1e3 + time[1] / 1e6
            : throw new InvalidOperationException("The thread's CPU clock cannot be read.");
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, [Out] long[] time);
}

using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Mono.Unix.Native;
using Xunit.Sdk;

namespace Vorna.Desktop.Tests;

public sealed class StopSignalTests
{
    /// <summary>How long a signal may take; one that waits for the pool would wait far longer, behind its held work.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The signal is sent to this process while the thread pool is held busy: were it not taken, the test run would end
    /// with it; were it left to the pool, it would wait behind the pool's work. One that the process ignored from its
    /// start stays ignored. Each row starts the game's handling with the disposition that it is about, whatever this
    /// process inherited (nohup ignores SIGHUP), and puts back the one it found. SIGINT is the runtime's to take, as
    /// SIGTERM is, and the runtime leaves it ignored for good in a process that inherited it so, as a shell's background
    /// job does: it is sent to the game's own process below.
    /// </summary>
    [Theory]
    [StopSignalData(PosixSignal.SIGTERM)]
    [StopSignalData(PosixSignal.SIGHUP)]
    [StopSignalData(PosixSignal.SIGHUP, ignoredAtStart: true)]
    public void The_systems_stop_signals_ask_the_game_to_end_as_closing_its_window_does_with_the_pool_busy(PosixSignal signal, bool ignoredAtStart)
    {
        bool wasIgnored = StopSignals.IsIgnored(signal);
        if (wasIgnored != ignoredAtStart)
            Stdlib.SetSignalAction(ToSignum(signal), ignoredAtStart ? SignalAction.Ignore : SignalAction.Default);
        try
        {
            using var pool = new BusyPool();
            using var stop = new StopSignals();
            Assert.Equal(0, Syscall.kill(Environment.ProcessId, ToSignum(signal)));

            Assert.Equal(!ignoredAtStart, SpinWait.SpinUntil(() => stop.Requested, ignoredAtStart ? TimeSpan.Zero : Patience));
            Assert.Equal(ignoredAtStart, StopSignals.IsIgnored(signal));
        }
        finally
        {
            if (wasIgnored != ignoredAtStart)
                Stdlib.SetSignalAction(ToSignum(signal), wasIgnored ? SignalAction.Ignore : SignalAction.Default);
        }
    }

    /// <summary>The thread that takes SIGHUP sleeps until one comes, all game long, and still ends with the game.</summary>
    [LinuxFact]
    public void The_hang_up_thread_sleeps_until_a_signal_comes_and_ends_with_the_game()
    {
        bool wasIgnored = StopSignals.IsIgnored(PosixSignal.SIGHUP);
        if (wasIgnored)
            Stdlib.SetSignalAction(Signum.SIGHUP, SignalAction.Default);
        try
        {
            var stop = new StopSignals();
            string task = Directory.GetDirectories("/proc/self/task").Single(task => File.ReadAllText(task + "/comm").Trim() == "SIGHUP");
            string status = task + "/status";
            // Once it has begun to wait, it is not woken again.
            Assert.True(SpinWait.SpinUntil(() => WaitsForSignals(task), Patience), $"The thread never began to wait: {File.ReadAllText(task + "/wchan")}");
            long woken = Wakings(status);
            Thread.Sleep(TimeSpan.FromSeconds(1));
            long wokenSince = Wakings(status) - woken;

            Assert.True(Task.Run(stop.Dispose).Wait(Patience), "Dispose waits for the thread for good.");
            Assert.Equal(0, wokenSince);
            Assert.False(stop.Requested);
        }
        finally
        {
            if (wasIgnored)
                Stdlib.SetSignalAction(Signum.SIGHUP, SignalAction.Ignore);
        }
    }

    /// <summary>Whether the thread sleeps in the system's wait for its signal's pipe, rather than anywhere on its way there.
    /// Where the system does not say, it is enough that it sleeps.</summary>
    private static bool WaitsForSignals(string task) => File.ReadAllText(task + "/wchan") is var place && place is "" or "0"
        ? File.ReadLines(task + "/status").Contains("State:\tS (sleeping)")
        : place.Contains("poll", StringComparison.Ordinal);

    /// <summary>How often the thread has gone to sleep and been woken, by the system's count.</summary>
    private static long Wakings(string status) => File.ReadLines(status)
        .Where(line => line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal))
        .Sum(line => long.Parse(line.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The game itself, started with the system's own handling of each signal, whatever this process inherited: a stop
    /// signal ends it as closing its window does, and a second SIGHUP while it ends ends it at once, as the system would
    /// have, with the code of a process that SIGHUP ended. Without a handler of its own, each would end it so. The game
    /// ends within a moment of the first, and the second may come later than that, however late this process sends it:
    /// so for two, the game's display is stopped first. The game can then neither draw a frame nor close its window, and
    /// is still ending when the second comes; the signals are taken on a thread of their own, which needs no display.
    /// </summary>
    [XvfbTheory]
    [InlineData(PosixSignal.SIGTERM, 1, 0)]
    [InlineData(PosixSignal.SIGHUP, 1, 0)]
    [InlineData(PosixSignal.SIGINT, 1, 0)]
    [InlineData(PosixSignal.SIGHUP, 2, 128 + (int)Signum.SIGHUP)]
    public void In_the_game_a_stop_signal_ends_it_as_closing_its_window_does_and_a_second_hang_up_at_once(PosixSignal signal, int sent, int exitCode)
    {
        string folder = Directory.CreateTempSubdirectory("desktop-signals-").FullName;
        using var server = new XServer();
        try
        {
            var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, "--data-dir", folder])
            {
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
            };
            using var game = StartWithDefaultSignals(start);
            var errors = game.StandardError.ReadToEndAsync();
            // The hang-up thread wakes only for a signal that comes while it waits; one that comes as it starts is
            // counted, and read by the next frame, which a stopped display never draws.
            bool taking = SpinWait.SpinUntil(() => game.HasExited || SleepingThread(game.Id, "SIGHUP"), TimeSpan.FromMinutes(1));
            Assert.True(taking && !game.HasExited, "The game never began to take the stop signals.");

            if (sent > 1)
                Assert.Equal(0, Syscall.kill(server.ProcessId, Signum.SIGSTOP));
            Assert.Equal(0, Syscall.kill(game.Id, ToSignum(signal)));
            if (sent > 1)
            {
                // Two that are sent together may arrive as one: the second follows once the first has been delivered.
                SpinWait.SpinUntil(() => !IsPending(game.Id, signal), Patience);
                Assert.Equal(0, Syscall.kill(game.Id, ToSignum(signal)));
            }
            if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
                game.Kill();
            game.WaitForExit();

            Assert.True(game.ExitCode == exitCode, $"exit {game.ExitCode}: {errors.Result}");
        }
        finally
        {
            Syscall.kill(server.ProcessId, Signum.SIGCONT);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A display that goes away, its server killed in the instant that an automatic save lands, ends the game as a stop
    /// signal does: the save is written once more as it ends, whole, the log and the console say why, and it ends with
    /// the code that Xlib gives a process whose display is lost. The next automatic save lies two seconds away, so only
    /// the game's end can write the save again.
    /// </summary>
    [XvfbFact]
    public void In_the_game_a_display_that_goes_away_ends_it_as_a_stop_signal_does()
    {
        string folder = Directory.CreateTempSubdirectory("desktop-display-").FullName;
        try
        {
            using var server = new XServer();
            var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, "--data-dir", folder])
            {
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
            };
            using var game = Process.Start(start)!;
            var errors = game.StandardError.ReadToEndAsync();
            string save = Path.Combine(folder, "player_1", "offlinePlayer.bin");
            (ulong, long, long)? first = null;
            bool savedTwice = SpinWait.SpinUntil(() => game.HasExited || (FileId(save) is { } id && (first ??= id) != id), TimeSpan.FromMinutes(2));
            var before = FileId(save);
            server.Kill();
            Assert.True(savedTwice && !game.HasExited, $"The game never saved twice: {(game.HasExited ? errors.Result : "")}");
            if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
                game.Kill();
            game.WaitForExit();

            string log = Path.Combine(folder, "log.txt");
            Assert.Equal(
                (1, $"The display {server.Display} went away, so the game had to stop. (log: {log})"),
                (game.ExitCode, errors.Result.Trim()));
            Assert.Contains($"[Error] The display {server.Display} went away, so the game ends and writes its save.", File.ReadAllText(log));
            Assert.NotEqual(before, FileId(save));
            // Nothing half-written is left: the save and the ledger of paid periods beside it, and no temporary file.
            string ledger = Path.Combine(folder, "player_1", "paidPeriods.txt");
            Assert.Equal([save, ledger], Directory.GetFiles(Path.GetDirectoryName(save)!).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The file's inode and time of writing, which each save changes: it replaces the file with a new one. Its inode may
    /// be the one before last again; no two saves are written in the same tick of the system's clock. Null where there
    /// is none.
    /// </summary>
    private static (ulong, long, long)? FileId(string path) =>
        Syscall.stat(path, out var status) == 0 ? (status.st_ino, status.st_mtime, status.st_mtime_nsec) : null;

    /// <summary>Starts the process with SIGHUP and SIGINT handled as the system does, and puts back this process's own.</summary>
    internal static Process StartWithDefaultSignals(ProcessStartInfo start)
    {
        var ignored = ((PosixSignal[])[PosixSignal.SIGHUP, PosixSignal.SIGINT]).Where(StopSignals.IsIgnored).Select(ToSignum).ToList();
        ignored.ForEach(signal => Stdlib.SetSignalAction(signal, SignalAction.Default));
        try
        {
            return Process.Start(start)!;
        }
        finally
        {
            ignored.ForEach(signal => Stdlib.SetSignalAction(signal, SignalAction.Ignore));
        }
    }

    /// <summary>Whether the process has a thread of that name that sleeps in the system's wait for its signal's pipe.</summary>
    private static bool SleepingThread(int process, string name)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{process}/task").Any(task => File.ReadAllText(task + "/comm").Trim() == name && WaitsForSignals(task));
        }
        catch (IOException)
        {
            // The process, or one of its threads, ended while it was read.
            return false;
        }
    }

    internal static bool HasThread(int process, string name)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{process}/task").Any(task => File.ReadAllText(task + "/comm").Trim() == name);
        }
        catch (IOException)
        {
            // The process, or one of its threads, ended while it was read.
            return false;
        }
    }

    /// <summary>Whether the signal was sent to the process and is yet to be delivered to any of its threads.</summary>
    private static bool IsPending(int process, PosixSignal signal)
    {
        try
        {
            string pending = File.ReadLines($"/proc/{process}/status").First(line => line.StartsWith("ShdPnd:", StringComparison.Ordinal));
            return (ulong.Parse(pending.Split(':')[1].Trim(), System.Globalization.NumberStyles.HexNumber, null) >> ((int)ToSignum(signal) - 1) & 1) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static Signum ToSignum(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => Signum.SIGTERM,
        PosixSignal.SIGHUP => Signum.SIGHUP,
        _ => Signum.SIGINT,
    };

    /// <summary>Holds every thread of the pool, and more work than it can start threads for meanwhile, until disposed.</summary>
    private sealed class BusyPool : IDisposable
    {
        private const int Work = 2000;
        private readonly ManualResetEventSlim _release = new();

        public BusyPool()
        {
            for (int each = 0; each < Work; each++)
                ThreadPool.UnsafeQueueUserWorkItem(release => release.Wait(), _release, preferLocal: false);
        }

        public void Dispose() => _release.Set();
    }
}

/// <summary>A row of a stop signal, which the test sends to its own process. It is skipped on Windows, which has no
/// such signals to send.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class StopSignalDataAttribute : DataAttribute
{
    private readonly object[] _data;

    public StopSignalDataAttribute(PosixSignal signal, bool ignoredAtStart = false)
    {
        _data = [signal, ignoredAtStart];
        Skip = OperatingSystem.IsWindows() ? "Windows has no such signals to send." : null;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [_data];
}

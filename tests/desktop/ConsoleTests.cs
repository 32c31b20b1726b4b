using System.Diagnostics;
using CsCheck;
using Mono.Unix.Native;

namespace Vorna.Desktop.Tests;

/// <summary>A console that is closed, full, a pipe whose reader has gone, or one that nobody reads.</summary>
public sealed class ConsoleTests : IDisposable
{
    private const string GivenUp = "[Warning] The console cannot be written";

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-console-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The real executable with its streams as a shell leaves them: closed, full, open for reading only, the writing
    /// end of a pipe whose reader has gone (descriptor 4 here), or a full pipe whose reader is there but reads nothing
    /// (descriptor 5, which the game itself holds open for reading too). A play is stopped as the system stops it, once the
    /// game takes the stop signals and has logged a good deal, and ends with 0; the help ends with 0 if it reached the
    /// console and 1 if not, a bad option with 2, and a game that may open only 100 files crashes with its own code,
    /// its fault in the log. Where the log cannot reach the standard output, its file says so once. With the standard
    /// input closed too, the runtime's own pipe takes both numbers, and what is written there reaches no console.
    /// </summary>
    public static TheoryData<string, string, int, bool, string?> Streams => new()
    {
        { "play", ">&-", 0, true, null },
        { "play", "2>&-", 0, false, " started at " },
        { "play", ">&- 2>&-", 0, true, null },
        { "play", "<&- >&-", 0, true, null },
        { "play", ">/dev/full", 0, true, null },
        { "play", "</dev/null >&0", 0, true, null },
        { "play", ">&4", 0, true, null },
        { "play", "2>&4", 0, false, " started at " },
        { "play", ">&5", 0, true, null },
        { "help", ">&-", 1, false, null },
        { "help", "2>&-", 0, false, "--data-dir DIR" },
        { "help", ">&- 2>&-", 1, false, null },
        { "help", "<&- >&-", 1, false, null },
        { "help", "</dev/null >&0", 1, false, null },
        { "help", ">&4", 1, false, null },
        { "help", ">&5", 1, false, null },
        { "bad option", "2>&-", 2, false, null },
        { "bad option", ">&- 2>&-", 2, false, null },
        { "bad option", "<&- 2>&-", 2, false, null },
        { "bad option", "</dev/null 2>&0", 2, false, null },
        { "bad option", "2>&4", 2, false, null },
        { "crash", "2>&-", Crash.ExitCode, false, null },
        { "crash", ">&- 2>&-", Crash.ExitCode, false, null },
    };

    [LinuxDisplayTheory]
    [MemberData(nameof(Streams))]
    public void AConsoleThatCannotBeWrittenEndsNothingEarly(string run, string streams, int exitCode, bool givenUp, string? onStandardOutput)
    {
        string gone = Path.Combine(_folder, "gone");
        string full = Path.Combine(_folder, "full");
        string data = Path.Combine(_folder, "data");
        var (before, option) = run switch
        {
            "play" => ("", "--verbose"),
            "help" => ("", "--help"),
            "bad option" => ("", "--frobnicate"),
            _ => ("ulimit -n 100 && ", ""),
        };
        // The full pipe is filled until it takes no more, whatever its size.
        string shell = $"mkfifo \"$GONE\" \"$FULL\" && exec 3<>\"$GONE\" 4>\"$GONE\" 3<&- 5<>\"$FULL\" "
            + $"&& {{ dd if=/dev/zero of=\"$FULL\" bs=4096 count=1024 oflag=nonblock 2>/dev/null; true; }} "
            + $"&& {before}exec dotnet \"$GAME\" --data-dir \"$DATA\" {option} {streams} 4>&- 5>&-";
        var start = new ProcessStartInfo("bash", ["-c", shell])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["GAME"] = typeof(DesktopHost).Assembly.Location, ["DATA"] = data, ["GONE"] = gone, ["FULL"] = full },
        };
        // Started with the system's own handling of SIGHUP, whatever this process inherited (nohup ignores it), so
        // that the thread that shows the game takes the stop signals is there to be seen.
        using var game = StopSignalTests.StartWithDefaultSignals(start);
        var output = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        string log = Path.Combine(data, "log.txt");
        if (run == "play")
        {
            var patience = Stopwatch.StartNew();
            bool playing;
            while (!(playing = StopSignalTests.HasThread(game.Id, "SIGHUP") && Lines(log).Length > 100) && !game.HasExited && patience.Elapsed < TimeSpan.FromMinutes(1))
                Thread.Sleep(50);
            Assert.True(playing && !game.HasExited, game.HasExited
                ? $"The game ended with {game.ExitCode} before it played."
                : $"The game never took the stop signals with a good deal logged: {Lines(log).Length} lines.");
            Assert.Equal(0, Syscall.kill(game.Id, Signum.SIGTERM));
        }
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            game.Kill();
        game.WaitForExit();

        Assert.Equal(exitCode, game.ExitCode);
        Assert.Equal(onStandardOutput != null, output.Result != "");
        if (onStandardOutput != null)
            Assert.Contains(onStandardOutput, output.Result);
        if (run is "help" or "bad option")
        {
            Assert.False(Directory.Exists(data));
            return;
        }
        string[] lines = Lines(log);
        Assert.Contains(" started at ", lines[0]);
        Assert.Equal(givenUp ? 1 : 0, lines.Count(line => line.StartsWith(GivenUp, StringComparison.Ordinal)));
        Assert.Equal(run == "crash", lines.Any(line => line.StartsWith("[Exception]", StringComparison.Ordinal)));
        // The folder is free for the next game.
        using var claim = new FileStream(Path.Combine(data, "lock"), FileMode.Open, FileAccess.Read, FileShare.None);
    }

    /// <summary>
    /// Whatever the lines and wherever the console first fails, and whether or not it could take lines again after, the
    /// console gets every line before that and none after, and the file gets every line and the warning once, beside
    /// the line that failed; once given up, the console takes nothing more from any writer. The log is the process's
    /// own, so one sample runs at a time.
    /// </summary>
    [Fact]
    public void TheConsoleIsGivenUpOnceAndTheFileKeepsEveryLine()
    {
        Gen.Select(Gen.Int[1, 200], Gen.Int[0, 200], Gen.Bool).Sample((count, failsAt, failsOnce) =>
        {
            string folder = Directory.CreateDirectory(Path.Combine(_folder, Guid.NewGuid().ToString("N"))).FullName;
            var console = new FailingConsole(failsAt, failsOnce);
            var echo = new GuardedConsole(console);
            using (new LogFile(folder, echo))
            {
                for (int line = 0; line < count; line++)
                    Log.Info($"line {line}");
            }
            // What any other writer sends after that is dropped too.
            int taken = console.Taken;
            echo.Write("more\n");

            // The log's first line is its own: the sample's lines start one later.
            int given = Math.Min(failsAt, count + 1);
            string[] file = Lines(Path.Combine(folder, "log.txt"));
            int[] warnings = [.. file.Index().Where(each => each.Item.StartsWith(GivenUp, StringComparison.Ordinal)).Select(each => each.Index)];
            return taken == given
                && console.Taken == (failsAt > count + 1 ? given + 1 : given)
                && file.Count(line => line.StartsWith("line ", StringComparison.Ordinal)) == count
                && warnings.SequenceEqual(failsAt <= count ? [failsAt + 1] : []);
        }, threads: 1);
    }

    private static string[] Lines(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>A console that takes lines until the one it fails at, and then no more, or takes them again if it fails once.</summary>
    private sealed class FailingConsole(int failsAt, bool failsOnce) : StringWriter
    {
        private int _written;

        public int Taken { get; private set; }

        public override void Write(string? value)
        {
            int index = _written++;
            if (index == failsAt || (index > failsAt && !failsOnce))
                throw new IOException("No space left on device");
            Taken++;
        }

        public override void Flush()
        {
        }
    }
}

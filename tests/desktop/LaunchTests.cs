using System.Diagnostics;

namespace Vorna.Desktop.Tests;

/// <summary>The real executable in surroundings where it cannot run.</summary>
public sealed class LaunchTests : IDisposable
{
    private const string DeadDisplay = ":9876";

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--frobnicate", "Unknown option")]
    [InlineData("--size 1280", "no window size")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--editor --project", "needs a value")]
    public void ABadOptionIsNamed(string arguments, string message) => AssertRefuses(DeadDisplay, arguments.Split(' '), message);

    [LinuxTheory]
    [InlineData("")]
    [InlineData(DeadDisplay)]
    public void WithoutADisplayItSaysSoInsteadOfRunningUnseen(string display) =>
        AssertRefuses(display, ["--data-dir", _folder], "display");

    [Fact]
    public void ASecondInstanceWritesNothing()
    {
        using var first = new FileStream(Path.Combine(_folder, "lock"), FileMode.Create, FileAccess.Write, FileShare.None);

        AssertRefuses(DeadDisplay, ["--data-dir", _folder], "already running");

        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void TheLogStaysWithinTwoFilesAndKeepsItsLastLines()
    {
        using (new LogFile(_folder, echo: false))
        {
            for (int line = 0; line < 5000; line++)
                Log.Info(new string('x', 1000));
            Log.Error("the last words");
        }

        Assert.InRange(new DirectoryInfo(_folder).GetFiles().Sum(file => file.Length), 1_000_000, 2_200_000);
        Assert.Equal("[Error] the last words", File.ReadLines(Path.Combine(_folder, "log.txt")).Last());
    }

    [Fact]
    public void ALogThatCannotBeWrittenSaysSoOnTheConsole()
    {
        string log = Path.Combine(_folder, "log.txt");
        Directory.CreateDirectory(log);
        var console = new StringWriter();

        using (new LogFile(_folder, echo: false, console))
        {
            Log.Info("one");
            Log.Error("two");
        }

        Assert.StartsWith($"The log cannot be written to {log}: ", Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>At 100 open files it cannot reach the home screen, and any step may be the one that fails.</summary>
    [DisplayFact(LinuxOnly = true)]
    public void WithTooFewFilesAllowedItEndsWithACrashLineThatSaysSo()
    {
        var start = new ProcessStartInfo("bash", ["-c", "ulimit -n 100 && exec dotnet \"$0\" --data-dir \"$1\"", typeof(DesktopHost).Assembly.Location, _folder])
        {
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            game.Kill();
        game.WaitForExit();

        Assert.Equal(Crash.ExitCode, game.ExitCode);
        Assert.Contains("has crashed: it had too many files open", errors.Result.TrimEnd().Split('\n')[^1]);
    }

    public static TheoryData<Exception, string> Faults => new()
    {
        { new TypeInitializationException("Vorna.Offline.OfflineContent", new IOException("Too many open files", 24)), "it had too many files open" },
        { new System.ComponentModel.Win32Exception(24), "it had too many files open" },
        { new TypeInitializationException("Vorna.Game", new InvalidDataException("Bad table.")), "InvalidDataException: Bad table." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCrashLineNamesTheCause(Exception fault, string cause) =>
        Assert.StartsWith($"{Application.ProductName} has crashed: {cause}", Crash.Line(fault, "log.txt"));

    [UnixTheory]
    [InlineData("nothing")]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a read-only file")]
    public void AFullLogKeepsEveryLineWithinItsBoundWhateverLiesInTheOldLogsPlace(string what)
    {
        var (log, old) = (Path.Combine(_folder, "log.txt"), Path.Combine(_folder, "log.old.txt"));
        File.WriteAllText(log, string.Concat(Enumerable.Repeat(new string('o', 1023) + "\n", LogFile.SizeLimit / 1024)));
        Place(what, old);

        const int Lines = 3000;
        using (new LogFile(_folder, echo: false))
        {
            for (int line = 0; line < Lines; line++)
                Log.Info($"line {line} {new string('x', 1000)}");
        }

        bool turnsOver = what != "a folder";
        Assert.Equal(turnsOver, File.Exists(old));
        Assert.Equal(turnsOver, !Directory.Exists(Path.Combine(old, "inside")));
        Assert.Equal(turnsOver, !File.ReadLines(log).Any(line => line.StartsWith("[Warning] The log's older lines were dropped", StringComparison.Ordinal)));
        string[] files = turnsOver ? [old, log] : [log];
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, LogFile.SizeLimit));
        int[] kept = [.. files.SelectMany(File.ReadLines).Where(line => line.StartsWith("line ", StringComparison.Ordinal)).Select(line => int.Parse(line.Split(' ')[1]))];
        Assert.Equal(Enumerable.Range(Lines - kept.Length, kept.Length), kept);
        Assert.InRange(kept.Length, turnsOver ? 1000 : 500, Lines);
    }

    private static void Place(string what, string path)
    {
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a pipe":
                using (var fifo = Process.Start("mkfifo", [path]))
                    fifo.WaitForExit();
                break;
            case "a read-only file":
                File.WriteAllText(path, "older\n");
                File.SetAttributes(path, FileAttributes.ReadOnly);
                break;
        }
    }

    private static void AssertRefuses(string display, string[] arguments, string message)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(DesktopHost).Assembly.Location, .. arguments])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
        };
        using var game = Process.Start(start)!;
        string[] lines = game.StandardError.ReadToEnd().TrimEnd().Split('\n');
        game.WaitForExit();

        Assert.NotEqual(0, game.ExitCode);
        Assert.Contains(message, Assert.Single(lines));
    }
}

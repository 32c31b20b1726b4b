using System.Diagnostics;

namespace Vorna.Desktop.Tests;

/// <summary>The real executable in surroundings where it cannot run.</summary>
public sealed class LaunchTests : IDisposable
{
    private const string DeadDisplay = ":9876";

    /// <summary>What the game advises where a limit on its memory stopped it.</summary>
    private const string MoreMemory = "Allow it more memory: the system's limit on it is too low (for example, run ulimit -v unlimited in the "
        + "terminal that starts it), then start the game again.";

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        File.Delete(_folder + ".errors");
    }

    [Theory]
    [InlineData("--frobnicate", "Unknown option")]
    [InlineData("--size 1280", "no window size")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--editor --project", "needs a value")]
    public void ABadOptionIsNamed(string arguments, string message) => AssertRefuses(DeadDisplay, arguments.Split(' '), message);

    /// <summary>A display that is named but cannot be reached is told by its name, apart from none at all.</summary>
    [LinuxTheory]
    [InlineData("", "There is no display to open the game's window on.")]
    [InlineData(DeadDisplay, $"The display {DeadDisplay} cannot be reached, so the game's window cannot be opened on it.")]
    public void WithoutADisplayItSaysSoInsteadOfRunningUnseen(string display, string message) =>
        AssertRefuses(display, ["--data-dir", _folder], message);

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
        using (new LogFile(_folder, echo: null))
        {
            for (int line = 0; line < 5000; line++)
                Log.Info(new string('x', 1000));
            Log.Error("the last words");
        }

        Assert.InRange(new DirectoryInfo(_folder).GetFiles().Sum(file => file.Length), 1_000_000, 2_200_000);
        Assert.Equal("[Error] the last words", File.ReadLines(Path.Combine(_folder, "log.txt")).Last());
    }

    /// <summary>Where the console cannot take that notice either, the game goes on all the same.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALogThatCannotBeWrittenSaysSoOnTheConsole(bool consoleFull)
    {
        string log = Path.Combine(_folder, "log.txt");
        Directory.CreateDirectory(log);
        var console = consoleFull ? new FullConsole() : new StringWriter();

        using (new LogFile(_folder, echo: null, new GuardedConsole(console)))
        {
            Log.Info("one");
            Log.Error("two");
        }

        if (!consoleFull)
            Assert.StartsWith($"The log cannot be written to {log}: ", Assert.Single(console.ToString()!.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The real executable where a start cannot go on, in a shell in which <c>game</c> starts it on the test's data
    /// folder: how it ends, the lines it leaves on its standard error (none where that is itself full) and a text that
    /// its log must hold. At 100 open files it cannot reach the home screen, and any step may be the one that fails. A
    /// console that cannot be written, by the log's copy, the help, a refusal or the crash line, ends nothing early. A
    /// display that refuses the game's graphics context, as one does whose driver could not be loaded for want of
    /// memory, is told in the game's words; a standard error sent to a file (<c>$ERRORS</c>) keeps the game's lines
    /// beside the graphics driver's.
    /// </summary>
    public static TheoryData<string, int, string[], string?> StartFailures => new()
    {
        { "ulimit -n 100 && game", Crash.ExitCode, ["has crashed: it had too many files open"], null },
        { "ulimit -n 100 && game 2>/dev/full", Crash.ExitCode, [], "[Exception]" },
        { "ulimit -v 4194304 && DISPLAY=:9876 game", 1, ["may run out of memory", "The display :9876 cannot be reached"], "may run out of memory" },
        { "DISPLAY=:9876 game", 1, ["The display :9876 cannot be reached"], "No X server takes connections for :9876 (@/tmp/.X11-unix/X9876: " },
        { "DISPLAY=$LOCKED XAUTHORITY=/nonexistent game", 1, ["Authorization required", "cannot be reached, so the game's window cannot be opened on it"], "but it refused the game's" },
        { "DISPLAY=$NO_OPENGL game", 1, ["The window cannot be opened; it needs a display with OpenGL. (log: "], "[Exception]" },
        { "DISPLAY=$NO_OPENGL game 2>/dev/full", 1, [], "[Exception]" },
        { "ulimit -v 4194304 && DISPLAY=$NO_OPENGL game", 1, ["may run out of memory", "the display lacks OpenGL, or the game ran out of memory"], "[Exception]" },
        { "DISPLAY=$SERVER LIBGL_ALWAYS_INDIRECT=1 game", 1, ["refused what the game asked of it, so the game had to stop; its save is kept. (log: "], "so the game ends and keeps its save: BadValue (integer parameter out of range for operation), to request " },
        {
            "ulimit -v 4194304 && DISPLAY=$SERVER LIBGL_DRIVERS_PATH=/nowhere game 2>\"$ERRORS\"", 1,
            ["may run out of memory", "libGL error: ", "libGL error: ", "refused what the game asked of it, likely for want of memory, so the game had to stop; its save is kept. Allow it more memory"],
            "[Error] The display :"
        },
        { "DISPLAY=:9876 game --verbose >/dev/full", 1, ["The display :9876 cannot be reached"], "[Warning] The console cannot be written" },
        { "game --help >/dev/full", 1, [], null },
        { "game --frobnicate 2>/dev/full", 2, [], null },
    };

    [LinuxDisplayTheory]
    [MemberData(nameof(StartFailures))]
    public void AStartThatCannotGoOnEndsWithTheLinesThatSayWhy(string shell, int exitCode, string[] lines, string? logged)
    {
        using var noOpenGl = shell.Contains("NO_OPENGL", StringComparison.Ordinal) ? new XServer("-extension", "GLX") : null;
        using var locked = shell.Contains("LOCKED", StringComparison.Ordinal) ? Locked() : null;
        using var server = shell.Contains("$SERVER", StringComparison.Ordinal) ? new XServer() : null;
        string errorFile = _folder + ".errors";
        var start = new ProcessStartInfo("bash", ["-c", $"game() {{ dotnet \"$GAME\" --data-dir \"$DATA\" \"$@\"; }}; {shell}"])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["GAME"] = typeof(DesktopHost).Assembly.Location,
                ["DATA"] = _folder,
                ["NO_OPENGL"] = noOpenGl?.Display ?? "",
                ["LOCKED"] = locked?.Display ?? "",
                ["SERVER"] = server?.Display ?? "",
                ["ERRORS"] = errorFile,
            },
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            game.Kill();
        game.WaitForExit();

        Assert.Equal(exitCode, game.ExitCode);
        string[] said = (File.Exists(errorFile) ? File.ReadAllText(errorFile) : errors.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == said.Length, $"{said.Length} lines, not {lines.Length}:\n{string.Join('\n', said)}");
        Assert.All(lines.Zip(said), line => Assert.Contains(line.First, line.Second));
        if (logged != null)
            Assert.Contains(logged, File.ReadAllText(Path.Combine(_folder, "log.txt")));
    }

    /// <summary>
    /// Under a limit on its memory that leaves it too little room, the game stops, where it may, in its own words: it
    /// warns at the start, and then says why it stopped, or runs. Its graphics driver may add lines of its own, "libGL
    /// error: " or "mmap() failed: " and the rest; the runtime none, no stack nor "Unhandled exception". Where memory runs out is not the same
    /// from start to start: each row is one start. Two ends lie beyond the game's reach, and the README names both: the
    /// runtime finding no memory for the code it compiles ("Failed to create RW mapping", after its own "Fatal error."
    /// and a stack), and the software driver's crash (SIGSEGV, after its own "mmap() failed" at most).
    /// </summary>
    [LinuxDisplayTheory]
    [InlineData(2048)]
    [InlineData(3072)]
    [InlineData(3584)]
    public void UnderALowLimitOnMemoryTheGameEndsInItsOwnWords(int limitMiB)
    {
        using var server = new XServer();
        var start = new ProcessStartInfo("bash", ["-c", $"ulimit -v {limitMiB << 10} && exec dotnet \"$GAME\" --data-dir \"$DATA\""])
        {
            RedirectStandardError = true,
            Environment = { ["GAME"] = typeof(DesktopHost).Assembly.Location, ["DATA"] = _folder, ["DISPLAY"] = server.Display, ["WAYLAND_DISPLAY"] = null },
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        // One that runs is asked to end as a logout would.
        bool ran = !game.WaitForExit(TimeSpan.FromMinutes(1));
        if (ran)
            Mono.Unix.Native.Syscall.kill(game.Id, Mono.Unix.Native.Signum.SIGTERM);
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
            game.Kill();
        game.WaitForExit();

        string log = Path.Combine(_folder, "log.txt");
        string[] said = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] told =
        [
            $"Mirabond has crashed: it ran out of memory. {MoreMemory} The details are in {log}",
            $"The display {server.Display} refused what the game asked of it, likely for want of memory, so the game had to stop; its save is kept. {MoreMemory} (log: {log})",
            $"The window cannot be opened: the game ran out of memory. {MoreMemory} (log: {log})",
            $"The window cannot be opened: the display lacks OpenGL, or the game ran out of memory. {MoreMemory} (log: {log})",
        ];
        string ending = string.Join('\n', said);
        Assert.True(said.Length > 0 && said[0].StartsWith("Mirabond may run out of memory", StringComparison.Ordinal), ending);
        int fatal = Array.IndexOf(said, "Fatal error.");
        if (game.ExitCode == 134 && fatal > 0 && said.Length > fatal + 1 && said[fatal + 1].StartsWith("Failed to create RW mapping", StringComparison.Ordinal))
            return;
        if (game.ExitCode == 139 && said[1..].All(FromTheDriver))
            return;
        Assert.True(said[1..^(ran ? 0 : 1)].All(FromTheDriver), ending);
        Assert.True(ran ? game.ExitCode == 0 : game.ExitCode is Crash.ExitCode or 1 && told.Contains(said[^1]), $"exit {game.ExitCode}:\n{ending}");

        static bool FromTheDriver(string line) =>
            line.StartsWith("libGL error: ", StringComparison.Ordinal) || line.StartsWith("mmap() failed: ", StringComparison.Ordinal);
    }

    /// <summary>
    /// Once no memory at all is left, as it is when the game's first reading of its settings loads an assembly under a
    /// low limit, what tells the crash cannot map any either: all that it needs was compiled and loaded at the start, and
    /// what it kept for the moment is given back. The crash is told in the game's words, not the runtime's ("Out of
    /// memory.", or the fault's stack after "Unhandled exception."). The end is that of the game, in a process of the
    /// tests' own: <see cref="TestProgram"/>.
    /// </summary>
    [LinuxFact]
    public void ACrashWithNoMemoryLeftIsToldInTheGamesWords()
    {
        var start = new ProcessStartInfo("bash", ["-c", $"ulimit -v {16 << 20} && exec dotnet \"$TESTS\" {TestProgram.NoMemoryLeft} \"$DATA\""])
        {
            RedirectStandardError = true,
            Environment = { ["TESTS"] = typeof(TestProgram).Assembly.Location, ["DATA"] = _folder },
        };
        using var crash = Process.Start(start)!;
        var errors = crash.StandardError.ReadToEndAsync();
        if (!crash.WaitForExit(TimeSpan.FromMinutes(1)))
            crash.Kill();
        crash.WaitForExit();

        string log = Path.Combine(_folder, "log.txt");
        Assert.Equal(
            (Crash.ExitCode, $"Mirabond has crashed: it ran out of memory. {MoreMemory} The details are in {log}"),
            (crash.ExitCode, errors.Result.TrimEnd('\n')));
        Assert.Contains($"[Exception] FileNotFoundException: Could not load file or assembly '{TestProgram.Unloaded}'", File.ReadAllText(log));
    }

    /// <summary>
    /// The tests' own X servers keep away from the displays that others use here, pass over one that is taken, and take
    /// their socket along as they end. The display a server names is the one it serves: the socket that a client of that
    /// display connects to is one that the server's own process listens on.
    /// </summary>
    [XvfbFact]
    public void AnXServerOfTheTestsOwnKeepsApartAndLeavesNothingBehind()
    {
        using var first = new XServer();
        using var second = new XServer([first.Number, first.Number + 1], []);
        Assert.Equal((true, true), (Serves(first), Serves(second)));
        Assert.Equal(first.Number + 1, second.Number);
        Assert.True(File.Exists(first.Socket));

        first.Dispose();

        Assert.False(File.Exists(first.Socket));
    }

    public static TheoryData<Exception, string> Faults => new()
    {
        { new TypeInitializationException("Vorna.Offline.OfflineContent", new IOException("Too many open files", 24)), "it had too many files open" },
        { new System.ComponentModel.Win32Exception(24), "it had too many files open" },
        { new TypeInitializationException("Vorna.Game", new InvalidDataException("Bad table.")), "InvalidDataException: Bad table." },
        { new TypeInitializationException("Vorna.Engine.Preferences", new OutOfMemoryException()), "it ran out of memory" },
        { new DllNotFoundException(UnmappedLibrary), "it ran out of memory" },
        { new IOException("Cannot allocate memory"), "it ran out of memory" },

        // With room to spare, as here, an assembly that cannot be loaded is what it says.
        { AssemblyNotLoaded(TextJson), $"FileNotFoundException: Could not load file or assembly '{TextJson}'" },
    };

    /// <summary>Once the process may map no more memory, an assembly that is there cannot be loaded, and is reported missing.</summary>
    public static TheoryData<string, long, long, bool> AssembliesNotLoaded => new()
    {
        { TextJson, 4090, 4096, true },
        { "vorna-desktop", 8191, 8192, true },
        { TextJson, 3000, 4096, false },
        { "Vorna.Nowhere, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", 4090, 4096, false },
        { "/nowhere/Vorna.Nowhere.dll", 4090, 4096, false },
    };

    private const string TextJson = "System.Text.Json, Version=10.0.0.0, Culture=neutral, PublicKeyToken=cc7b13ffcd2ddd51";

    private const string UnmappedLibrary = """
        Unable to load shared library 'libSkiaSharp' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace.
        /game/runtimes/linux-x64/native/libSkiaSharp.so: failed to map segment from shared object
        /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/libSkiaSharp.so: cannot open shared object file: No such file or directory
        """;

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheCrashLineNamesTheCause(Exception fault, string cause) =>
        Assert.StartsWith($"{Application.ProductName} has crashed: {cause}", Crash.Line(fault, "log.txt"));

    [Theory]
    [MemberData(nameof(AssembliesNotLoaded))]
    public void AnAssemblyThatIsThereButNotLoadedBlamesMemoryOnlyWhenItIsShort(string assembly, long mappedMiB, long limitMiB, bool explains)
    {
        var fault = new TypeInitializationException("Vorna.Engine.Preferences", AssemblyNotLoaded(assembly));

        Assert.Equal(explains, MemoryShortage.Explains(fault, (mappedMiB << 20, limitMiB << 20)));
        Assert.False(MemoryShortage.Explains(fault, null));
    }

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
        using (new LogFile(_folder, echo: null))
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

    /// <summary>Whether the server's process listens on its display's socket: the system lists each socket with its
    /// inode and path, and a process's descriptors name the inodes of theirs.</summary>
    private static bool Serves(XServer server)
    {
        var sockets = File.ReadLines("/proc/net/unix").Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length == 8 && fields[7] == server.Socket)
            .Select(fields => $"socket:[{fields[6]}]")
            .ToHashSet();
        return Directory.GetFiles($"/proc/{server.ProcessId}/fd").Any(descriptor => new FileInfo(descriptor).LinkTarget is { } target && sockets.Contains(target));
    }

    /// <summary>A server that lets in only the clients that hold its key, which the game lacks. The server reads the
    /// key again each time its last client leaves, so it is kept until the test ends.</summary>
    private XServer Locked()
    {
        string key = Path.Combine(_folder, "server-key");
        using (var xauth = Process.Start("xauth", ["-q", "-f", key, "add", ":0", ".", "0123456789abcdef0123456789abcdef"]))
            xauth.WaitForExit();
        return new XServer("-auth", key);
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

    private static FileNotFoundException AssemblyNotLoaded(string name) =>
        new($"Could not load file or assembly '{name}'. The system cannot find the file specified.", name);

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

/// <summary>A console on a full disk.</summary>
internal sealed class FullConsole : StringWriter
{
    public override void Write(char value) => throw new IOException("No space left on device");

    public override void Write(string? value) => throw new IOException("No space left on device");
}

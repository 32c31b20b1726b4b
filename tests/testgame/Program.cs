using Vorna.Offline;

namespace Vorna.TestGame;

/// <summary>
/// A very small game on the real framework, for what only shows across processes: start-up, updates, saving and exit.
/// Usage: <c>testgame DATA_FOLDER CONTENT_FOLDER [command[=argument]...]</c>; see <see cref="Commands"/>.
/// </summary>
/// <remarks>Its output is the log, as "log: " and "error: " lines, and what it reports as "report: key=value" lines.</remarks>
public static class Program
{
    /// <summary>The exit code when start-up waits at a step for good.</summary>
    public const int StuckExitCode = 3;

    /// <summary>An environment variable that names a start-up step whose work throws, as a fault that nothing handles.</summary>
    public const string FailInStep = "TESTGAME_FAIL_IN_STEP";

    /// <summary>An environment variable that names a start-up step during which a load beside the steps finds a packed
    /// file damaged, as the reads of pictures and packages do.</summary>
    public const string DamagedInStep = "TESTGAME_DAMAGED_IN_STEP";

    /// <summary>An environment variable that names a start-up step during which the process may open no more files: such
    /// a load cannot open the packed file, or, in the login step, the save cannot be opened.</summary>
    public const string FilesFullInStep = "TESTGAME_FILES_FULL_IN_STEP";

    /// <summary>An environment variable that names a start-up step whose work throws once the process may open no more
    /// files, and leaves it so.</summary>
    public const string FaultWhileFilesFullInStep = "TESTGAME_FAULT_WHILE_FILES_FULL_IN_STEP";

    /// <summary>An environment variable that names a start-up step during which the process may open no more files, and
    /// leaves it so: a file of the game is refused, and a thread started after it reports a fault, as the runtime starts
    /// threads of its own while the game fails.</summary>
    public const string ThreadWhileFilesFullInStep = "TESTGAME_THREAD_WHILE_FILES_FULL_IN_STEP";

    /// <summary>An environment variable that names a start-up step during which the process may open only a few more
    /// files for a moment, and the game looks whether it may, as it does to word a warning; then as
    /// <see cref="ThreadWhileFilesFullInStep"/>.</summary>
    public const string LookThenThreadWhileFilesFullInStep = "TESTGAME_LOOK_THEN_THREAD_WHILE_FILES_FULL_IN_STEP";

    /// <summary>An environment variable that names a start-up step during which another thread reports a fault, which the
    /// main thread learns of only after the step has gone on.</summary>
    public const string FailOnThreadInStep = "TESTGAME_FAIL_ON_THREAD_IN_STEP";

    private const int StartUpLimit = 120_000;

    public static void Report(string key, object? value = null) => Console.WriteLine($"report: {key}={value}");

    private static int Main(string[] args)
    {
        Console.OutputEncoding = new System.Text.UTF8Encoding(false);
        Log.Written += (text, stack, kind) => Console.WriteLine(
            $"{(kind is LogKind.Error or LogKind.Exception ? "error" : "log")}: {text.ReplaceLineEndings(" ")}");

        using var host = new HeadlessHost(args[0], args[1]);
        OfflineServices.Install();
        new TestMainApp().start(new Node("Main"));

        bool started = host.RunUntil(() => TestMainControl.Started || TestMainControl.Refused, StartUpLimit) && TestMainControl.Started;
        foreach (string[] command in args.Skip(2).Select(text => text.Split('=', 2)))
        {
            if (started && !Application.HasQuit)
                Commands.ByName[command[0]](host, command.ElementAtOrDefault(1) ?? "");
        }

        if (Application.ExitMessage is { } message)
            Report("exitMessage", message);
        if (!started)
            Report("serverWait", VornaLoader.serverWaitTime());

        return started || Application.HasQuit ? Application.ExitCode : StuckExitCode;
    }
}

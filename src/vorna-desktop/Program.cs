/*
 * Turns the command line into a run of the game and its outcome into the exit code: 2 for bad
 * arguments, 1 for a LaunchException or unprinted help, else Application.ExitCode. The data folder
 * is claimed first, since the log and the host both take its path. Reasons for stopping go to the
 * error console.
 */
using Vorna.Desktop;

MemoryShortage.ShareArenas();
ConsoleText.TakeOver();
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException error)
{
    ConsoleText.Error.TryWriteLine($"{error.Message} Try --help.");
    return 2;
}

// Asked for the text alone, which then did not reach the console.
if (options.Help)
    return ConsoleText.Out.TryWriteLine(CommandLine.Usage) ? 0 : 1;

if (options.Editor)
    Vorna.Editor.LevelEditorScene.install(options.ProjectFolder);

// Declared outside the try so that the catch can name the log; null until it has opened.
string? logPath = null;
try
{
    DesktopHost.RequireDisplay();
    // Disposed in reverse order on leaving the try: the log first, then the folder.
    using var dataFolder = DataFolder.Claim(options.DataFolder);
    using var log = new LogFile(dataFolder.Path, echo: options.Verbose ? ConsoleText.Out : null);
    logPath = log.Path;
    Crash.Install(log.Path);
    if (MemoryShortage.ShortOfRoom() is { } shortOfRoom)
    {
        Log.Warning(shortOfRoom);
        ConsoleText.Error.TryWriteLine(shortOfRoom);
    }

    void TellWhyItStopped()
    {
        if (Application.ExitCode != 0)
            ConsoleText.Error.TryWriteLine($"{Application.ExitMessage ?? "The game had to stop."} (log: {log.Path})");
    }

    using (var host = new DesktopHost(dataFolder.Path, options.WindowWidth, options.WindowHeight, displayFailed: TellWhyItStopped))
        host.Play(() => GameStart.Begin());

    // Runs once the host is disposed; silent on exit code 0.
    TellWhyItStopped();
    return Application.ExitCode;
}
catch (LaunchException error)
{
    // A failure of the system's, whose words went into the log.
    bool logged = error.InnerException != null && logPath != null;
    ConsoleText.Error.TryWriteLine(logged ? $"{error.Message} (log: {logPath})" : error.Message);
    return 1;
}

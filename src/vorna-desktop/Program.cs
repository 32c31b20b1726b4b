using Vorna.Desktop;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException error)
{
    Console.Error.WriteLine($"{error.Message} Try --help.");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.Editor)
    Vorna.Editor.LevelEditorScene.install(options.ProjectFolder);

try
{
    DesktopHost.RequireDisplay();
    using var dataFolder = DataFolder.Claim(options.DataFolder);
    using var log = new LogFile(dataFolder.Path, echo: options.Verbose);
    Crash.Install(log.Path);

    using (var host = new DesktopHost(dataFolder.Path, options.WindowWidth, options.WindowHeight))
        host.Play(() => GameStart.Begin());

    if (Application.ExitCode != 0)
        Console.Error.WriteLine($"{Application.ExitMessage ?? "The game had to stop."} (log: {log.Path})");
    return Application.ExitCode;
}
catch (LaunchException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

using System.ComponentModel;

namespace Vorna.Desktop;

/// <summary>Ends the game on a fault that nothing handled, with the details in the log and one line on the console.</summary>
public static class Crash
{
    public const int ExitCode = 70;

    public static void Install(string logPath)
    {
        var console = ConsoleText.Error;
        // Made once now, so that all it takes is loaded while files can still be opened and memory mapped: once they
        // cannot, neither can an assembly.
        _ = Line(new Win32Exception(GameFile.ProcessFilesFull), logPath);
        _ = Line(new OutOfMemoryException(), logPath);
        _ = GameFile.FilesAreFull();
        _ = MemoryShortage.Explains(new FileNotFoundException(null, typeof(Crash).Assembly.FullName));
        _ = MemoryShortage.Figures();
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        {
            // The game ends here: the files kept for this moment give the log and the line room, should none be left.
            GameFile.ReleaseReserve();
            var fault = (Exception)crash.ExceptionObject;
            Log.Exception(fault);
            if (MemoryShortage.Figures() is { } figures)
                Log.Info(figures);
            console.TryWriteLine(Line(fault, logPath));
            Environment.Exit(ExitCode);
        };
    }

    public static string Line(Exception fault, string logPath) =>
        $"{Application.ProductName} has crashed: {Cause(fault)} The details are in {logPath}";

    /// <summary>
    /// Once the process may open no more files, any step can fail, loading an assembly too, which then blames the
    /// assembly, and starting a thread, which blames memory: so that is looked for first, in the fault and in how many
    /// files the process holds now. Want of memory, which blames files too, comes next.
    /// </summary>
    private static string Cause(Exception fault)
    {
        var chain = new List<Exception>();
        for (var each = fault; each != null; each = each.InnerException)
            chain.Add(each);
        if (GameFile.IsFilesFull(fault) || GameFile.FilesAreFull())
            return "it had too many files open. " + GameFile.MoreFilesAdvice;
        if (MemoryShortage.Explains(fault))
            return "it ran out of memory. " + MemoryShortage.Advice;

        var cause = chain.Find(each => each is not (TypeInitializationException or System.Reflection.TargetInvocationException)) ?? fault;
        return $"{cause.GetType().Name}: {cause.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ')}.";
    }
}

using System.ComponentModel;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vorna.Desktop;

/// <summary>Ends the game on a fault that nothing handled, with the details in the log and one line on the console.</summary>
public static class Crash
{
    public const int ExitCode = 70;

    public static void Install(string logPath)
    {
        var console = OpenConsole();
        // Made once now, so that all it takes is loaded while files can still be opened: once they cannot, neither can
        // an assembly.
        _ = Line(new Win32Exception(GameFile.ProcessFilesFull), logPath);
        _ = GameFile.FilesAreFull();
        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
        {
            // The game ends here: the files kept for this moment give the log and the line room, should none be left.
            GameFile.ReleaseReserve();
            var fault = (Exception)crash.ExceptionObject;
            Log.Exception(fault);
            console.WriteLine(Line(fault, logPath));
            Environment.Exit(ExitCode);
        };
    }

    public static string Line(Exception fault, string logPath) =>
        $"{Application.ProductName} has crashed: {Cause(fault)} The details are in {logPath}";

    /// <summary>
    /// Once the process may open no more files, any step can fail, loading an assembly too, which then blames the
    /// assembly: so that is looked for first, in the fault and in how many files the process holds now.
    /// </summary>
    private static string Cause(Exception fault)
    {
        var chain = new List<Exception>();
        for (var each = fault; each != null; each = each.InnerException)
            chain.Add(each);
        if (GameFile.IsFilesFull(fault) || GameFile.FilesAreFull())
            return "it had too many files open. " + GameFile.MoreFilesAdvice;

        var cause = chain.Find(each => each is not (TypeInitializationException or System.Reflection.TargetInvocationException)) ?? fault;
        return $"{cause.GetType().Name}: {cause.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ')}.";
    }

    /// <summary>
    /// The console's error stream, made before it is needed: <see cref="Console.Error"/> looks up the terminal's
    /// description on its first line, which fails once no file can be opened.
    /// </summary>
    private static TextWriter OpenConsole() => OperatingSystem.IsWindows()
        ? Console.Error
        : new StreamWriter(new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0), new UTF8Encoding(false)) { AutoFlush = true };
}

using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Vorna.Desktop;

/// <summary>Ends the game on a fault that nothing handled, with the details in the log and one line on the console.</summary>
public static class Crash
{
    public const int ExitCode = 70;

    private static GuardedConsole? _console;
    private static string _logPath = "";

    /// <summary>The lines said when telling the fault fails itself, made while there is room to make them.</summary>
    private static (string OutOfMemory, string FilesFull, string Other) _fallback;

    public static void Install(string logPath)
    {
        (_console, _logPath) = (ConsoleText.Error, logPath);
        _fallback = (Line(new OutOfMemoryException(), logPath), Line(new Win32Exception(GameFile.ProcessFilesFull), logPath),
            $"{Application.ProductName} has crashed. The details are in {logPath}");
        // All that the end takes is compiled and loaded now, while files can still be opened and memory mapped: once
        // they cannot, neither can an assembly, and code that cannot be compiled stops the process in the runtime's
        // words. An assembly that could not be loaded is named with its key. The reserve is given back once before
        // it is held, with nothing to give, for the same reason.
        RuntimeHelpers.PrepareMethod(((Delegate)OnUnhandled).Method.MethodHandle);
        MemoryShortage.ReleaseReserve();
        MemoryShortage.HoldReserve();
        _ = GameFile.FilesAreFull();
        _ = Fallback(new OutOfMemoryException());
        _ = MemoryShortage.Explains(new FileNotFoundException(null, typeof(object).Assembly.FullName));
        _ = MemoryShortage.Figures();
        try
        {
            throw new FileNotFoundException(null, typeof(object).Assembly.FullName, new OutOfMemoryException());
        }
        catch (FileNotFoundException fault)
        {
            _ = WithoutLines(fault);
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    private static void OnUnhandled(object? sender, UnhandledExceptionEventArgs crash)
    {
        // The game ends here: what was kept for this moment gives the log and the line room, should none be left.
        MemoryShortage.ReleaseReserve();
        GameFile.ReleaseReserve();
        string line;
        try
        {
            var fault = (Exception)crash.ExceptionObject;
            // The lines of the fault's stack are read from the symbol files, by assemblies that are loaded for it: for
            // want of memory or of files, it goes without.
            if (GameFile.IsFilesFull(fault) || GameFile.FilesAreFull() || MemoryShortage.Explains(fault))
                Log.Exception(fault, WithoutLines(fault));
            else
                Log.Exception(fault);
            if (MemoryShortage.Figures() is { } figures)
                Log.Info(figures);
            line = Line(fault, _logPath);
        }
        catch (Exception failure)
        {
            // Telling the fault failed too: nothing may pass back into the runtime, which would print it whole.
            line = Fallback(failure);
        }
        try
        {
            _console?.TryWriteLine(line);
        }
        catch (Exception)
        {
            // Nothing is left to say it with.
        }
        Environment.Exit(ExitCode);
    }

    /// <summary>The fault and those that caused it, each with its stack, without the lines in the source.</summary>
    private static string WithoutLines(Exception fault)
    {
        var text = new StringBuilder();
        for (var each = fault; each != null; each = each.InnerException)
            text.Append(each == fault ? "" : "\n ---> ").Append(each.GetType().FullName).Append(": ").Append(each.Message)
                .Append('\n').Append(new StackTrace(each, fNeedFileInfo: false).ToString().TrimEnd());
        return text.ToString();
    }

    /// <summary>What is said of a fault met while the crash is told: only want of memory or of files is likely then.</summary>
    private static string Fallback(Exception failure)
    {
        try
        {
            return GameFile.IsFilesFull(failure) ? _fallback.FilesFull : MemoryShortage.Explains(failure) ? _fallback.OutOfMemory : _fallback.Other;
        }
        catch (Exception)
        {
            return _fallback.Other;
        }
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

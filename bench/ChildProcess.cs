using System.Diagnostics;

namespace Vorna.Bench;

/// <summary>Runs this program again, for measurements that must start from a fresh process.</summary>
internal static class ChildProcess
{
    public const string ProbeCommand = "probe";

    public static int Run(params string[] args)
    {
        using var child = Process.Start(Playtest.SelfStart.Info(args))!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>Starts a probe that talks with this process through its standard input and output.</summary>
    public static Process Start(BenchArea area, params string[] args)
    {
        var start = Playtest.SelfStart.Info([ProbeCommand, area.Name, .. args]);
        (start.RedirectStandardInput, start.RedirectStandardOutput) = (true, true);
        return Process.Start(start)!;
    }

    /// <summary>Waits for a started probe to end and answers its exit code.</summary>
    public static int End(Process child)
    {
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>Answers what <see cref="BenchArea.Probe"/> returns in a new process.</summary>
    public static string Probe(BenchArea area, params string[] args)
    {
        var start = Playtest.SelfStart.Info([ProbeCommand, area.Name, .. args]);
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0
            ? output.TrimEnd().Split('\n')[^1]
            : throw new InvalidOperationException($"The probe '{area.Name} {string.Join(' ', args)}' ended with code {child.ExitCode}.");
    }
}

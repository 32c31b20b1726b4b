/*
 * Runs every area in a child process, reports one area's figures, or answers a probe whose last
 * output line the parent process reads.
 */
using System.Globalization;
using Vorna.Bench;

// BareLoop joins its times with commas, so a decimal comma would split one time in two.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var areas = BenchArea.All();

switch (args)
{
    case ["report"]:
        // The game starts once per process, so each area gets a process of its own.
        int failures = 0;
        foreach (var each in areas)
            failures += ChildProcess.Run("report", each.Name) == 0 ? 0 : 1;
        return failures;
    case ["report", var name] when areas.Find(a => a.Name == name) is { } area:
        foreach (var figure in area.Measure())
            Console.WriteLine(figure);
        // A missed target still exits with 0; an exception makes the parent count a failure.
        return 0;
    case [ChildProcess.ProbeCommand, var name, .. var rest] when areas.Find(a => a.Name == name) is { } area:
        Console.WriteLine(area.Probe(rest));
        return 0;
    default:
        Console.Error.WriteLine($"usage: bench report [{string.Join(" | ", areas.Select(a => a.Name))}]");
        return 2;
}

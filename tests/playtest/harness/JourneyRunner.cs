/*
 * Runs journeys by starting this program again for each session and judging it by its exit code.
 * RunAll plays most journeys in parallel and then the ones that must be alone, while Run handles
 * one journey and its folder. Every session passes through a shared semaphore, which bounds the
 * child processes however many journeys are under way.
 */
using System.Diagnostics;

namespace Vorna.Playtest;

/// <summary>Runs journeys, starting a child process for each of their sessions.</summary>
internal static class JourneyRunner
{
    private static readonly SemaphoreSlim Processors = new(Environment.ProcessorCount);

    public static bool RunAll(List<Journey> journeys, PlayOptions options)
    {
        var runs = journeys.Where(journey => !journey.RunsAlone).Select(journey => (journey, options))
            .Concat(journeys.Where(journey => journey.AlsoInWindow).Select(journey => (journey, options with { Window = true })));
        // Each parallel run collects its report and prints it in one piece, so that the lines of
        // different journeys do not mix.
        bool[] results = InParallel(runs, run =>
        {
            var report = new StringWriter();
            bool passed = Run(run.Item1, run.Item2, report);
            Console.Write(report);
            return passed;
        });
        // Reached only when the parallel runs have ended, since InParallel blocks; these then go
        // one after another.
        results = [.. results, .. journeys.Where(journey => journey.RunsAlone).Select(journey => Run(journey, options, Console.Out))];
        Console.WriteLine($"journeys: {results.Count(passed => passed)} passed, {results.Count(passed => !passed)} failed");
        return results.All(passed => passed);
    }

    public static bool Run(Journey journey, PlayOptions options, TextWriter report)
    {
        // Output events of children and parallel sessions write from several threads.
        report = TextWriter.Synchronized(report);
        string folder = Directory.CreateTempSubdirectory($"mirabond-{journey.Name}-").FullName;
        var watch = Stopwatch.StartNew();
        var sessions = Enumerable.Range(0, journey.Sessions(options).Count());
        // Dependent sessions share one folder and stop at the first failure, as the next would
        // build on its files. Independent ones get subfolders "1", "2" and so on, and all of them
        // run.
        bool passed = journey.IndependentSessions
            ? InParallel(sessions, index => RunSession(journey, index, Path.Combine(folder, $"{index + 1}"), options, report)).All(ok => ok)
            : sessions.All(index => RunSession(journey, index, folder, options, report));

        report.WriteLine($"{(passed ? "ok  " : "FAIL")} {journey.Name}{(options.Window ? " (window)" : "")}, {watch.Elapsed.TotalSeconds:0.0} s");
        if (passed)
            Directory.Delete(folder, recursive: true);
        else
            report.WriteLine($"     its files and logs are kept in {folder}");
        return passed;
    }

    /// <summary>
    /// The work blocks while a child runs, so LongRunning asks for threads outside the pool.
    /// Results keep the order of the items.
    /// </summary>
    private static bool[] InParallel<T>(IEnumerable<T> items, Func<T, bool> work) =>
        Task.WhenAll(items.Select(item => Task.Factory.StartNew(() => work(item), TaskCreationOptions.LongRunning))).Result;

    private static bool RunSession(Journey journey, int index, string folder, PlayOptions options, TextWriter report)
    {
        string[] arguments = [SessionProcess.Command, journey.Name, $"{index}", folder, .. options.ToArguments()];
        var start = SelfStart.Info(arguments);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        var limit = options.Long ? TimeSpan.FromHours(2) : TimeSpan.FromMinutes(8);

        void Relay(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is not null)
                report.WriteLine($"     {journey.Name} {index + 1}: {line.Data}");
        }

        // Taken before the start, so that waiting for a slot does not use up the session's time
        // limit.
        Processors.Wait();
        try
        {
            using var child = Process.Start(start)!;
            child.OutputDataReceived += Relay;
            child.ErrorDataReceived += Relay;
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(limit))
            {
                report.WriteLine($"     {journey.Name} {index + 1}: still running after {limit}");
                child.Kill(entireProcessTree: true);
            }
            // The wait with a limit may return before the redirected output is drained; this one
            // also waits for the last lines.
            child.WaitForExit();
            return child.ExitCode == 0;
        }
        finally
        {
            Processors.Release();
        }
    }
}

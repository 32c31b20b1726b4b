/*
 * Runs the content compiler as a child process over the same sources and output folder, and
 * reports the median wall-clock time of the repeats in seconds.
 */
using System.Diagnostics;
using System.Reflection;

namespace Vorna.Bench;

/// <summary>What the content compiler adds to a build in which nothing has changed.</summary>
internal sealed class ContentArea : BenchArea
{
    private const int Runs = 5;

    public override string Name => "content";

    public override IEnumerable<Figure> Measure()
    {
        var scratch = Directory.CreateTempSubdirectory("content-bench-");
        try
        {
            string output = Path.Combine(scratch.FullName, "content");
            // This build fills the empty folder and its time is dropped, so that the repeats below
            // find nothing changed.
            Build(output);
            // Sorted, the five times have indexes 0 to 4, and 5 / 2 = 2 picks the middle one.
            double median = Enumerable.Range(0, Runs).Select(_ => Build(output)).Order().ElementAt(Runs / 2);
            return [Figure.AtMost("content build with nothing changed", median, 1, " s")];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static double Build(string output)
    {
        var start = new ProcessStartInfo("dotnet", [BuildPath("ContentCompiler"), "build", BuildPath("ContentSources"), output])
        {
            RedirectStandardOutput = true,
        };
        var watch = Stopwatch.StartNew();
        using var compiler = Process.Start(start)!;
        // Reading comes before waiting: a compiler that filled the pipe would block, and
        // WaitForExit would never return.
        string report = compiler.StandardOutput.ReadToEnd();
        compiler.WaitForExit();
        return compiler.ExitCode == 0 ? watch.Elapsed.TotalSeconds : throw new InvalidOperationException(report);
    }

    private static string BuildPath(string key) =>
        typeof(ContentArea).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == key).Value!;
}

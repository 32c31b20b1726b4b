/*
 * Runs the content tool from the command line and returns 0 for success, 1 for failed work and 2
 * for wrong usage.
 */
using System.Globalization;
using Vorna.Content;

const string Usage = "Usage: vorna-content build <content folder> <output folder>\n" + PreviewOptions.Usage;

// Numbers must read and print alike on every machine, including on worker threads.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var cache = new ContentCache(ContentCache.DefaultFolder);
try
{
    switch (args)
    {
        // A missing content folder fails this guard and so ends in the usage text.
        case ["build", var source, var output] when Directory.Exists(source):
            return ContentCompiler.Compile(source, output, cache, Console.Out) ? 0 : 1;
        case ["preview", .. var options]:
            return new Preview(new PreviewOptions(options), cache, Console.Out).Run() ? 0 : 1;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or FormatException)
{
    Console.Error.WriteLine($"vorna-content: error CONTENT: {problem.Message}");
    return 1;
}

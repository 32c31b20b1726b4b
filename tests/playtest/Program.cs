/*
 * Picks a mode from the first argument: play one session as a child process, run all journeys, or
 * run a named one. The exit code is 0 for success, 1 for a failed journey and 2 for arguments that
 * match nothing.
 */
using Vorna.Playtest;

const string Usage = """
    usage: playtest <journey> [--window] [--shots DIR] [--only STOP] [--long] [--seed N] [--verbose]
           playtest --all [--long]
    """;

var journeys = Journey.All();
var options = PlayOptions.Read(args);
switch (args)
{
    // JourneyRunner starts this form; the index counts sessions from 0.
    case [SessionProcess.Command, var name, var index, var folder, ..]:
        var session = journeys.Single(each => each.Name == name).Sessions(options).ElementAt(int.Parse(index));
        return SessionProcess.Play(session, folder, options);
    case ["--all", ..]:
        using (DisplayHold.Open())
            return JourneyRunner.RunAll(journeys, options) ? 0 : 1;
    case [var name, ..] when journeys.Find(each => each.Name == name) is { } journey:
        using (options.Window ? DisplayHold.Open() : null)
            return JourneyRunner.Run(journey, options, Console.Out) ? 0 : 1;
    default:
        Console.WriteLine($"{Usage}\n\njourneys:");
        journeys.ForEach(each => Console.WriteLine($"  {each.Name,-24}{each.Summary}"));
        return args.Length == 0 ? 0 : 2;
}

using System.Collections.Concurrent;

namespace Vorna.Playtest;

/// <summary>Watches the log. The framework catches and logs most exceptions, so a quiet log is the evidence that all went well.</summary>
internal sealed class ErrorWatch
{
    /// <summary>Logged at every start, because the game ships without these two plug-ins.</summary>
    private static readonly string[] ByDesign = ["analyticsSDK", "IIAPSDK"];

    private readonly ConcurrentQueue<string> _unexpected = [];
    private readonly ConcurrentQueue<string> _expected = [];

    public ErrorWatch(string[] expected) => Log.Written += (text, stack, kind) =>
    {
        if (kind is LogKind.Error or LogKind.Exception && !ByDesign.Any(text.Contains))
            (expected.Any(text.Contains) ? _expected : _unexpected).Enqueue($"{text}\n{stack}".TrimEnd());
    };

    /// <summary>Whether one of the expected errors was logged with this text in it.</summary>
    public bool Saw(string text) => _expected.Any(line => line.Contains(text));

    public void FailIfAny()
    {
        if (_unexpected.TryPeek(out string? first))
            throw new JourneyFailure($"The game logged an error: {first}");
    }
}

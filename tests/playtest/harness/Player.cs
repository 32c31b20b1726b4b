using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Vorna.Desktop;

namespace Vorna.Playtest;

/// <summary>
/// The hands and eyes of a journey. Frames run only inside these calls, on a virtual clock, so a script reads from top to
/// bottom and may look at the game's state between any two lines.
/// </summary>
internal sealed partial class Player(VirtualClock clock, ErrorWatch errors, PlayOptions options, DesktopHost? window)
{
    private const int DefaultPatience = 20_000;

    /// <summary>Game time runs far faster than a window can draw, so only some frames are shown.</summary>
    private static readonly TimeSpan ShowEvery = TimeSpan.FromMilliseconds(150);

    private readonly DrawList _picture = window?.Picture ?? new DrawList();
    private readonly Stopwatch _sinceShown = Stopwatch.StartNew();

    public VirtualClock Clock => clock;

    public ErrorWatch Errors => errors;

    public PlayOptions Options => options;

    /// <summary>Runs one frame.</summary>
    public void Frame(long milliseconds = HeadlessHost.FrameMilliseconds)
    {
        HeadlessHost.Step(clock, milliseconds);
        if (_sinceShown.Elapsed >= ShowEvery && !Application.HasQuit)
        {
            // Headless too, so that a fault in drawing is found without a window.
            Application.Draw(_picture);
            window?.Present();
            _sinceShown.Restart();
        }
        errors.FailIfAny();
    }

    /// <summary>Lets game time pass, frame by frame.</summary>
    public void Wait(int milliseconds)
    {
        for (int spent = 0; spent < milliseconds; spent += HeadlessHost.FrameMilliseconds)
            Frame();
    }

    /// <summary>Jumps ahead, as if the machine had slept, then lets the game hear the new time from the time service.</summary>
    public void Skip(TimeSpan time)
    {
        Frame((long)time.TotalMilliseconds);
        Wait(3500);
    }

    /// <summary>Runs frames until the condition holds, and fails if it does not within the given game time.</summary>
    public void Until(Func<bool> condition, int milliseconds = DefaultPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Within(milliseconds, condition))
            throw new JourneyFailure($"{(Application.HasQuit ? "The game quit" : $"{milliseconds} ms passed")} while waiting for: {what}");
    }

    /// <summary>Runs frames until the condition holds; false if it does not within the given game time.</summary>
    public bool Within(int milliseconds, Func<bool> condition)
    {
        for (int spent = 0; !condition(); spent += HeadlessHost.FrameMilliseconds)
        {
            if (spent >= milliseconds || Application.HasQuit)
                return false;
            Frame();
        }
        return true;
    }

    public void Expect([DoesNotReturnIf(false)] bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition)
            throw new JourneyFailure($"Expected: {what}");
    }

    public void ExpectEqual<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Expect(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it is {actual}");

    /// <summary>The lines that the log is given while <paramref name="act"/> runs, from any thread.</summary>
    public List<string> LogDuring(Action act)
    {
        List<string> lines = [];
        void Record(string text, string stack, LogKind kind)
        {
            lock (lines)
                lines.Add(text);
        }

        Log.Written += Record;
        try
        {
            act();
        }
        finally
        {
            Log.Written -= Record;
        }
        lock (lines)
            return [.. lines];
    }

    /// <summary>Looks at the screen: saves its picture when pictures are asked for, and fails on what <see cref="ScreenCheck"/> finds.</summary>
    public void Shot(string name)
    {
        SavePicture(name);
        if (ScreenCheck.Flaws().ToArray() is { Length: > 0 } flaws)
            throw new JourneyFailure($"The screen '{name}' is flawed:\n  {string.Join("\n  ", flaws)}");
    }

    public void SavePicture(string name)
    {
        if (window is not null && options.ShotFolder is not null)
            window.SaveScreenshot(Path.Combine(options.ShotFolder, name + ".png"));
    }

    /// <summary>Ends the game as its window's close button does.</summary>
    public void CloseWindow()
    {
        Application.Shutdown();
        errors.FailIfAny();
    }
}

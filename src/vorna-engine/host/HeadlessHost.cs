namespace Vorna.Engine;

/// <summary>Runs the engine without window or sound, on a virtual clock, as fast as the processor allows.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    /// <summary>Sixty frames a second, rounded to whole milliseconds so that timers see even frames.</summary>
    public const int FrameMilliseconds = 16;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Starts the engine.</summary>
    public HeadlessHost(string dataFolder, string? contentFolder = null, VirtualClock? clock = null, DeviceInfo? device = null)
    {
        DataFolder = dataFolder;
        ContentFolder = contentFolder ?? Paths.DefaultContent;
        Clock = clock ?? new VirtualClock();
        Device = device ?? new DeviceInfo();
        Application.Start(this);
    }

    public VirtualClock Clock { get; }

    IClock IHost.Clock => Clock;

    public ISoundDevice? Sound { get; set; }

    public DeviceInfo Device { get; }

    public string ContentFolder { get; }

    public string DataFolder { get; }

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>Lets the other threads finish, moves <paramref name="clock"/> on and runs one frame.</summary>
    public static void Step(VirtualClock clock, long milliseconds)
    {
        BackgroundWork.WaitUntilIdle(Patience);
        clock.Advance(milliseconds);
        Application.Step();
    }

    public void OpenLink(Uri address) => OpenedLinks.Add(address);

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(long milliseconds = FrameMilliseconds) => Step(Clock, milliseconds);

    /// <summary>Runs ordinary frames until exactly this much time has passed.</summary>
    public void Run(long milliseconds)
    {
        for (long left = milliseconds; left > 0; left -= FrameMilliseconds)
            Step(Math.Min(left, FrameMilliseconds));
    }

    /// <summary>Runs frames until the condition holds; false if it still does not after the given game time.</summary>
    public bool RunUntil(Func<bool> condition, long limitMilliseconds = 60_000)
    {
        for (long spent = 0; !condition(); spent += FrameMilliseconds)
        {
            if (spent >= limitMilliseconds || Application.HasQuit)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Ends the game; another host may then start the engine afresh.</summary>
    public void Dispose() => Application.Shutdown();
}

namespace Vorna.Engine;

/// <summary>The running game as a whole: a host starts it, then steps and draws it until it has quit.</summary>
public static class Application
{
    public const string ProductName = "Mirabond";
    public const string CompanyName = "Vorna";
    public const string PackageId = "com.vorna.mirabond";

    /// <summary>
    /// Steps that one frame may take to catch up with input. The input that is taken is bounded by what a person makes
    /// in the time, so this only guards against a host that posts without end.
    /// </summary>
    private const int MostStepsAFrame = 1000;

    private static readonly List<IOverlay> Overlays = [];
    private static readonly SceneDrawer World = new();
    private static IHost? _host;
    private static bool _quitRequested;

    /// <summary>Raised with true when the window is minimised and with false when it comes back.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once when the game ends, before its nodes are destroyed.</summary>
    public static event Action? Quitting;

    public static event Action? LowMemory;

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>Whether frames go on while the game is paused.</summary>
    public static bool RunInBackground { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool HasQuit { get; private set; }

    public static int ExitCode { get; private set; }

    /// <summary>Why the game had to stop, in one line for the console.</summary>
    public static string? ExitMessage { get; private set; }

    public static string Clipboard
    {
        get => _host?.Clipboard ?? "";
        set => _host?.Clipboard = value;
    }

    internal static ISoundDevice? Sound => _host?.Sound;

    public static void Start(IHost host)
    {
        _host = host;
        GameFile.HoldReserve();
        (_quitRequested, HasQuit, IsPaused, ExitCode, ExitMessage) = (false, false, false, 0, null);
        Clock.Source = host.Clock;
        Device.Info = host.Device;
        Paths.Use(host.ContentFolder, host.DataFolder);
        Preferences.Load(Paths.Persistent + "/preferences.json");
        Time.Reset();
        Input.Reset();
        Speaker.Reset();
    }

    /// <summary>
    /// Runs one frame: fixed steps, input, components, tweens, overlays. Where input waits that would otherwise be answered
    /// too late, a frame takes more steps, at no time apart, each with its own press or release.
    /// </summary>
    public static void Step()
    {
        if (HasQuit || (IsPaused && !RunInBackground))
            return;
        for (int step = 0; step == 0 || (step < MostStepsAFrame && Input.Behind && !HasQuit); step++)
            StepOnce(again: step > 0);

        // The steps taken to catch up with input are shown together, as one frame: a press is known to have been made
        // only after the last frame that was shown before it was posted, not after a step that nobody saw.
        Time.MarkShown();
    }

    private static void StepOnce(bool again)
    {
        Input.BeginFrame(again);
        Scene.FinishPendingLoad();
        Scheduler.StartNewComponents();
        Time.Advance(Scheduler.FixedStep);
        ForEachOverlay(static overlay => overlay.HandleInput());
        Scheduler.Frame();
        Tweens.Advance(Time.Delta);
        ForEachOverlay(static overlay => overlay.Update(Time.Delta));
        Scheduler.LateFrame();

        if (_quitRequested)
            Shutdown();
    }

    /// <summary>Fills <paramref name="list"/> with the picture of the current frame.</summary>
    public static void Draw(DrawList list)
    {
        list.Clear();
        GlyphCache.BeginFrame();
        if (Camera.Main is { } camera)
        {
            list.Background = camera.Background;
            World.Draw(list, Scene.Roots, camera.WorldToView, camera.LayerMask);
        }
        foreach (var overlay in Overlays)
            overlay.Draw(list);
        list.Finish();
    }

    /// <summary>Adds a layer that is drawn over the world, and over overlays of a lower <see cref="IOverlay.Order"/>.</summary>
    public static void AddOverlay(IOverlay overlay) =>
        Overlays.Insert(Overlays.FindLastIndex(other => other.Order <= overlay.Order) + 1, overlay);

    public static void RemoveOverlay(IOverlay overlay) => Overlays.Remove(overlay);

    /// <summary>Ends the game after the current frame. The first failure reported is the one that counts.</summary>
    public static void Quit(int exitCode = 0, string? message = null)
    {
        _quitRequested = true;
        Fail(exitCode, message);
    }

    /// <summary>Records a failure as the game's exit code and message, and leaves it running until it quits.</summary>
    public static void Fail(int exitCode, string? message)
    {
        if (exitCode != 0)
            GameFile.ReleaseReserve();
        if (ExitCode == 0)
            (ExitCode, ExitMessage) = (exitCode, message ?? ExitMessage);
    }

    /// <summary>Opens a web page. Anything but an absolute http or https address is refused, since it could start a program.</summary>
    public static bool OpenLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not opened, because it is no web address: {url}");
            return false;
        }
        _host?.OpenLink(address);
        return true;
    }

    /// <summary>For the host: the window was minimised or restored. Nothing sounds while it is minimised.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
            return;
        IsPaused = paused;
        Speaker.Hold(paused);
        Log.Guard(() => PauseChanged?.Invoke(paused));
    }

    /// <summary>For the host: the system asks for memory back.</summary>
    public static void NotifyLowMemory() => Log.Guard(LowMemory);

    /// <summary>For the host: ends the game now, as when its window is closed.</summary>
    public static void Shutdown()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        GameFile.ReleaseReserve();
        Log.Guard(Quitting);
        Scene.DestroyEverything();
        Scheduler.Clear();
        Tweens.KillAll();
        Overlays.Clear();
        SoundCue.ForgetListeners();
        (PauseChanged, Quitting, LowMemory) = (null, null, null);
    }

    /// <summary>From the top down, so that the overlay the player sees first may claim the pointer.</summary>
    private static void ForEachOverlay(Action<IOverlay> action)
    {
        for (int i = Overlays.Count - 1; i >= 0; i--)
        {
            if (i < Overlays.Count)
                Log.Guard(action, Overlays[i]);
        }
    }
}

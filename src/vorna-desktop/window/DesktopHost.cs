using System.ComponentModel;
using System.Diagnostics;

namespace Vorna.Desktop;

/// <summary>Runs the engine in a native window.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private const string NoDisplay = "There is no display to open the game's window on. Start it from a desktop session.";

    private readonly NativeWindow _window;
    private readonly FramePacer _pacer = new();
    private readonly XlibHandlers? _xlib;
    private readonly Action? _displayFailed;

    /// <param name="clock">The machine's, unless a script drives the game on a virtual one.</param>
    /// <param name="device">This machine, unless a script poses as another.</param>
    /// <param name="contentFolder">The packed files beside the executable, unless a script plays with a copy.</param>
    /// <param name="displayFailed">Called last, should the display go away or answer the game with an error, before
    /// the process ends; <see cref="Application.ExitMessage"/> then says why.</param>
    public DesktopHost(
        string dataFolder,
        int width = DefaultWidth,
        int height = DefaultHeight,
        IClock? clock = null,
        DeviceInfo? device = null,
        string? contentFolder = null,
        Action? displayFailed = null)
    {
        RequireDisplay();
        _displayFailed = displayFailed;
        DataFolder = dataFolder;
        ContentFolder = contentFolder ?? Paths.DefaultContent;
        Clock = clock ?? new SystemClock();
        Device = device ?? DeviceInfo.OfThisMachine();
        try
        {
            // Probing for a Wayland that is not there prints an error of its own.
            if (OperatingSystem.IsLinux() && Unset("WAYLAND_DISPLAY"))
                Sdl.SetHint("SDL_VIDEODRIVER", "x11,offscreen");
            Sdl.SetHint("SDL_IME_SHOW_UI", "1");
            // Before the window, whose making asks the most of the display: a graphics driver that cannot be loaded,
            // for want of memory say, leaves one that the display refuses.
            _xlib = XlibHandlers.Install(OnDisplayFailed);
            _window = new NativeWindow(width, height);
        }
        catch (Exception error)
        {
            // The game ends: what it kept for this moment gives it room to say why.
            MemoryShortage.ReleaseReserve();
            _xlib?.Dispose();
            throw NativeWindow.CannotOpen(error);
        }

        // Without a reachable display SDL falls back to a driver that shows nothing.
        if (Sdl.VideoDriver is null or "offscreen" or "dummy")
        {
            _xlib?.Dispose();
            throw Unreachable();
        }
    }

    public IClock Clock { get; }

    public ISoundDevice? Sound { get; private set; }

    public DeviceInfo Device { get; }

    public string ContentFolder { get; }

    public string DataFolder { get; }

    public string Clipboard
    {
        get => Sdl.Clipboard;
        set => Sdl.Clipboard = value;
    }

    /// <summary>The frame that <see cref="Present"/> shows.</summary>
    public DrawList Picture { get; } = new();

    /// <summary>The graphics card's copies of the pictures.</summary>
    internal GpuTextures Textures => _window.Textures;

    internal GpuRenderer Renderer => _window.Renderer;

    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && Unset("DISPLAY") && Unset("WAYLAND_DISPLAY"))
            throw new LaunchException(NoDisplay);
    }

    /// <summary>Why no window could be shown: a display that is named is told by its name, and the log says what a
    /// connection to it meets.</summary>
    internal static LaunchException Unreachable()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
            return new LaunchException(NoDisplay);
        // SDL also falls back where it cannot load the libraries of X, for want of memory say.
        string why = $"{DisplayProbe.Why(display)} SDL's last error: {(Sdl.Error is { Length: > 0 } error ? error : "none")}.";
        Log.Error($"The display {display} cannot be reached. {why}");
        return new LaunchException(
            $"The display {display} cannot be reached, so the game's window cannot be opened on it. Check that it is still there and that this user may use it.",
            new IOException(why));
    }

    /// <summary>Starts the engine, calls <paramref name="begin"/> and runs frames until the game quits, its window is
    /// closed or the system asks it to stop.</summary>
    public void Play(Action begin)
    {
        using var input = new SdlInput(_window.ToggleFullScreen);
        using var stop = new StopSignals();
        Run(begin, () =>
        {
            input.Update();
            Application.Step();
            if (!Application.IsPaused && !Application.HasQuit)
            {
                Application.Draw(Picture);
                Present();
            }
            _pacer.WaitForNextFrame(Application.IsPaused);
            return !Application.HasQuit && !stop.Requested;
        });
    }

    /// <summary>Starts the engine and hands the window to a script, which steps and presents as it likes. The real mouse is ignored.</summary>
    public void Script(Action script) => Run(script, () => false);

    /// <summary>Shows <see cref="Picture"/>, as <see cref="Application.Draw"/> has filled it.</summary>
    public void Present()
    {
        _window.Render(Picture);
        _window.Present();
        Time.MarkShown();
    }

    /// <summary>Shows <see cref="Picture"/> as it stands and answers the window's pixels: four bytes each, red first, top row first.</summary>
    public (int Width, int Height, byte[] Pixels) Capture()
    {
        _window.Render(Picture);
        var frame = _window.ReadBackBuffer();
        _window.Present();
        return frame;
    }

    /// <summary>Shows the current frame and writes it to a PNG file.</summary>
    public void SaveScreenshot(string file)
    {
        Application.Draw(Picture);
        _window.Render(Picture);
        _window.SaveBackBuffer(file);
        _window.Present();
    }

    public void OpenLink(Uri address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could open {address}: {error.Message}");
        }
    }

    public void Dispose()
    {
        _window.Dispose();
        _xlib?.Dispose();
    }

    private static bool Unset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    /// <summary>Ends the game as a stop signal does, which writes its save, and says why. A display that answers with an
    /// error has refused what the game asked of it, most often a graphics context that a driver short of memory could
    /// not make.</summary>
    private void OnDisplayFailed(DisplayFault fault)
    {
        MemoryShortage.ReleaseReserve();
        if (fault.Error is null)
        {
            Log.Error($"The display {fault.Display} went away, so the game ends and writes its save.");
            Application.Fail(XlibHandlers.ExitCode, $"The display {fault.Display} went away, so the game had to stop.");
        }
        else
        {
            Log.Error($"The display {fault.Display} refused what the game asked of it, so the game ends and keeps its save: {fault.Error}.");
            if (MemoryShortage.Figures() is { } figures)
                Log.Info(figures);
            const string Ends = "so the game had to stop; its save is kept.";
            Application.Fail(XlibHandlers.ExitCode, MemoryShortage.ShortOfRoom() is null
                ? $"The display {fault.Display} refused what the game asked of it, {Ends}"
                : $"The display {fault.Display} refused what the game asked of it, likely for want of memory, {Ends} {MemoryShortage.Advice}");
        }
        Application.Shutdown();
        _displayFailed?.Invoke();
    }

    private void Run(Action begin, Func<bool> frame)
    {
        _window.Run(
            () =>
            {
                Sound = SoundDevice.Open();
                Application.Start(this);
                WindowIcon.Set(_window.Window.Handle);
                begin();
            },
            frame);
        Application.Shutdown();
    }
}

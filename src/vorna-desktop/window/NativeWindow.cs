using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Vorna.Desktop;

/// <summary>The MonoGame window and its graphics device.</summary>
internal sealed class NativeWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private GpuRenderer? _renderer;
    private Action? _begin;
    private Func<bool> _frame = () => false;
    private Point _windowedSize;

    public NativeWindow(int width, int height)
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;

        // By default an unfocused window loses 20 ms a frame.
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
    }

    /// <summary>
    /// What the player is told when the window fails to open; the log gets the system's own words. A graphics driver
    /// that cannot be mapped for want of memory may fail as one that is missing, so where the system's limit leaves the
    /// game short of room, that is said as well.
    /// </summary>
    public static LaunchException CannotOpen(Exception error)
    {
        Log.Exception(error);
        if (MemoryShortage.Figures() is { } figures)
            Log.Info(figures);
        if (MemoryShortage.Explains(error))
            return new($"The window cannot be opened: the game ran out of memory. {MemoryShortage.Advice}", error);
        if (MemoryShortage.ShortOfRoom() != null)
            return new($"The window cannot be opened: the display lacks OpenGL, or the game ran out of memory. {MemoryShortage.Advice}", error);
        return new("The window cannot be opened; it needs a display with OpenGL.", error);
    }

    /// <summary>Calls <paramref name="begin"/> once the window shows, then <paramref name="frame"/> until that answers false.</summary>
    public void Run(Action begin, Func<bool> frame)
    {
        (_begin, _frame) = (begin, frame);
        try
        {
            Run();
        }
        catch (Exception error) when (_renderer is null)
        {
            throw CannotOpen(error);
        }
    }

    public void Render(DrawList picture) => _renderer!.Render(picture);

    internal GpuTextures Textures => _renderer!.Textures;

    internal GpuRenderer Renderer => _renderer!;

    public void Present()
    {
        GraphicsDevice.Present();
        Sdl.PumpEvents();
    }

    public void ToggleFullScreen()
    {
        var display = GraphicsDevice.Adapter.CurrentDisplayMode;
        if (!_graphics.IsFullScreen)
            _windowedSize = Window.ClientBounds.Size;
        (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) =
            _graphics.IsFullScreen ? _windowedSize : new Point(display.Width, display.Height);
        _graphics.ToggleFullScreen();
    }

    /// <summary>What has been drawn since the last <see cref="Present"/>: four bytes a pixel, red first, top row first.</summary>
    public (int Width, int Height, byte[] Pixels) ReadBackBuffer()
    {
        var size = GraphicsDevice.PresentationParameters.Bounds;
        byte[] pixels = new byte[size.Width * size.Height * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        return (size.Width, size.Height, pixels);
    }

    public void SaveBackBuffer(string file)
    {
        var (width, height, pixels) = ReadBackBuffer();
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque), pixels);
        using var pixmap = image.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, png.AsSpan());
    }

    protected override void LoadContent()
    {
        Window.Title = Application.ProductName;
        _renderer = new GpuRenderer(GraphicsDevice);
    }

    protected override void BeginRun()
    {
        // Until its first swap the back buffer keeps the size that the hidden window was created with.
        Sdl.ShowWindow(Window.Handle);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        Present();
    }

    protected override void Update(GameTime gameTime)
    {
        var size = GraphicsDevice.PresentationParameters.Bounds;
        Screen.FitInto(size.Width, size.Height);
        Interlocked.Exchange(ref _begin, null)?.Invoke();
        if (!_frame())
        {
            _frame = () => false;
            Exit();
        }

        // Services the sound system; the picture was presented by the frame itself.
        base.Update(gameTime);
        SuppressDraw();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _renderer?.Dispose();
        try
        {
            base.Dispose(disposing);
        }
        catch (Exception error) when (_renderer is null)
        {
            // A window that never opened leaves the framework half made, which it may fail to take down; that must not
            // take the place of what is said about why it did not open.
            Log.Exception(error);
        }
    }
}

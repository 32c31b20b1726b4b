using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vorna.Desktop;
using Color = Microsoft.Xna.Framework.Color;

namespace Vorna.Bench;

/// <summary>The yardstick for frames: plain MonoGame drawing three full-screen layers and the quads of a hundred puppets.</summary>
internal sealed class BareLoop : Microsoft.Xna.Framework.Game
{
    public const int Layers = 3;
    public const int Puppets = 100;
    public const int QuadsPerPuppet = 11;

    /// <summary>A square of this side has the area of an average puppet part in the window.</summary>
    private const int QuadSide = 30;

    private readonly List<double> _times = [];
    private readonly int _frames;
    private SpriteBatch _batch = null!;
    private Texture2D[] _textures = [];
    private long _lastFrame;
    private TimeSpan _sinceStart;

    private BareLoop(int frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DesktopHost.DefaultWidth,
            PreferredBackBufferHeight = DesktopHost.DefaultHeight,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    /// <summary>The median frame time in milliseconds, measured in a process of its own.</summary>
    public static double FrameTime() => double.Parse(ChildProcess.Probe(new EngineArea(), EngineArea.BareFrame));

    /// <summary>Opens the window, draws so many frames and answers with their median time in milliseconds.</summary>
    public static double Run(int frames)
    {
        using var loop = new BareLoop(frames);
        loop.Run();
        return loop._times.Order().ElementAt(loop._times.Count / 2);
    }

    /// <summary>Opens the window and answers how long after the process began its first frame was shown.</summary>
    public static TimeSpan FirstFrame()
    {
        using var loop = new BareLoop(1);
        loop.Run();
        return loop._sinceStart;
    }

    /// <summary>Where a puppet stands, as shares of the screen.</summary>
    public static System.Numerics.Vector2 PlaceOf(int puppet) => new(0.05f + puppet % 20 * 0.047f, 0.35f + puppet / 20 * 0.12f);

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);

        // A bare first frame has nothing to load.
        int shrink = _frames == 1 ? 120 : 1;
        _textures = [.. Enumerable.Range(0, Layers + 1).Select(_ => new Texture2D(GraphicsDevice, Screen.Width / shrink, Screen.Height / shrink))];
        foreach (var texture in _textures)
            texture.SetData(EngineArea.HazyPixels(texture.Width, texture.Height));
        _lastFrame = Stopwatch.GetTimestamp();
    }

    protected override void Draw(GameTime gameTime)
    {
        var window = GraphicsDevice.Viewport.Bounds;
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin();
        foreach (var layer in _textures.AsSpan(0, Layers))
            _batch.Draw(layer, window, Color.White);
        for (int quad = 0; quad < Puppets * QuadsPerPuppet; quad++)
        {
            var (puppet, part) = Math.DivRem(quad, QuadsPerPuppet);
            var place = (Vector2)PlaceOf(puppet) * window.Size.ToVector2() - new Vector2(0, 10 * part);
            var source = new Rectangle(part * 2 * QuadSide, 0, 2 * QuadSide, 2 * QuadSide);
            _batch.Draw(_textures[Layers], place, source, Color.White, 0.01f * _times.Count + part, default, 0.5f, SpriteEffects.None, 0);
        }
        _batch.End();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_times.Count == 0)
            _sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _times.Add(Stopwatch.GetElapsedTime(_lastFrame).TotalMilliseconds);
        _lastFrame = Stopwatch.GetTimestamp();
        if (_times.Count >= _frames)
            Exit();
    }
}

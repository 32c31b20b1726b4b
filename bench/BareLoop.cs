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

    /// <summary>Frames drawn before a process's first timed block, in which the window settles and the textures reach the GPU.</summary>
    private const int FirstWarmUp = 30;

    /// <summary>Frames drawn before each later block, after the loop has waited for it.</summary>
    private const int WarmUp = 3;

    private const string TimesLine = "times ";

    private readonly List<double> _times = [];
    private readonly Func<int> _nextBlock;
    private readonly Action<double[]> _blockDone;
    private readonly bool _small;
    private int _warmUpLeft, _left, _drawn;
    private SpriteBatch _batch = null!;
    private Texture2D[] _textures = [];
    private long _lastFrame;
    private TimeSpan _sinceStart;

    /// <param name="nextBlock">The frames of the next timed block, asked for when a block ends; 0 ends the loop.</param>
    /// <param name="blockDone">Hears the times of each block in milliseconds.</param>
    /// <param name="small">Draws with small textures, as a first frame that has nothing to load.</param>
    private BareLoop(Func<int> nextBlock, Action<double[]> blockDone, bool small = false)
    {
        (_nextBlock, _blockDone, _small) = (nextBlock, blockDone, small);
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DesktopHost.DefaultWidth,
            PreferredBackBufferHeight = DesktopHost.DefaultHeight,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    /// <summary>Opens the window, warms up, draws so many frames and answers their times in milliseconds.</summary>
    public static double[] Run(int frames)
    {
        double[] times = [];
        int[] blocks = [frames];
        int next = 0;
        using var loop = new BareLoop(() => next < blocks.Length ? blocks[next++] : 0, block => times = block);
        loop.Run();
        return times;
    }

    /// <summary>Draws a block of frames for each number read from the standard input, and writes their times as a line of
    /// <see cref="Served"/>, until the input ends.</summary>
    public static void Serve()
    {
        using var loop = new BareLoop(
            () => int.TryParse(Console.ReadLine(), out int frames) ? frames : 0,
            times => Console.WriteLine(TimesLine + string.Join(',', times)));
        loop.Run();
    }

    /// <summary>A bare loop in a process of its own that draws blocks of frames when asked, and stays open between them.</summary>
    public sealed class Served : IDisposable
    {
        private readonly Process _process = ChildProcess.Start(new EngineArea(), EngineArea.BareServe);

        /// <summary>The times in milliseconds of so many frames.</summary>
        public double[] Frames(int frames)
        {
            _process.StandardInput.WriteLine(frames);
            _process.StandardInput.Flush();
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(TimesLine, StringComparison.Ordinal))
                    return [.. line[TimesLine.Length..].Split(',').Select(double.Parse)];
            }

            throw new InvalidOperationException($"The bare loop ended with code {ChildProcess.End(_process)} before it answered.");
        }

        public void Dispose()
        {
            _process.StandardInput.Close();
            int code = ChildProcess.End(_process);
            _process.Dispose();
            if (code != 0)
                throw new InvalidOperationException($"The bare loop ended with code {code}.");
        }
    }

    /// <summary>Opens the window and answers how long after the process began its first frame was shown.</summary>
    public static TimeSpan FirstFrame()
    {
        int blocks = 1;
        using var loop = new BareLoop(() => blocks-- > 0 ? 1 : 0, _ => { }, small: true);
        loop.Run();
        return loop._sinceStart;
    }

    /// <summary>Where a puppet stands, as shares of the screen.</summary>
    public static System.Numerics.Vector2 PlaceOf(int puppet) => new(0.05f + puppet % 20 * 0.047f, 0.35f + puppet / 20 * 0.12f);

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);

        int shrink = _small ? 120 : 1;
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
            _batch.Draw(_textures[Layers], place, source, Color.White, 0.01f * _drawn + part, default, 0.5f, SpriteEffects.None, 0);
        }
        _batch.End();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_warmUpLeft > 0 || _left > 0)
            return;
        if (_drawn > 0)
            _blockDone([.. _times]);
        _times.Clear();
        _left = _nextBlock();
        if (_left <= 0)
        {
            SuppressDraw();
            Exit();
            return;
        }

        _warmUpLeft = _small ? 0 : _drawn == 0 ? FirstWarmUp : WarmUp;
        _lastFrame = Stopwatch.GetTimestamp();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_drawn++ == 0)
            _sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        double time = Stopwatch.GetElapsedTime(_lastFrame).TotalMilliseconds;
        _lastFrame = Stopwatch.GetTimestamp();
        if (_warmUpLeft > 0)
            _warmUpLeft--;
        else if (_left > 0)
        {
            _times.Add(time);
            _left--;
        }
    }
}

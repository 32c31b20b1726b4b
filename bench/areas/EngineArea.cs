/*
 * Draws one scene through the engine and reports its frame time as a ratio from BareComparison,
 * its draw calls and the bytes it allocates per frame. Measure builds the scene inside the host's
 * script, then steps the virtual clock, draws and presents, first for warm-up frames and then for
 * measured ones. BuildScene takes its layer and puppet counts from BareLoop, and Probe runs
 * BareLoop.Serve when its one argument is bare-serve.
 */
using System.Diagnostics;
using Vorna.Desktop;

namespace Vorna.Bench;

/// <summary>What the engine adds to drawing, beside <see cref="BareLoop"/>. It needs a display.</summary>
internal sealed class EngineArea : BenchArea
{
    public const string BareServe = "bare-serve";

    private const int Blocks = 12;
    private const int FramesPerBlock = 50;
    private const int Frames = Blocks * FramesPerBlock;

    public override string Name => "engine";

    /// <summary>A half-transparent grey, so that every layer has to be blended.</summary>
    public static byte[] HazyPixels(int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)128);
        return pixels;
    }

    public override string Probe(string[] args)
    {
        if (args is not [BareServe])
            return base.Probe(args);
        BareLoop.Serve();
        return "";
    }

    public override IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("mirabond-bench-");
        var clock = new VirtualClock();
        using var times = new BareComparison(Blocks, FramesPerBlock);
        long allocated = 0;
        int drawCalls = 0;

        using var host = new DesktopHost(data.FullName, clock: clock);
        host.Script(() =>
        {
            BuildScene();
            // Frames -600 to -1 warm up and go unrecorded; 0 to 599 are measured.
            for (int frame = -Frames; frame < Frames; frame++)
            {
                if (frame >= 0)
                    times.BeforeFrame(frame);
                // Read after BeforeFrame, so that its work counts in neither the time nor the
                // bytes.
                var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
                HeadlessHost.Step(clock, HeadlessHost.FrameMilliseconds);
                Application.Draw(host.Picture);
                host.Present();
                if (frame < 0)
                    continue;
                // The byte count is read after this call, so whatever Add allocates counts towards
                // the frame, whose limit is 0.
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                drawCalls = Math.Max(drawCalls, host.Picture.Batches.Count);
            }
        });
        data.Delete(recursive: true);

        // The cast to double keeps fractions: 300 bytes over 600 frames give 0.5 and exceed the
        // limit, where whole division would give 0.
        return
        [
            times.Ratio("engine.frame", 2),
            Figure.AtMost("engine.draw-calls", drawCalls, 20),
            Figure.AtMost("engine.steady-frame.allocated", (double)allocated / Frames, 0, " B"),
        ];
    }

    private static void BuildScene()
    {
        var camera = new Node().Add<Camera>();
        for (int layer = 0; layer < BareLoop.Layers; layer++)
        {
            var texture = new Texture(Screen.Width, Screen.Height, HazyPixels(Screen.Width, Screen.Height));
            new Node().Add(new SpriteRenderer { Sprite = new Sprite(texture), Order = -1 });
        }

        var rifleman = BuiltInResources.LoadTemplate("Prefabs/Battle/Rifleman1")!;
        for (int index = 0; index < BareLoop.Puppets; index++)
        {
            var puppet = rifleman.Instantiate(null);
            // The place is scaled to the screen and flipped before the camera turns it into world
            // coordinates.
            puppet.Position = camera.ScreenToWorld(Screen.FlipY(BareLoop.PlaceOf(index) * Screen.Size));
            puppet.GetInTree<Skeleton>()!.Play(index % 2 == 0 ? "run" : "attack", loop: true);
        }
    }
}

/*
 * Runs a headless host with idle callbacks registered and reports the bytes that the calling
 * thread allocates per frame, against a limit of 0.
 */
namespace Vorna.Bench;

/// <summary>What the frame driver allocates in frames in which its timers and callbacks have nothing to do.</summary>
internal sealed class RuntimeArea : BenchArea
{
    private const int Frames = 1000;
    private const int CallbacksOfEachKind = 20;

    public override string Name => "runtime";

    public override IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("vorna-bench-");
        try
        {
            using var host = new HeadlessHost(folder.FullName);
            SetUp();
            // The first thousand frames go unmeasured, so that one-off allocations made in them
            // stay out of the figure.
            host.Run(Frames * HeadlessHost.FrameMilliseconds);

            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(Frames * HeadlessHost.FrameMilliseconds);
            // Being a double, the difference keeps its fraction when divided: one stray 24-byte
            // object in 1000 frames shows as 0.024 B.
            double allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return [Figure.AtMost("runtime.idle-frame.allocated", allocated / Frames, 0, " B")];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void SetUp()
    {
        VornaSetting.isWholeClient = false;
        VornaSetting.needGMCommandUI = false;
        VornaGlobal.timeUrlPath = ""; // A frame that sends a time request is not idle.
        VornaSetup.setup(new Node("Root"), null);
        new LocalSaveControl().init();

        for (int i = 1; i <= CallbacksOfEachKind; i++)
        {
            // The intervals run from 10 to 200 in steps of 10. The callbacks are empty and capture
            // nothing, so they add no allocations of their own to the driver's.
            TimeDriver.instance.setInterval(static _ => { }, 10 * i);
            TimeDriver.instance.setFrame(static _ => { });
            TimeDriver.instance.setUpdate(static () => { });
            TimeDriver.instance.setFixedUpdate(static () => { });
        }
    }
}

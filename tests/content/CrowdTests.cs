/*
 * Draws three puppets with smoke particles and checks that a steady frame allocates no managed
 * memory on the test's thread and that everything falls into one batch.
 */
namespace Vorna.Content.Tests;

public sealed class CrowdTests : ContentTest
{
    [Fact]
    public void PuppetsAndParticlesShareADrawCallAndASteadyFrameAllocatesNothing()
    {
        WriteSheet("battle/s", Squares);
        WriteSheet("battle/fx/t", Squares);
        Write("prefabs/p.yaml", """
            A/B:
              rig: {parts: {body: {sprite: s/a}}, clips: {idle: {length: 0.1, body.turn: wave 9}}}
              play: idle
              children:
                smoke: {bone: body, particles: t/a, loop: true, rate: 50, life: 0.2, colors: [ffffff, 000000], additive: true, trail: true}
            """);
        var host = Start();
        new Node().Add<Camera>();
        var puppets = Enumerable.Range(0, 3).Select(_ => BuiltInResources.LoadTemplate("A/B")!.Instantiate().Get<Skeleton>()!).ToList();
        var list = new DrawList();
        long AllocatedBy(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                puppets[0].Play("idle", loop: true);
                host.Step();
                Application.Draw(list);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Warms up first, so that one-time allocations, such as buffers growing, fall outside the
        // measured frames.
        AllocatedBy(100);
        Assert.Equal(0, AllocatedBy(100));
        // Six indices make a quad. Three bodies and three emitters with about 50 x 0.2 = 10 live
        // particles each give some 33 quads.
        Assert.InRange(Assert.Single(list.Batches).IndexCount / 6, 30, 36);
    }
}

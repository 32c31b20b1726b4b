namespace Vorna.Engine.Tests;

/// <summary>What is destroyed may still be held, as the view of a fallen unit holds its nodes and an effect's record its
/// emitters, for the rest of a battle.</summary>
public sealed class ReleaseTests : EngineTest
{
    private const int Held = 4000;

    /// <summary>How many children, components or particles each had.</summary>
    private const int Had = 64;

    private static readonly Sprite[] Dot = [new(Texture.White)];

    /// <summary>How a destroyed thing is made, with all it had or having had nothing; and the least room, in bytes, that
    /// it would keep for what it had: a list's slot is a reference, and a particle more than 32 bytes.</summary>
    private static Dictionary<string, (Func<HeadlessHost, bool, object> Make, int Room)> Things { get; } = new()
    {
        ["a node with its children"] = ((_, had) =>
        {
            var node = new Node();
            for (int child = 0; had && child < Had; child++)
                new Node("child", node);
            node.Destroy();
            return node;
        }, Had * IntPtr.Size),
        ["a node with its components"] = ((_, had) =>
        {
            var node = new Node();
            for (int component = 0; had && component < Had; component++)
                node.Add<Mark>();
            node.Destroy();
            return node;
        }, Had * IntPtr.Size),
        ["an emitter with its particles"] = ((host, had) =>
        {
            var emitter = new Node().Add(new ParticleEmitter { Sprites = Dot, Burst = Had, Life = 10 });
            if (had)
                host.Step();
            emitter.Node.Destroy();
            return emitter;
        }, Had * 32),
    };

    public static TheoryData<string> Cases => [.. Things.Keys];

    /// <summary>Held, a destroyed thing takes no more of the heap than one that never had anything: what the heap's count
    /// may be off by, a few bytes for each, lies far below the room that it would keep.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatIsDestroyedButStillHeldHoldsNoRoomForWhatItHad(string thing)
    {
        var (make, room) = Things[thing];
        long withNothing = HeapTaken(() => make(Host, false));
        long withAll = HeapTaken(() => make(Host, true));

        Assert.True(withAll - withNothing < room / 4, $"Each holds {withAll - withNothing} bytes more than one that had nothing ({withNothing} bytes).");
    }

    /// <summary>The bytes of the heap that each of many such things takes while they are held, once all else is
    /// collected. The first round is not counted: what the engine grows once for so many, such as the frame loop's
    /// lists, it keeps for good.</summary>
    private long HeapTaken(Func<object> make)
    {
        long taken = 0;
        for (int round = 0; round < 2; round++)
        {
            var held = new object[Held];
            long before = GC.GetTotalMemory(forceFullCollection: true);
            for (int each = 0; each < Held; each++)
                held[each] = make();
            // A frame lets go of what the frame loop still held of the destroyed.
            Host.Step();
            taken = (GC.GetTotalMemory(forceFullCollection: true) - before) / Held;
            GC.KeepAlive(held);
        }
        return taken;
    }

    private sealed class Mark : Component;
}

namespace Vorna.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    private static readonly Sprite[] Dot = [new(Texture.White)];

    [Theory]
    [InlineData(5, 0, false, 1, 150, 0, 0)] // still waiting
    [InlineData(5, 0, false, 1, 650, 5, 0)]
    [InlineData(5, 0, false, 1, 750, 0, 1)] // a burst is over with its particles
    [InlineData(5, 0, false, 5, 200, 0, 1)]
    [InlineData(0, 9, false, 1, 1150, 1, 0)]
    [InlineData(0, 9, false, 1, 1250, 0, 1)] // a stream ends, last particle included, with its duration
    [InlineData(5, 0, true, 1, 2300, 5, 0)] // a loop bursts again
    public void AnEmitterRunsItsCourse(int burst, float rate, bool loop, float speed, int milliseconds, int alive, int stops)
    {
        var emitter = Add(new() { Burst = burst, Rate = rate, Loop = loop, Speed = speed, Delay = 0.2f, Duration = 1, Life = 0.5f });
        int stopped = 0;
        emitter.Stopped += () => stopped++;
        Host.Run(milliseconds);
        Assert.Equal((alive, stops), (emitter.ParticleCount, stopped));
    }

    [Fact]
    public void ASubEmitterBurstsOnlyWhereParticlesDie()
    {
        var sparks = Add(new() { Burst = 3, Life = 1 });
        Add(new() { Burst = 2, Life = 0.5f, Velocity = 100, Direction = 0, SubEmitters = [sparks] });
        sparks.Play();

        Host.Run(400);
        Assert.Equal(0, sparks.ParticleCount);
        Host.Run(200);
        Assert.Equal(6, sparks.ParticleCount);
        Assert.Equal(50, DrawnX(sparks), 3f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 100)]
    public void OnlyATrailStaysBehind(bool trail, float expected)
    {
        var emitter = Add(new() { Burst = 1, Trail = trail });
        Host.Step();
        emitter.Node.Position = new Vector3(100 / Sprite.DefaultPixelsPerUnit, 0, 0);
        Host.Step();
        Assert.Equal(expected, DrawnX(emitter), 1f);
    }

    [Theory]
    [InlineData(true, 0, 1)] // an aura: one particle fades in as the other fades out, in the same place
    [InlineData(false, 0, 2)] // covering paint does not add up
    [InlineData(true, 50, 2)] // nor do particles that have moved apart
    public void LightShedTwiceOnOnePlaceIsDrawnOnce(bool additive, float velocity, int quads)
    {
        var emitter = Add(new()
        {
            Burst = 1,
            Loop = true,
            Duration = 0.5f,
            Life = 1,
            Fade = [0, 0.6f, 0],
            Velocity = velocity,
            Additive = additive,
        });
        Host.Run(1200);
        Assert.Equal(2, emitter.ParticleCount);

        var list = Drawn(emitter);
        Assert.Equal(quads * 4, list.VertexCount);
        // The light of both, whether drawn once or twice: the fades of the two add up to about 0.6 all through the loop.
        int red = Enumerable.Range(0, quads).Sum(quad => (int)(list.Vertices[quad * 4].Color & 0xff));
        Assert.InRange(red, 147, 159);
    }

    private static ParticleEmitter Add(ParticleEmitter emitter)
    {
        emitter.Sprites = Dot;
        return new Node().Add(emitter);
    }

    /// <summary>Where its first particle shows, in pixels from the world's origin.</summary>
    private static float DrawnX(ParticleEmitter emitter) => Drawn(emitter).Vertices[0].Position.X - Screen.Width / 2;

    private static DrawList Drawn(ParticleEmitter emitter)
    {
        var list = new DrawList();
        new SceneDrawer().Draw(list, emitter.Node, new Node().Add<Camera>().WorldToView, DrawStyle.Plain);
        return list;
    }
}

/*
 * Checks how a skeleton plays clips: when they complete, how one fades into the next, and where
 * its bones lie in the world. The tests share one small rig of an arm and a hand, but xUnit makes
 * a new instance for each case, so skeleton and list of completions start fresh. Time passes
 * either through the host's frames or, where an exact moment matters, through Advance.
 */
namespace Vorna.Engine.Tests;

public sealed class SkeletonTests : EngineTest
{
    private const float Unit = Sprite.DefaultPixelsPerUnit;

    /// <summary>An arm two units above the origin, with a hand one unit to its right. "raise" turns it a quarter upwards.</summary>
    private static readonly Rig Arm = new(
        [Part("arm", -1, 0, -2 * Unit), Part("hand", 0, Unit, 0)],
        [0, 1],
        [new Skin("default", [])],
        [new Clip("raise", 1, [new Track(0, Channel.Turn, [new(0, 0, Ease.Linear), new(1, -90, Ease.Linear)])]), new Clip("idle", 2, [])]);

    private readonly Skeleton _skeleton;
    private readonly List<string> _completed = [];

    public SkeletonTests()
    {
        _skeleton = new Node().Add(new Skeleton { Rig = Arm });
        _skeleton.Completed += _completed.Add;
    }

    [Theory]
    [InlineData(false, 1, 900, 0)]
    [InlineData(false, 1, 3500, 1)]
    [InlineData(true, 1, 3500, 3)]
    [InlineData(true, 0, 3500, 0)]
    [InlineData(false, 999, 16, 1)]
    public void AClipCompletesOnceOrOncePerLoop(bool loop, float speed, int milliseconds, int completions)
    {
        // "raise" lasts one second, so 3.5 seconds of looping complete it three times. At speed
        // 999 a frame of 16 ms covers almost 16 seconds of the clip, which still counts as one
        // completion when it does not loop.
        _skeleton.Speed = speed;
        _skeleton.Play("raise", loop);
        Host.Run(milliseconds);
        Assert.Equal(completions, _completed.Count);
    }

    [Fact]
    public void AnUnknownClipChangesNothingAndAListenerMayStartTheNext()
    {
        // The constructor's listener was added first, so a name is noted before this one starts
        // the next clip. After "idle" it asks for the unknown "win", which must not bring about a
        // third completion.
        _skeleton.Completed += name => _skeleton.Play(name == "raise" ? "idle" : "win", loop: false);
        _skeleton.Play("raise", loop: false);
        Host.Run(600);
        Assert.False(_skeleton.Play("win", loop: true));
        Assert.Equal((0, false), (_skeleton.LengthOf("win"), _skeleton.Loop));

        // Now 3.1 seconds in all: one for "raise" and two for "idle". Had the refused Play
        // disturbed "raise", the list would differ.
        Host.Run(2500);
        Assert.Equal(["raise", "idle"], _completed);
    }

    [Theory]
    [InlineData(90, false, 1)]
    [InlineData(-90, false, -1)]
    [InlineData(90, true, -1)]
    [InlineData(-90, true, 1)]
    public void ANodeOnABonePointsAlongIt(float facing, bool flipX, float side)
    {
        (_skeleton.Node.LocalPosition, _skeleton.Node.LocalAngles, _skeleton.FlipX) = (new(10, 0, 0), new(0, facing, 0), flipX);
        _skeleton.Play("raise", loop: false);
        _skeleton.Advance(1 / 3f);

        var arm = _skeleton.FindBone("arm")!;
        // After a third of the clip the arm is raised by 30 degrees: the hand is cos 30 = √0.75 to
        // the side and sin 30 = 0.5 above the arm's height of 2. Facing -90 and FlipX each mirror
        // the side, and together they cancel out.
        var hand = new Vector3(10 + side * MathF.Sqrt(0.75f), 2.5f, 0);
        AssertNear(hand, _skeleton.FindBone("hand")!.Position);
        AssertNear(hand, new Node { Position = arm.Position, Angles = arm.Angles }.ToWorld(Vector3.UnitX));
    }

    [Fact]
    public void ANewClipFadesInFromTheLastPose()
    {
        var arm = _skeleton.FindBone("arm")!;
        _skeleton.Play("raise", loop: false);
        _skeleton.Advance(5);
        _skeleton.Play("idle", loop: true);
        // Starting a clip does not move the bone yet. "idle" has no tracks, so the arm then sinks
        // back to its rest angle of 0, being on its way after 0.04 seconds and there after 0.24.
        Assert.Equal(90, arm.Angles.Z, 0.01f);
        _skeleton.Advance(0.04f);
        Assert.InRange(arm.Angles.Z, 10, 80);
        _skeleton.Advance(0.2f);
        Assert.Equal(0, arm.Angles.Z, 0.01f);
    }

    /// <summary>
    /// The position is in pixels from the parent, with y pointing down, hence -2 * Unit for two
    /// units up. The parent is an index into the rig's parts, or -1 for none.
    /// </summary>
    private static RigPart Part(string name, int parent, float x, float y) =>
        new(name, parent, [x, y, 0, 1, 1, 1, 1, -1], Color.White, false);
}

/*
 * Checks the engine's node tree through a headless host: the order of component hooks, fixed
 * steps, scene changes, world poses and picking. A test builds nodes, lets the host run some
 * milliseconds, and compares what came out. Probe, a component, writes down its hooks as they are
 * called, so that their whole order can be compared; its EachFrame lets a test throw or destroy
 * from inside a frame.
 */
namespace Vorna.Engine.Tests;

public class SceneTests : EngineTest
{
    [Fact]
    public void HooksFollowTheNodesActivity()
    {
        // The child is not switched off itself, but under an inactive parent even "create" has to
        // wait. The 20 ms of activity hold one fixed step and one frame, the 20 ms after it add
        // neither, and "destroy" comes without a further step.
        var parent = new Node("parent", active: false);
        var probe = new Node("child", parent).Add<Probe>();
        Host.Step(20);
        Assert.Empty(probe.Calls);

        parent.Active = true;
        Host.Step(20);
        parent.Active = false;
        Host.Step(20);
        parent.Destroy();

        Assert.Equal(["create", "enable", "start", "fixed", "frame", "disable", "destroy"], probe.Calls);
        Assert.False(probe.Exists() || probe.Node.Exists());
    }

    [Fact]
    public void FixedStepsKeepUpWithTimeButDoNotChaseAStall()
    {
        var probe = new Node().Add<Probe>();
        Host.Run(1000);
        Assert.Equal(50, probe.Calls.Count(call => call == "fixed"));

        // A second gave 50 fixed steps, so one is 20 ms. An hour in a single frame would be
        // 180,000 of them; only 10 are made up for, and the rest of the time is dropped.
        Host.Step(3_600_000);
        Assert.Equal(60, probe.Calls.Count(call => call == "fixed"));
    }

    [Fact]
    public void AFailingComponentDoesNotStopTheOthers()
    {
        new Node().Add<Probe>().EachFrame = () => throw new InvalidOperationException("broken");
        var doomed = new Node();
        // This one destroys its own node while the frame is going over the components. That must
        // neither skip the one added after it nor count as a complaint: the single complaint is
        // the exception's.
        doomed.Add<Probe>().EachFrame = doomed.Destroy;
        var last = new Node().Add<Probe>();

        Host.Step();

        Assert.Contains("frame", last.Calls);
        Assert.Contains("broken", Assert.Single(Complaints));
    }

    [Fact]
    public void ASceneChangeKeepsOnlyMarkedTreesAndNeverFindsTheDestroyed()
    {
        new Node("Main Camera");
        var kept = new Node("kept", new Node("root"));
        kept.KeepAcrossScenes();
        Node? fresh = null;
        var loaded = new List<string>();
        Scene.Loaded += loaded.Add;

        Scene.Replace("battle", () => fresh = new Node("Main Camera", new Node("stage")));
        // Replace only asks for the change. The next frame carries it out, so nothing is loaded
        // yet.
        Assert.Empty(loaded);
        Host.Step();

        Assert.Equal(["battle"], loaded);
        Assert.Same(fresh, Node.FindInScene("Main Camera"));
        // The mark was set on the child, yet its root is still there too: the whole tree is kept,
        // not just the marked node.
        Assert.Same(kept, Node.FindInScene("root/kept"));
    }

    [Fact]
    public void FacingLeftMirrorsChildrenUntilTheyCancelIt()
    {
        var unit = new Node { LocalPosition = new Vector3(10, 0, 0), LocalAngles = new Vector3(0, -90, 0), LocalScale = new Vector3(2, 2, 0) };
        var bar = new Node("bar", unit) { LocalPosition = new Vector3(1, 3, 0) };
        // Turned by -90, the unit points its x axis to the left: the bar's (1, 3) is doubled to
        // (2, 6) and mirrored, which gives x = 10 - 2 and y = 6.
        AssertNear(new Vector3(8, 6, 0), bar.Position);
        Assert.True(bar.IsMirrored);

        bar.Angles = Vector3.Zero;

        Assert.False(bar.IsMirrored);
        AssertNear(new Vector3(10, 6, 0), bar.ToWorld(Vector3.UnitX));
    }

    [Theory]
    [InlineData(90, 30)]
    [InlineData(-90, 30)]
    [InlineData(180, -75)]
    public void ReparentingCanKeepTheWorldPose(float facing, float turn)
    {
        var parent = new Node { LocalPosition = new Vector3(5, -2, 1), LocalAngles = new Vector3(0, facing, turn), LocalScale = new Vector3(3) };
        var node = new Node { LocalPosition = new Vector3(1, 1, 4), LocalAngles = new Vector3(0, 0, 20) };
        // A corner away from the node's origin moves if position, turn or scale is off, so this
        // one point checks the whole pose.
        var corner = node.ToWorld(new Vector3(2, 1, 0));

        node.SetParent(parent, keepWorldPose: true);

        AssertNear(corner, node.ToWorld(new Vector3(2, 1, 0)));
    }

    [Fact]
    public void ACameraPicksTheNearestBoxUnderAScreenPoint()
    {
        var camera = new Node { LocalPosition = new Vector3(-60, 0, -10) }.Add<Camera>();
        var near = new Node { LocalPosition = new Vector3(-50, 14, -1) }.Add(new BoxArea { Size = new Vector2(2) });
        var ground = new Node().Add(new BoxArea { Size = new Vector2(200, 40) });

        // The ground lies behind the same point, so both boxes are hit, and the one at z = -1 is
        // nearer to the camera at z = -10.
        Assert.Same(near, camera.Pick(camera.WorldToScreen(near.Node.Position), out var hit));
        AssertNear(near.Node.Position, hit);
        Assert.Equal(810, camera.WorldToScreen(hit).Y, 0.01);
        Assert.Same(ground, camera.Pick(Screen.Size / 2, out _));
        Assert.Null(camera.Pick(new Vector2(960, 1070), out _));
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        public Action? EachFrame { get; set; }

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnFixedStep() => Calls.Add("fixed");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");

        protected override void OnFrame()
        {
            // Noted before the action runs, so the call is on record even if the action throws.
            Calls.Add("frame");
            EachFrame?.Invoke();
        }
    }
}

/*
 * Tests the follow camera's motion and the end callback of skeleton animations. Each test builds
 * its own nodes, binds the tool or animation to them and lets the host run until the motion or
 * clip should be over. Callbacks made by Note collect in Calls, so both a missing and a doubled
 * report are noticed.
 */
namespace Vorna.Framework.Tests;

public sealed class CameraAndSkeletonTests : ClientFixture
{
    [Fact]
    public void The_camera_turns_the_short_way_keeps_its_limits_and_comes_to_rest()
    {
        var node = new Node();
        var tool = new CameraTool { distance = 50, axisY = 0.2f };
        tool.init(node.Add<Camera>());
        tool.setTargetPos(new Vector3(1, 2, 3));
        Host.Run(1000);

        tool.axisY = 6;
        Host.Run(50);
        // From 0.2 to 6 the direct way is 5.8 upwards, but 0.2 is the same angle as about 6.483,
        // only 0.483 away. Midway the angle must therefore lie between 6 and 6.483.
        Assert.InRange(tool.currentAxisY, 6, 0.2f + MathF.Tau);

        Host.Run(1000);
        Assert.False(tool.currentFrameChanged());
        // The requested distance of 50 is limited to 20, so the camera rests 20 behind the target
        // along the angle 6.
        Assert.InRange(Vector3.Distance(node.Position, new Vector3(1 - 20 * MathF.Sin(6), 2, 3 - 20 * MathF.Cos(6))), 0, 0.25f);
    }

    [Fact]
    public void The_end_callback_runs_once_and_only_for_an_animation_that_does_not_loop()
    {
        var node = new Node(active: false);
        node.Add(new Skeleton { Rig = Rig.Empty with { Clips = [new Clip("walk", 0.2f, []), new Clip("die", 0.2f, [])] } });
        var animation = new SSkeletonAnimation();
        animation.initObject(node);
        // Binding the same node twice must not subscribe twice, or "over" would be reported two
        // times below.
        animation.initObject(node);
        animation.setActionOverCall(Note("over"));

        animation.playAction("walk", true);
        Settle();
        Assert.Empty(Calls);

        animation.playAction("die", 0.25f, 0, false);
        Settle();
        Assert.Empty(Calls);
        Host.Run(2000);
        Assert.Equal("over", TakeCalls());
    }

    [Fact]
    public void A_skeleton_bound_again_elsewhere_no_longer_reports_the_old_one()
    {
        Skeleton Puppet(Node node) =>
            node.Add(new Skeleton { Rig = Rig.Empty with { Clips = [new Clip("die", 0.2f, [])] } });
        var oldNode = new Node("old");
        var old = Puppet(oldNode);
        var newNode = new Node("new");
        Puppet(newNode);
        var animation = new SSkeletonAnimation();
        animation.initObject(oldNode);
        animation.initObject(newNode);
        animation.setActionOverCall(Note("over"));

        // Playing the old skeleton directly shows whether binding the new node has detached the
        // animation from it.
        old.Play("die", false);
        Host.Run(1000);
        Assert.Empty(Calls);
        animation.playAction("die", false);
        Host.Run(1000);
        Assert.Equal("over", TakeCalls());
    }
}

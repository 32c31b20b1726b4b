/*
 * Checks frame-by-frame sprite animation and the image and skeleton loaders by building nodes
 * under the fixture's canvas and advancing the host in measured steps. The animation tests share a
 * helper that wires the callbacks to a log, so they can assert the order of events as well as the
 * final state. The loader tests interrupt a load between its start and Settle.
 */
namespace Vorna.Framework.Tests;

public sealed class ToolkitLoaderTests : ToolkitFixture
{
    private static readonly Sprite[] Four = [.. Enumerable.Range(0, 4).Select(i => new Sprite(Texture.White) { Name = "f" + i })];

    private UIImageFrameContainer Frames(out List<string> calls)
    {
        var node = Box(Canvas.Node, "frames", new Vector2(50, 50));
        node.Add<CanvasImage>();
        node.Add(new ImageFrameContainer { sprites = Four });
        var frames = new UIImageFrameContainer();
        frames.init(node);
        // A lambda cannot capture an out parameter, so the callbacks write to a local; the caller
        // receives the same list and sees later entries.
        var log = new List<string>();
        frames.setFrameEnterCallBack((_, f) => log.Add("enter" + f));
        frames.setCompleteCallBack(_ => log.Add("complete"));
        calls = log;
        return frames;
    }

    [Fact]
    public void Frames_step_by_their_delay_and_a_stopped_animation_played_again_completes()
    {
        var frames = Frames(out var calls);
        frames.play(30, isStopAtLast: true);
        Host.Run(2 * HeadlessHost.FrameMilliseconds);
        Assert.Empty(calls);
        Host.Run(HeadlessHost.FrameMilliseconds);
        Assert.Equal(["enter0"], calls);

        Host.Run(1000);
        Assert.True(frames.isStop);
        Assert.Equal("f3", frames.imageFrameContainer!.image!.Sprite!.Name);
        Assert.Equal(1, calls.Count(call => call == "complete"));

        // The log is not cleared, so the second play raises the count of completions from 1 to 2.
        frames.play(30, isStopAtLast: true);
        Host.Run(200);
        Assert.Equal(2, calls.Count(call => call == "complete"));
        Assert.True(frames.isStop);
    }

    [Fact]
    public void A_jump_past_the_end_starts_on_the_last_frame_and_disposal_stops_the_timer()
    {
        var frames = Frames(out var calls);
        // Index 99 lies past the last of four sprites (3): the round completes at once, then play
        // wraps to frame 0.
        frames.gotoAndPlay(99, isStopAtLast: false);
        Host.Run(HeadlessHost.FrameMilliseconds);
        Assert.Equal(["complete", "enter0"], calls);

        frames.doDispose();
        Assert.True(frames.isStop);
    }

    [Fact]
    public void Loaders_without_a_source_show_nothing_and_one_dropped_mid_load_is_harmless()
    {
        Content.Add("pic.bundle", "pic.png", AssetKind.Texture, Png(8, 4));
        Install();
        var node = Box(Canvas.Node, "pic", new Vector2(50, 50));
        var image = node.Add<CanvasImage>();
        var loader = node.Add<ImageLoader>();
        Assert.True(loader.isInited);
        Assert.True(image.Enabled);
        Assert.Null(image.Sprite);

        loader.load("pic.png");
        // A sprite set while a load is pending wins; the late result must not replace it.
        loader.sprite = Four[0];
        Settle();
        Assert.Same(Four[0], image.Sprite);

        int over = 0;
        loader.setOverFunc(() => over++);
        loader.load("pic.png");
        // Destroying the node before Settle must drop the pending load without calling the over
        // function.
        node.Destroy();
        Settle();
        Assert.Equal(0, over);
        Assert.Empty(Framework.Errors);

        var skeleton = new Node("skeleton", active: false).Add<SkeletonGraphicLoader>();
        skeleton.load(-1);
        Assert.Empty(Framework.Errors);
    }
}

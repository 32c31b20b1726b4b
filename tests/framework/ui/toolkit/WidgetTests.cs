/*
 * Drives the widgets through simulated presses, direct calls and property changes, and checks what
 * they report back. Tests that depend on time or drawing run the host between steps, because
 * repeats, pointer events and mask rebuilds happen as frames pass. Several compare a count with an
 * earlier snapshot, so that they prove a change or its absence without fixing the total.
 */
namespace Vorna.Framework.Tests;

public sealed class WidgetTests : ToolkitFixture
{
    /// <summary>
    /// One call comes within the first 100 ms, the next at about 950 ms, and a third between 1000
    /// and 1200 ms.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(1000, 2)]
    [InlineData(1200, 3)]
    public void A_long_press_repeats_from_950_ms_until_the_release(int held, int calls)
    {
        var node = Box(Canvas.Node, "bt", new Vector2(200, 100), new Vector2(100, 100));
        node.Add<CanvasImage>();
        node.Add<CanvasButton>();
        var button = new UIButton();
        button.init(node);
        int count = 0;
        button.longPress = () => count++;

        // Press itself holds for two frames before the extra time, so they are taken off to make
        // the total equal to held. The point is the centre of the button.
        Press(new Vector2(200, 150), held - 2 * HeadlessHost.FrameMilliseconds);
        // A further second after the release would expose a repeat that had not stopped.
        Host.Run(1000);
        Assert.Equal(calls, count);
    }

    [Fact]
    public void A_long_press_ends_when_the_button_is_disposed_or_a_grid_cancels_its_touch()
    {
        var node = Box(Canvas.Node, "bt", new Vector2(200, 100));
        node.Add<CanvasButton>();
        var button = new UIButton();
        button.init(node);
        int count = 0;
        button.longPress = () => count++;

        // Called directly, with no pointer behind it, so no release will arrive and only the
        // disposal can end the repeats.
        button.onDown();
        Host.Run(1000);
        button.doDispose();
        int atDispose = count;
        Host.Run(1000);
        Assert.Equal(atDispose, count);

        var grid = new UIGridContainer<UIObject>();
        button = new UIButton();
        button.init(node);
        button.longPress = () => count++;
        button.onDown();
        Host.Run(1000);
        // The grid cancels the touch of a button that is still alive, so the repeats must stop
        // without a disposal.
        grid.setObjectTouchCancel(button, At(0, 0));
        int atCancel = count;
        Host.Run(1000);
        Assert.Equal(atCancel, count);
    }

    [Fact]
    public void A_guide_mask_takes_every_touch_but_those_in_its_hole_and_rebuilds_only_when_the_hole_moves()
    {
        var node = Box(Canvas.Node, "mask", new Vector2(400, 400));
        var mask = node.Add<GuideMask>();
        Assert.True(mask.Hits(new Vector2(200, 200)));

        // Centred in the 400 by 400 mask, the hole covers 150 to 250 on both axes. So (200, 200)
        // falls through, (20, 20) is taken, and (500, 500) misses the mask altogether.
        var hollow = Box(node, "hollow", new Vector2(100, 100), pivot: new Vector2(0.5f), anchor: new Vector2(0.5f));
        mask.hollow = CanvasRect.Of(hollow);
        Assert.False(mask.Hits(new Vector2(200, 200)));
        Assert.True(mask.Hits(new Vector2(20, 20)));
        Assert.False(mask.Hits(new Vector2(500, 500)));

        var list = new DrawList();
        Host.Run(100);
        Application.Draw(list);
        // A snapshot after the first draw: drawing again unchanged must keep it, and moving the
        // hole must add exactly one.
        int built = mask.BuildCount;
        Host.Run(100);
        Application.Draw(list);
        Assert.Equal(built, mask.BuildCount);
        CanvasRect.Of(hollow).AnchoredPosition = new Vector2(50, 0);
        Host.Run(100);
        Application.Draw(list);
        Assert.Equal(built + 1, mask.BuildCount);
    }

    [Fact]
    public void Clicks_reach_the_topmost_graphic_and_a_drag_is_no_click()
    {
        var under = Box(Canvas.Node, "under", new Vector2(300, 300));
        under.Add<CanvasImage>();
        var below = under.Add<PointerBehaviour>();
        var over = Box(Canvas.Node, "over", new Vector2(100, 100), new Vector2(50, 50));
        over.Add<CanvasImage>();
        var above = over.Add<PointerBehaviour>();
        var drag = over.Add<DragBehaviour>();
        (below.onClick, above.onClick, drag.onDragStart) = (Note("under"), Note("over"), _ => Calls.Add("drag"));

        // The first point lies in both boxes, and only the upper one may answer; the second lies
        // outside "over", which ends at 150.
        Press(new Vector2(100, 100));
        Press(new Vector2(250, 250));
        Assert.Equal("over under", TakeCalls());

        // Posted by hand because Press cannot move while held. The pointer goes from x 100 to 140,
        // still inside "over", so it is the drag and not leaving the box that suppresses the
        // click.
        var start = new Vector2(100, Screen.Height - 100);
        Input.Post(new InputEvent.PointerButton(start, IsDown: true));
        Host.Run(32);
        Input.Post(new InputEvent.PointerMove(start + new Vector2(40, 0)));
        Host.Run(32);
        Input.Post(new InputEvent.PointerButton(start + new Vector2(40, 0), IsDown: false));
        Host.Run(32);
        Assert.Equal("drag", TakeCalls());
    }

    [Fact]
    public void Scroll_bars_call_back_unless_told_not_to_and_toggles_without_a_label_read_empty()
    {
        var node = Box(Canvas.Node, "bar", new Vector2(300, 30));
        node.Add<CanvasScrollBar>();
        var bar = new UIScrollBar();
        bar.init(node);
        // The invariant culture keeps the decimal point, whatever the machine's locale.
        bar.setChangeProgressAction(v => Calls.Add(v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Had this called back, "0.5" would stand before "0.25" in the calls.
        bar.setValueWithoutCallback(0.5f);
        bar.value = 0.25f;
        Assert.Equal("0.25", TakeCalls());
        Assert.Equal(0.25f, bar.value);

        var toggleNode = Box(Canvas.Node, "toggle", new Vector2(80, 40));
        toggleNode.Add<CanvasToggle>();
        var toggle = new UIToggle();
        toggle.init(toggleNode);
        toggle.text = "ignored";
        Assert.Equal("", toggle.text);
    }

    /// <summary>
    /// Green starts at 0.6 and yellow at 0.2, both inclusive; progress outside 0 to 1 is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "green", 0.6f)]
    [InlineData(0.59f, "yellow", 0.59f)]
    [InlineData(0.2f, "yellow", 0.2f)]
    [InlineData(0.19f, "red", 0.19f)]
    [InlineData(-1f, "red", 0f)]
    [InlineData(2f, "green", 1f)]
    public void A_blood_bar_colours_and_fills_by_its_progress(float progress, string sprite, float fill)
    {
        var node = Box(Canvas.Node, "bar", new Vector2(300, 30));
        var image = node.Add<CanvasImage>();
        Sprite Named(string name) => new(Texture.White) { Name = name };
        var bar = node.Add(new BloodBar { green = Named("green"), yellow = Named("yellow"), red = Named("red") });
        bar.progress = progress;
        Assert.Equal((sprite, fill), (image.Sprite!.Name, image.FillAmount));

        // With one sprite missing, a new progress is ignored, even 0.5, which would show yellow:
        // the bar keeps its former value.
        bar.red = null;
        bar.progress = 0.5f;
        Assert.Equal(fill, bar.progress);
    }

    [Fact]
    public void Containers_keep_the_last_child_of_a_name_and_dispose_each_child_once()
    {
        var container = new UIContainer();
        var first = new UIImage { name = "a" };
        var second = new UIText { name = "a" };
        container.registChild(first);
        container.registChild(second);
        Assert.Same(second, container.getChild("a"));
        Assert.Same(container, first.parent);
        // A name that exists with another type throws, while an unknown name gives null.
        Assert.Throws<InvalidCastException>(() => container.getChild<UIImage>("a"));
        Assert.Null(container.getChild<UIImage>("b"));

        var node = Box(Canvas.Node, "t", new Vector2(10, 10));
        second.init(node);
        container.dispose();
        Assert.Null(second.gameObject);
        // Disposal releases the child's node but leaves the child registered under its name.
        Assert.Same(second, container.getChild("a"));
    }
}

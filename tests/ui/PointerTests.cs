/*
 * Checks which widgets hear a pointer's clicks, moves and releases, and what keeps a click from
 * them. The constructor lays a button on a panel, over a loader that fills the stage, and each of
 * the three adds its name to one shared list when clicked. Tests then change a widget or attach a
 * gesture, send input through the fixture frame by frame, and compare the names in the order
 * heard, the button's before its panel's.
 */
namespace Vorna.UI.Tests;

public sealed class PointerTests : StageFixture
{
    private readonly List<string> heard = [];
    private readonly Loader behind;
    private readonly Panel screen;
    private readonly Button button;

    public PointerTests()
    {
        // Added first, so it lies under the panel and hears only what falls through; it is no
        // parent of the button, so a click on the button does not pass on to it.
        behind = Listen(Put(UiStage.Root, new Loader(), 0, 0, 1920, 1080), "behind");
        screen = Put(UiStage.Root, new Panel(), 100, 100, 400, 400);
        button = Listen(Put(screen, new Button(), 0, 0, 100, 100), "button");
        Listen(screen, "screen");
    }

    /// <summary>
    /// Taps land at (at, at): 150 is on the button, which spans 100 to 200, 300 is on the panel
    /// beside it, and 100 is the button's corner.
    /// </summary>
    [Theory]
    [InlineData("plain", 150, "button screen")]
    [InlineData("plain", 300, "behind")]
    [InlineData("solid", 300, "screen")]
    [InlineData("greyed", 150, "button screen")]
    [InlineData("disabled", 150, "screen")]
    [InlineData("untouchable", 150, "behind")]
    [InlineData("hidden", 150, "behind")]
    [InlineData("scaled to nothing", 100, "behind")]
    [InlineData("outside its parent", 650, "button screen")]
    [InlineData("clipped away", 650, "behind")]
    [InlineData("under a hole", 150, "behind")]
    [InlineData("under a hole", 190, "button screen")]
    [InlineData("under a caption", 150, "button screen")]
    [InlineData("under light", 300, "behind")]
    [InlineData("under a picture", 300, "screen")]
    [InlineData("stage untouchable", 150, "")]
    public void A_tap_reaches(string setting, float at, string expected)
    {
        // A setting that matches none of these names leaves the plain state, so each case changes
        // one thing.
        screen.Solid = setting == "solid";
        screen.Clips = setting == "clipped away";
        button.Greyed = setting == "greyed";
        button.Enabled = setting != "disabled";
        button.Touchable = setting != "untouchable";
        button.Visible = setting != "hidden";
        button.Scale = new Vector2(setting == "scaled to nothing" ? 0 : 1);
        // Puts the button at 600 to 700 on the stage, past the panel's edge at 500, so that 650
        // hits it only while the panel does not clip.
        button.Position = new Vector2(at == 650 ? 500 : 0);
        UiStage.Touchable = setting != "stage untouchable";
        // The hole spans 120 to 180 on the stage: 150 falls through it, while 190 still meets the
        // button.
        if (setting == "under a hole")
            (screen.Mask, screen.MaskInverted) = (Put(screen, new Graph(), 20, 20, 60, 60), true);
        if (setting == "under a caption")
            Put(screen, new TextBlock { Text = "over it" }, 0, 0, 100, 100);
        if (setting is "under a picture" or "under light")
            Put(screen, new Picture { Additive = setting == "under light" }, 150, 150, 200, 200);

        Tap(at, at);

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void A_press_keeps_its_moves_but_does_not_click_where_it_ends()
    {
        // Both are heard although the pointer has left the button for 900, since the press ties
        // them to it.
        button.PointerMoved += () => heard.Add("moved");
        button.PointerUp += () => heard.Add("up");

        Down(150, 150);
        Move(900, 900);
        Up();

        Assert.Equal(["moved", "up"], heard);
    }

    [Fact]
    public void A_release_does_not_click_what_appeared_since_its_press()
    {
        Down(900, 900);
        // Appears under a pointer already down on the loader, so the release clicks neither; only
        // the full tap after it counts.
        Button board = Listen(Put(UiStage.Root, new Button(), 800, 800, 200, 200), "board");
        Up();
        Tap(board);

        Assert.Equal(["board"], heard);
    }

    [Fact]
    public void A_listener_that_fails_or_disposes_its_screen_leaves_the_stage_working()
    {
        // Replaces the listener that adds "button". The first tap still reaches the panel after
        // the exception, the second disposes the panel before it hears, and the third falls to the
        // loader.
        button.SetClick(() => throw new InvalidOperationException("broken"));
        Tap(button);
        button.SetClick(screen.Dispose);
        Tap(button);
        Tap(150, 150);

        Assert.Equal(["screen", "behind"], heard);
        // Takes the expected error out of the list, which must be empty when the fixture is
        // disposed.
        Assert.Equal(1, Errors.RemoveAll(error => error.Contains("broken")));
    }

    /// <summary>
    /// A move of 5 stays a click and reports no swipe; one of 60 reports all 60, with nothing held
    /// back for the distance that set it off.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "behind")]
    [InlineData(60, 60, "")]
    public void A_swipe_is_no_tap(float distance, float swiped, string expected)
    {
        float total = 0;
        new SwipeGesture(behind).Moved += step => total += step.X;

        Down(900, 900);
        Move(900 + distance, 900);
        Up();

        Assert.Equal((swiped, expected), (total, string.Join(' ', heard)));
    }

    [Theory]
    [InlineData(200, 0, "button screen")]
    [InlineData(400, 0, "began ended")]
    [InlineData(400, 30, "button screen")]
    public void A_long_press_needs_time_and_a_still_pointer(int milliseconds, float slip, string expected)
    {
        var gesture = new LongPressGesture(button);
        gesture.Began += () => heard.Add("began");
        // Without this the release after a long press would click the button as well.
        gesture.Began += UiStage.Pointer.CancelClick;
        gesture.Ended += () => heard.Add("ended");

        Down(150, 150);
        Move(150 + slip, 150);
        Host.Run(milliseconds);
        Up();
        // Runs on past the time a long press needs, to show that a released pointer no longer
        // begins one.
        Host.Run(400);

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void Scrolling_cancels_the_click_stays_in_range_and_takes_the_wheel_from_a_pinch()
    {
        float pinched = 0;
        new PinchGesture(UiStage.Root).Pinched += change => pinched += change;
        Scroller scroller = screen.MakeScrollable(ScrollAxes.Vertical);
        // Content 1000 high in a panel 400 high leaves 600 to scroll, where the large wheel turn
        // below must stop.
        button.Height = 1000;

        Down(150, 400);
        Move(150, 300);
        Assert.Equal(100, scroller.Y);
        Up();
        Do(new InputEvent.Wheel(-50));
        Assert.Equal((600, 0), (scroller.Y, pinched));
        Assert.Empty(heard);

        // Content that now fits leaves no range, so the offset falls back to 0; off the panel, the
        // wheel reaches the pinch.
        button.Height = 50;
        Move(900, 900);
        Do(new InputEvent.Wheel(1));
        Assert.Equal(0, scroller.Y);
        Assert.True(pinched > 0);
    }

    /// <summary>
    /// A deaf place swallows the tap instead of passing it to the panel or the loader. The area is
    /// the whole panel, 100 to 500, so 650 lies outside it.
    /// </summary>
    [Theory]
    [InlineData("widget", 150, "", "button screen")]
    [InlineData("widget", 300, "behind", "behind")]
    [InlineData("area", 150, "", "button screen")]
    [InlineData("area", 650, "behind", "behind")]
    public void A_deaf_place_reaches_nothing_until_its_time_is_up(string place, float at, string whileDeaf, string after)
    {
        const float seconds = 0.2f;
        if (place == "widget")
            UiStage.Pointer.Deafen(button, seconds);
        else
            UiStage.Pointer.Deafen(screen.ScreenBounds, seconds);

        Tap(at, at);
        Assert.Equal(whileDeaf, string.Join(' ', heard));
        heard.Clear();
        Host.Run((long)(seconds * 1000));
        Tap(at, at);
        Assert.Equal(after, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(true, 120, 1)]
    [InlineData(true, 450, 1)]
    [InlineData(true, 550, 2)]
    [InlineData(false, 120, 2)]
    public void A_widget_that_spends_ignores_the_second_click_of_a_double_click(bool spends, int gap, int clicks)
    {
        button.IgnoresSecondClick = spends;
        int spent = 0;
        button.SetClick(() => spent++);

        Tap(150, 150);
        // The second tap spends two frames of its own, press and release, so taking them off the
        // wait puts the two clicks just about the gap apart.
        Host.Run(gap - (2 * HeadlessHost.FrameMilliseconds));
        Tap(150, 150);

        Assert.Equal(clicks, spent);
    }

    [Theory]
    [InlineData("tap", "clicking at 150 button screen")]
    [InlineData("taken", "clicking at 150")]
    [InlineData("swipe", "")]
    [InlineData("deaf", "")]
    public void The_stage_hears_a_click_before_its_widget_and_may_take_it(string press, string expected)
    {
        UiStage.Pointer.Clicking += () => heard.Add($"clicking at {UiStage.Pointer.Position.X}");
        if (press == "taken")
            UiStage.Pointer.Clicking += UiStage.Pointer.CancelClick;
        if (press == "deaf")
            UiStage.Pointer.Deafen(button, 1);
        // Attached in every case, but only the move of 40 sets it off, and then not even the stage
        // hears a click.
        new SwipeGesture(button);

        Down(150, 150);
        Move(press == "swipe" ? 190 : 150, 150);
        Up();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// Hands the widget back so that it can wrap a Put in one expression.
    /// </summary>
    private T Listen<T>(T widget, string name)
        where T : Widget
    {
        widget.Clicked += () => heard.Add(name);
        return widget;
    }
}

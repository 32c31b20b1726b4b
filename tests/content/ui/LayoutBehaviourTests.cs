/*
 * Exercises the parts of a layout that change at run time: controllers, transitions, progress
 * bars, drop-downs, registered classes and the cost of a frame. A test calls Show to compile
 * markup and stage its Main panel, then acts through taps, property sets or Host.Run, whose
 * argument is milliseconds, and compares what the widgets report. Classes registered for a url
 * must be registered before Show, because Show builds the widgets.
 */
using Vorna.UI;

namespace Vorna.Content.Tests;

public sealed class LayoutBehaviourTests : LayoutFixture
{
    [Fact]
    public void Tabs_pages_and_looks_follow_one_controller()
    {
        Panel main = Show("""
            <controller name='tab' pages='one two three'/>
            <button id='first' size='50' opens='tab:one'><text id='lit' show='selected'/></button>
            <button id='second' at='50,0' size='50' opens='tab:two'/>
            <group show='!tab:one'><text id='page'/></group>
            <text id='caption' text='=plain'><when is='tab:two' text='=2' alpha='0'/><when is='tab:three' text='=3'/></text>
            """);
        Controller tab = main.Controllers[0];
        List<string> seen = [];
        // The handler reads the widgets while Changed is being raised, so pages and looks must
        // already be up to date by then. Three entries for four actions show that the second tap
        // on the open page raises nothing. The alpha of 1 on page three shows that a look from
        // page two is undone.
        tab.Changed += () => seen.Add(
            $"{Get("lit").IsOnScreen} {Get("page").IsOnScreen} {Get<TextBlock>("caption").Text} {Get("caption").Alpha}");

        Tap(Get("second"));
        Tap(Get("second"));
        tab.Index = 2;
        Tap(Get("first"));

        Assert.Equal(["False True 2 0", "False True 3 1", "True False plain 1"], seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => tab.Index = 3);
    }

    [Fact]
    public void A_transition_waits_at_first_keys_ends_on_last_keys_and_calls_back_once()
    {
        Transition show = Show("""
            <text id='it' at='100' size='10'/>
            <transition name='show'>
              <tween target='it' alpha='0 1' x='40 0' delay='0.5' time='0.5' ease='linear'/>
              <tween target='it' x='-10' delay='1' time='0.5'/>
            </transition>
            """).Transitions[0];
        int completed = 0;

        show.Play(() => completed += 100);
        // The first tween waits 0.5 s and then runs for 0.5 s, so at 0.8 s alpha is (0.8 - 0.5) /
        // 0.5 = 0.6.
        Host.Run(800);
        show.Stop();
        Assert.InRange(Get("it").Alpha, 0.55f, 0.65f);

        // Playing again shows the first keys at once, in spite of the delay: alpha 0 and x 100 +
        // 40 = 140. The stopped run must not call back, or its 100 would show in the final count
        // of 1.
        show.Play(() => completed++);
        Assert.Equal((0, "140 100 10 10"), (Get("it").Alpha, Box("it")));
        show.Speed = 999;
        Host.Run(100);

        // At speed 999 the 0.1 s outlasts both tweens, and the last key leaves the box at 100 - 10
        // = 90. X still reads 100, because the tween shifts what is shown and not the widget's own
        // position.
        Assert.Equal((1, 1, "90 100 10 10", 100), (completed, Get("it").Alpha, Box("it"), Get("it").X));
    }

    [Fact]
    public void A_looping_transition_starts_by_itself_and_ends_with_its_component()
    {
        Panel main = Show("<transition auto='true' loop='true'><tween rotation='0 100' time='1' ease='linear'/></transition>");
        // Two and a half loops of one second end halfway from 0 to 100, near 50. The tween names
        // no target, so it turns the component itself.
        Host.Run(2500);
        Assert.InRange(main.Rotation, 45, 55);

        main.Dispose();

        Assert.False(main.Transitions[0].IsPlaying);
    }

    [Fact]
    public void A_bar_clamps_only_its_drawing_and_a_set_value_ends_its_tween()
    {
        Show("<progress id='bar' fill='dot' value='25'/>");
        ProgressBar bar = Get<ProgressBar>("bar");
        Picture fill = Get<Picture>("bar/fill");
        Assert.Equal(0.25f, fill.Amount);

        bar.TweenValue(150, 0.1f);
        Host.Run(200);
        Assert.Equal((150, 1), (bar.Value, fill.Amount));

        bar.TweenValue(100, 0.1f).OnComplete(() => Errors.Add("completed"));
        // Setting the value must end the running tween. The wait is twice the tween's 0.1 s, so a
        // tween still alive would have brought the value to 100.
        bar.Value = -5;
        Host.Run(200);
        Assert.Equal((-5, 0), (bar.Value, fill.Amount));
    }

    [Fact]
    public void A_drop_down_reports_every_pick_but_no_set_index()
    {
        Show(
            "<dropdown id='box' size='200,40' title='' popup='Popup' items='=a =b'/>",
            "<box name='Popup' size='100'><list id='list' item='Entry'/></box><button name='Entry' size='100,30' title=''/>");
        DropDown box = Get<DropDown>("box");
        List<string> picks = [];
        box.Picked += () => picks.Add(box.Title);
        // The handler is already attached, so a report from this set would put an extra "b" first.
        // The first pick below is the entry selected here, and it must be reported all the same.
        box.SelectedIndex = 1;

        foreach (int entry in new[] { 1, 0 })
        {
            Tap(box);
            Tap(Get<ListView>("Popup/list").Children[entry]);
        }
        Tap(box);
        // A tap outside the open popup closes it without a pick, so the list of picks stays at two
        // and the popup leaves the root.
        Tap(900, 900);

        Assert.Equal(["b", "a"], picks);
        Assert.Null(UiStage.Root.Find("Popup"));
    }

    [Fact]
    public void Registered_classes_are_built_then_placed_and_keep_what_they_set_on_themselves()
    {
        List<string> calls = [];
        WidgetFactory.Register("ui://test0000cell", () => new Probe(calls));

        Show("<use id='child' src='Cell' at='30'/>", "<box name='Cell' url='ui://test0000cell' size='10'><text/></box>");

        // The name from the use element is known, and the component's own child exists, when the
        // class is built; position and parent are set before OnPlaced. Visible, set to false
        // during building, must survive the placing.
        Assert.Equal(["built child with 1", "placed at 30 in Main"], calls);
        Assert.False(Get("child").Visible);
    }

    [Theory]
    [InlineData("<button size='100' bg='dot' title='=Go'/><progress fill='dot' value='50'/>")]
    [InlineData("<box scroll='vertical'><image src='dot' size='100,900'/></box>")]
    [InlineData("<box hole='hole'><graph color='#ffffff' radius='9'/><graph id='hole' size='9'/></box>")]
    [InlineData("<image src='dot'/><transition auto='true' loop='true'><tween x='0 10' time='0.05'/></transition>")]
    public void A_steady_frame_allocates_nothing(string children)
    {
        Show(children);
        var list = new DrawList();
        long Frames()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++)
            {
                Host.Step();
                Application.Draw(list);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first 40 frames are a warm-up whose allocations are ignored, such as buffers growing
        // to their lasting size. Only the second run must come to zero bytes.
        Frames();

        Assert.Equal(0, Frames());
        // Without this check a layout that draws nothing would pass as free of allocations.
        Assert.True(list.VertexCount > 0);
    }

    private sealed class Probe(List<string> calls) : Panel
    {
        protected override void ConstructFromXML(ComponentDefinition xml)
        {
            calls.Add($"built {Name} with {Children.Count}");
            Visible = false;
        }

        protected override void OnPlaced() => calls.Add($"placed at {X} in {Parent?.Name}");
    }
}

/*
 * Opens views on the UI layers, drives them with frames, input and disposal, and checks the order
 * of their hooks, what may close them and that nothing stays behind. Open starts a view, whose
 * hooks add their names to Calls; Settle lets the pending loading and animation finish, and
 * TakeCalls hands over the record so far and empties it, so a later check sees just the later
 * calls. Send feeds the pointer and key events, one frame apiece. Most timing checks depend on the
 * number of milliseconds run between two steps, so frames added there can change what a test
 * proves.
 */
using Vorna.UI;

namespace Vorna.Framework.Tests;

public sealed class ViewTests : ViewFixture
{
    /// <summary>
    /// On Layer the entry ends before the opening reports shown:True. On Board and Top, in these
    /// cases, the report comes first and enterEnd follows, even for the plain component on Board.
    /// </summary>
    [Theory]
    [InlineData(EnumViewType.Layer, "plain", "enterEnd shown:True", 1920)]
    [InlineData(EnumViewType.Board, "plain", "shown:True enterEnd", 400)]
    [InlineData(EnumViewType.Top, "animated", "shown:True enterEnd", 1920)]
    public void A_view_runs_its_hooks_in_order_and_listens_only_while_shown(int layer, string component, string entry, float width)
    {
        TestView view = Open(layer, component);
        // Sent before the view has been shown, so the record checked after Settle must hold no
        // "ping".
        new PingEvent().dispatch(null);
        Settle();
        Assert.Equal("create loadStart loadEnd show enable enterStart " + entry, TakeCalls());
        Assert.Equal(EnumViewType.strArrs[layer], view.model!.Parent!.Name);
        // A view narrower than the screen is centred: 400 wide gives X = (1920 - 400) / 2 = 760,
        // and 1920 gives 0. Alpha and scale must be back at 1 once the entry, animated or not, is
        // over.
        Assert.Equal((width, (1920 - width) / 2, 1f, 1f),
            (view.model.ScreenBounds.Width, view.model.ScreenBounds.X, view.model.Alpha, view.model.Scale.X));

        // While shown, the view hears one ping, and pausing and resuming give "disable enable".
        // The ping and the pause sent after the disposal must add nothing, so the last "disable"
        // in the expected text comes from closing.
        new PingEvent().dispatch(null);
        Application.SetPaused(true);
        Application.SetPaused(false);
        view.dispose();
        Settle();
        new PingEvent().dispatch(null);
        Application.SetPaused(true);

        Assert.Equal("ping disable enable exitStart exitEnd disable dispose", TakeCalls());
        AssertNothingIsLeft();
    }

    /// <summary>
    /// The cases stop at enterStart, the last hook before the entry can end, which is why enterEnd
    /// must be missing from the record in all of them.
    /// </summary>
    [Theory]
    [InlineData("plain", "create")]
    [InlineData("plain", "loadStart")]
    [InlineData("plain", "update")]
    [InlineData("plain", "loadEnd")]
    [InlineData("plain", "show")]
    [InlineData("plain", "enterStart")]
    [InlineData("animated", "loadEnd")]
    [InlineData("animated", "show")]
    [InlineData("animated", "enterStart")]
    public void A_view_may_close_itself_from_any_hook(string component, string closingHook)
    {
        // The first opening waits for the package; the second runs inside the call.
        for (int opening = 0; opening < 2; opening++)
        {
            Open(EnumViewType.Board, component, onHook: (view, hook) =>
            {
                // The callback runs for the hooks in turn and closes the view inside the matching
                // one, so the code that called the hook goes on with a view already disposed.
                if (hook == closingHook)
                    view.dispose();
            });
            Settle();
            new PingEvent().dispatch(null);

            // The opening has to report its outcome once, whether as shown:True or shown:False, so
            // only the start of the text is compared.
            Assert.Single(Calls, call => call.StartsWith("shown"));
            Assert.Single(Calls, "dispose");
            Assert.DoesNotContain(Calls, call => call is "ping" or "enterEnd");
            Assert.Empty(Framework.Errors);
            AssertNothingIsLeft();
            // Empties the record so that the single "shown" and "dispose" of the second opening
            // are not counted together with those of the first.
            Calls.Clear();
        }
    }

    /// <summary>
    /// The message names the package that failed to load, not the one asked for: opening Orphan
    /// reports Absent. The last two cases name a package that loads, but a component in it that
    /// cannot become the model.
    /// </summary>
    [Theory]
    [InlineData("Absent", "plain", "加载logic资源失败：Absent")]
    [InlineData("Garbled", "plain", "加载logic资源失败：Garbled")]
    [InlineData("Orphan", "plain", "加载logic资源失败：Absent")]
    [InlineData("Menu", "unbound", "不是 BaseModel 子类")]
    [InlineData("Menu", "dangling", "is in no loaded package")]
    public void A_view_that_cannot_be_built_says_so_and_gives_everything_back(string package, string component, string error)
    {
        Open(EnumViewType.Board, component, package);
        Settle();

        // A failed opening never reaches loadEnd. It is disposed first and then reports
        // shown:False, so whoever waits for the report finds the view already gone.
        Assert.Equal("create loadStart dispose shown:False", TakeCalls());
        AssertError(error);
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_hundred_openings_leave_no_count_and_no_object_behind()
    {
        // Gives 300 weak references, three for each round. The objects are made in a local
        // function so that no variable of this method holds them when the collector runs.
        WeakReference[] leftovers = [.. Enumerable.Range(0, 100).SelectMany(OpenAndClose)];
        Settle();
        GC.Collect();

        AssertNothingIsLeft();
        Assert.DoesNotContain(leftovers, reference => reference.IsAlive);
        Assert.Empty(Framework.Errors);

        WeakReference[] OpenAndClose(int round)
        {
            TestView view = Open(EnumViewType.Board);
            // The model is not there straight after Open, because the package loads over some
            // frames.
            Host.RunUntil(() => view.model != null);
            var text = (FGUITextField)view.model!.Find("label/text")!;
            text.Text = "follows the language";
            // Runs 0, 100, 200 or 300 ms before closing, and closes at once in every third round.
            // As 4 and 3 share no factor, twelve rounds cover all the pairs of delay and way of
            // closing.
            Host.Run(round % 4 * 100);
            view.dispose(round % 3 == 0);
            return [new(view), new(view.model), new(text)];
        }
    }

    [Fact]
    public void A_package_stays_while_any_view_uses_it()
    {
        TestView menu = Open(EnumViewType.UI), common = Open(EnumViewType.UI, "label", "Common");
        Settle();
        Assert.IsType<Texture>(UiPackages.FindItem("ui://Menu/atlas0")?.Asset);

        // No frame runs between the disposal and the check, so the package has to be released
        // within the call itself. Common stays because the other view still uses it.
        menu.dispose();
        Assert.Equal(["Common"], UiPackages.All.Select(package => package.Name));

        common.dispose();
        AssertNothingIsLeft();
    }

    [Fact]
    public void Back_and_the_mask_close_the_front_most_closable_view_and_the_mask_follows()
    {
        GameC.keyboard = new KeyboardControl();
        GameC.keyboard.init();
        TestView[] views =
        [
            Open(EnumViewType.Layer), Open(EnumViewType.Board), Open(EnumViewType.Board, "animated"),
            Open(EnumViewType.Tips), Open(EnumViewType.Top, "label", "Common"),
        ];
        Settle();
        // One character for each view by its index, 'x' once disposed: "---x-" means that only
        // views[3], on Tips, is closed.
        string Closed() => string.Concat(views.Select(view => view.IsDisposed() ? 'x' : '-'));
        // Looks up the sibling drawn directly over the mask, anew at each call, since the mask
        // moves between siblings. Gives null when there is no mask.
        Widget? AboveMask() => Mask?.Parent!.Children[Mask.Parent.IndexOf(Mask) + 1];
        Assert.Equal((views[2].model, 0.7f), (AboveMask(), Mask!.Alpha));

        // The tap closes the view on Tips, which lies in front of the boards, although the mask
        // sits beneath views[2]. The view on Top stays open.
        Send(new InputEvent.PointerButton(new(10, 10), true), new InputEvent.PointerButton(new(10, 10), false));
        Assert.Equal("---x-", Closed());

        // Pressing Escape changes nothing by itself; back belongs to the release.
        Send(new InputEvent.KeyChange(Key.Escape, true));
        Assert.Equal("---x-", Closed());
        Send(new InputEvent.KeyChange(Key.Escape, false));
        // Follows the release of Escape while views[2] is still playing its exit. The two back
        // actions together close one board: views[1] stays open, and the mask stays under the
        // leaving board, which no longer takes touches.
        GameC.fgui.doBack();
        Assert.Equal(("--xx-", views[2].model, false), (Closed(), AboveMask(), views[2].model!.Touchable));

        // Only when the leaving board is destroyed does the mask move down to views[1], at its
        // full 0.7 alpha.
        Host.RunUntil(() => views[2].state == EnumUIState.destroy);
        Assert.Equal((views[1].model, 0.7f), (AboveMask(), Mask.Alpha));

        // The first call closes views[1] and with it the need for a mask. The second finds nothing
        // it may close, as the views on Layer and Top do not answer to back.
        GameC.fgui.doBack();
        GameC.fgui.doBack();
        Assert.Equal(("-xxx-", null), (Closed(), Mask));
    }

    [Fact]
    public void A_board_that_refuses_the_back_action_keeps_it_from_the_views_beneath()
    {
        TestView beneath = Open(EnumViewType.Board);
        // The &= keeps the flag as it is in other hooks and clears it for good in "show". Clearing
        // it as early as "create" could be undone by the layer's own settings.
        TestView front = Open(EnumViewType.Board, "animated", onHook: (view, hook) => view.config.isBackDispose &= hook != "show");
        Settle();

        GameC.fgui.doBack();
        Send(new InputEvent.PointerButton(new(10, 10), true), new InputEvent.PointerButton(new(10, 10), false));

        // The front board stays because it refuses, and the one beneath stays because the search
        // for a view to close must stop at the refusing board instead of passing it by.
        Assert.Equal((false, false), (beneath.IsDisposed(), front.IsDisposed()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_close_button_does_what_the_back_key_does_for_its_own_view(bool closesOnBack)
    {
        TestView beneath = Open(EnumViewType.Board);
        // With closesOnBack true the right side is true in all hooks and the flag keeps its value;
        // with false it is cleared in "show".
        TestView board = Open(EnumViewType.Board, "closable", onHook: (view, hook) => view.config.isBackDispose &= closesOnBack || hook != "show");
        Settle();

        Vector2 close = board.model!.Child(BaseLogic.CloseButtonName)!.ScreenBounds.Center;
        Send(new InputEvent.PointerButton(close, true), new InputEvent.PointerButton(close, false));

        Assert.Equal((closesOnBack, false), (board.IsDisposed(), beneath.IsDisposed()));
    }

    /// <summary>A board that came by itself and is closed while it comes in leaves the mask, which the board beneath shares, hearing.</summary>
    [Fact]
    public void A_board_closed_as_it_comes_in_leaves_the_mask_to_the_board_beneath()
    {
        TestView beneath = Open(EnumViewType.Board);
        Settle();
        TestView over = Open(EnumViewType.Board, "animated");
        // The entry must be running when the view is closed, or the test would prove nothing;
        // RunUntil tells whether that state was reached. Closing immediately then cuts the entry
        // off with no exit.
        Assert.True(Host.RunUntil(() => over.state == EnumUIState.entering));
        over.dispose(isImmediately: true);
        Settle();

        Send(new InputEvent.PointerButton(new(10, 10), true), new InputEvent.PointerButton(new(10, 10), false));
        Assert.True(beneath.IsDisposed(), "a tap on the mask to close the board beneath");
    }

    /// <summary>
    /// The expected text has a word for each tap made. The case with a lone "heard" is a tap on the
    /// mask that closes the board at once, after which no more taps are sent.
    /// </summary>
    [Theory]
    [InlineData("by itself", EnumViewType.Board, "closable", false, "deaf deaf heard")]
    [InlineData("by itself", EnumViewType.Board, "closable", true, "deaf deaf heard")]
    [InlineData("by itself", EnumViewType.Top, "animated", false, "deaf deaf heard")]
    [InlineData("by itself", EnumViewType.Layer, "plain", false, "deaf deaf heard")]
    [InlineData("by a tap", EnumViewType.Board, "closable", false, "heard heard heard")]
    [InlineData("by a tap", EnumViewType.Board, "closable", true, "heard")]
    [InlineData("unasked in a tap", EnumViewType.Board, "closable", false, "deaf deaf heard")]
    public void A_view_that_opened_by_itself_takes_no_press_until_a_moment_after_its_entry(
        string opened, int layer, string component, bool onMask, string expected)
    {
        TestView? view = null;
        if (opened == "by itself")
            view = Open(layer, component);
        else
        {
            TestView opener = Open(EnumViewType.Layer);
            // Lets the opener outlast its own deaf time; otherwise it would miss the tap that is
            // to open the second view.
            Host.Run(2000);
            opener.model!.Clicked += () =>
            {
                if (opened == "by a tap")
                    view = Open(layer, component);
                else
                    view = Open(layer, component, unasked: true);
            };
            Send(new InputEvent.PointerButton(new(960, 540), true), new InputEvent.PointerButton(new(960, 540), false));
        }
        // A view without an entry animation may pass to idle before the condition is looked at, so
        // either state will do. While view is null the pattern is false and the frames go on.
        Assert.True(Host.RunUntil(() => view is { state: EnumUIState.entering or EnumUIState.idle }));

        // Taps while it enters, a little before the beat after its entry ends, and a little after.
        int heard = 0;
        view!.model!.Clicked += () => heard++;
        // The point (10, 10) lies outside a centred board, so it hits the mask there.
        Vector2 point = onMask ? new Vector2(10, 10) : view.model.ScreenBounds.Center;
        var outcomes = new List<string>();
        void tap()
        {
            // A tap on the model raises the counter, while one on the mask closes the view without
            // a click on the model; either counts as heard.
            int before = heard;
            Send(new InputEvent.PointerButton(point, true), new InputEvent.PointerButton(point, false));
            outcomes.Add(heard > before || view.IsDisposed() ? "heard" : "deaf");
        }

        // The times that the docs give: deaf for 0.35 s after the entry.
        tap();
        Host.RunUntil(() => view.state != EnumUIState.entering);
        // 300 ms is still inside the 350 ms of deafness. The 50 ms that follow, with the frames
        // the second tap takes, carry the third tap past it.
        Host.Run(300);
        if (!view.IsDisposed())
            tap();
        Host.Run(50);
        if (!view.IsDisposed())
            tap();

        Assert.Equal(expected, string.Join(' ', outcomes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_tap_of_a_double_tap_that_closed_a_board_does_not_reach_the_board_beneath(bool onMask)
    {
        TestView beneath = Open(EnumViewType.Board, "closable");
        TestView front = Open(EnumViewType.Board, "closable");
        Settle();
        Vector2 close = front.model!.Child(BaseLogic.CloseButtonName)!.ScreenBounds.Center;
        // Makes sure that the second tap would hit the lower board's own button, so that only the
        // deaf time can keep that board open.
        Assert.Equal(close, beneath.model!.Child(BaseLogic.CloseButtonName)!.ScreenBounds.Center);
        Vector2 tap = onMask ? new Vector2(10, 10) : close;

        // The times that the docs give: deaf until 0.25 s after the closing tap.
        Send(new InputEvent.PointerButton(tap, true), new InputEvent.PointerButton(tap, false));
        // The second tap comes about 200 ms after the closing one, inside the 250 ms. The further
        // 50 ms and the frames spent in Send bring the third tap beyond them.
        Host.Run(200);
        Send(new InputEvent.PointerButton(tap, true), new InputEvent.PointerButton(tap, false));
        Assert.Equal((true, false), (front.IsDisposed(), beneath.IsDisposed()));

        Host.Run(50);
        Send(new InputEvent.PointerButton(tap, true), new InputEvent.PointerButton(tap, false));
        Assert.True(beneath.IsDisposed());
    }

    /// <summary>
    /// Declining the mask in "create" has no effect, because the layer's setting replaces it before
    /// the view is shown; declining it in "show" comes later and holds.
    /// </summary>
    [Theory]
    [InlineData("create", true)]
    [InlineData("show", false)]
    public void The_layer_overrules_only_the_flags_set_before_loading(string hookThatDeclines, bool masked)
    {
        Open(EnumViewType.Board, onHook: (view, hook) => view.config.isHaveMask &= hook != hookThatDeclines);
        Settle();

        Assert.Equal(masked, Mask != null);
    }

    [Fact]
    public void The_frame_pass_survives_logics_that_throw_open_and_close()
    {
        var updated = new List<int>();
        Action? onUpdate = null;
        TestView[] views = [.. Enumerable.Range(0, 4).Select(index => Open(EnumViewType.UI, onHook: (_, hook) =>
        {
            if (hook != "update")
                return;
            updated.Add(index);
            if (index == 1)
                onUpdate?.Invoke();
        }))];
        Settle();
        // onUpdate is still null while the views settle, so the updates up to here are harmless
        // and are dropped; the single Step below gives the one pass that counts.
        updated.Clear();
        onUpdate = () =>
        {
            views[0].dispose();
            views[2].dispose();
            for (int i = 0; i < 20; i++)
                Open(EnumViewType.UI);
            throw new InvalidOperationException("broken");
        };

        Host.Step();

        // View 0 had its update before view 1 closed it, view 2 is closed before its turn, and
        // view 3 must still run after the throw. The twenty new views record nothing here.
        Assert.Equal([0, 1, 3], updated);
        Assert.Contains("broken", Assert.Single(Framework.Errors));
    }

    [Fact]
    public void A_new_screen_size_stretches_full_screen_views_only()
    {
        TestView screen = Open(EnumViewType.Layer), board = Open(EnumViewType.Board);
        Settle();

        UiStage.SetDesignSize(960, 540);
        Host.Step();

        // The Layer view takes the new width of 960, and the board keeps its own 400.
        Assert.Equal((960, 400), (screen.model!.Width, board.model!.Width));
    }

    [Fact]
    public void A_child_logic_drives_the_component_of_its_name_and_goes_with_its_parent()
    {
        var child = new TestView([], EnumViewType.UI, "Common", "label", null);
        var parent = new TestView([], EnumViewType.UI, "Menu", "plain", null);
        // Only the parent is added to the UI. The child is bound beforehand and becomes idle with
        // it, taking the parent's "label" component as its model.
        parent.bindChild(child);
        GameC.fgui.addView(parent);
        Settle();
        Assert.Equal((EnumUIState.idle, parent.model!.Child("label")), (child.state, child.model));

        parent.dispose();

        Assert.Equal(EnumUIState.destroy, child.state);
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_logic_binds_its_marked_handlers_and_names_one_that_takes_no_event()
    {
        var logic = new MarkedLogic();
        var map = new SMap<int, Action<BaseSystemEvt>>();

        logic.onAttributeBindEvent(map);
        map.get(PingEvent.Key)!(new PingEvent());

        // One entry in the map shows that Malformed was left out. Had it been bound and run, pings
        // would have grown by 100.
        Assert.Equal((1, 1), (map.size(), logic.pings));
        AssertError("[绑定事件错误] Malformed接受事件参数格式错误 无法绑定事件");
    }

    // A logic keeps its first model with a warning; a model keeps its first logic with an error. Both write the text word for
    // word, as tools that read the log look for it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_binding_keeps_the_first_and_says_so(bool ofTheModel)
    {
        const string said = "TODO:暂不支持更换绑定的logic";
        var logic = new MarkedLogic();
        var model = new BaseModel(ALogic.MainSubModel);
        if (ofTheModel)
        {
            model.bindLogic(logic);
            model.bindLogic(new MarkedLogic());
            Assert.Same(logic, model.logic);
        }
        else
        {
            logic.bindModel(model);
            logic.bindModel(new BaseModel(ALogic.MainSubModel));
            Assert.Same(model, logic.model);
        }

        // The text is logged once in both cases, but it counts as an error only when a model
        // refuses a second logic.
        Assert.Single(Framework.Lines, line => line == said);
        Assert.Equal(ofTheModel, Framework.Errors.Contains(said));
    }

    private sealed class MarkedLogic : ALogic
    {
        public int pings;

        [BindSysEvent]
        private void OnPing(PingEvent evt) => pings++;

        [BindSysEvent]
        private void Malformed() => pings += 100;
    }

    /// <summary>
    /// Runs a frame after each event, so a press and its release fall in different frames and a tap
    /// costs two.
    /// </summary>
    private void Send(params InputEvent[] inputs)
    {
        foreach (InputEvent input in inputs)
        {
            Input.Post(input);
            Host.Step();
        }
    }
}

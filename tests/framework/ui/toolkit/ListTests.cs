/*
 * Checks the scrolling lists, the page view and the carousel, which show many items through a
 * small pool of cells, and the touch handling around them. Helpers build a view on the canvas and
 * fill it with the numbers from 0 up, so an item equals its index. The tests then set a position,
 * or pass pointer events to the view or through Input, and compare which item each pool slot shows
 * and where. Bounces, flings and page turns move only while Host runs frames, so the milliseconds
 * run are part of what is tested.
 */
namespace Vorna.Framework.Tests;

public sealed class ListTests : ToolkitFixture
{
    private SScrollView Horizontal(int items, bool loop = false, Action<SScrollView>? set = null)
    {
        var view = ScrollView(Canvas.Node, new Vector2(500, 100), new Vector2(100, 100), SScrollType.Horizontal, v =>
        {
            v._loop = loop;
            set?.Invoke(v);
        });
        view.setDataList(Enumerable.Range(0, items).Cast<object?>());
        return view;
    }

    /// <summary>
    /// The index is a slot of the pool, not an item or a place on screen. An item of -1 means that
    /// the slot shows nothing.
    /// </summary>
    private static (int Item, float X) Cell(SScrollView view, int i) => (view.getGridDataIndex(i), view.gridList[i].AnchoredPosition.X);

    [Fact]
    public void A_horizontal_list_keeps_a_pool_of_six_cells_and_binds_each_to_the_line_it_shows()
    {
        var view = Horizontal(20);
        // A view 500 wide holds five cells of 100, and one more covers the partly scrolled state.
        // The distance is 20 * 100 - 500 = 1500.
        Assert.Equal(6, view.gridList.Length);
        Assert.Equal(1500, view.getScrollDistance());

        view.setScrollPos(250, true);
        Assert.Equal((6, 350f), Cell(view, 0));
        Assert.Equal((2, -50f), Cell(view, 2));

        // Three cells fit into the view, so there is nothing to scroll and the three slots left
        // over stay unbound.
        var few = Horizontal(3);
        Assert.Equal(0, few.getScrollDistance());
        Assert.All(Enumerable.Range(3, 3), i => Assert.Equal(-1, few.getGridDataIndex(i)));
    }

    [Fact]
    public void A_looping_list_wraps_and_a_looping_list_without_items_shows_nothing()
    {
        var view = Horizontal(20, loop: true);
        view.setScrollPos(1950, true);
        // The loop is 2000 long, so at 1950 item 19 starts at -50, followed by 0 and 1. The slots
        // are sorted by X because their order in the pool is not the order on screen.
        var shown = Enumerable.Range(0, 6).Select(i => Cell(view, i)).Where(c => c.Item >= 0).OrderBy(c => c.X).Select(c => c.Item).Take(3);
        Assert.Equal([19, 0, 1], shown);

        var empty = Horizontal(0, loop: true);
        empty.setScrollPos(300, true);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(-1, empty.getGridDataIndex(i)));
        Assert.All(empty.gridList, cell => Assert.False(cell.Node.Active));
    }

    [Fact]
    public void A_fling_slows_by_a_tenth_a_frame_and_a_slow_one_does_not_start()
    {
        var view = Horizontal(100);
        var positions = new List<float>();
        view.setScrollPosChangeAction(positions.Add);
        view.startSpeed(50);
        Host.Run(3 * HeadlessHost.FrameMilliseconds);
        // The step shrinks by a tenth each frame: 50, then 45, then 40.5.
        Assert.Equal([50f, 95f, 135.5f], positions.Take(3).Select(p => MathF.Round(p, 1)));

        view.stopSpeed();
        positions.Clear();
        view.startSpeed(1);
        Host.Run(100);
        Assert.Empty(positions);
    }

    [Fact]
    public void A_drag_takes_over_from_a_bounce_still_running()
    {
        var view = Horizontal(20);
        // Places the list 60 before its start, so checkAndBack has a bounce back to 0 to run.
        view.setScrollPos(-60, true);
        view.checkAndBack();
        Host.Run(50);
        Assert.True(view.isMoving);

        view.OnPointerDown(At(300, 50));
        view.OnBeginDrag(At(300, 50));
        float held = view.getScrollPosion;
        // Far longer than the bounce needs; the position must not move while the pointer holds the
        // list. After the release the list returns to 0.
        Host.Run(500);
        Assert.Equal(held, view.getScrollPosion);
        view.OnEndDrag(At(300, 50));
        view.OnPointerUp(At(300, 50));
        Host.Run(600);
        Assert.Equal(0, view.getScrollPosion);
    }

    [Theory]
    [InlineData(150f, 200f)]
    [InlineData(250f, 200f)]
    [InlineData(260f, 300f)]
    public void Aligned_lists_settle_on_the_nearest_line_with_halves_to_even(float at, float settled)
    {
        var view = Horizontal(20, set: v => v.AlignGrid = true);
        view.setScrollPos(at, true);
        view.checkAndBack();
        Host.Run(500);
        Assert.Equal(settled, view.getScrollPosion);
    }

    [Fact]
    public void Cells_hand_the_touch_to_the_deepest_object_and_the_pressed_button_keeps_the_release()
    {
        var grid = new UIGridContainer<UIObject>();
        var node = Box(Canvas.Node, "grid", new Vector2(300, 300));
        grid.init(node);
        var cell = Box(node, "g0", new Vector2(300, 300));
        var wrapper = new UIObject();
        wrapper.init(cell);
        UIButton Button(Node parent, string name, Vector2 at)
        {
            var button = Box(parent, name, new Vector2(100, 100), at);
            button.Add<CanvasButton>();
            var ui = new UIButton { name = name };
            ui.init(button);
            ui.getPointer().onClick = Note(name);
            return ui;
        }
        var back = Button(cell, "back", Vector2.Zero);
        // Both buttons cover the same area, and the front one is added later, so it lies on top
        // and takes the press.
        var front = Button(cell, "front", Vector2.Zero);
        grid.setClickObject(back, 0);
        grid.setClickObject(front, 0);

        grid.onTouchDown(At(50, 50));
        // Released outside the button pressed, yet the release goes to that button. The cancel
        // that follows must find nothing still held.
        grid.onTouchUp(At(250, 250));
        Assert.Equal("front", TakeCalls());

        grid.onTouchCanceled(At(0, 0));
        Assert.Empty(Calls);
    }

    [Fact]
    public void Setting_the_data_a_cell_already_shows_does_nothing_and_null_items_can_hide()
    {
        var view = Horizontal(0);
        int bound = 0;
        view.setDataAction((_, _) => bound++);
        view.nullDontShow = true;
        view.setDataList(new object?[] { "a", null, "c" });
        // Of the three items, the null one is hidden and not bound. Setting item 0 on the cell
        // that has it must not raise the count either.
        Assert.Equal(2, bound);
        Assert.False(view.gridList[1].Node.Active);

        view.setData(0, 0);
        Assert.Equal(2, bound);
    }

    /// <summary>
    /// A page has 2 rows of 3 cells and is 300 wide; with the space of 20, pages start 320 apart.
    /// </summary>
    private SPageView Pages(int items, bool loop, out List<int> turned)
    {
        var node = Box(Canvas.Node, "pages", new Vector2(300, 200));
        node.Add<CanvasImage>();
        Box(node, "g0", new Vector2(100, 100), pivot: new Vector2(0, 1), anchor: new Vector2(0, 1));
        var view = node.Add<SPageView>();
        (view._scrollType, view._row, view._column, view._pageSpace, view._loop) = (SScrollType.Horizontal, 2, 3, 20, loop);
        view.init();
        var pages = new List<int>();
        view.setChangePageCallBack(pages.Add);
        turned = pages;
        view.setDataList(Enumerable.Range(0, items).Cast<object?>());
        return view;
    }

    [Fact]
    public void A_page_view_cuts_its_items_into_pages_and_shows_them_in_reading_order()
    {
        var view = Pages(14, loop: false, out _);
        // Fourteen items at six a page need three pages. The pool has one column to spare: 2 * (3
        // + 1) = 8.
        Assert.Equal((3, 8), (view.totalPage, view.gridList.Length));
        view.setPage(2, true);
        Assert.Equal(640, view.scrollPos);

        view.setPage(0, true);
        // Slots run down the columns while items run along the rows, so slot 1 shows item 3 and
        // slot 2 shows item 1. Slot 6 is the first column of the next page: item 6, at 320.
        var cells = Enumerable.Range(0, 8).Select(i => (view.getGridDataIndex(i), view.gridList[i].AnchoredPosition.X)).ToArray();
        Assert.Equal((0, 0f), cells[0]);
        Assert.Equal(3, cells[1].Item1);
        Assert.Equal((1, 100f), cells[2]);
        Assert.Equal((6, 320f), cells[6]);
        Assert.Equal(9, cells[7].Item1);

        var looping = Pages(14, loop: true, out var turned);
        looping.setPage(2, true);
        // Page 3 is one past the last and wraps to 0. The view still moves forward, from 640
        // towards 960, instead of running back.
        looping.setPage(3, false);
        Host.Run(50);
        Assert.Equal((0, 0), (looping.page, turned[^1]));
        Assert.InRange(looping.scrollPos, 641, 959);
    }

    [Fact]
    public void A_release_while_a_page_turns_ends_the_gesture()
    {
        var view = Pages(14, loop: false, out var turned);
        Host.Run(200);
        view.OnPointerDown(At(250, 50));
        view.OnBeginDrag(At(250, 50));
        // A drag of 160 to the left turns the page before the release.
        view.OnDrag(At(90, 50));
        Assert.Equal([1], turned);
        Assert.True(view.isChangingPage);
        // The release comes without OnEndDrag and during the turn. It must still clear the touch,
        // so that the next press is taken as a new one.
        view.OnPointerUp(At(90, 50));
        Assert.False(view.isTouching);

        Host.Run(300);
        view.OnPointerDown(At(250, 50));
        Assert.True(view.isTouching);
    }

    [Fact]
    public void A_looping_page_view_without_items_shows_nothing()
    {
        var view = Pages(0, loop: true, out _);
        view.setScrollPos(500);
        Assert.Equal(1, view.totalPage);
        Assert.All(view.gridList, cell => Assert.False(cell.Node.Active));
    }

    [Fact]
    public void A_carousel_shrinks_and_darkens_cells_away_from_its_centre()
    {
        var node = Box(Canvas.Node, "carousel", new Vector2(600, 200));
        node.Add<CanvasImage>();
        Box(node, "g0", new Vector2(200, 200), pivot: new Vector2(0, 1), anchor: new Vector2(0, 1)).Add<CanvasImage>();
        var view = node.Add<SScrollViewFake3D>();
        view._scrollType = SScrollType.Horizontal;
        view.init();
        view.setDataList(Enumerable.Range(0, 10).Cast<object?>());

        view.setScrollPos(0, true);
        // With cells of 200 in a view of 600, slot 1 is the one in the middle at position 0.
        var centred = view.gridList[1].Node;
        Assert.Equal((1f, 1f), (centred.LocalScale.X, centred.Get<CanvasImage>()!.Color.R));
        Assert.Equal(1, view.GetCurrentGridIndex());

        view.setScrollPos(100, true);
        var edge = view.gridList[0].Node;
        // At 100 the centre of slot 0 lies on the view's left edge, 300 from the middle, where
        // scale and brightness are down to 0.8 and 0.5.
        Assert.Equal((0.8f, 0.5f), (MathF.Round(edge.LocalScale.X, 3), MathF.Round(edge.Get<CanvasImage>()!.Color.R, 3)));
    }

    [Fact]
    public void A_list_destroyed_in_the_middle_of_a_drag_or_a_fling_is_harmless()
    {
        var view = Horizontal(50);
        var start = new Vector2(400, Screen.Height - 50);
        Input.Post(new InputEvent.PointerButton(start, IsDown: true));
        Host.Run(32);
        Input.Post(new InputEvent.PointerMove(start - new Vector2(30, 0)));
        Host.Run(32);
        Input.Post(new InputEvent.PointerMove(start - new Vector2(90, 0)));
        Host.Run(32);
        // Shows that the drag has hold of the list before its node is destroyed; the move and
        // release that follow then have no list to act on.
        Assert.True(view.getScrollPosion > 0);
        view.Node.Destroy();
        Input.Post(new InputEvent.PointerMove(start - new Vector2(120, 0)));
        Host.Run(32);
        Input.Post(new InputEvent.PointerButton(start - new Vector2(120, 0), IsDown: false));
        Host.Run(100);

        var flung = Horizontal(50);
        flung.startSpeed(100);
        Host.Run(32);
        flung.Node.Destroy();
        Host.Run(500);
        Assert.False(flung.isMoving);
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void Turning_touch_off_shows_the_touch_mask_once()
    {
        UIControl.init();
        var mask = new Node(VornaSetting.uiTouchMaskName, UIControl.getUIRoot());
        // The mask needs the root from the first init as its parent, so init runs again once the
        // mask exists.
        UIControl.init();
        UIControl.setTouchEnabled(false);
        Assert.True(mask.Active);
        // Hidden by hand to show that turning touch off a second time does nothing, as it is off
        // already.
        mask.Active = false;
        UIControl.setTouchEnabled(false);
        Assert.False(mask.Active);
        UIControl.setTouchEnabled(true);
        Assert.False(mask.Active);
    }
}

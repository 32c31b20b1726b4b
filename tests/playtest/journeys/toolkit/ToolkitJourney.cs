/*
 * Drives a running game by pointer and keyboard and checks the toolkit's response. The single
 * session arrives at home, works the developer console, then builds a ToolkitGallery and passes it
 * through the stages for controls, lists, joystick and link, which read the gallery's wrappers and
 * counters. That page is disposed before PlayPictures builds and disposes its own. The stages
 * share one gallery, so a stage must leave it fit for the next, and waits between input and check
 * give the widgets time to settle.
 */
namespace Vorna.Playtest;

/// <summary>Plays the canvas toolkit: the developer console in the running game, then each widget by pointer.</summary>
internal sealed class ToolkitJourney : Journey
{
    public override string Summary => "Opens the developer console and plays every canvas widget by pointer.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            UseConsole(player);
            // The gallery hangs on the UI root, so it is made only after the game has reached home
            // and the console is closed.
            var gallery = new ToolkitGallery();
            PlayControls(player, gallery);
            PlayLists(player, gallery);
            PlayJoystick(player, gallery);
            TapLink(player, gallery);
            // Both pages cover the whole UI root, so this one has to go before the pictures page
            // is made.
            gallery.Dispose();
            PlayPictures(player);
        })
        {
            // Set in Prepare and not in the script, because UseConsole expects the console to
            // exist as soon as home is reached.
            Prepare = _ => CommonSetting.useDebug = true,
        },
    ];

    private static void UseConsole(Player player)
    {
        var console = MainC.nativeUI.getGMCommandUI();
        player.Expect(console is not null, "the console to exist with the debug switch on");
        player.Press(Key.BackQuote);
        player.Expect(console!.isShow(), "the back-quote key to open the console");
        player.Type("help");
        player.Press(Key.Return);
        // Waits for the console to print its reply, as the screenshot should show the command's
        // result.
        player.Until(() => console.printedText.Contains("help 执行成功"));
        player.Shot("toolkit-console");

        player.Tap(ToolkitGallery.ScreenPoint(UIControl.getUIContainer()!.FindDescendant("cancelBt")!));
        player.Expect(!console.isShow(), "the cancel button to close the console");

        // The swipe from the bottom-left corner to the top-right one opens it as well.
        player.PressAt(new Vector2(40, Screen.Height - 40));
        player.MoveTo(new Vector2(Screen.Width - 40, 40));
        player.Release();
        player.Expect(console.isShow(), "the corner swipe to open the console");
        // The console must end up closed here, or it would lie in the way of the galleries.
        player.Press(Key.BackQuote);
        player.Expect(!console.isShow(), "the back-quote key to close the console");
    }

    private static void PlayControls(Player player, ToolkitGallery gallery)
    {
        int clicks = 0;
        gallery.button.click = () => clicks++;
        player.Tap(ToolkitGallery.ScreenPoint(gallery.button.gameObject!));
        player.ExpectEqual(1, clicks);

        int presses = 0;
        gallery.repeatButton.longPress = () => presses++;
        player.PressAt(ToolkitGallery.ScreenPoint(gallery.repeatButton.gameObject!));
        // The length of the hold decides the count below: one second must give exactly two
        // longPress calls, so the two numbers change together.
        player.Wait(1000);
        player.Release();
        player.ExpectEqual(2, presses);

        player.Tap(ToolkitGallery.ScreenPoint(gallery.toggle.gameObject!));
        player.Expect(!gallery.toggle.isOn, "a click to turn the toggle off");

        var slider = gallery.slider.transform!;
        player.Drag(ToolkitGallery.ScreenPoint(slider.Node, 0.1f), ToolkitGallery.ScreenPoint(slider.Node, 0.75f));
        player.Expect(Math.Abs(gallery.slider.value - 0.75f) < 0.05f, "the slider to follow the drag");

        player.Drag(ToolkitGallery.ScreenPoint(gallery.scrollBar.gameObject!, 0.1f), ToolkitGallery.ScreenPoint(gallery.scrollBar.gameObject!, 0.9f));
        player.Expect(gallery.scrollBar.value > 0.9f, "the scroll bar to follow the drag");

        player.Tap(ToolkitGallery.ScreenPoint(gallery.dropdown.gameObject!));
        player.Expect(gallery.dropdown.dropdown!.IsOpen, "a click to open the drop-down");
        player.Shot("toolkit-dropdown");
        // The row is looked up by name only after the tap that opens the drop-down.
        player.Tap(ToolkitGallery.ScreenPoint(gallery.dropdown.gameObject!.FindDescendant("item2")!));
        player.ExpectEqual(2, gallery.dropdown.value);

        // The tap gives the field the focus, without which the typed text would not reach it.
        player.Tap(ToolkitGallery.ScreenPoint(gallery.input.gameObject!));
        player.Type("Scrap 42");
        player.ExpectEqual("Scrap 42", gallery.input.getString());

        player.Tap(ToolkitGallery.ScreenPoint(gallery.hole.Node));
        player.ExpectEqual(1, gallery.holeClicks);
        // This point is 26 units from the left edge of the mask, while the target spans 160 to
        // 360, so the count must stay at 1.
        player.Tap(ToolkitGallery.ScreenPoint(gallery.mask.Node, 0.05f));
        player.ExpectEqual(1, gallery.holeClicks);
        player.Shot("toolkit-controls");
    }

    private static void PlayLists(Player player, ToolkitGallery gallery)
    {
        var list = gallery.list;
        var view = list.scrollView;
        int cells = list.gridSize;
        player.Expect(cells < 20, $"the list of 10,000 to hold only the cells in view, not {cells}");

        // Starts high above the bottom edge... so that the drag has room; pointer y grows
        // downwards, so subtracting 300 below moves the finger up.
        var from = ToolkitGallery.ScreenPoint(view.Node, 0.5f, 0.8f);
        player.PressAt(from);
        player.MoveTo(from - new Vector2(0, 300));
        player.Release();
        player.Wait(1500);
        // Scrolling towards later rows makes the position negative; a drag of 300 has to reach at
        // least 250 of it.
        player.Expect(view.getScrollPosion < -250, "the list to scroll up under the drag");
        // Cells without data report -1 and are left out, so the minimum is the first row that has
        // a cell.
        int first = Enumerable.Range(0, cells).Select(list.getGridDataIndex).Where(index => index >= 0).Min();
        player.Expect(first > 0, "the list to show later items after the drag");
        player.Shot("toolkit-list");

        // A tap on a cell's button reaches it through the grid.
        var cell = Enumerable.Range(0, cells).Select(list.getGrid).First(grid => grid!.gameObject!.ActiveInScene && ToolkitGallery.Inside(view.Node, grid.gameObject))!;
        player.Tap(ToolkitGallery.ScreenPoint(cell.button!.Node));
        // The handler stored the index at the tap, and the list is asked again here, so the check
        // holds whichever row the cell shows.
        player.ExpectEqual(list.getGridDataIndexByGrid(cell), gallery.lastCellTapped);

        // Emptied in the middle of a drag, the list shows nothing and the drag ends quietly.
        player.PressAt(from);
        player.MoveTo(from - new Vector2(0, 120));
        list.setDataList(Array.Empty<string>());
        player.MoveTo(from - new Vector2(0, 200));
        player.Release();
        player.Wait(600);
        player.Expect(Enumerable.Range(0, cells).All(i => list.getGridDataIndex(i) == -1), "an empty list to show no cell");
        // Puts the rows back, so the gallery is whole again for what follows.
        gallery.FillList();

        var pages = gallery.pages;
        var pageFrom = ToolkitGallery.ScreenPoint(pages.pageView.Node, 0.8f);
        player.PressAt(pageFrom);
        // The drag covers 140 units, about a fifth of the page's 660, and that must be enough to
        // turn from page 0 to page 1.
        player.MoveTo(pageFrom - new Vector2(140, 0));
        player.Release();
        player.Wait(400);
        player.ExpectEqual(1, pages.page);
        player.Shot("toolkit-pages");
    }

    private static void PlayPictures(Player player)
    {
        var pictures = new PicturesGallery();
        var carousel = pictures.carousel.scrollView;
        var from = ToolkitGallery.ScreenPoint(carousel.Node, 0.7f);
        player.PressAt(from);
        player.MoveTo(from - new Vector2(500, 0));
        player.Release();
        // Gives the fling time to run out and the carousel time to bring a card to the centre,
        // which is what raises centred.
        player.Wait(2000);
        player.Expect(pictures.centred > 0, "a fling of the carousel to end on a centred card");
        int middle = carousel.GetCurrentGridIndex();
        // A negative index would mean no card is in the middle, so it is ruled out before gridList
        // is read.
        player.Expect(middle >= 0 && carousel.gridList[middle].Node.LocalScale.X > 0.99f, "the centred card to stand at full size");
        player.Expect(carousel.gridList.Min(cell => cell.Node.LocalScale.X) < 0.9f, "cards away from the centre to be smaller");
        player.Expect(carousel.gridList.Min(cell => cell.Node.Get<CanvasImage>()!.Color.R) < 0.8f, "cards away from the centre to be darker");

        for (int i = 0; i < 3; i++)
            player.Tap(ToolkitGallery.ScreenPoint(pictures.barButton.gameObject!));
        player.ExpectEqual(0.25f, pictures.bar.progress);
        // HealthBar passes bar_gold as the yellow sprite, so this shows that the bar changed its
        // picture along with its progress.
        player.Expect(pictures.bar.bloodBar!.image!.Sprite == ToolkitGallery.Kit("bar_gold"), "a quarter of health to show yellow");

        player.Tap(ToolkitGallery.ScreenPoint(pictures.frames.gameObject!));
        player.Wait(600);
        // A frame of at least 1 shows that the animation has moved past its first picture, not
        // merely that it was started.
        player.Expect(!pictures.frames.isStop && pictures.frames.frame >= 1, "a tap to play the frames");
        player.Shot("toolkit-pictures");

        // Gone in the middle of a drag, the widgets leave nothing behind.
        player.PressAt(from);
        player.MoveTo(from - new Vector2(200, 0));
        // The pointer is still down here, and the moves and the release after it must cause no
        // error on widgets that are gone.
        pictures.Dispose();
        player.MoveTo(from - new Vector2(400, 0));
        player.Release();
        player.Wait(500);
        // The frames were playing since the tap above, so only the disposal can have stopped them.
        player.Expect(pictures.frames.isStop, "a disposed frame animation to stop");
    }

    private static void TapLink(Player player, ToolkitGallery gallery)
    {
        var rich = gallery.rich;
        var box = rich.links[0].boxes.get(0);
        // A link's box is a rectangle inside the text and not a node, so ScreenPoint can't be used
        // and its conversion is repeated here by hand.
        var world = rich.Node.ToWorld(new Vector3(box.Center, 0));
        player.Tap(new Vector2(world.X, Screen.Height - world.Y));
        player.ExpectEqual("seven", gallery.linkTapped);
        player.Shot("toolkit-richtext");
    }

    private static void PlayJoystick(Player player, ToolkitGallery gallery)
    {
        var area = gallery.joystickNode;
        var centre = ToolkitGallery.ScreenPoint(area, 0.5f);
        player.PressAt(centre);
        player.MoveTo(centre + new Vector2(120, 0));
        // One frame has to pass for the joystick to take in the move before its state is read.
        player.Frame();
        player.Expect(gallery.joystick.isMoving, "a drag on the joystick to move it");
        player.Expect(Math.Abs(gallery.joystickAngle) < 0.1f, $"a drag to the right to point at angle 0, not {gallery.joystickAngle}");
        player.Shot("toolkit-joystick");
        player.Release();
        player.Expect(!gallery.joystick.isMoving, "a release to stop the joystick");
    }
}

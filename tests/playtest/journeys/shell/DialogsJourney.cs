/*
 * Plays one session that starts at home and drives toasts, the confirm dialog, the wait mask and
 * the fading tips through their static entry points, then checks what the player sees. The steps
 * share that one player and run in the order listed, so the toast and dialog steps wait until
 * their own windows are gone before they return. Callbacks are gathered in local lists or counters
 * and compared with the order or number expected. FadeTips runs last and leaves its mask open.
 */
namespace Vorna.Playtest;

internal sealed class DialogsJourney : Journey
{
    /// <summary>
    /// Widgets are looked up by their class names, so nameof keeps these paths in step when a class
    /// is renamed.
    /// </summary>
    private const string Dialog = nameof(BoardCommonConfirmPlane);
    private const string Toast = nameof(TipsCommonTipPlane);
    private const string Mask = nameof(SystemLoading);

    public override string Summary => "Toasts, the confirm dialog and the wait mask keep their order and their promises.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            QueueToasts(player);
            QueueDialogs(player);
            FitToText(player);
            SetTheClockBack(player);
            ColourPrices(player);
            PriceBesideLabel(player);
            TimeMasksOut(player);
            FadeTips(player);
        }),
    ];

    /// <summary>These are the first toasts, so they all open before their package has loaded.</summary>
    private static void QueueToasts(Player player)
    {
        // Collects the numbers of the toasts whose close callback has run. It is sorted before it
        // is compared, so the order of closing is not checked, only that each of the six closed
        // exactly once.
        var closed = new List<int>();
        foreach (int number in Enumerable.Range(1, 6))
            GUIControl.showTipsCommonTipPlane($"toast {number}").onEventClose(() => closed.Add(number));
        // Sorted, because the order in which the lookup yields the toasts is not part of the
        // promise.
        string[] Shown() => [.. player.Showing($"{Toast}/text").Select(text => ((TextBlock)text).Text).Order()];

        player.Wait(600);
        player.Expect(Shown() is ["toast 1", "toast 2", "toast 3", "toast 4"]);
        // Four toasts fit at once. After one toast lifetime they have gone, and 5 and 6 have taken
        // their place.
        player.Wait(GGameConfig.tipsDestroyTime);
        player.Expect(Shown() is ["toast 5", "toast 6"]);
        player.UntilGone(Toast);
        player.Expect(closed.Order().SequenceEqual([1, 2, 3, 4, 5, 6]));

        // The argument is a language key and is translated before it fills $1, so "<$1>" with
        // setting_music reads "<Music>".
        EventShowCommonTipsData.create("<$1>", ["setting_music"]);
        player.UntilReads("<Music>");
        player.UntilGone(Toast);
    }

    private static void QueueDialogs(Player player)
    {
        // Button and close callbacks write to the same list, so the final comparison checks their
        // order across both dialogs.
        var calls = new List<string>();
        // The returned value decides whether the dialog closes after the click: "stay" returns
        // false and keeps it open, "go" returns true.
        bool Note(string call, bool closes)
        {
            calls.Add(call);
            return closes;
        }

        GUIControl.showBoardCommonConfirmPlane("first", "", closeCall: () => calls.Add("first closed"));
        GUIControl.showBoardCommonConfirmPlane(
            "second", "", "stay", overCall: () => Note("stay", false), closeCall: () => calls.Add("second closed"),
            btnName2: "go", overCall2: () => Note("go", true));

        // The dialog asked for last is answered first. The tap that follows at once falls within
        // the click guard, so "go" must not be noted until Confirm(2).
        player.Confirm(1);
        player.Tap($"{Dialog}/confirmBut2");
        player.Expect(calls is ["stay"], "a second click within the guard to be ignored");
        player.Confirm(2);
        // The first dialog was given no button name, so it shows no confirm button and has to be
        // closed as a board.
        player.Expect(player.Reads("first") && !player.Sees($"{Dialog}/confirmBut"));
        player.CloseBoards();
        player.Expect(calls is ["stay", "go", "second closed", "first closed"]);
    }

    /// <summary>A one-line question gets a short box; a long one, or one that lists items, the whole box.</summary>
    private static void FitToText(Player player)
    {
        // Measures before confirming, then waits until the dialog is gone, so that the next call
        // cannot find and measure the previous box.
        float HeightFor(string text, IReadOnlyList<DialogListItemData>? items = null)
        {
            GUIControl.showBoardCommonConfirmPlane("title", text, "确认", itemList: items);
            float height = player.Find(Dialog).Height;
            player.Confirm();
            player.UntilGone(Dialog);
            return height;
        }

        // Twelve copies of 42 characters with spaces between make 515 characters, far more than
        // one line holds.
        string paragraph = string.Join(" ", Enumerable.Repeat("a long question that wraps over many lines", 12));
        float oneLine = HeightFor("short"), full = HeightFor(paragraph);
        player.Expect(oneLine < full - 100, $"a one-line box ({oneLine}) to be well below a full one ({full})");
        // One listed item is enough to bring the whole box, even when the text is short.
        player.ExpectEqual(full, HeightFor("short", [new DialogListItemData(GPropIDEnum.gold, "1")]));
    }

    private static void SetTheClockBack(Player player)
    {
        // The previous click now lies an hour in the future. A click guard that trusted the wall
        // clock would refuse this confirm, yet the dialog has to close at once. The hour is added
        // back for the later steps.
        player.Clock.UtcNow -= TimeSpan.FromHours(1);
        GUIControl.showBoardCommonConfirmPlane("title", "text", "确认");
        player.Confirm();
        player.Expect(!player.Sees(Dialog));
        player.Clock.UtcNow += TimeSpan.FromHours(1);
    }

    private static void ColourPrices(Player player)
    {
        // With 50 diamonds held, a price of 50 can be paid and keeps its usual colour, while 51 is
        // one too many and turns red.
        player.Hold(GPropIDEnum.diamond, 50);
        foreach (var (price, red) in new[] { ("50", false), ("51", true) })
        {
            GUIControl.showBoardCommonConfirmPlane("title", "text", "buy", null, "icon_diamond", price, type1: GCommonButTypeEnum.propBut);
            player.ExpectEqual(red, player.Find<TextBlock>($"{Dialog}/costNum").Color == Color.Parse("ee4731"));
            player.CloseBoards();
        }
    }

    /// <summary>A priced button sets its label as large as a plain button does, and keeps the label and the price on its face.</summary>
    private static void PriceBesideLabel(Player player)
    {
        // Both buttons carry the same label, so a difference in text height can only come from the
        // price beside it.
        GUIControl.showBoardCommonConfirmPlane(
            "title", "text", GUILanguage.box_speedup_btn, null, "icon_diamond", "185", type1: GCommonButTypeEnum.propBut,
            btnName2: GUILanguage.box_speedup_btn, btnIcon2: GGameConfig.adIconName, type2: GCommonButTypeEnum.adBut);
        var priced = player.Find<confirmBut>($"{Dialog}/confirmBut");
        var plain = player.Find<confirmBut>($"{Dialog}/confirmBut2");
        player.ExpectEqual(plain.normal_name.TextSize.Y, priced.costName.TextSize.Y);

        Rect face = priced.ScreenBounds, label = priced.costName.ScreenBounds, icon = priced.costIcon.ScreenBounds;
        player.Expect(face.X < label.X && icon.Right < face.Right, $"the label {label} and the price up to {icon.Right} on the face {face}");
        player.CloseBoards();
    }

    private static void TimeMasksOut(Player player)
    {
        // The mask closed early must not report a time-out later, so the count is still 0 after
        // 1500 even though its waitTime was 1000. The mask shown with 0 has no limit and also
        // ignores the Escape key. Showing the timed data over that open mask puts the limit in
        // force: one call, and the mask goes.
        int timeOuts = 0;
        var data = new SystemLoadingData { waitTime = 1000, over = () => timeOuts++ };
        SystemLoadingLogic.show(data);
        player.Find(Mask);
        SystemLoadingLogic.dispose(-1);

        SystemLoadingLogic.show(0);
        player.Press(Key.Escape);
        player.Wait(1500);
        player.Expect(timeOuts == 0 && player.Sees(Mask));

        SystemLoadingLogic.show(data);
        player.Wait(1500);
        player.Expect(timeOuts == 1 && !player.Sees(Mask));
    }

    private static void FadeTips(Player player)
    {
        SystemLoadingLogic.show(0);
        var tips = player.Find<Panel>(Mask).Add(itemRealNameTIps.create(ALogic.MainSubModel)!);
        tips.logic.showTips("one");
        player.Wait(3250);
        player.Expect(tips.Alpha is > 0 and < 1);

        // The second tip starts the timing afresh. It is still opaque after 2900 and gone after
        // 3600, whereas the first was half faded at 3250. Had the first fade kept running, it
        // would have dimmed the second.
        tips.logic.showTips("two");
        player.Wait(2900);
        player.ExpectEqual(1, tips.Alpha);
        player.Wait(700);
        player.ExpectEqual(0, tips.Alpha);
    }
}

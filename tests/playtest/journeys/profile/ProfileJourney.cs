/*
 * Drives the profile board in two sessions that share a save: the first changes the name and head,
 * and the second starts by finding the new name. The second then redeems gift codes against an
 * offline backend whose faults are switched on and off through OfflineServices.Options. Its steps
 * depend on their order, as a code pays once: SecondCode must fail in RedeemCodes and stay unspent
 * until GrantAfterClosing. Redeem is the common way in; it opens the profile if needed and leaves
 * the waiting to its caller.
 */
namespace Vorna.Playtest;

internal sealed class ProfileJourney : Journey
{
    private const string Profile = nameof(BoardUserInfoPlane);
    private const string Heads = nameof(BoardHeadSelectPlane);
    private const string Dialog = nameof(BoardCommonConfirmPlane);
    private const string SecondCode = "CRATE2";
    private const string BagCode = "BAGS";
    private const string TwiceCode = "TWICE";

    public override string Summary => "The profile's records, head, name and save id, and gift codes that answer, fail and arrive late.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            OpenOnce(player);
            ShowRecords(player);
            RenameAndCopy(player);
            PickHead(player);
        }),
        new(player =>
        {
            player.ArriveAtHome();
            player.ExpectEqual("Rebel Leader II", UserSystemUtils.userData.userName);
            player.Tap("TopTitleWindow/headBut");
            player.Expect(player.Find<TextInput>($"{Profile}/userNameInput").Text == "Rebel Leader II");
            RedeemCodes(player);
            OpenBags(player);
            RedeemTwice(player);
            GrantAfterClosing(player);
            TypeBetweenTheFieldsOverSlowFrames(player);
        })
        {
            // Only the gift codes are replaced; the rest of the built-in content stays.
            Services = new() { Content = OfflineContent.BuiltIn with { GiftCodes = Codes } },
            ExpectedErrors = ["Cannot connect", "code already used", "invalid start of a value", "does not contain any JSON tokens", CLHttpServerRequest.proto_receivePack],
        },
    ];

    /// <summary>
    /// Starts from a copy of the built-in codes, so that MIRABOND still works and the built-in
    /// table is not changed. SecondCode joins plain gold with a chest, and BagCode lists gold twice
    /// to show that equal plain rewards are not merged.
    /// </summary>
    private static Dictionary<string, OfflineReward[]> Codes => new(OfflineContent.BuiltIn.GiftCodes)
    {
        [SecondCode] = [new(GPropIDEnum.gold, 70), new(Items.InstantSteelChest, 1)],
        [TwiceCode] = [new(GPropIDEnum.diamond, 40)],
        [BagCode] = [new(GPropIDEnum.gold, 10), new(GPropIDEnum.gold, 10), new(Items.CommonBag, 3)],
    };

    /// <summary>The bar lies above the board's mask, so its head can be tapped again while the profile is open.</summary>
    private static void OpenOnce(Player player)
    {
        player.Tap("TopTitleWindow/headBut");
        player.Find(Profile);
        player.Tap("TopTitleWindow/headBut");
        player.Wait(400);
        // Counts the boards showing, since a second profile on top of the first would look the
        // same.
        player.ExpectEqual(1, player.Showing(Profile).Count());
    }

    private static void ShowRecords(Player player)
    {
        int unlocked = CardSystemUtils.cardList.Count(card => card.cardState == GCardStateEnum.cardUnLock);
        player.Expect(player.Reads($"{unlocked}/{CardSystemUtils.cardList.size()}"));
        player.Expect(player.Reads("Level 1") && player.Reads("v" + LocalSetting.config.gameVersion));
        // The board shows the first ten characters of the save id, followed by dots.
        player.Expect(player.Reads(GPlayer.data.saveUuid[..10] + "..."));

        SDLevelData level = LevelSystemUtils.levelData;
        // Half of what the level needs, rounded down, moves the bar off its old value.
        EventAddExpData.createSystem(level.expMax.v / 2).dispatch();
        player.Wait(100);
        player.Expect(player.Reads($"{level.exp.v}/{level.expMax.v}"));
        // The cast comes before the division, as whole numbers would give 0 for any unfinished
        // level; 50 of 200 must read 25.
        player.ExpectEqual(
            (float)level.exp.v / level.expMax.v * 100, player.Find<ProgressBar>($"{Profile}/userLevelProgress/userLevelProgressBar").Value);
    }

    /// <summary>The name is stored when the input loses the focus; an emptied input keeps it.</summary>
    private static void RenameAndCopy(Player player)
    {
        string input = $"{Profile}/userNameInput";
        player.Tap(input);
        player.Expect(player.Find<TextInput>(input).HasFocus, "the tapped name to take the keys");
        player.Press(Key.End);
        player.Type(" II");
        // Tapping the copy button takes the focus from the input, and that stores the name; no
        // Enter is needed.
        player.Tap($"{Profile}/copyIdBut");
        player.UntilReads("复制成功");
        player.ExpectEqual("Rebel Leader II", UserSystemUtils.userData.userName);
        player.Expect(Application.Clipboard.Contains(GPlayer.data.saveUuid), "the copied details to hold the save id");
        player.Expect(player.Find<TextBlock>("TopTitleWindow/userName").Text == "Rebel Leader II");

        player.UntilGone(nameof(TipsCommonTipPlane));

        player.Tap(input);
        player.Press(Key.End);
        // "Rebel Leader II" has 15 characters, so 20 presses empty the input, and the last five
        // fall on an empty one.
        for (int i = 0; i < 20; i++)
            player.Press(Key.Backspace);
        player.Tap($"{Profile}/copyIdBut");
        player.ExpectEqual("Rebel Leader II", UserSystemUtils.userData.userName);
        player.UntilGone(nameof(TipsCommonTipPlane));
    }

    /// <summary>The current head comes first and is marked; a pick takes effect at once; a locked card cannot be picked.</summary>
    private static void PickHead(Player player)
    {
        // Unlocked before the head list opens, so that its cell can be picked.
        player.UnlockCards(Items.Medic);
        player.Tap($"{Profile}/switchHeadBut");
        player.Find(Heads);
        player.Wait(400);
        player.Expect(player.Covers($"{Heads}/clickMask", $"{Profile}/clickMask"), "the head choice to hide the profile");
        // The cells are taken once, in the order first shown, so cells[0] remains the old head's
        // cell after the pick below.
        headIconCell[] cells = [.. player.Showing($"{Heads}/headList/headIconCell").Cast<headIconCell>()];
        player.Expect(cells[0].logic.cardItem!.cardId == UserSystemUtils.userData.userHead && cells[0].selectNode.Visible);
        player.Expect(cells.Skip(1).All(cell => !cell.selectNode.Visible && cell.unselectNode.Visible));
        player.Expect(cells.Where(cell => cell.logic.cardItem!.cardState == GCardStateEnum.cardLock)
            .All(cell => !cell.headIcon.IsEnabled && cell.lockText.Visible));

        headIconCell medic = cells.Single(cell => cell.logic.cardItem!.cardId == Items.Medic);
        // Counts the change events: picking the head already in use sends one too, hence 2 after
        // two taps.
        int changes = 0;
        GameC.scene.addListener(EnumSysEvent.changeUserMess, _ => changes++);
        player.Tap(medic.headIcon);
        player.ExpectEqual(Items.Medic, UserSystemUtils.userData.userHead);
        player.Expect(medic.selectNode.Visible && !cells[0].selectNode.Visible);
        player.Tap(medic.headIcon);
        player.ExpectEqual(2, changes);
        player.Expect(player.Find<FGUILoader>("TopTitleWindow/headBut/headIcon").Url!.EndsWith(GUnitConfig.requireG(Items.Medic).headIcon));

        // A double tap on the close button, which lies where the profile's own does, closes the head choice alone.
        Vector2 close = player.Reach($"{Heads}/closeBut");
        player.Expect(player.Find($"{Profile}/closeBut").ScreenBounds.Contains(close), "the two close buttons to share a place");
        // Both taps go to the same point, 150 ms apart, so the second would hit the profile's
        // close button if it were let through.
        for (int tap = 0; tap < 2; tap++)
        {
            player.PressAt(close);
            player.Release();
            player.Wait(150);
        }
        player.UntilGone(Heads);
        player.Wait(500);
        player.Expect(player.Sees(Profile), "the profile to stay open");
        // The profile draws the unit's level 1 icon, while the top bar draws its headIcon.
        string icon = GUnitConfig.requireG(Items.Medic).levelRow(1).icon;
        player.Expect(player.Find<FGUILoader>($"{Profile}/switchHeadBut/unitIcon").Url!.EndsWith(icon));

        // A tap beside the profile closes it, and the player's next tap, a moment later on the home screen, counts.
        Rect panel = player.Find(Profile).ScreenBounds;
        Vector2 shop = player.Find("UIMainPlane/shopBut").ScreenBounds.Center;
        // Half of the panel's left edge lies midway between the screen's edge and the panel, at
        // the panel's middle height.
        player.PressAt(new Vector2(panel.X / 2, panel.Center.Y));
        player.Release();
        // The wait is three frames short of 300 ms: with frames of 20 ms it would be 240.
        player.Wait(300 - (3 * HeadlessHost.FrameMilliseconds));
        player.Expect(!player.Sees(Profile), "a tap beside the profile to close it");
        player.PressAt(shop);
        player.Release();
        player.Expect(player.Within(500, () => player.Sees(nameof(BoardShopPlane))), "a tap a moment after the profile closed to count");
        player.CloseBoards();
    }

    private static void RedeemCodes(Player player)
    {
        int gold = Items.Gold;
        // The two trailing spaces must be dropped, as the code is looked up below without them.
        Redeem(player, "MIRABOND  ");
        player.Find(Dialog);
        player.ExpectEqual(gold + 500, Items.Gold);
        player.Wait(400);
        player.Expect(!GUIFlyingImageUtils.flyingImageList.Any(icon => icon.loader.Visible), "the gold to count up without flying");
        // The counter climbs to the sum that Items.Gold holds already, so its text is waited for
        // and not compared at once.
        player.Until(() => player.Find<FGUIRichTextField>("TopTitleWindow/goldNum").Text == GUtils.moneyFormat(gold + 500, 0, false));
        player.Expect(UserSystemUtils.alreadyGetReceivePack("MIRABOND"), "the code to be recorded before the dialog closes");
        player.Press(Key.Escape);
        player.UntilGone(Dialog);

        Redeem(player, "MIRABOND");
        player.UntilReads("common_cdkey_already");
        player.UntilGone(nameof(TipsCommonTipPlane));

        // Used on another device: only the backend knows.
        UserSystemUtils.userData.receivePackList.removeObj("MIRABOND");
        Redeem(player, "MIRABOND");
        player.UntilReads("common_cdkey_already");
        player.UntilGone(nameof(TipsCommonTipPlane));

        Redeem(player, "NOPE");
        player.UntilReads("common_cdkey_error");
        player.UntilGone(nameof(TipsCommonTipPlane));

        // Each trouble ends in the same message as an unknown code, and must neither pay nor
        // record the code, which the checks after the loop prove.
        foreach (FaultKind trouble in new[] { FaultKind.Down, FaultKind.Nonsense, FaultKind.Hollow })
        {
            OfflineServices.Options = OfflineServices.Options with { Faults = [new(ServiceFault.Backend, trouble)] };
            Redeem(player, SecondCode);
            player.UntilReads("common_cdkey_error");
            player.UntilGone(nameof(TipsCommonTipPlane));
        }
        OfflineServices.Options = OfflineServices.Options with { Faults = [] };
        player.ExpectEqual(gold + 500, Items.Gold);
        player.Expect(!UserSystemUtils.alreadyGetReceivePack(SecondCode));
    }

    /// <summary>Each bag is rolled, and what it gives is counted into the last row of its item; plain rewards keep their rows.</summary>
    private static void OpenBags(Player player)
    {
        Redeem(player, BagCode);
        player.Find(Dialog);
        player.Wait(400);
        // Rows are told apart by their icon's address, so the gold rows are those with gold's card
        // icon.
        string gold = GGameConfig.uiCommonURL + GItemConfig.requireG(GPropIDEnum.gold).cardIcon;
        string[] rows = [.. player.Showing($"{Dialog}/itemShow/itemList/itemInfo").Cast<itemInfo>().Select(cell => cell.itemIcon.Url ?? "")];
        // The two plain gold rewards keep a row each. Gold out of the bags goes into the second,
        // so the count stays 2, and any other item has one row.
        player.ExpectEqual(2, rows.Count(row => row == gold));
        player.Expect(rows.Where(row => row != gold).GroupBy(row => row).All(same => same.Count() == 1));
        player.Expect(rows.Length > 2, "the bags to give something");
        player.Press(Key.Escape);
        player.UntilGone(Dialog);
    }

    /// <summary>Two taps before the answer send two requests, and the code pays once.</summary>
    private static void RedeemTwice(Player player)
    {
        int diamonds = Items.Diamonds;
        // A second's delay keeps the first request unanswered while the second tap is made.
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(ServiceFault.Backend, FaultKind.Slow, 1000)] };
        Redeem(player, TwiceCode);
        player.Tap($"{Profile}/getCDkeyBut");
        player.Find(Dialog);
        player.UntilReads("common_cdkey_already");
        // Longer than the delay, so a late second payment would show as 80 diamonds in place of
        // 40.
        player.Wait(1500);
        player.ExpectEqual(diamonds + 40, Items.Diamonds);
        player.ExpectEqual(1, player.Showing(Dialog).Count());
        OfflineServices.Options = OfflineServices.Options with { Faults = [] };
        player.CloseBoards();
    }

    /// <summary>The backend answers after the profile has closed: the code is spent, so its rewards arrive all the same.</summary>
    private static void GrantAfterClosing(Player player)
    {
        int gold = Items.Gold;
        // Two seconds leave time to close the boards before the answer comes.
        OfflineServices.Options = OfflineServices.Options with { Faults = [new(ServiceFault.Backend, FaultKind.Slow, 2000)] };
        Redeem(player, SecondCode);
        player.CloseBoards();
        player.Until(() => UserSystemUtils.alreadyGetReceivePack(SecondCode));
        int granted = Items.Gold;
        // The code itself gives 70 gold, so anything above that is the chest's, granted before the
        // chest is shown opening. The opening below must then add nothing.
        player.Expect(granted > gold + 70, "the chest's gold to be granted with the code's");
        player.Find(Dialog);
        player.Press(Key.Escape);
        player.Find(nameof(BoardBoxOpenPlane));
        player.TapThroughChest();
        player.ExpectEqual(granted, Items.Gold);
        player.Expect(!player.Sees(Profile));
    }

    /// <summary>
    /// Letters with taps between the name and the code, made while the game stood still and taken at two and at five
    /// frames a second: each letter lands in the field tapped last before it, and the name keeps what it was given.
    /// </summary>
    private static void TypeBetweenTheFieldsOverSlowFrames(Player player)
    {
        foreach (int frame in (int[])[500, 200])
        {
            // The second round finds the profile still open from the first.
            if (!player.Sees(Profile))
                player.Tap("TopTitleWindow/headBut");
            var (name, code) = (player.Find<TextInput>($"{Profile}/userNameInput"), player.Find<TextInput>($"{Profile}/cdkeyInput"));
            // Both fields are emptied so that the end holds just the letters typed below. The code
            // field comes last and keeps the focus for the first letters.
            foreach (var field in (TextInput[])[name, code])
            {
                player.Tap(field);
                player.Press(Key.End);
                for (int i = field.Text.Length; i > 0; i--)
                    player.Press(Key.Backspace);
            }
            // Tapping near the right edge, past the short text, puts the caret at its end, so new
            // letters are appended.
            Vector2 nameEnd = player.Reach(name) with { X = name.ScreenBounds.Right - 12 };
            Vector2 codeEnd = player.Reach(code) with { X = code.ScreenBounds.Right - 12 };
            // "name" and "code" stand for taps, the rest for typing. The code field takes ab, ef
            // and ij; the name takes cd, gh and kl.
            foreach (string word in (string[])["ab", "name", "cd", "code", "ef", "name", "gh", "code", "ij", "name", "kl"])
            {
                if (word is "name" or "code")
                {
                    Vector2 at = word == "name" ? nameEnd : codeEnd;
                    // Posted without running a frame, so taps and letters pile up in the queue and
                    // must be sorted out by their order.
                    Input.Post(new InputEvent.PointerButton(at, IsDown: true));
                    Input.Post(new InputEvent.PointerButton(at, IsDown: false));
                    continue;
                }
                foreach (char letter in word)
                {
                    Input.Post(new InputEvent.KeyChange((Key)letter, IsDown: true));
                    Input.Post(new InputEvent.Typed($"{letter}"));
                    Input.Post(new InputEvent.KeyChange((Key)letter, IsDown: false));
                }
            }
            // Twelve frames make 6 seconds in the first round and 2.4 in the second.
            for (int taken = 0; taken < 12; taken++)
                player.Frame(frame);
            player.ExpectEqual(("cdghkl", "abefij", true), (name.Text, code.Text, name.HasFocus));
            // Moving the focus to the code field stores the name.
            player.Tap(code);
            player.ExpectEqual("cdghkl", UserSystemUtils.userData.userName);
        }
    }

    /// <summary>
    /// Clears what an earlier code left in the field, types the new one and taps the button. It
    /// returns without waiting for an answer, which lets RedeemTwice tap again and
    /// GrantAfterClosing close the board in the meantime.
    /// </summary>
    private static void Redeem(Player player, string code)
    {
        if (!player.Sees(Profile))
            player.Tap("TopTitleWindow/headBut");
        var input = player.Find<TextInput>($"{Profile}/cdkeyInput");
        player.Tap(input);
        player.Press(Key.End);
        for (int i = input.Text.Length; i > 0; i--)
            player.Press(Key.Backspace);
        player.Type(code);
        player.Tap($"{Profile}/getCDkeyBut");
    }
}

namespace Vorna.Playtest;

internal sealed class ChestOpeningJourney : Journey
{
    private const int NoItem = 987654;

    public override string Summary =>
        "Rewards are granted before they are shown, chests open in turn, and quitting midway loses nothing.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            RevealsInOrder(player);
            ShowsInTurn(player);
            ListsBagsMerged(player);
            QuitsMidway(player);
        })
        { ExpectedErrors = [$"unknown item {NoItem}"] },
        new(player =>
        {
            player.ArriveAtHome();
            player.ExpectEqual(777, Items.Gold);
        }),
    ];

    private static void RevealsInOrder(Player player)
    {
        int card = GGameConfig.defaultCardID;
        int needed = GUnitConfig.requireG(card).levelRow(1).costItemList[0][1];
        player.Hold(card, 4);
        var claim = new RewardClaim();
        claim.grantChest(Items.RoyalChest, Items.Loot((card, 2), (NoItem, 1), (card, 3), (Items.Medic, 1), (Items.Medic, 2)));
        player.ExpectEqual(9, PropSystemUtils.getPropNum(card));
        player.ExpectEqual(GCardStateEnum.cardUnLock, CardSystemUtils.getCardState(Items.Medic));
        player.Give(Items.Medic, 30);
        player.Hold(GPropIDEnum.gold, 100000);

        // Although all is granted, the bar counts from what the player had.
        claim.showChests(GUINameEnum.UIMainPlane);
        var board = player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));
        TextBlock copies = board.itemInfo.cardLevelProgress.progressText;
        foreach (var (before, after, left) in new[] { (4, 6, "3"), (6, 9, "2") })
        {
            player.Until(() => board.leftItemNum.Text == left && board.itemInfo.cardLevelProgress.Visible);
            player.ExpectEqual($"{before}/{needed}", copies.Text);
            player.Wait(1500);
            player.ExpectEqual($"{after}/{needed}", copies.Text);
            player.Expect(!board.itemInfo.isNewText.Visible);
            player.Press(Key.Escape);
            player.Tap(board);
        }

        // A new card's reveal, hurried by a tap, is seen before its board: it counts the copy that unlocks it up, then what
        // it holds but the two that the chest's last item brings, and stands, while taps wait.
        player.Tap(board);
        player.UntilReads("0/1");
        player.Expect(board.itemInfo.isNewText.Visible);
        for (int tap = 0; tap < 4; tap++)
        {
            player.PressAt(board.ScreenBounds.Center);
            player.Release();
            player.Wait(150);
            player.Expect(!player.Sees(nameof(BoardCardInfoPlane)) && !board.resultNode.Visible, $"the new card's reveal to stand before its board opens, {tap} taps on");
        }
        string counted = $"{PropSystemUtils.getPropNum(Items.Medic) - 2}/{medicNeeds(1)}";
        player.Until(() => copies.Text == counted || player.Sees(nameof(BoardCardInfoPlane)));
        player.Expect(!player.Sees(nameof(BoardCardInfoPlane)), $"the new card's reveal to count to {counted} before its board opens");
        RaisedOnItsBoard(player, board);
        player.ExpectEqual(4, player.TapToChestList().rewardList.Count);
        player.TapThroughChest();
    }

    private static int medicNeeds(int level) => GUnitConfig.requireG(Items.Medic).levelRow(level).costItemList[0][1];

    // The new card's board opens over the reveal and reads its copies as the reveal does. Raised there to level 3, the card
    // shows that level, no longer as new, once the board, closed by a tap beside its buttons, gives the reveal back, with
    // the copies it holds now, but for the chest's last two: the chest counts a card's copies one way only.
    private static void RaisedOnItsBoard(Player player, BoardBoxOpenPlane board)
    {
        string Reads() => $"{PropSystemUtils.getPropNum(Items.Medic) - 2}/{medicNeeds(CardSystemUtils.requireCard(Items.Medic).level)}";

        // It opens by itself, while the player may be tapping to hurry the reveal: presses as it comes in leave it open.
        var card = player.Find<BoardCardInfoPlane>(nameof(BoardCardInfoPlane));
        int presses = player.PressUntilHeard(card.ScreenBounds.Center, () => !card.Disposed);
        player.Expect(presses > 0 && CardSystemUtils.requireCard(Items.Medic).level == 1, $"{presses} presses to leave the new card's board as it was");
        player.Find("BoardCardInfoPlane/continueHint");
        player.ExpectEqual(Reads(), board.itemInfo.cardLevelProgress.progressText.Text, "the reveal's count under the card's board");
        player.ExpectEqual(Reads(), card.unitIcon.cardLevelProgress.progressText.Text, "the card board's count over the reveal");
        player.Wait(400);
        for (int level = 2; level <= 3; level++)
        {
            player.Tap("BoardCardInfoPlane/cardInfoBut");
            player.Until(() => CardSystemUtils.requireCard(Items.Medic).level == level);
            player.Wait(700);
        }
        player.Tap("BoardCardInfoPlane/unitShadow");
        player.UntilGone(nameof(BoardCardInfoPlane));
        player.ExpectEqual("3", board.itemInfo.levelNum.Text);
        player.Expect(!board.itemInfo.isNewText.Visible, "a card raised on its board to be new no longer");
        player.Wait(1000);
        player.ExpectEqual(Reads(), board.itemInfo.cardLevelProgress.progressText.Text, "the reveal's count after the card was raised on its board");
    }

    private static void ShowsInTurn(Player player)
    {
        var claim = new RewardClaim();
        int gold = Items.Gold;
        claim.grantChest(Items.WoodenChest, []);
        claim.grant(Items.InstantSteelChest, 2);
        int granted = Items.Gold;
        player.Expect(granted > gold);

        bool finished = false;
        claim.showChests(GUINameEnum.boardUserInfoPlane, () => finished = true);
        player.Find("BoardBoxOpenPlane/resultTitle");
        for (int chest = 0; chest < 3; chest++)
        {
            player.Expect(!finished && !player.Sees("UIMainPlane/cardBut"));
            player.TapThroughChest();
        }
        player.Expect(finished && player.Sees("UIMainPlane/cardBut"));
        player.ExpectEqual(granted, Items.Gold);
    }

    private static void ListsBagsMerged(Player player)
    {
        var claim = new RewardClaim();
        claim.grant(Items.CommonBag, 40);
        claim.grant(NoItem, 1);
        claim.grant(Items.WoodenChest, 2);
        List<DialogListItemData> rows = claim.rows.toDialogItems();
        player.ExpectEqual(rows.Count, rows.DistinctBy(row => row.itemId).Count());
        player.ExpectEqual(42, rows.Sum(row => int.Parse(row.count)));
        player.ExpectEqual(1, TreasureBoxSystemUtils.boxData.placeList.Count(place => place.boxId != 0));

        claim.rows.show(GUILanguage.common_buy_success_btn);
        var cell = player.Find<ListView>("BoardCommonConfirmPlane/itemList").Children.OfType<itemInfo>().First();

        // What a mail calls an item may be anything.
        cell.logic.setInfo("gold_pack", 99, isGet: false);
        player.ExpectEqual($"x{rows[0].count}", cell.unitNum.Text);
        player.Confirm();
    }

    private static void QuitsMidway(Player player)
    {
        player.Hold(GPropIDEnum.gold, 0);
        var claim = new RewardClaim();
        claim.grantChests(
            [Items.WoodenChest, Items.SteelChest], [Items.Loot((GPropIDEnum.gold, 700)), Items.Loot((GPropIDEnum.gold, 77))]);
        claim.showChests(GUINameEnum.boardEmailPlane);
        player.Find(nameof(BoardBoxOpenPlane));
    }
}

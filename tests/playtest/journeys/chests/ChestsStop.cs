namespace Vorna.Playtest;

internal sealed class ChestsStop : TourStop
{
    protected override void Visit()
    {
        Player.ArriveAtHome();
        Player.GiveChest(Items.WoodenChest);
        Player.GiveChest(Items.RoyalChest);
        Player.Skip(TimeSpan.FromMinutes(40));
        Player.Tap("UIMainPlane/mainBoxBut");
        Shot(nameof(UIMainPlane), "chests");
        Player.Tap("chest2");
        Shot(nameof(BoardCommonConfirmPlane), "speed-up");
        Player.CloseBoards();

        // Less than a diamond's worth of time left: one diamond, in the singular.
        int left = Enumerable.Range(1, 5).Max(slot => TimeManageSystemUtils.getShowLaterTime(GDownTimeEnum.openBoxTime + slot, -1)?.downTime ?? 0);
        Player.Skip(TimeSpan.FromSeconds(left - 100));
        Player.Tap("chest2");
        Shot(nameof(BoardCommonConfirmPlane), "speed-up-last");
        if (GUtils.getlanguageType() == GLanguageType.En_US)
            Player.Expect(Player.Reads("for 1 diamond,"), "the price of one diamond in the singular");
        Player.CloseBoards();

        var claim = new RewardClaim();
        claim.grantChest(Items.RoyalChest, Items.Loot(
            (GPropIDEnum.gold, 1850), (1009, 1), (GPropIDEnum.diamond, 30),
            (1002, 25), (1003, 20), (1005, 10), (1006, 10), (1007, 5), (1008, 5)));
        claim.showChests(GUINameEnum.UIMainPlane);
        Shot(nameof(BoardBoxOpenPlane), "arrival", settle: 700);
        Shot(nameof(BoardBoxOpenPlane), "gold", settle: 1600);
        Player.Tap(nameof(BoardBoxOpenPlane));
        Shot(nameof(BoardBoxOpenPlane), "burst", settle: 1950);
        Shot(nameof(BoardBoxOpenPlane), settle: 500);

        // The new card's board opens over the reveal, and a tap beside its buttons goes on.
        Player.Until(() => Player.Sees("BoardCardInfoPlane/continueHint"));
        Shot(nameof(BoardCardInfoPlane), "chest", settle: 500);
        Player.Tap("BoardCardInfoPlane/unitShadow");
        Player.UntilGone("BoardCardInfoPlane");

        // Back from it, the reveal reads as the board did: the one copy that the chest brings went to unlock the card, and
        // none is left against what its first level needs.
        Shot(nameof(BoardBoxOpenPlane), "after-card");
        Player.ExpectEqual($"0/{GUnitConfig.requireG(1009).levelRow(1).costItemList[0][1]}",
            Player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane)).itemInfo.cardLevelProgress.progressText.Text);
        Player.TapToChestList();
        Shot(nameof(BoardBoxOpenPlane), "list");
        Player.Tap(nameof(BoardBoxOpenPlane));
        Player.UntilGone(nameof(BoardBoxOpenPlane));
        Shot(nameof(UIMainPlane), "chests-opened", settle: 500);

        // The chest of the first chapter's last win, rolled as the win rolls it, lists each card it holds once.
        var haul = new RewardClaim();
        haul.grantChest(Items.OfficerChest, TreasureBoxSystemUtils.getBoxItem(Items.OfficerChest));
        haul.showChests(GUINameEnum.UIMainPlane);
        Player.TapToChestList();
        Shot(nameof(BoardBoxOpenPlane), "chapter-haul");
        Player.Tap(nameof(BoardBoxOpenPlane));
        Player.UntilGone(nameof(BoardBoxOpenPlane));
    }
}

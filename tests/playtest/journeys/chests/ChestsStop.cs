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
        Player.TapToChestList();
        Shot(nameof(BoardBoxOpenPlane), "list");
    }
}

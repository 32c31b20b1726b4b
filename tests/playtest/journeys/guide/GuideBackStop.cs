namespace Vorna.Playtest;

/// <summary>The tutorial's talks on the cards, the shop and the match, each left by the one tap on the Back that it names.</summary>
internal sealed class GuideBackStop : TourStop
{
    protected override void Visit()
    {
        Player.UntilSaveLoaded();
        Player.SkipGuidesBefore(GGuideEnum.T_Guide_10040);
        Player.UntilEntered();

        // With the drawer empty, its step passes on to the cards.
        Player.UntilGuideStep(1004001);
        Player.TapHand("mainBoxBut");
        Player.UntilGuideStep(1004003);
        Player.TapHand("cardBut");
        Player.UntilGuideStep(1004004);
        Shot(nameof(TopGuidePlane), "cards-talk");
        Player.LeaveByTheHand(nameof(LayerCardPlane));

        Player.UntilGuideStep(1005001);
        Player.TapHand("shopBut");
        Player.UntilGuideStep(1005002);
        Shot(nameof(TopGuidePlane), "shop-talk");
        // The talk speaks of the goods, and leaves them in sight.
        Rect bubble = Player.GuideOverlay!.dialog.ScreenBounds;
        var covered = Player.Showing("goodsList/shelf").OfType<shelf>()
            .SelectMany(shelf => shelf.logic.goodInfoList.Where(cell => cell.IsOnScreen && cell.ScreenBounds.Overlaps(bubble)))
            .Select(cell => cell.goodName.ShownText).ToList();
        Player.Expect(covered.Count == 0, $"the shop's goods clear of the talk, not {string.Join(", ", covered)}");
        Player.LeaveByTheHand(nameof(BoardShopPlane));

        Player.UntilGuideStep(1006001);
        Player.TapHand("baseBut");
        Player.UntilGuideStep(1006002);
        Player.UpgradeTheWallByTheHand();

        Player.UntilGuideStep(1007001);
        Player.TapHand("matchBut");
        Player.UntilGuideStep(1007002);
        Shot(nameof(TopGuidePlane), "match-talk");
        Player.LeaveByTheHand(nameof(LayerMatchPlane));
        Player.UntilGuideStep(1008001);
    }
}

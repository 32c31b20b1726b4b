namespace Vorna.Playtest;

internal sealed class NewCardPageJourney : Journey
{
    private const string Page = nameof(BoardCardInfoPlane);

    public override string Summary =>
        "A new card's page, which comes by itself after a shop's \"Collect\" and over a chest's reveal, takes no tap aimed at what lay beneath, in free and in slow frames.";

    public override bool IndependentSessions => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player => AfterTheShopsCollect(player, HeadlessHost.FrameMilliseconds)),
        new(player => AfterTheShopsCollect(player, 300)),
        new(player => OverTheChestsReveal(player, HeadlessHost.FrameMilliseconds)),
        new(player => OverTheChestsReveal(player, 300)),
    ];

    /// <summary>
    /// A card bought in the shop unlocks it: the tap on "Collect" brings its page, while the player taps on at the next
    /// entry, part of which lies under the page's level-up button. No tap made before the page was seen at rest, nor within a
    /// reaction time after, reaches the button; one made soon after does.
    /// </summary>
    private static void AfterTheShopsCollect(Player player, int frame)
    {
        player.ArriveAtHome();
        player.Hold(GPropIDEnum.gold, 100000);
        player.Tap("UIMainPlane/shopBut");
        player.Find("BoardShopPlane/goodShow");
        player.Wait(600);
        player.Tap("BoardShopPlane/shopTypeBut5");
        player.Wait(300);
        goodInfo[] shelf = [.. player.Find<Panel>("BoardShopPlane/goodsList").Descendants().OfType<goodInfo>().Where(entry => entry.IsOnScreen)];
        goodInfo bought = shelf.First(entry => CardSystemUtils.getCardState(UnitOf(entry)) == GCardStateEnum.cardLock);
        Rect[] others = [.. shelf.Where(entry => entry != bought).Select(entry => entry.good1.ScreenBounds)];
        player.Tap(bought.nowGoodPrice.ScreenBounds.Center);
        player.UntilReads(GUILanguage.common_buy_success_title);
        player.Wait(GGameConfig.commonPanleConfirmIntervalTime);
        Vector2 collect = player.Reach("BoardCommonConfirmPlane/confirmBut");
        player.PressAt(collect);
        player.Release();

        var page = player.Find<BoardCardInfoPlane>(Page);
        Rect levelUp = page.cardInfoBut.ScreenBounds;
        Rect under = others.Select(levelUp.Intersect).FirstOrDefault(part => !part.IsEmpty);
        player.Expect(!under.IsEmpty, $"a shop entry to lie under the page's level-up button {levelUp}");
        Vector2 next = under.Center;
        bool levelUpTapped = false;
        page.cardInfoBut.Clicked += () => levelUpTapped = true;
        int gold = Items.Gold;
        double after = player.TapUntilTaken(next, frame, atRest: () => page.logic.state == EnumUIState.idle,
            taken: () => levelUpTapped || page.Disposed || Items.Gold != gold);
        player.Expect(levelUpTapped && !page.Disposed, "the tap that the page took to reach its level-up button");
        ExpectAReactionTime(player, after, frame, "the level-up button of the page that came after \"Collect\"");
    }

    /// <summary>
    /// The player taps on at a chest's reveal to hurry it, as its new card's page comes over it. No tap made before the page
    /// was seen at rest, nor within a reaction time after, closes it; one made soon after does.
    /// </summary>
    private static void OverTheChestsReveal(Player player, int frame)
    {
        player.ArriveAtHome();
        player.Expect(CardSystemUtils.getCardState(Items.Medic) == GCardStateEnum.cardLock, "the medic to be locked, so that the chest brings it new");
        var claim = new RewardClaim();
        claim.grantChest(Items.RoyalChest, Items.Loot((Items.Medic, 1)));
        claim.showChests(GUINameEnum.UIMainPlane);
        var chest = player.Find<BoardBoxOpenPlane>(nameof(BoardBoxOpenPlane));

        BoardCardInfoPlane? page = null;
        bool Shown() => (page ??= player.Showing(Page).OfType<BoardCardInfoPlane>().FirstOrDefault()) is not null;
        double after = player.TapUntilTaken(chest.ScreenBounds.Center, frame, atRest: () => Shown() && page!.logic.state == EnumUIState.idle,
            taken: () => page is { Disposed: true });
        ExpectAReactionTime(player, after, frame, "the new card's page over the chest");
        player.Expect(CardSystemUtils.requireCard(Items.Medic).level == 1, "the card to be as the chest brought it");
    }

    /// <summary>The first tap taken was made a reaction time, 350 ms, after the page was seen at rest, and soon after that.</summary>
    private static void ExpectAReactionTime(Player player, double after, int frame, string what) =>
        player.Expect(after >= 0.35 && after < 0.35 + (4 * frame / 1000.0),
            $"{what} to take the first tap made a reaction time after it was seen at rest, not one made {after:0.000} s after, in frames of {frame} ms");

    private static int UnitOf(goodInfo entry) => GItemConfig.requireG(GGoodsConfig.requireG(entry.logic.goods!.id).goodsLinkId).cardUnitId;
}

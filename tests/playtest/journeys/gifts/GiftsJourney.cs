/*
 * Triggers the six gift offers on one home screen, buys one of them with a video and lets the rest
 * run out. The three steps share that state and must run in order: OffersEach leaves six offers in
 * the home list, BuysWithAVideo takes one away, and EndsOffers skips time until the other five are
 * gone. Purchases are checked as differences between the player's holdings before and after, so
 * the save's starting amounts don't matter.
 */
using System.Globalization;

namespace Vorna.Playtest;

internal sealed class GiftsJourney : Journey
{
    private const int RareBag = 202;

    public override string Summary =>
        "Each of the six gift triggers offers its pack, which its close button puts away, with a countdown at home; a video buys it and the dialog lists what was granted.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            OffersEach(player);
            BuysWithAVideo(player);
            EndsOffers(player);
        }),
    ];

    /// <summary>Each trigger as the screen that sends it would, with a value that passes its first threshold.</summary>
    private static readonly (int Type, Action Trigger)[] Triggers =
    [
        (GGiftTypeEnum.goldBar, () => EventGoldBarData.create(GGiftTypeEnum.goldBar)),
        (GGiftTypeEnum.coinSpecial, () => EventCoinSpecialData.create(GGiftTypeEnum.coinSpecial)),
        (GGiftTypeEnum.campaignSpecial, () => EventCampaignSpecialData.create(GGiftTypeEnum.campaignSpecial, 100105)),
        (GGiftTypeEnum.pvpSpecical, () => EventPvpSpecialData.create(GGiftTypeEnum.pvpSpecical, 100)),
        (GGiftTypeEnum.infiniteSpecial, () => EventInfiniteSpecialData.create(GGiftTypeEnum.infiniteSpecial, 2)),
        (GGiftTypeEnum.powerUpSpecial, () => EventPowerUpSpecialData.create(GGiftTypeEnum.powerUpSpecial)),
    ];

    /// <summary>
    /// Counts the card copies held and the cards still locked. Both are needed, as unlocking a card
    /// lowers each by one.
    /// </summary>
    private static (int Copies, int Locked) Cards() =>
        (CardSystemUtils.cardList.Sum(card => PropSystemUtils.getPropNum(card.cardId)), CardSystemUtils.getNotUnLock().Count);

    private static ListView Offers(Player player) => player.Find<ListView>("UIMainPlane/giftList");

    /// <summary>
    /// The offer of this type must already exist, so this is called only after its trigger.
    /// </summary>
    private static string NameOf(int type) => FGUIControl.getLanguageStr(GGiftConfig.requireG(GiftSystemUtils.getGiftItem(type)!.id).name);

    private static void OffersEach(Player player)
    {
        foreach (var (type, trigger) in Triggers)
        {
            trigger();
            var board = player.Find<BoardGiftPlane>(nameof(BoardGiftPlane));
            player.ExpectEqual(NameOf(type), board.title.Text);
            player.ExpectEqual("Now 1", board.nowPrice.Text);
            player.ExpectEqual("Was 5", board.originPrice.Text);
            player.Expect(board.bugGiftBut.icon_ad.Visible && board.rewardList.Count > 0);
            player.Tap("BoardGiftPlane/closeBut");
            // The next trigger opens a board of the same name, so this one must be gone before
            // Find looks again.
            player.UntilGone(nameof(BoardGiftPlane));
        }

        // Closing a board only puts the offer away; all six stay in the list at home.
        player.ExpectEqual(Triggers.Length, Offers(player).Count);
        player.Expect(Offers(player).Children.Cast<giftBut>().All(button => button.countDown.Text.Contains(':')));
    }

    private static void BuysWithAVideo(Player player)
    {
        // The buttons carry no gift type, so the campaign offer is found by the end of its icon's
        // address. The title checked after the tap confirms the choice.
        var button = Offers(player).Children.Cast<giftBut>()
            .First(offer => offer.giftIcon.Url?.EndsWith(GGiftConfig.requireG(531).icon, StringComparison.Ordinal) == true);
        player.Tap(button);
        player.ExpectEqual(NameOf(GGiftTypeEnum.campaignSpecial), player.Find<BoardGiftPlane>(nameof(BoardGiftPlane)).title.Text);

        // 300 gold, 20 diamonds and three bags, which the dialog shows opened.
        int gold = Items.Gold;
        int diamonds = Items.Diamonds;
        (int copies, int locked) = Cards();
        player.Tap("BoardGiftPlane/bugGiftBut");
        player.Find(nameof(BoardCommonConfirmPlane));
        // The goods are already granted while the dialog is open, though the top bar still shows
        // the old gold.
        player.ExpectEqual((gold + 300, diamonds + 20), (Items.Gold, Items.Diamonds));

        // The top bar counts the gold only once the list has closed.
        var goldShown = player.Find<FGUIRichTextField>("TopTitleWindow/goldNum");
        // Waits with the dialog open, so that a bar counting too early would be caught.
        player.Wait(2000);
        player.ExpectEqual(GUtils.moneyFormat(gold, 0, false), goldShown.Text);
        var rows = player.Find<ListView>("BoardCommonConfirmPlane/itemList").Children.OfType<itemInfo>().ToList();
        player.ExpectEqual(1, rows.Count(row => row.unitNum.Text == "x300"));
        string bag = GGameConfig.uiCommonURL + GItemConfig.requireG(RareBag).cardIcon;
        // More than two rows means cards follow the gold and the diamonds, and no row may show an
        // unopened bag.
        player.Expect(rows.Count > 2 && rows.All(row => row.itemIcon.Url != bag));

        // The copies listed are those granted; unlocking a card takes one.
        int listed = rows.Skip(2).Sum(row => int.Parse(row.unitNum.Text[1..], CultureInfo.InvariantCulture));
        (int copiesNow, int lockedNow) = Cards();
        // If 5 copies are listed and one unlocks a card, the copies held rise by 4 and the locked
        // cards fall by 1, which makes 5 again.
        player.ExpectEqual(listed, copiesNow - copies + (locked - lockedNow));
        // Closing the list is what lets the top bar count up to the new gold.
        player.Confirm();
        player.Until(() => goldShown.Text == GUtils.moneyFormat(gold + 300, 0, false), what: "the gold counted in the top bar");
        player.UntilGone(nameof(BoardGiftPlane));
        player.ExpectEqual(Triggers.Length - 1, Offers(player).Count);
    }

    private static void EndsOffers(Player player)
    {
        player.Skip(TimeSpan.FromMinutes(31));
        // After 31 minutes some of the five offers have run out but not all, so one to four
        // remain.
        player.Expect(Offers(player).Count > 0 && Offers(player).Count < Triggers.Length - 1);
        player.Skip(TimeSpan.FromHours(2));
        player.ExpectEqual(0, Offers(player).Count);
    }
}

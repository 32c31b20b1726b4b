using System.Globalization;

namespace Vorna.Systems;

/// <summary>Subscriptions: each gives a daily reward and spares the player the ads while it lasts.</summary>
public static class MonthlyCardSystemUtils
{
    private const int Endless = -1;

    private static readonly Dictionary<int, string> Kinds = [];

    public static SDMonthlyCardData monthltData => GPlayer.data.monthlyCard;

    private static SMap<int, MonthlyCardItem> cards => monthltData.monthlyList;

    public static void init()
    {
        if (cards.isEmpty())
        {
            foreach (var row in GMonthlyCardConfig.rows)
            {
                string productId = GPurchaseConfig.requireG(row.purchaseId).goodId;
                cards.put(row.id, new MonthlyCardItem { id = row.id, state = MonthlyCardState.notBuy, productId = productId });
            }
        }

        foreach (var card in cards)
            awardRefreshState(card.id);
        refreshCardState();
    }

    public static MonthlyCardItem? getMonthlyItem(int id) => id == 0 ? null : cards.get(id);

    /// <summary>The card that a store product sells, or 0.</summary>
    public static int getProductIdToConfigId(string productId) => GPurchaseConfigEx.monthlyConfigDict.get(productId)?.id ?? 0;

    /// <summary>Activates a card, or extends an active one.</summary>
    public static void buyMontlyCard(int id)
    {
        if (getMonthlyItem(id) is not { } card)
            return;

        int days = GMonthlyCardConfig.requireG(id).days;
        if (card.state == MonthlyCardState.buy)
        {
            if (card.continueTime != Endless)
                card.continueTime += days * TimeUtils.dayTime;
            return;
        }

        card.state = MonthlyCardState.buy;
        card.getTime = ServerTime.Now;
        card.continueTime = days == Endless ? Endless : ServerTime.Now + days * TimeUtils.dayTime;
        if (card.awardRefreshTime != 0)
            return;
        // The day's reward that comes with the card is that day's, so that its reset waits for the next (bought again
        // after it ran out, on a day that it paid, it is not paid that day once more).
        PaidPeriods.payDay(kind(id));
        setAward(card, GAwardStateEnum.notGetting, ServerTime.NextDailyReset);
    }

    /// <summary>
    /// Ends the cards that have run out by the believed clock (see <see cref="PaidPeriods.believedNow"/>), and tells
    /// whether any card changed. A card keeps its end when it ends, so that one ended by a clock that ran ahead runs again,
    /// with the days it has left, once the believed clock is back before its end: a visit ahead takes no day of it.
    /// </summary>
    public static bool refreshCardState()
    {
        bool changed = false;
        long now = PaidPeriods.believedNow;
        foreach (var card in cards)
        {
            if (card.continueTime is Endless or 0)
                continue;

            if (card.state == MonthlyCardState.buy && now >= card.continueTime)
            {
                card.state = MonthlyCardState.notBuy;
                card.awardState = GAwardStateEnum.notCanGet;
                card.getTime = card.awardRefreshTime = 0;
                changed = true;
            }
            else if (card.state == MonthlyCardState.notBuy && now > 0 && now < card.continueTime)
            {
                card.state = MonthlyCardState.buy;
                card.getTime = now;
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>
    /// Records that today's reward has been granted. The next one comes with the day after the one that made this one
    /// claimable, even if the clock has stepped back behind that day's start since (unless a clock that ran ahead set it).
    /// </summary>
    public static void awardGet(int id)
    {
        if (getMonthlyItem(id) is not { } card)
            return;

        long next = ServerTime.NextDailyReset;
        if (!ServerTime.RanAhead(card.awardRefreshTime))
            next = Math.Max(next, card.awardRefreshTime);
        setAward(card, GAwardStateEnum.getting, next);
        if (card.state == MonthlyCardState.buy)
            PaidPeriods.scheduleDaily(kind(id), ref card.awardRefreshTime);
    }

    /// <summary>
    /// Makes a claimed reward claimable again once the day has turned, or when a clock that ran ahead set it, and the day
    /// lies beyond the last one paid.
    /// </summary>
    public static void awardRefreshState(int id)
    {
        if (getMonthlyItem(id) is not { state: MonthlyCardState.buy } card)
            return;

        // The reset after the reading that makes it claimable is kept for the claim.
        PaidPeriods.scheduleDaily(kind(id), ref card.awardRefreshTime);
        if (card.awardState == GAwardStateEnum.getting
            && (ServerTime.Now >= card.awardRefreshTime || ServerTime.RanAhead(card.awardRefreshTime))
            && PaidPeriods.payDay(kind(id)))
        {
            setAward(card, GAwardStateEnum.notGetting, ServerTime.NextDailyReset);
            PaidPeriods.scheduleDaily(kind(id), ref card.awardRefreshTime);
        }
    }

    public static bool redDotShow() => cards.Any(card => card.awardState == GAwardStateEnum.notGetting);

    /// <summary>True when a card is active, so that rewards need no ad.</summary>
    public static bool adWatch() => cards.Any(card => card.state == MonthlyCardState.buy);

    /// <summary>Each card's kind in the ledger of periods paid; kept, since the card's screen asks on every frame.</summary>
    private static string kind(int id)
    {
        if (!Kinds.TryGetValue(id, out string? name))
            Kinds[id] = name = PaidPeriods.monthlyCard + id.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static void setAward(MonthlyCardItem card, int state, long refreshTime)
    {
        card.awardState = state;
        card.awardRefreshTime = refreshTime;
        EventRedDotRefreshData.create().dispatch();
    }
}

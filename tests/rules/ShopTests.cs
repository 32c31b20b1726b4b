/*
 * Checks the shop's stock, its restock count and the odds of its card slots, and the monthly
 * cards. Time passes through Rules.Restart, which moves the clock and starts the rules anew, so
 * what is read afterwards has been through the save. The clock starts at noon, which the hours in
 * the tests build on.
 */
using static Vorna.Systems.ShopSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class ShopTests : RulesTest
{
    private const int Cards = GGoodsTypeEnum.propGoods;

    [Fact]
    public void Stock_and_purchases_last_through_a_restart_until_the_tab_is_restocked()
    {
        string Stock() => string.Join(' ', getGoodsList(Cards)!.Select(goods => (goods.id, goods.bugCount)));
        var bought = getGoodsList(Cards)![2];
        buySucceed(Cards, 2);
        // The object fetched before the purchase shows the change; bugCount counts the purchases
        // left, down from limitNum.
        Assert.Equal(GGoodsConfig.requireG(bought.id).limitNum - 1, bought.bugCount);
        string before = Stock();

        Rules.Restart();
        Assert.Equal(before, Stock());

        assignRefresh(Cards);
        Assert.All(getGoodsList(Cards)!, goods => Assert.Equal(GGoodsConfig.requireG(goods.id).limitNum, goods.bugCount));
    }

    [Fact]
    public void The_count_of_restocks_clears_at_midnight()
    {
        refreshNumAdd(Cards);

        // Noon plus 11.9 hours is 23:54, still the same day; the 0.1 hours after it reach
        // midnight.
        Rules.Restart(TimeSpan.FromHours(11.9));
        Assert.Equal(1, getResNum(Cards));

        Rules.Restart(TimeSpan.FromHours(0.1));
        Assert.Equal(0, getResNum(Cards));
    }

    [Fact]
    public void Each_slot_of_the_card_shop_favours_the_card_in_the_same_slot_of_the_deck()
    {
        const int Rolls = 2000;
        PutDraw(9100, Item(StartingCard, odds: 1), Item(OtherCard, odds: 1));
        PutLoot(GShopConfig.requireG(Cards).lootFixId, [Always, GLootTypeEnum.weightId, 9100, 3, 3]);
        Unlock(OtherCard);

        // The list fixes the rolls; without it every count below would roll 2000 new shelves.
        var shelves = Enumerable.Range(0, Rolls).Select(_ => getPropItemList(Cards)).ToList();

        // Equal odds give 0.5, which the third slot keeps. Over 2000 rolls the standard deviation
        // is about 0.011, so a tolerance of 0.04 rarely fails by chance.
        foreach (var (slot, share) in new[] { (0, 0.75), (1, 0.25), (2, 0.5) })
            Assert.Equal(share, shelves.Count(shelf => shelf[slot].id == StartingCard) / (double)Rolls, 0.04);
    }

    [Fact]
    public void A_monthly_card_pays_daily_extends_expires_and_can_be_bought_again()
    {
        const int Month = MonthlyCardType.month;
        (int, int) State() => (Save.monthlyCard.monthlyList[Month]!.state, Save.monthlyCard.monthlyList[Month]!.awardState);
        var claimable = (MonthlyCardState.buy, GAwardStateEnum.notGetting);

        MonthlyCardSystemUtils.buyMontlyCard(Month);
        Assert.Equal(claimable, State());

        MonthlyCardSystemUtils.awardGet(Month);
        MonthlyCardSystemUtils.buyMontlyCard(Month);
        Rules.Restart(TimeSpan.FromHours(11));
        // Buying again on the day of a claim gives no second claim.
        Assert.False(MonthlyCardSystemUtils.redDotShow());

        Rules.Restart(TimeSpan.FromDays(59));
        // Now 59 days and 11 hours after the first purchase: the second one was added to the
        // first. The next 13 hours complete 60 days, and the card is over.
        Assert.Equal(claimable, State());

        Rules.Restart(TimeSpan.FromHours(13));
        Assert.Equal((MonthlyCardState.notBuy, GAwardStateEnum.notCanGet), State());
        Assert.False(MonthlyCardSystemUtils.adWatch());

        MonthlyCardSystemUtils.buyMontlyCard(Month);
        Assert.Equal(claimable, State());
    }

    [Fact]
    public void The_lifetime_card_never_ends()
    {
        MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.lifetime);
        MonthlyCardSystemUtils.buyMontlyCard(MonthlyCardType.lifetime);

        for (int i = 0; i < 3; i++)
            Rules.Restart(TimeSpan.FromDays(20));

        Assert.True(MonthlyCardSystemUtils.adWatch());
        Assert.Equal(-1, MonthlyCardSystemUtils.getMonthlyItem(MonthlyCardType.lifetime)?.continueTime);
    }
}

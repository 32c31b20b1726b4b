/*
 * Follows gift offers from their trigger events through cool-down, expiry and purchase to the
 * delivery of their loot. EditTables replaces the gift table with two chains, a standing one of
 * gifts 1 and 2 and a milestone one of 10, 20 and 30, and the tests fill loot table 9100
 * themselves. Offers must be called before the first event, since it records gifts only as they
 * are shown.
 */
using static Vorna.Systems.GiftSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class GiftTests : RulesTest
{
    private const int Standing = GGiftTypeEnum.goldBar;
    private const int Milestone = GGiftTypeEnum.campaignSpecial;
    private const int Duration = 20;
    private const int CoolDown = 60;

    /// <summary>
    /// In the second case 12 passes 10 and offers gift 10; 13 is then tested against 10 again, not
    /// 20, and offers gift 20. In the third, 14 fails against 20, 29 passes it and offers 30, and
    /// the chain has nothing left for 30 and 99.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 12 }, new[] { 10 })]
    [InlineData(new[] { 12, 13 }, new[] { 10, 20 })]
    [InlineData(new[] { 12, 13, 14, 29, 30, 99 }, new[] { 10, 20, 30 })]
    public void A_chain_with_thresholds_tests_the_threshold_it_is_leaving(int[] progress, int[] expected)
    {
        var offered = Offers();

        foreach (int value in progress)
            EventCampaignSpecialData.create(Milestone, value);

        Assert.Equal(expected, offered);
    }

    [Fact]
    public void A_standing_gift_waits_for_its_cool_down_and_moves_on_only_after_a_purchase()
    {
        var offered = Offers();

        EventGoldBarData.create(Standing);
        Rules.Play(CoolDown - 5);
        EventGoldBarData.create(Standing);
        Assert.Equal([1], offered);

        // The first round offers gift 1 again because nothing was bought yet. Its purchase moves
        // the chain to gift 2, which stays on offer after its own purchase because it is the last.
        for (int purchases = 0; purchases < 3; purchases++)
        {
            Rules.Play(CoolDown + 2);
            EventGoldBarData.create(Standing);
            butGift(Standing);
        }
        Assert.Equal([1, 1, 2, 2], offered);
    }

    [Fact]
    public void An_offer_leaves_the_home_screen_after_its_duration()
    {
        EventGoldBarData.create(Standing);
        Assert.Single(showList());

        // The 19 seconds pass while the game is closed and still count, so one more second reaches
        // the duration of 20.
        Rules.Restart(TimeSpan.FromSeconds(Duration - 1));
        Assert.Single(showList());

        Rules.Play(1);
        Assert.Empty(showList());
        Assert.False(getGiftItem(Standing)!.showIcon);
    }

    [Fact]
    public void A_type_without_a_chain_is_ignored_and_a_shortened_chain_starts_afresh()
    {
        EventPowerUpSpecialData.create(GGiftTypeEnum.powerUpSpecial);
        foreach (int value in new[] { 10, 20, 30 })
            EventCampaignSpecialData.create(Milestone, value);
        // The saved position pointed at gift 30. With that row gone and the chains rebuilt, the
        // restart finds no gift there and falls back to the first.
        GGiftConfig.getGDic().remove(30);
        new GGiftConfigEx().onInit();

        Rules.Restart();

        Assert.Equal((0, 1), (getGiftItem(Milestone)!.index, getGiftItem(Milestone)!.triggerTime));
    }

    [Fact]
    public void A_gift_delivers_every_kind_of_item()
    {
        PutLoot(9100, Item(Diamonds, 7), Item(99999), Item(InstantChest, 2), Item(TimedChest, 3), Item(Bag, 2), Item(1004, 3));

        getAward(1);

        // The starting gold is 200, and both instant chests add theirs. One of the three copies of
        // card 1004 is spent on unlocking it, which leaves 2. The unknown item must not stop the
        // items after it.
        Assert.Equal((7, 200 + 2 * ChestGold, 3, 2), (Count(Diamonds), Count(Gold), Count(OtherCard), Count(1004)));
        Assert.Single(Save.treasureBox.placeList, slot => slot.boxId == TimedChest);
        Assert.Equal([StartingCard, OtherCard, 1004], CardSystemUtils.upBattle);
    }

    [Fact]
    public void A_screen_that_lists_a_gift_grants_what_was_rolled_itself()
    {
        PutLoot(9100, Item(Diamonds, 7), Item(InstantChest, 2), Item(Bag, 1));
        List<(int, int)> handed = [];

        // With a callback, the rolled items go to it and nothing is granted: chests and bags
        // arrive unopened and the counts stay at their defaults.
        var rolled = getAward(1, (item, count) => handed.Add((item, count)));

        Assert.Equal([(Diamonds, 7), (InstantChest, 2), (Bag, 1)], handed);
        Assert.Equal(handed, rolled.Select(entry => (entry.paramId, entry.countNum)));
        Assert.Equal((0, 200), (Count(Diamonds), Count(Gold)));
    }

    /// <summary>Each gift's id is its threshold.</summary>
    protected override void EditTables()
    {
        GGiftConfig.setGDic(new());
        // The ids are put in out of order, while the tests expect each chain to run in ascending
        // order.
        foreach (int id in new[] { 30, 10, 20, 1, 2 })
        {
            int times = id < 10 ? -1 : 1;
            GGiftConfig.getGDic().put(id, new()
            {
                id = id,
                triggerType = id < 10 ? Standing : Milestone,
                triggerMisc = id,
                triggerTime = times,
                buyTime = times,
                lootFixId = 9100,
                duration = Duration,
                cd = CoolDown,
            });
        }
    }

    private static List<int> Offers() => Watch<EventShowGiftData, int>(evt => getGiftItem(evt.type)!.id);
}

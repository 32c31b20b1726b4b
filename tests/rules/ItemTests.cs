/*
 * Covers the way from loot tables to the player's items: counts and their announcements, weighted
 * draws, nested tables, and chests with their slots and scaled contents. Tests write their own
 * rows under id 9100, which the fixed and the weighted loot table can both hold without clashing.
 * A chest goes through getBoxItem, which rolls and scales, and then saveBoxItem, which grants.
 */
using static Vorna.Systems.LootWeightSystemUtils;
using static Vorna.Systems.TreasureBoxSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class ItemTests : RulesTest
{
    private const int Table = 9100;
    private const int Unknown = 99999;

    [Fact]
    public void Counts_start_at_their_defaults_and_changes_are_announced()
    {
        var announced = Watch<EventRefreshPropShowData, (int, int, bool)>(evt => (evt.itemType, evt.itemNum, evt.isShowEff));

        EventPropOperationData.create(Diamonds, 5).dispatch();
        PropSystemUtils.changePropNum(Diamonds, -8, true, true);
        PropSystemUtils.changePropNum(Gold, 1, true, false);
        PropSystemUtils.changePropNum(Unknown, 1, false, true);

        Assert.Equal((201, -3, 0), (Count(Gold), Count(Diamonds), Count(Unknown)));
        // The events carry the change, not the new total. Gold is counted but not announced
        // because its last argument is false, while the unknown item is announced although its
        // count stays 0.
        Assert.Equal([(Diamonds, 5, true), (Diamonds, -8, false), (Unknown, 1, false)], announced);
    }

    /// <summary>
    /// Weights of 1 and 3 give 3/4 diamonds; favoured threefold, diamonds weigh 9 of 10. With both
    /// items excluded the draws still return entries, but no diamonds.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0.75)]
    [InlineData(Diamonds, new int[0], 0.9)]
    [InlineData(0, new[] { Gold }, 1)]
    [InlineData(0, new[] { Gold, Diamonds }, 0)]
    public void Draws_follow_weights_favour_and_exclusions_through_nesting(int favoured, int[] excluded, double diamondShare)
    {
        const int Draws = 4000;
        PutDraw(Table, Item(Gold, odds: 1), Item(Diamonds, odds: 3));
        PutLoot(Table, [Always, GLootTypeEnum.weightId, Table, Draws, Draws], Item(OtherCard, odds: 0));

        var loot = getLootFixDataList(Table, favoured, 3, excluded);

        Assert.Equal(Draws, loot.Count);
        // At a share of 0.75 the standard deviation over 4000 draws is about 0.007, so 0.025
        // leaves more than three of them.
        Assert.Equal(diamondShare, loot.Count(entry => entry.paramId == Diamonds) / (double)Draws, 0.025);
    }

    [Fact]
    public void Nesting_stops_ten_deep_and_a_fixed_table_ignores_its_count()
    {
        PutLoot(Table, Item(Gold), [Always, GLootTypeEnum.fixId, Table, 5, 5]);

        // The outer table and ten nested ones give one gold each. Honouring the count of 5 would
        // multiply the rolls at every level.
        Assert.Equal(11, getLootFixDataList(Table).Count);
    }

    [Fact]
    public void A_weight_table_whose_own_chance_fails_gives_nothing()
    {
        GLootWeightConfig.requireG(Bag).groupProbability = 0;
        PutLoot(Table, [Always, GLootTypeEnum.weightId, Bag, 3, 3]);

        Assert.Null(getLootWeightDataList(Bag));
        // The null of the failed table must become an empty list here, not an error.
        Assert.Empty(getLootFixDataList(Table));
    }

    [Fact]
    public void Chests_take_the_lowest_free_slot_and_are_dropped_without_one()
    {
        var stored = Watch<EventRefreshMainStageData, int>(_ => checkBox());
        for (int slot = 1; slot <= 6; slot++)
            changeBoxState(slot, GBoxPlaceStateEnum.locking);
        unLockBox(6);
        unLockBox(2);
        unLockBox(4);

        for (int i = 0; i < 4; i++)
            saveBox(TimedChest, ChestSeconds);

        // Each entry is the next free slot after a save: slot 2 is filled first, then 4, then 6,
        // which leaves 0. The fourth chest finds no slot and raises no event.
        Assert.Equal([4, 6, 0], stored);
        Assert.Equal(ChestSeconds, TimeManageSystemUtils.getShowLaterTime("openBoxTime4", -1)?.downTime);
        saveBoxItem([], 4);
        Assert.Equal(4, checkBox());
    }

    [Fact]
    public void A_chest_scales_its_counts_upward_and_grants_past_an_unknown_item()
    {
        PutLoot(Table, Item(Gold, 3), Item(Unknown), Item(OtherCard, 5));
        PutItem(Table, GPropTypeEnum.box, Table, 0, 5000);

        // The factor 5000 halves the counts and rounds up, so 3 gold become 2 and 5 cards become
        // 3.
        saveBoxItem(getBoxItem(Table), -1);

        // Of three copies, one is spent on unlocking.
        Assert.Equal((202, 2), (Count(Gold), Count(OtherCard)));
        Assert.Equal(GCardStateEnum.cardUnLock, CardSystemUtils.getCardState(OtherCard));
    }

    [Fact]
    public void A_chest_lists_an_item_drawn_twice_once_with_both_scaled_counts()
    {
        PutLoot(Table, Item(OtherCard, 3), Item(Gold, 1), Item(OtherCard, 5));
        PutItem(Table, GPropTypeEnum.box, Table, 0, 5000);

        // Each draw is rounded before the two are added: 2 + 3 is 5, where half of the joint 8
        // would be 4.
        Assert.Equal([(OtherCard, 2 + 3), (Gold, 1)], getBoxItem(Table).Select(entry => (entry.paramId, entry.countNum)));
    }
}

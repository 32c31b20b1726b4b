/*
 * Checks the rules of the card collection: how cards are found, placed in the eight slots of the
 * deck, sorted, levelled and counted. The tests call the static card functions directly and read
 * the results back from the same save, which the base class and its Rules provide.
 */
using static Vorna.Systems.CardSystemUtils;

namespace Vorna.Systems.Tests;

public sealed class CardTests : RulesTest
{
    [Fact]
    public void A_new_player_has_the_starting_card_and_later_units_arrive_locked()
    {
        Assert.Equal((1, 24, 1), (getCardUnLock(), getCardNum(), wall.level));
        // The unit joins the table only after the first start, so it takes the restart to give it
        // a card, which must arrive locked.
        GUnitConfig.getGDic().put(1500, new() { id = 1500, isPlayerUnit = 1 });

        Rules.Restart();

        Assert.Equal([StartingCard], upBattle);
        Assert.Equal(GCardStateEnum.cardLock, getCardState(1500));
    }

    [Fact]
    public void An_unlocked_card_earns_experience_and_joins_the_deck_while_there_is_room()
    {
        Unlock(1003);
        Assert.Equal((GUnitConfig.requireG(1003).levelRow(1).exp, 0), (Save.level.exp.v, Count(1003)));

        // Empties slot 1, which held 1003. The next six cards go to the end of the deck and pass
        // over the gap; once all eight slots exist, 1010 fills the gap and 1011 finds no room.
        changerCardList(1, emptySlot, isUp: true);
        Unlock(Enumerable.Range(1004, 6));
        Assert.Equal([1002, 1, 1004, 1005, 1006, 1007, 1008, 1009], upBattle);

        Unlock(1010, 1011);
        Assert.Equal([1002, 1010, 1004, 1005, 1006, 1007, 1008, 1009], upBattle);
        Assert.Equal([1003, 1011], getDownBattleList().Select(card => card.cardId));
    }

    [Fact]
    public void A_swap_takes_the_old_card_off_and_puts_the_new_one_on()
    {
        // With the starting card this makes nine cards for eight slots, so 1010 stays out and slot
        // 3 holds 1005.
        Unlock(Enumerable.Range(1003, 8));

        changerCardList(3, 1010, isUp: true);
        changerCardList(3, 1010, isUp: false);

        Assert.Equal((3, -1), (getCardIndex(1010), getCardIndex(1005)));
        Assert.Equal(1005, Assert.Single(getDownBattleList()).cardId);
    }

    [Fact]
    public void Cards_sort_by_rarity_then_level_then_id()
    {
        (int Id, int Rarity, int Level)[] cards = [(6, 2, 1), (5, 2, 1), (9, 3, 1), (7, 2, 4)];

        // Cards 6 and 5 tie on rarity and level and are given in reverse, so only the comparison
        // by id can put 5 first.
        var sorted = cards.Select(card => new SDCardItem { cardId = card.Id, cardRare = card.Rarity, level = card.Level })
            .Order(Comparer<SDCardItem>.Create(sortList));

        Assert.Equal([9, 7, 5, 6], sorted.Select(card => card.cardId));
    }

    [Fact]
    public void Cards_and_the_wall_stop_at_their_last_level()
    {
        // Fifty raises must exceed the rows of both level tables, or the last level is not
        // reached.
        for (int i = 0; i < 50; i++)
        {
            cardUpLevel(StartingCard);
            wallUpLevel();
        }

        // Reads false even at the last level, so it cannot serve as a test for the top.
        Assert.False(isFullLevel(StartingCard));
        Assert.Equal(GUnitConfig.requireG(StartingCard).levelList.Length, requireCard(StartingCard).level);
        Assert.Equal(GUnitConfig.requireG(wall.wallId).levelList.Length, wall.level);
    }

    // A card not found reads 0 of the one copy that finds it, which is spent on it; a found card its copies against its
    // level's need; copies that a reward has granted but not shown are left out, and a card it found reads as not found
    // until one of them shows.
    [Theory]
    [InlineData(false, 1, 0, false, 0, 0, "0/1")]
    [InlineData(true, 1, 2, true, 0, 3, "0/1")]
    [InlineData(true, 1, 2, true, 3, 0, "2/2")]
    [InlineData(true, 1, 4, true, 1, 2, "2/2")]
    [InlineData(true, 1, 5, false, 0, 9, "0/2")]
    [InlineData(true, 10, 7, false, 0, 0, "top")]
    public void A_cards_copies_read_one_way(bool found, int level, int held, bool lockedBefore, int shown, int unshown, string reads)
    {
        const int ShieldBearer = 1003;
        if (found)
            Unlock(ShieldBearer);
        requireCard(ShieldBearer).level = level;
        // The call takes a difference, so subtracting the present count leaves exactly the held
        // number, whatever the unlock left behind.
        PropSystemUtils.changePropNum(ShieldBearer, held - Count(ShieldBearer), isShowEff: false);

        // With 4 held and 2 unshown it reads 2; with 5 held and 9 unshown it stops at 0 rather
        // than going negative.
        CardCopies seen = CardCopies.seen(ShieldBearer, lockedBefore, shown, unshown);

        Assert.Equal(reads, seen.atTop ? "top" : $"{seen.held}/{seen.needed}");
    }
}

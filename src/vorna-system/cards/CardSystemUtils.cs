namespace Vorna.Systems;

/// <summary>The player's cards, deck and wall. Whoever levels a card or the wall has charged its price.</summary>
public static class CardSystemUtils
{
    /// <summary>Stands in the deck where a card was taken out.</summary>
    public const int emptySlot = 1;

    public static SMap<int, SDCardItem> cardList => GPlayer.data.card.cardList;

    /// <summary>The deck.</summary>
    public static SList<int> upBattle => GPlayer.data.card.upBattle;

    public static WallItem wall => GPlayer.data.card.wallItem;

    /// <summary>Units that are new in the table become locked cards; only the starting card begins unlocked.</summary>
    public static void initCardList()
    {
        var playable = GUnitConfig.rows.Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit);
        foreach (var unit in playable.Where(unit => !cardList.contains(unit.id)))
        {
            bool isStartingCard = unit.id == GGameConfig.defaultCardID;
            cardList.put(unit.id, new SDCardItem
            {
                cardId = unit.id,
                cardRare = unit.rare,
                level = 1,
                cardState = isStartingCard ? GCardStateEnum.cardUnLock : GCardStateEnum.cardLock,
                cardBattleState = checkUpBattle(unit.id),
            });
            if (isStartingCard)
                upBattle.add(unit.id);
        }

        if (wall.wallId == 0)
            (wall.wallId, wall.level) = (GGameConfig.castleUnitId, 1);
    }

    /// <summary>The battle state that a new card starts in.</summary>
    public static int checkUpBattle(int id) =>
        id == GGameConfig.defaultCardID ? GCardBattleStateEnum.upBattle : GCardBattleStateEnum.downBattle;

    /// <summary>Null for a unit that is no card, and for <see cref="emptySlot"/>.</summary>
    public static SDCardItem? getCardInfo(int id) => cardList.get(id);

    public static SDCardItem requireCard(int id) => cardList.require(id);

    public static int getCardState(int id) => requireCard(id).cardState;

    /// <summary>Marks a card as unlocked, and nothing more.</summary>
    public static void changeCardState(int id) => requireCard(id).cardState = GCardStateEnum.cardUnLock;

    /// <summary>The unlocked cards outside the deck.</summary>
    public static SList<SDCardItem> getDownBattleList() =>
        sorted(card => card is { cardState: GCardStateEnum.cardUnLock, cardBattleState: GCardBattleStateEnum.downBattle });

    public static SList<SDCardItem> getNotUnLock() => sorted(card => card.cardState == GCardStateEnum.cardLock);

    /// <summary>Rarer cards first, then higher levels, then lower ids.</summary>
    public static int sortList(SDCardItem a, SDCardItem b) =>
        (b.cardRare, b.level, a.cardId).CompareTo((a.cardRare, a.level, b.cardId));

    /// <summary>Changes a deck slot. To swap two cards, take the old one off first and then put the new one on.</summary>
    /// <param name="index">The slot.</param>
    /// <param name="id">What the slot is to hold.</param>
    /// <param name="isUp">True takes the slot's card off; false puts the card <paramref name="id"/> on.</param>
    public static void changerCardList(int index, int id, bool isUp)
    {
        if (getCardInfo(isUp ? upBattle[index] : id) is not { } card)
            return;

        card.cardBattleState = isUp ? GCardBattleStateEnum.downBattle : GCardBattleStateEnum.upBattle;
        if (index == upBattle.Count && index < GGameConfig.cardUpBattle)
            upBattle.add(id);
        else
            upBattle[index] = id;
    }

    /// <summary>A card's deck slot, or -1.</summary>
    public static int getCardIndex(int id) => upBattle.indexOf(id);

    /// <summary>Whether the deck has an emptied slot.</summary>
    public static bool findCardUpBattle() => upBattle.contains(emptySlot);

    /// <summary>The first emptied slot, or else the deck's length.</summary>
    public static int getCardListIndex() => findCardUpBattle() ? getCardIndex(emptySlot) : upBattle.Count;

    /// <summary>Unlocks a card, which spends one copy, earns its experience and puts it into the deck if there is room.</summary>
    public static void unLockUpBattle(int id, int propId)
    {
        if (getCardInfo(id) is not { } card)
            return;

        card.cardState = GCardStateEnum.cardUnLock;
        PropSystemUtils.changePropNum(propId, -1, true, true);
        EventAddExpData.create(GUnitConfig.requireG(id).levelRow(card.level).exp, 0).dispatch();

        // A short deck grows even when it has an emptied slot.
        if (upBattle.Count < GGameConfig.cardUpBattle)
            changerCardList(upBattle.Count, id, isUp: false);
        else if (findCardUpBattle())
            changerCardList(getCardIndex(emptySlot), id, isUp: false);
    }

    /// <summary>Whether the player holds this many copies of a card.</summary>
    public static bool isCanUpLevel(int unitId, int unitNum) => PropSystemUtils.checkProp(unitId, unitNum);

    /// <summary>Despite its name: true while the card can still gain a level.</summary>
    public static bool isFullLevel(int id) => requireCard(id).level < GUnitConfig.requireG(id).levelList.Length;

    public static void cardUpLevel(int id)
    {
        if (getCardInfo(id) is { } card && isFullLevel(id))
            card.level++;
    }

    public static int getCardNum() => cardList.Count;

    public static int getCardUnLock() => cardList.Count(card => card.cardState == GCardStateEnum.cardUnLock);

    public static void wallUpLevel()
    {
        if (wall.level < GUnitConfig.requireG(wall.wallId).levelList.Length)
            wall.level++;
    }

    private static SList<SDCardItem> sorted(Func<SDCardItem, bool> wanted)
    {
        var cards = cardList.Where(wanted).toSList();
        cards.sort(sortList);
        return cards;
    }
}

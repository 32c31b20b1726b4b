namespace Vorna.Systems;

/// <summary>
/// What a card's copy bar reads, wherever it is shown: the deck, the card's board and a chest's reveal all ask this, so
/// they cannot count a card's copies in two ways. A card not found yet reads 0 of the one copy that unlocks it; that copy
/// is spent on the unlock. A found card reads the copies held against those that its level needs to rise, and a card at
/// its last level reads as full.
/// </summary>
/// <param name="held">The copies counted.</param>
/// <param name="needed">The copies counted against: 1 for a card not found yet.</param>
/// <param name="atTop">The card is at its last level; the numbers are not shown.</param>
public readonly record struct CardCopies(int held, int needed, bool atTop = false)
{
    /// <summary>How a card that is not found yet reads.</summary>
    public static readonly CardCopies locked = new(0, 1);

    public bool enough => held >= needed;

    /// <summary>
    /// The card as it stands, but for <paramref name="unshown"/> copies that a reward has granted and not yet shown.
    /// </summary>
    public static CardCopies of(int unitId, int unshown = 0)
    {
        SDCardItem card = CardSystemUtils.requireCard(unitId);
        if (card.cardState == GCardStateEnum.cardLock)
            return locked;

        GUnitConfig unit = GUnitConfig.requireG(unitId);
        int[] cost = unit.levelRow(card.level).costItemList[0];
        int held = Math.Max(0, PropSystemUtils.getPropNum(cost[0]) - unshown);
        return new CardCopies(held, cost[1], atTop: card.level >= unit.levelList.Length);
    }

    /// <summary>
    /// The card partway through showing a reward that brings it: <paramref name="shown"/> of its copies shown,
    /// <paramref name="unshown"/> still to come. Until one is shown, a card that the reward unlocked reads as not found.
    /// </summary>
    public static CardCopies seen(int unitId, bool lockedBefore, int shown, int unshown) =>
        lockedBefore && shown == 0 ? locked : of(unitId, unshown);
}

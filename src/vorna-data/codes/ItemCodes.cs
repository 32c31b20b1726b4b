namespace Vorna.Data;

/// <summary>Items that the rules know by id; money is real money as a price.</summary>
public static class GPropIDEnum
{
    public const int gold = 1;
    public const int diamond = 2;
    public const int money = 4;
}

/// <summary>Kinds of item: a currency, a chest, a card, and a bag of cards still to be drawn.</summary>
public static class GPropTypeEnum
{
    public const int money = 1;
    public const int box = 2;
    public const int card = 3;
    public const int unknown = 4;
}

/// <summary>States of an item cell.</summary>
public static class GItemStateEnum
{
    public const int Node = 1;
    public const int LockNode = 2;
    public const int SoldOut = 3;
    public const int NeedBuy = 4;
}

/// <summary>Kinds of loot node. The first two name a nested table; the others are rewards.</summary>
public static class GLootTypeEnum
{
    public const int weightId = 0;
    public const int fixId = 1;
    public const int modelId = 2;
    public const int colorsId = 3;
    public const int shopId = 4;
    public const int itemId = 5;
    public const int dragonId = 6;
}

/// <summary>Kinds of reward.</summary>
public static class GRewardTypeEnum
{
    public const int egg = 1;
    public const int prop = 2;
}

/// <summary>A reward is out of reach, claimable or claimed.</summary>
public static class GAwardStateEnum
{
    public const int notCanGet = 0;
    public const int notGetting = 1;
    public const int getting = 2;
}

/// <summary>A chest slot is locked, free, counting down or ready.</summary>
public static class GBoxPlaceStateEnum
{
    public const int locking = 1;
    public const int free = 2;
    public const int notFree = 3;
    public const int finish = 4;
}

/// <summary>Whether the player has won a card yet.</summary>
public static class GCardStateEnum
{
    public const int cardLock = 1;
    public const int cardUnLock = 2;
}

/// <summary>A card is in the deck or outside it.</summary>
public static class GCardBattleStateEnum
{
    public const int upBattle = 1;
    public const int downBattle = 2;
}

/// <summary>The value of <see cref="GUnitConfig.isPlayerUnit"/> that makes a unit a card.</summary>
public static class GUnitTypeEnum
{
    public const int ourUnit = 1;
}

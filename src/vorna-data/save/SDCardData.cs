namespace Vorna.Data;

/// <summary>The player's cards, deck and wall.</summary>
public sealed class SDCardData : BaseSaveData
{
    public SMap<int, SDCardItem> cardList = new();
    public WallItem wallItem = new();

    /// <summary>The deck: unit ids in slot order, with 1 for an emptied slot.</summary>
    public SList<int> upBattle = new();
}

/// <summary>One card.</summary>
public sealed class SDCardItem : BaseSaveData
{
    public int cardId;
    public int cardRare;

    /// <summary>One of <see cref="GCardStateEnum"/>.</summary>
    public int cardState;

    /// <summary>One of <see cref="GCardBattleStateEnum"/>.</summary>
    public int cardBattleState;

    public int level;
}

/// <summary>A wall: its unit and level.</summary>
public sealed class WallItem : BaseSaveData
{
    public int wallId;
    public int level;
}

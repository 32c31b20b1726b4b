namespace Vorna.Game;

/// <summary>One chest whose contents have been granted already. <see cref="RewardClaim"/> makes these.</summary>
public partial class BoardBoxOpenPlaneData
{
    public int boxId;

    /// <summary>The contents, in the order in which they are revealed.</summary>
    public List<SDGameLootItemData> awardList = [];

    /// <summary>The opener's <see cref="GUINameEnum"/>.</summary>
    public int enterName;

    /// <summary>The cards among the contents as they were before the grant, by item.</summary>
    public SMap<int, cardShowData> cardShows = new();

    /// <summary>Runs when the player has closed the board.</summary>
    public Action? closed;
}

namespace Vorna.Data;

/// <summary>What a new player starts with, and the bounds of the match score.</summary>
public static class GGameInitDataConfig
{
    public const int playerScore = 0;
    public const int playerMaxScore = 5000;
    public const int sevenRewardID = 1;
    public const int onLineTimeID = 1;
    public const int defaultSectionID = 1;
    public const int discount = 5;
    public const int missionID = 1;

    /// <summary>Starting counts by item; every other item starts at 0.</summary>
    public static readonly IReadOnlyDictionary<int, int> playerItemDefault = new Dictionary<int, int>
    {
        [GPropIDEnum.gold] = 200,
        [GPropIDEnum.diamond] = 0,
    };
}

namespace Vorna.Data;

/// <summary>The campaign.</summary>
public sealed class SDAdventureData : BaseSaveData
{
    /// <summary>Place of the current level in its chapter; the chapter's length once the campaign is finished.</summary>
    public int levelIndex;

    public int chapterId;
    public int levelId;

    /// <summary>The levels won, in order.</summary>
    public SList<int> passLevel = new();

    /// <summary>When idle gold began to accrue.</summary>
    public long lastIdleGoldTime = -1;

    public long lastIdleDiamondTime = -1;
}

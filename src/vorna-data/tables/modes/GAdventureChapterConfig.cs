namespace Vorna.Data;

/// <summary>A chapter of the campaign.</summary>
[ConfigTable(GConfigType.AdventureChapter)]
public sealed partial class GAdventureChapterConfig : BaseConfig
{
    public int id;

    /// <summary>Its levels in playing order.</summary>
    public int[] levelList = [];

    /// <summary>0 for the last chapter.</summary>
    public int nextChapter;

    /// <summary>Background templates, separated by commas.</summary>
    public string bgPrefabList = "";

    /// <summary>Per background, its looping drift: [milliseconds, target x].</summary>
    public float[][] bgPrefabMoveMisc = [];

    /// <summary>Effects shown with the chapter.</summary>
    public string[] effect = [];
}

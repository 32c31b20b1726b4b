namespace Vorna.Data;

/// <summary>A boon picked between two levels of the infinite train.</summary>
[ConfigTable(GConfigType.Talent)]
public sealed partial class GTalentConfig : BaseConfig
{
    public int id;

    /// <summary>Takes the level as its one parameter, unless the talent is disposable.</summary>
    public string name = "";

    /// <summary>Not 0 for a talent that shows no level.</summary>
    public int isDisposableTalent;

    /// <summary>The talent-level row of each level.</summary>
    public int[] levelList = [];

    /// <summary>The row of a level, counted from 1.</summary>
    public GTalentLevelConfig levelRow(int level) => GTalentLevelConfig.requireG(levelList[level - 1]);
}

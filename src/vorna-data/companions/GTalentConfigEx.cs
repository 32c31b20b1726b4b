namespace Vorna.Data;

/// <summary>The pictures that the talent roulette spins through.</summary>
public sealed class GTalentConfigEx : IConfigEx
{
    public static readonly SList<string> talentIconSList = new();

    public void onInit()
    {
        foreach (var level in GTalentLevelConfig.rows)
        {
            if (!talentIconSList.contains(level.icon))
                talentIconSList.add(level.icon);
        }
    }
}

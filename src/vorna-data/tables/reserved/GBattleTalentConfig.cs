namespace Vorna.Data;

/// <summary>A talent that names a skill. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleTalent)]
public sealed partial class GBattleTalentConfig : BaseConfig
{
    public int key;
    public int skillId;
    public int type;
    public float param;
}

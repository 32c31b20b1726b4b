namespace Vorna.Data;

/// <summary>One enemy at a fixed place. No rule reads this table: enemies come from the wave files.</summary>
[ConfigTable(GConfigType.EnemyMap)]
public sealed partial class GEnemyMapConfig : BaseConfig
{
    public int id;
    public int unitId;
    public int level;
    public int aiType;
    public float xPos;
    public float yPos;
    public float zPos;
}

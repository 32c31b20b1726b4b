namespace Vorna.Editor;

/// <summary>One placed enemy: its unit, level and scene point.</summary>
public sealed class EnemyData
{
    public int id;

    public int level;

    public float posx;

    public float posy;

    public EnemyWaveEntry entry => new(id, level, posx, posy);
}

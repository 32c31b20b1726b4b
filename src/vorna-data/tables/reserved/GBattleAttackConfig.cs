namespace Vorna.Data;

/// <summary>The timing and reach of an attack. No rule reads this table.</summary>
[ConfigTable(GConfigType.BattleAttack)]
public sealed partial class GBattleAttackConfig : BaseConfig
{
    public int key;
    public float triggerTime;
    public float actionDuration;
    public int atkDistance;
    public int effectId;
    public string soundKey = "";
}

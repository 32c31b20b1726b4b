using System.Collections.ObjectModel;

namespace Vorna.Data;

/// <summary>The result of one damage calculation. A value type, because every hit makes one.</summary>
public record struct DPHResultData()
{
    /// <summary>Negative values heal.</summary>
    public float damageValue;

    public bool isHitSucess = true;
    public bool isImmuneDamage;
    public bool isCrit;
    public IReadOnlyDictionary<int, float> elementalDamage = ReadOnlyDictionary<int, float>.Empty;
    public float shieldRatio = 1;
    public bool isParry;
}

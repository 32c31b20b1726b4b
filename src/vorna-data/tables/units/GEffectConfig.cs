namespace Vorna.Data;

/// <summary>Damage, healing, a buff or a change of state.</summary>
[ConfigTable(GConfigType.Effect)]
public sealed partial class GEffectConfig : BaseConfig
{
    public int id;

    /// <summary>One of the battle's ability kinds.</summary>
    public int type;

    /// <summary>
    /// Parameters by kind. Damage and healing: [hit reaction, ratio in ten-thousandths, attribute, flat amount].
    /// </summary>
    public int[] miscList = [];

    /// <summary>Milliseconds until it is undone; with -1 it acts once and is never undone.</summary>
    public int duration;

    /// <summary>Milliseconds between repeats; -1 acts once, at once.</summary>
    public int triggerInterval;

    /// <summary>Effects of one kind and tag replace each other; -1 for none.</summary>
    public int tag;

    /// <summary>How it stacks.</summary>
    public int addType;

    /// <summary>A tagged effect does not replace one of a higher level.</summary>
    public int level;

    /// <summary>The flash shown on the target.</summary>
    public float[] twinkleMisc = [];

    /// <summary>Visuals and, by position, their slots.</summary>
    public string[] effect = [];
    public string[] effectSlot = [];

    /// <summary>Per visual: whether it turns with the unit, what its size follows, and its largest size factor.</summary>
    public int[] effectFollowRotate = [];
    public int[] effectSizeSource = [];
    public int[] effectMaxSizeRate = [];
}

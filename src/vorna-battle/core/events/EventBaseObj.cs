namespace Vorna.Battle;

/// <summary>The record of one battle event. Each dispatch makes a new one, so a listener may keep it.</summary>
public abstract class EventBaseObj(int key) : BaseObj
{
    /// <summary>An <see cref="EnumBattleEventKey"/> value.</summary>
    public readonly int enumEventKey = key;
}

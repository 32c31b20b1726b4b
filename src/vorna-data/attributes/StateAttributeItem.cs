namespace Vorna.Data;

/// <summary>The on/off states of a unit.</summary>
public static class EnumStateAttribute
{
    /// <summary>Only a marker: control is resisted through a unit's immune effect tags.</summary>
    public const int IMMUNE_CONTROL = 1;

    public const int IMMUNE_DAMAGE = 2;

    /// <summary>Survives at 0 HP and cannot be targeted.</summary>
    public const int NEARDEATH = 3;

    /// <summary>Cannot be targeted by other sides.</summary>
    public const int HIDE = 4;

    /// <summary>Stunned: neither attacks nor moves.</summary>
    public const int VERTIGO = 5;

    /// <summary>Charmed: fights for another side.</summary>
    public const int ENCHANTMENT = 6;
}

/// <summary>One state flag of a unit.</summary>
public sealed class StateAttributeItem
{
    /// <summary>An <see cref="EnumStateAttribute"/> value.</summary>
    public int type;

    /// <summary>Whether the state is in force.</summary>
    public bool effect;

    public static StateAttributeItem createAttributeItem(int type, bool effect) => new() { type = type, effect = effect };
}

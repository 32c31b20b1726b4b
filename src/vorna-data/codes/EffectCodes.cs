namespace Vorna.Data;

/// <summary>The kinds of ability; 1 to 11 are the kinds of effect row.</summary>
public static class EnumBattleAbilityType
{
    public const int DAMAGE = 1;
    public const int ADD_STATE = 2;
    public const int ADD_ATTR = 3;
    public const int ADD_HP = 4;
    public const int ADD_UNIT = 5;
    public const int HALO = 6;
    public const int BEHIT = 7;
    public const int MOVE = 8;
    public const int TRIGGERSKILL = 9;
    public const int DAMAGE_REDUCTION = 10;
    public const int REMOVE_EFFECTTAG = 11;
    public const int REAL_BULLET_SKILL = 32766;
    public const int BULLET_SKILL = 32767;
}

/// <summary>The two units that a halo's effect can come from or go to.</summary>
public static class EnumAbilityHaloEffectTargetType
{
    /// <summary>The halo's holder.</summary>
    public const int EFFECT_UNIT = 1;

    /// <summary>The unit of the event.</summary>
    public const int TRIGGER = 2;
}

/// <summary>The events that a halo can react to.</summary>
public static class EnumAbilityHaloListenerType
{
    /// <summary>A unit that was not summoned has died.</summary>
    public const int UNIT_DEAD_OVER = 1;

    /// <summary>A unit's HP has reached 0.</summary>
    public const int UNIT_NEARDEATH = 2;

    /// <summary>The halo's builder has killed a unit.</summary>
    public const int UNIT_ATTACK_KILL = 3;

    /// <summary>A unit has joined the battle.</summary>
    public const int UNIT_CRECRA = 4;

    /// <summary>The halo's builder is about to take damage.</summary>
    public const int UNIT_HPATTRDEBUFF = 5;
}

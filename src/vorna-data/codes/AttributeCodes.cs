/*
 * Gives the numeric ids of three separate attribute sets, and the codes that describe battle
 * attributes. The sets overlap: 2 is ATK for a battle unit but Mp among the general attributes, so
 * an id has meaning only together with its set. In Attribute, the four-argument
 * createAttributeDataLinkConfig looks its key up among the battle types and the two-argument one
 * among the general attributes. Both take a plain int, so the compiler does not notice an id from
 * the wrong set.
 */
namespace Vorna.Data;

/// <summary>The attributes of a battle unit.</summary>
public static class GBattleAttrType
{
    public const int T_battleAttrType_HP = 1;
    public const int T_battleAttrType_ATK = 2;
    public const int T_battleAttrType_DEF = 3;
    public const int T_battleAttrType_ACC = 4;
    public const int T_battleAttrType_EVD = 5;
    public const int T_battleAttrType_SKSP = 6;
    public const int T_battleAttrType_SKCD = 7;
    public const int T_battleAttrType_MOVSP = 8;
    public const int T_battleAttrType_SCALE = 9;
    public const int T_battleAttrType_NUM = 10;
    public const int T_battleAttrType_ATK_CASTLE = 11;
    public const int T_battleAttrType_BEHIT = 12;
    public const int size = 0;
}

/// <summary>A plain value, or one in ten-thousandths.</summary>
public static class GBattleAttrValueTypeEnum
{
    public const int fixedValue = 1;
    /// <summary>
    /// For this type Attribute.createAttributeDataLinkConfig divides the value and both bounds by
    /// GGameConfig.tenThousand, so 2500 becomes 0.25; other types keep their numbers.
    /// </summary>
    public const int thousandValue = 2;
}

/// <summary>Whether an attribute can change in battle.</summary>
public static class GBattleAttrTagTypeEnum
{
    public const int changeable = 1;
    public const int notChangeable = 2;
}

/// <summary>The attributes of the player.</summary>
public static class GAttrType
{
    public const int T_attrType_mutationLimit = 1;
    public const int size = 0;
}

/// <summary>The general attributes.</summary>
public static class GAttributeType
{
    public const int Hp = 1;
    public const int Mp = 2;
    public const int HpRecover = 3;
    public const int MpRecover = 4;
    public const int ComboRecover = 5;
    public const int CritRecover = 6;
    public const int DodgeRecover = 7;
    public const int ParryRecover = 8;
    public const int AtkSpeed = 9;
    public const int MoveSpeed = 10;
    public const int Physics = 11;
    public const int Fire = 12;
    public const int Ice = 13;
    public const int Poison = 14;
    public const int Haste = 15;
    public const int Combo = 16;
    public const int Crit = 17;
    public const int Hit = 18;
    public const int ComboDamage = 19;
    public const int CritDamage = 20;
    public const int PhysicsDef = 21;
    public const int FireDef = 22;
    public const int IceDef = 23;
    public const int PoisonDef = 24;
    public const int Def = 25;
    public const int Dodge = 26;
    public const int Parry = 27;
    public const int Toughness = 28;
    public const int KillHpRecover = 29;
    public const int KillMpRecover = 30;
    /// <summary>
    /// Ids 31 to 38 mirror 1 to 8 at a distance of 30 (Hp 1, HpUp 31), but 39 to 42 mirror 11 to 14
    /// at 28 (Fire 12, FireUp 40). Use the names instead of adding an offset.
    /// </summary>
    public const int HpUp = 31;
    public const int MpUp = 32;
    public const int HpRecoverUp = 33;
    public const int MpRecoverUp = 34;
    public const int ComboRecoverUp = 35;
    public const int CritRecoverUp = 36;
    public const int DodgeRecoverUp = 37;
    public const int ParryRecoverUp = 38;
    public const int PhysicsUp = 39;
    public const int FireUp = 40;
    public const int IceUp = 41;
    public const int PoisonUp = 42;
    public const int AllAtkUp = 43;
    public const int AllDefUp = 44;
    public const int CollisionRadius = 45;
    public const int PositionX = 46;
    public const int PositionY = 47;
    /// <summary>
    /// One more than the highest id, 47, so an array indexed directly by id fits in this length
    /// with slot 0 unused. Raise it when adding an id.
    /// </summary>
    public const int size = 48;
}

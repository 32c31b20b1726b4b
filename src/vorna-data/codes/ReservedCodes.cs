namespace Vorna.Data;

/// <summary>Kinds of dragon battle. No rule reads the codes of this file.</summary>
public static class GDataDragonBattleStateEnum
{
    public const int pvp = 0;
    public const int pve = 1;
}

/// <summary>Stages of a dragon's life.</summary>
public static class GDataDragonPlanEnum
{
    public const int egg = 1;
    public const int grow = 2;
    public const int adult = 3;
    public const int dead = 4;
}

/// <summary>What a dragon is doing.</summary>
public static class GDataDragonStateEnum
{
    public const int egg = 0;
    public const int grow = 1;
    public const int free = 2;
    public const int sex = 3;
    public const int train = 4;
    public const int competition = 5;
    public const int dead = 6;
}

/// <summary>Pieces of a dragon's model.</summary>
public static class GDragonPartEnum
{
    public const int headPart = 1;
    public const int trunkPart = 2;
    public const int wingPart = 3;
    public const int tailPart = 4;
    public const int weijianciPart = 5;
}

/// <summary>Rarities of a dragon.</summary>
public static class GDragonRareEnum
{
    public const int rare_N = 1;
    public const int rare_R = 2;
    public const int rare_SR = 3;
    public const int rare_SSR = 4;
    public const int rare_UR = 5;
}

/// <summary>The prefix of a dragon's id.</summary>
public static class GDragonUuid
{
    public const string dragon = "dragon_";
}

/// <summary>Holds no prefixes yet.</summary>
public static class GGamePrefixEnum;

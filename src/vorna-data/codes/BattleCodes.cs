namespace Vorna.Data;

/// <summary>What a unit is doing.</summary>
public static class GBattleActionEnum
{
    public const int idle = 0;
    public const int search = 1;
    public const int move = 2;
    public const int atk = 3;
    public const int hit = 4;
    public const int die = 5;
}

/// <summary>Kinds of unit animation.</summary>
public static class GBattleAniEnum
{
    public const int move = 0;
    public const int idle = 1;
    public const int dance = 2;
    public const int interaction = 3;
    public const int atk = 4;
    public const int hit = 5;
    public const int die = 6;
}

/// <summary>A side, as seen from another.</summary>
public static class GBattlePlayerTypeEnum
{
    public const int oneself = 0;
    public const int ally = 1;
    public const int enemy = 2;
}

/// <summary>A win, a defeat or a draw.</summary>
public static class GBattleResultEnum
{
    public const int win = 1;
    public const int lose = 2;
    public const int dogfall = 3;
}

/// <summary>Kinds of skill.</summary>
public static class GBattleSkillTypeEnum
{
    public const int hit = 0;
    public const int dot = 1;
    public const int buff = 2;
    public const int astrict = 3;
}

/// <summary>Why a side's energy changed.</summary>
public static class GEnergyTypeEnum
{
    public const int init = 1;
    public const int addEnergy = 2;
    public const int minusEnergy = 3;
}

namespace Vorna.Data;

/// <summary>The mission groups, by how often they start over.</summary>
public static class GMissionType
{
    public const int day = 1;
    public const int week = 2;
}

/// <summary>A mission is finished and unclaimed, underway, or claimed.</summary>
public static class GMissionStateEnum
{
    public const int finish = 1;
    public const int underway = 2;
    public const int getFinish = 3;
}

/// <summary>The actions that missions count.</summary>
public static class GMissionTypeEnum
{
    public const int kill = 1;
    public const int deploy = 2;
    public const int openBox = 3;
    public const int buyGoods = 4;
    public const int getIdle = 5;
    public const int logion = 6;
    public const int loopTrain = 7;
    public const int pvpMatch = 8;
    public const int pvpWin = 9;
    public const int watchAD = 10;
    public const int monthCard = 11;
    public const int seasonCard = 12;
    public const int lifetimeCard = 13;
}

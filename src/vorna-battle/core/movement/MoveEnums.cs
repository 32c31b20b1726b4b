namespace Vorna.Battle;

/// <summary>The states of a move record.</summary>
public static class EnumMoveState
{
    public const int NONE = 1;
    public const int READY = 2;
    public const int MOVE = 3;
}

/// <summary>The kinds of move.</summary>
public static class EnumMoveType
{
    public const int COMMON = 1;
}

/// <summary>A step from cell to cell, written as the step along the lane and then the step across it.</summary>
public static class EnumMoveFindType
{
    public const string FOREWORD = "10";
    public const string LEFT = "01";
    public const string RIGHT = "0-1";
    public const string LEFT_FOREWORD = "11";
    public const string RIGHT_FOREWORD = "1-1";
}

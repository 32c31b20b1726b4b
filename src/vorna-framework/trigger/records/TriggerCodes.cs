namespace Vorna.Framework;

public static class TriggerGroupType
{
    public const int off = 1;
    public const int count = 3;

    public const int Scene = 1;
    public const int Guide = 2;
}

/// <summary>The function ids that stand for events.</summary>
public static class TriggerEventType
{
    public const int off = 1;
    public const int count = 142;

    public const int OnInit = TriggerFunctionType.OnInit;

    /// <summary>Never fired: a node with this id gives its trigger a timer, whose interval in milliseconds is its argument.</summary>
    public const int OnInterval = TriggerFunctionType.OnInterval;
    public const int OnTriggerGMCommand = TriggerFunctionType.OnTriggerGMCommand;
    public const int OnGameStart = TriggerFunctionType.OnGameStart;
    public const int OnSceneStart = TriggerFunctionType.OnSceneStart;
    public const int OnUnitMove = TriggerFunctionType.OnUnitMove;
    public const int OnUnitBeDamage = TriggerFunctionType.OnUnitBeDamage;
}

/// <summary>The kind of action whose block a nested runner runs.</summary>
public static class TriggerChildRunnerType
{
    public const int If = 1;
    public const int While = 2;
    public const int ForLoop = 3;
    public const int ForEachList = 4;
}

/// <summary>What a runner waits for.</summary>
public static class TriggerActionTimerType
{
    public const int Wait = 1;
    public const int WaitUtil = 2;
}

/// <summary>The third argument of the comparison functions.</summary>
public static class CompareType
{
    public const int Equal = 0;
    public const int NotEqual = 1;
    public const int GreaterThan = 2;
    public const int GreaterThanOrEqual = 3;
    public const int LessThan = 4;
    public const int LessThanOrEqual = 5;
}

/// <summary>The framework's kinds of value.</summary>
public static class STriggerObjectType
{
    public const int Void = 1;
    public const int Object = 2;
    public const int Boolean = 3;
    public const int Int = 4;
    public const int Float = 5;
    public const int Long = 6;
    public const int String = 7;
    public const int List = 8;
    public const int Map = 9;
    public const int Set = 10;
    public const int Runnable = 11;
}

/// <summary>A game's kinds of value.</summary>
public static class TriggerObjectType
{
    public const int off = 20;
    public const int count = 23;

    public const int Dir = 20;
    public const int Pos = 21;
    public const int Unit = 22;
}

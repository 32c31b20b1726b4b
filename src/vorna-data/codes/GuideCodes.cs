namespace Vorna.Data;

/// <summary>The guides that screens name.</summary>
public static class GGuideEnum
{
    public const int T_Guide_10010 = 10010;
    public const int T_Guide_10020 = 10020;
    public const int T_Guide_10030 = 10030;
    public const int T_Guide_10035 = 10035;
    public const int T_Guide_10040 = 10040;
    public const int T_Guide_10050 = 10050;
    public const int T_Guide_10060 = 10060;
    public const int T_Guide_10070 = 10070;
    public const int T_Guide_10080 = 10080;
}

/// <summary>
/// The tutorial's step that teaches a drag of the battle's field rather than a tap. The step table has no column for what a
/// step teaches, so the content build holds the table's row of this id to what the overlay does with it.
/// </summary>
public static class GuideDragStep
{
    public const int id = 1003003;

    /// <summary>The guide that the step belongs to: the battle's, whose field reports the drag.</summary>
    public const int guideId = GGuideEnum.T_Guide_10030;
}

/// <summary>A guide starts by itself, waits to be asked for, or starts over whenever it is asked for.</summary>
public static class GGuideTriggerTypeEnum
{
    public const int directlyTrigger = 1;
    public const int waitingTrigger = 2;
    public const int obstructTrigger = 3;
}

/// <summary>What a guide asks of its prerequisite.</summary>
public static class GGuideTriggerConditionEnum
{
    public const int finished = 1;
    public const int unfinished = 2;
}

/// <summary>What finishes a step.</summary>
public static class GGuideStepFinishTypeEnum
{
    public const int clickAnyArea = 1;
    public const int clickMaskArea = 2;
    public const int battleFinish = 3;
    public const int buyEggNumber = 4;
}

/// <summary>Whether a step may be skipped when its guide is resumed.</summary>
public static class GGuideStepSkipTypeEnum
{
    public const int notSkip = 1;
    public const int finishStep = 2;
}

/// <summary>The values of the guide section's sex list.</summary>
public static class GGameSexEnum
{
    public const int noe = 0;
    public const int male = 1;
    public const int female = 2;
}

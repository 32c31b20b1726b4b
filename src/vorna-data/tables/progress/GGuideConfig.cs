namespace Vorna.Data;

/// <summary>A tutorial: steps in order, and when they may run.</summary>
[ConfigTable(GConfigType.Guide)]
public sealed partial class GGuideConfig : BaseConfig
{
    public int id;

    /// <summary>Not shown.</summary>
    public string name = "";

    /// <summary>One of <see cref="GGuideTriggerTypeEnum"/>.</summary>
    public int trigerType;

    /// <summary>One of <see cref="GGuideTriggerConditionEnum"/>.</summary>
    public int trigerCondition;

    /// <summary>The guide that the condition looks at.</summary>
    public int trigerMisc;

    public int[] guideStepId = [];
}

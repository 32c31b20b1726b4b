namespace Vorna.Battle;

/// <summary>The timer at which a walking unit stops to look for something better to do.</summary>
public sealed class DecisionAIBaseObj(UnitBaseObj unit) : BaseObj
{
    public readonly UnitBaseObj unit = unit;

    /// <summary>An <see cref="EnumDecisionAIType"/> value.</summary>
    public readonly int type = unit.aiType;

    public int state = EnumDecisionAIState.NONE;
    public float waitTime;

    public long builderId => unit.serialID;
}

/// <summary>A card that the AI can play in some role; a higher rank is played first.</summary>
public readonly record struct DecisionAICardObj(int cardId, int rank);

namespace Vorna.Battle;

/// <summary>A card of a planned wave.</summary>
/// <param name="type">The <see cref="EnumAIUnitType"/> role it is played in.</param>
/// <param name="attackDistance">The reach of its normal attack; null when it has none.</param>
public readonly record struct DecisionAICardInfoObj(int cardId, int type, float? attackDistance, float searchWidth);

/// <summary>A card that has its place and waits for its turn.</summary>
public readonly record struct DecisionAIDownCardObj(int cardId, int type, float x, float y);

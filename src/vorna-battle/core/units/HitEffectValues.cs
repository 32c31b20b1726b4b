namespace Vorna.Battle;

/// <summary>What one HP change did; NaN means "not set".</summary>
public readonly record struct HitEffectValues(float hp, float shield = 0, float mp = float.NaN);

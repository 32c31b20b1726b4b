namespace Vorna.Data;

/// <summary>How a modifier enters an attribute's value.</summary>
public enum EnumAttributesAction
{
    ADD,
    MUL,
    MAX,
}

/// <summary>One temporary modifier of an attribute.</summary>
public readonly record struct AttributesAction(long serialID, float value, EnumAttributesAction actionType);

/// <summary>One attribute's base, bounds, modifiers and the value they give.</summary>
public sealed class AttributeData
{
    /// <summary>The effective value, within the bounds.</summary>
    public float value;

    /// <summary>The effective value before the bounds apply.</summary>
    public float _value;

    /// <summary>The upper bound before MAX modifiers; NaN for none.</summary>
    public float _maxValue;

    /// <summary>The lower bound; NaN for none.</summary>
    public float _minValue;

    public float _baseValue;

    /// <summary>The modifiers in force, by serial. Ordered, so that float sums do not depend on how serials hash.</summary>
    public readonly SortedList<long, AttributesAction> _actionDict = [];

    /// <summary>Stores a computed value. Plain comparisons, because Math.Min and Math.Max would spread a NaN bound.</summary>
    internal void setValue(float unbounded, float upperBound)
    {
        _value = unbounded;
        value = unbounded > upperBound ? upperBound : unbounded;
        if (value < _minValue)
            value = _minValue;
    }
}

namespace Vorna.Data;

/// <summary>
/// One attribute of a unit. For hit points the effective value is the maximum and the source value what is left.
/// </summary>
public sealed class AttributeItem(int tag, AttributeData attribute, float srcValue)
{
    /// <summary>The attribute id.</summary>
    public readonly int tag = tag;

    public readonly AttributeData attribute = attribute;

    /// <summary>The current amount, between 0 and the effective value.</summary>
    public float srcValue = srcValue;

    /// <summary>The current amount as a share of the effective value.</summary>
    public float ratio => srcValue / attribute.value;
}

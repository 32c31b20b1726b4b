namespace Vorna.Framework;

/// <summary>Labels a field of the settings file for editing tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UniversalConfigAttribute(bool isGlobal, string name, int showIndex, string platform = "", bool isPass = false)
    : Attribute
{
    public readonly string name = name;
    public readonly int showIndex = showIndex;
    public readonly string platform = platform;
    public readonly bool isPass = isPass;
    public readonly bool isGlobal = isGlobal;
}

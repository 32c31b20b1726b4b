namespace Vorna.Framework;

// Annotations for tools; the running game reads none of them.

/// <summary>Marks a class that hot patches may replace.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class Hotfix : Attribute
{
    public bool needFactory = true;
    public bool needChildren = true;
}

/// <summary>Marks a field that an editor shows but does not change.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class ReadOnlyAttribute : Attribute;

/// <summary>The base of the editor annotations that tie a field to a data field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class SAttributeBase : Attribute
{
    public string dataField = "";
}

/// <summary>Marks a field that an editor shows as a UI element.</summary>
public class SElementAttribute : SAttributeBase;

/// <summary>Marks a field that an editor shows as a text.</summary>
public class SStringAttribute : SAttributeBase
{
    public SStringAttribute(string dataField) => this.dataField = dataField;
}

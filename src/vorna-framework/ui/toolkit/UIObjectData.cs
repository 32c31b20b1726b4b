namespace Vorna.Framework;

/// <summary>One node of a toolkit element tree, as an editor would describe it.</summary>
[DataRecord(VornaDataType.UIObject)]
public partial class UIObjectData : BaseData
{
    public string name = "";

    /// <summary>A <see cref="UIElementType"/>.</summary>
    public int type;

    public string style = "";

    /// <summary>Items may be null.</summary>
    public SList<UIObjectData?>? children = new();

    public int[]? intArgs;

    public string[]? strArgs;
}

namespace Vorna.Data;

/// <summary>A kind of player attribute.</summary>
[ConfigTable(GConfigType.AttrType)]
public sealed partial class GAttrTypeConfig : BaseConfig
{
    public int id;

    /// <summary>Internal name.</summary>
    public string name = "";

    /// <summary>Display name.</summary>
    [Translated]
    public string languageName = "";

    /// <summary>Display position; never 0.</summary>
    public int showIndex;

    public int valueType;
}

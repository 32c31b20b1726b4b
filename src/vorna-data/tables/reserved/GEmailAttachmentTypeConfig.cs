namespace Vorna.Data;

/// <summary>A kind of mail attachment. No rule reads this table.</summary>
[ConfigTable(GConfigType.EmailAttachmentType, TableShape.Array)]
public sealed partial class GEmailAttachmentTypeConfig : BaseConfig
{
    public int id;
    public string name = "";
    public string describe = "";
}

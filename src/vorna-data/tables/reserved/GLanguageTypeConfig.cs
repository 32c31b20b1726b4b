namespace Vorna.Data;

/// <summary>A language offered to the player. No rule reads this table.</summary>
[ConfigTable(GConfigType.LanguageType)]
public sealed partial class GLanguageTypeConfig : BaseConfig
{
    public int id;
    public string showText = "";
    public bool disable;
}

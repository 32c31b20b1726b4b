namespace Vorna.Data;

/// <summary>A platform. No rule reads this table.</summary>
[ConfigTable(GConfigType.ClientPlatformType)]
public sealed partial class GClientPlatformTypeConfig : BaseConfig
{
    /// <summary>One of <see cref="GClientPlatformType"/>.</summary>
    public int id;

    public string name = "";
}

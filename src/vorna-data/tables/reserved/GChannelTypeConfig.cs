namespace Vorna.Data;

/// <summary>A distribution channel. No rule reads this table.</summary>
[ConfigTable(GConfigType.ChannelType)]
public sealed partial class GChannelTypeConfig : BaseConfig
{
    /// <summary>One of <see cref="GChannelType"/>.</summary>
    public string id = "";

    public string name = "";
}

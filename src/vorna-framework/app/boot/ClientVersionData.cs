namespace Vorna.Framework;

/// <summary>The body of "clientVersion.bin": the versions that are current, and the oldest that may still run.</summary>
/// <remarks>The order of the fields is the order in the file.</remarks>
[DataRecord(BaseDataType.ClientVersion)]
public partial class ClientVersionData : BaseData
{
    public int type;
    public int leastAppVersion;
    public int currentAppVersion;
    public int leastResourceVersion;
    public int currentResourceVersion;

    /// <summary>The version name shown to people.</summary>
    public string version = "";
}

namespace Vorna.Framework;

/// <summary>The data versions of the framework and of the game.</summary>
[DataRecord(BaseDataType.SaveVersion)]
public partial class SaveVersionData : BaseData
{
    public int cVersion;
    public int gVersion;
}

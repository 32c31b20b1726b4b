namespace Vorna.Framework;

/// <summary>A number kept as a list of integers.</summary>
[DataRecord(16)]
public partial class BigNumberData : BaseData
{
    public IntList values = new();
}

namespace Vorna.Framework;

/// <summary>A number kept as a list of integers.</summary>
[DataRecord(VornaDataType.BigNumber)]
public partial class BigNumberData : BaseData
{
    public IntList values = new();
}

namespace Vorna.Framework;

/// <summary>The content of the local store. The order of the fields is the order in its file.</summary>
[DataRecord(248)]
public partial class KeepSaveData : BaseData
{
    public IntBooleanMap booleanDic = new();
    public IntIntMap intDic = new();
    public IntLongMap longDic = new();
    public SMap<string, string> stringDic = new();
}

namespace Vorna.Framework;

/// <summary>A node of a trigger script: a literal, a call or a block.</summary>
[DataRecord(VornaDataType.TriggerObj)]
public partial class TriggerObjData : BaseData;

[DataRecord(VornaDataType.TriggerBoolean)]
public partial class TriggerBooleanData : TriggerObjData
{
    public bool value;
}

[DataRecord(VornaDataType.TriggerInt)]
public partial class TriggerIntData : TriggerObjData
{
    public int value;
}

[DataRecord(VornaDataType.TriggerLong)]
public partial class TriggerLongData : TriggerObjData
{
    public long value;
}

[DataRecord(VornaDataType.TriggerFloat)]
public partial class TriggerFloatData : TriggerObjData
{
    public float value;
}

[DataRecord(VornaDataType.TriggerString)]
public partial class TriggerStringData : TriggerObjData
{
    public string value = "";
}

/// <summary>A list literal. It is stored and copied, but evaluates to null.</summary>
[DataRecord(VornaDataType.TriggerList)]
public partial class TriggerListData : TriggerObjData
{
    [ByDataID] public SList<TriggerObjData> value = new();
}

/// <summary>A call of the function <see cref="id"/>, one of <see cref="TriggerFunctionType"/>.</summary>
[DataRecord(VornaDataType.TriggerFunc)]
public partial class TriggerFuncData : TriggerObjData
{
    public int id;
    [ByDataID] public TriggerObjData[] args = [];
}

/// <summary>A block: calls that run one after another.</summary>
[DataRecord(VornaDataType.TriggerFuncList)]
public partial class TriggerFuncListData : TriggerObjData
{
    [ByDataID] public TriggerFuncData[] funcList = [];
}

namespace Vorna.Framework;

/// <summary>One trigger: when it fires, what must hold, and what it does.</summary>
[DataRecord(VornaDataType.TriggerConfig)]
public partial class TriggerConfigData : BaseData
{
    public int id;
    public string name = "";

    /// <summary>A <see cref="TriggerGroupType"/>.</summary>
    public int groupType;

    /// <summary>0 shares the trigger among all groups of its type.</summary>
    public int groupID;

    /// <summary>Whether it listens from the start.</summary>
    public bool isOpen;

    /// <summary>Higher ones run first.</summary>
    public int priority;

    /// <summary>Each names a <see cref="TriggerEventType"/>, with the arguments that the fired event must carry.</summary>
    [ByDataID] public TriggerFuncData[] events = [];
    [ByDataID] public TriggerFuncData[] conditions = [];
    [ByDataID] public TriggerFuncData[] actions = [];
}

namespace Vorna.Framework;

/// <summary>Makes the framework's own records, data ids 1 to 16.</summary>
public class VornaDataMaker() : DataMaker(
    () => new DIntData(),
    () => new DateData(),
    () => new SecondPassData(),
    () => new TimePassData(),
    () => new TriggerBooleanData(),
    () => new TriggerConfigData(),
    () => new TriggerFloatData(),
    () => new TriggerFuncData(),
    () => new TriggerFuncListData(),
    () => new TriggerIntData(),
    () => new TriggerListData(),
    () => new TriggerLongData(),
    () => new TriggerObjData(),
    () => new TriggerStringData(),
    () => new UIObjectData(),
    () => new BigNumberData());

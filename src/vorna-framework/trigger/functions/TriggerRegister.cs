namespace Vorna.Framework;

/// <summary>Implementations by function id.</summary>
public class TriggerFuncMaker : ArrayDic<TriggerFuncEntry>;

/// <summary>The implementations of the built-in functions.</summary>
public class TriggerRegister : TriggerFuncMaker
{
    public TriggerRegister()
    {
        offSet = TriggerFunctionType.off;
        list = new TriggerFuncEntry?[TriggerFunctionType.count - offSet];
        foreach (var function in TriggerMethod.all)
            list[function.id - offSet] = function.entry;
    }
}

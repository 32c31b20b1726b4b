namespace Vorna.Framework;

/// <summary>Knows each function id's return type, name and implementation.</summary>
public class TriggerControl
{
    protected readonly int[] funcReturnTypeDic = new int[CommonSetting.triggerFunctionMax];
    protected readonly string?[] funcNameDic = new string?[CommonSetting.triggerFunctionMax];

    private readonly TriggerFuncMaker _funcMaker = new();

    public virtual void init()
    {
        registReturnType();
        addFuncMaker(new TriggerRegister());
    }

    /// <summary>Adds implementations, replacing those of the same ids.</summary>
    public void addFuncMaker(TriggerFuncMaker maker) => _funcMaker.addDic(maker);

    /// <summary>0 for an id that nothing has registered.</summary>
    public int getFuncReturnType(int id) => funcReturnTypeDic[id];

    public string? getFuncName(int id) => funcNameDic[id];

    public TriggerFuncMaker getFuncMaker() => _funcMaker;

    protected virtual void registReturnType()
    {
        foreach (var function in TriggerMethod.all)
            funcReturnTypeDic[function.id] = function.returnType;
        foreach (var (id, name) in TriggerMethod.names())
            funcNameDic[id] = name;
    }
}

/*
 * Turns the nodes of a script into values. A typed getter reads a literal directly and sends a
 * call through guarded to the matching "to" method, which works out And and Or itself and
 * otherwise invokes the implementation found in _funcMaker. Implementations receive the executor
 * and the context, so they can evaluate their own arguments with these getters, and nested
 * expressions recurse. A failure is caught by the innermost guard around it, so the expression
 * outside goes on with the neutral value.
 */
namespace Vorna.Framework;

// Evaluating nodes. Each "to" operation does the work; its namesake logs a failure and answers with a neutral value.
public partial class TriggerExecutor
{
    /// <summary>
    /// Gives a literal's value boxed in its own type, which matters to checkEventMatch. A null node
    /// is logged like any other failure, while a node of a kind not listed gives null without a log
    /// entry.
    /// </summary>
    public object? getObj(TriggerObjData node, TriggerArg arg)
    {
        try
        {
            return node switch
            {
                TriggerFuncData func => getFuncValue(func, arg),
                TriggerBooleanData literal => literal.value,
                TriggerIntData literal => literal.value,
                TriggerFloatData literal => literal.value,
                TriggerLongData literal => literal.value,
                TriggerStringData literal => literal.value,
                null => throw new ArgumentNullException(nameof(node)),
                _ => null,
            };
        }
        catch (Exception error)
        {
            errorLog("getObj出错", error);
            return null;
        }
    }

    /// <summary>
    /// The cast lies outside getObj's catch: null passes through, but a value of another type
    /// throws to the caller. The same holds for getMap and getSet.
    /// </summary>
    public SList<object?>? getList(TriggerObjData node, TriggerArg arg) => (SList<object?>?)getObj(node, arg);

    public SMap<object, object?>? getMap(TriggerObjData node, TriggerArg arg) => (SMap<object, object?>?)getObj(node, arg);

    public SSet<object>? getSet(TriggerObjData node, TriggerArg arg) => (SSet<object>?)getObj(node, arg);

    public bool getBoolean(TriggerObjData node, TriggerArg arg) =>
        node is TriggerFuncData func ? getBooleanFuncValue(func, arg) : literal<TriggerBooleanData>(node, "boolean")?.value ?? false;

    /// <summary>
    /// Literals are not converted: a long or float literal here is reported by literal as an
    /// unsupported type.
    /// </summary>
    public int getInt(TriggerObjData node, TriggerArg arg) =>
        node is TriggerFuncData func ? getIntFuncValue(func, arg) : literal<TriggerIntData>(node, "int")?.value ?? 0;

    public float getFloat(TriggerObjData node, TriggerArg arg) =>
        node is TriggerFuncData func ? getFloatFuncValue(func, arg) : literal<TriggerFloatData>(node, "float")?.value ?? 0;

    public long getLong(TriggerObjData node, TriggerArg arg) =>
        node is TriggerFuncData func ? getLongFuncValue(func, arg) : literal<TriggerLongData>(node, "long")?.value ?? 0;

    public string? getString(TriggerObjData node, TriggerArg arg) =>
        node is TriggerFuncData func ? getStringFuncValue(func, arg) : literal<TriggerStringData>(node, "String")?.value ?? "";

    /// <summary>A call's value, whatever its type. A function that returns nothing is not even called.</summary>
    public object? getFuncValue(TriggerFuncData func, TriggerArg arg)
    {
        // A return type of 0 means that the function is not registered. That is reported, and no
        // implementation is called.
        int returnType = GameC.trigger.getFuncReturnType(func.id);
        if (returnType == 0)
            throwError("未注册trigger方法的返回值", func.id);
        return returnType is 0 or STriggerObjectType.Void ? null : toGetFuncValue(returnType, func, arg);
    }

    /// <summary>
    /// A call that fails counts as false, so a failing condition keeps its trigger from starting
    /// and a failing While test ends the loop.
    /// </summary>
    public bool getBooleanFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetBooleanFuncValue(f, a), func, arg, "getBooleanFuncValue出错", false);

    /// <summary>
    /// A failure gives 0, with which a ForLoop is skipped and a Wait lasts until the next frame.
    /// </summary>
    public int getIntFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetIntFuncValue(f, a), func, arg, "getIntFuncValue出错", 0);

    public float getFloatFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetFloatFuncValue(f, a), func, arg, "getFloatFuncValue出错", 0f);

    public long getLongFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetLongFuncValue(f, a), func, arg, "getLongFuncValue出错", 0L);

    public string? getStringFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetStringFuncValue(f, a), func, arg, "getStringFuncValue出错", "");

    public object? getObjectFuncValue(TriggerFuncData func, TriggerArg arg) =>
        guarded(static (e, f, a) => e.toGetObjectFuncValue(f, a), func, arg, "getObjectFuncValue出错", null);

    /// <summary>
    /// Goes through the guarded getters, so that a failure is logged under its own type and the
    /// result is boxed as exactly that type. Types not named here are fetched as objects.
    /// </summary>
    protected virtual object? toGetFuncValue(int returnType, TriggerFuncData func, TriggerArg arg) => returnType switch
    {
        STriggerObjectType.Boolean => getBooleanFuncValue(func, arg),
        STriggerObjectType.Int => getIntFuncValue(func, arg),
        STriggerObjectType.Float => getFloatFuncValue(func, arg),
        STriggerObjectType.Long => getLongFuncValue(func, arg),
        STriggerObjectType.String => getStringFuncValue(func, arg),
        _ => getObjectFuncValue(func, arg),
    };

    protected virtual bool toGetBooleanFuncValue(TriggerFuncData func, TriggerArg arg)
    {
        // Operands are evaluated only when needed: And2 over true, false, x answers false without
        // running x. One that fails counts as false, so Or goes on to the next.
        bool operand(int index) => getBoolean(func.args[index], arg);

        return func.id switch
        {
            TriggerFunctionType.And => operand(0) && operand(1),
            TriggerFunctionType.And2 => operand(0) && operand(1) && operand(2),
            TriggerFunctionType.Or => operand(0) || operand(1),
            TriggerFunctionType.Or2 => operand(0) || operand(1) || operand(2),
            _ => call(_funcMaker.get(func.id)?.boolFunc, func, arg, "Boolean", false),
        };
    }

    /// <summary>
    /// The lookup gives null both for an unknown id and for a function without an int
    /// implementation; call reports the two alike. The other typed lookups work the same way.
    /// </summary>
    protected virtual int toGetIntFuncValue(TriggerFuncData func, TriggerArg arg) => call(_funcMaker.get(func.id)?.intFunc, func, arg, "Int", 0);

    protected virtual float toGetFloatFuncValue(TriggerFuncData func, TriggerArg arg) =>
        call(_funcMaker.get(func.id)?.floatFunc, func, arg, "Float", 0);

    protected virtual long toGetLongFuncValue(TriggerFuncData func, TriggerArg arg) =>
        call(_funcMaker.get(func.id)?.longFunc, func, arg, "Long", 0);

    protected virtual string? toGetStringFuncValue(TriggerFuncData func, TriggerArg arg) =>
        call(_funcMaker.get(func.id)?.stringFunc, func, arg, "String", "");

    protected virtual object? toGetObjectFuncValue(TriggerFuncData func, TriggerArg arg) =>
        call(_funcMaker.get(func.id)?.objectFunc, func, arg, "Object", null);

    private T? literal<T>(TriggerObjData node, string kind)
        where T : TriggerObjData
    {
        if (node is not T)
            throwError("不支持的数据类型," + kind, node.getDataClassName());
        // Null if the type is wrong and throwError has returned; the getters then put their
        // neutral value in its place.
        return node as T;
    }

    private T call<T>(TriggerFunc<T>? implementation, TriggerFuncData func, TriggerArg arg, string kind, T neutral)
    {
        if (implementation is not null)
            return implementation(this, func, arg);
        throwError("未找到的方法类型," + kind, func.id);
        return neutral;
    }

    /// <summary>
    /// Runs work with the executor passed in as an argument, so callers can use static lambdas that
    /// capture nothing. Running actions and reading an interval's delay go through here too.
    /// </summary>
    private T guarded<T>(TriggerFunc<T> work, TriggerFuncData func, TriggerArg arg, string failure, T neutral)
    {
        try
        {
            return work(this, func, arg);
        }
        catch (Exception error)
        {
            errorLog(failure, error);
            return neutral;
        }
    }
}

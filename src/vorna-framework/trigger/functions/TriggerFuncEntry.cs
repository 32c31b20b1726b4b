/*
 * Holds a function's implementation under the delegate type that matches its result, so a caller
 * can read a number or a boolean without boxing. TriggerFunction picks the factory from the result
 * type of a body, and TriggerRegister files the entry by function id. A factory sets the type code
 * and one callable together; both stay fixed afterwards, so the code tells which property to call.
 */
namespace Vorna.Framework;

/// <summary>Evaluates a call's arguments and computes its result.</summary>
public delegate T TriggerFunc<out T>(TriggerExecutor executor, TriggerFuncData func, TriggerArg arg);

public delegate void TriggerAction(TriggerExecutor executor, TriggerFuncData func, TriggerArg arg);

/// <summary>The implementation of one function. Only the callable of its own kind is set, so that numbers need no boxing.</summary>
public sealed class TriggerFuncEntry
{
    /// <summary>
    /// Comes from the factory and describes the callable, not the exact class returned: CreateList
    /// yields an SList, yet its entry says Object (2), not List (8).
    /// </summary>
    private readonly int _type;

    private TriggerFuncEntry(int type) => _type = type;

    /// <summary>A <see cref="STriggerObjectType"/>.</summary>
    public int type => _type;

    public TriggerAction? voidFunc { get; private init; }

    public TriggerFunc<bool>? boolFunc { get; private init; }

    public TriggerFunc<float>? floatFunc { get; private init; }

    public TriggerFunc<int>? intFunc { get; private init; }

    public TriggerFunc<long>? longFunc { get; private init; }

    public TriggerFunc<string?>? stringFunc { get; private init; }

    /// <summary>
    /// Takes the result types without a property of their own, such as lists, maps and sets.
    /// TriggerFunction.valueOf wraps those bodies in a lambda that returns object.
    /// </summary>
    public TriggerFunc<object?>? objectFunc { get; private init; }

    public static TriggerFuncEntry createVoid(TriggerAction f) => new(STriggerObjectType.Void) { voidFunc = f };

    public static TriggerFuncEntry createBoolean(TriggerFunc<bool> f) => new(STriggerObjectType.Boolean) { boolFunc = f };

    public static TriggerFuncEntry createInt(TriggerFunc<int> f) => new(STriggerObjectType.Int) { intFunc = f };

    public static TriggerFuncEntry createLong(TriggerFunc<long> f) => new(STriggerObjectType.Long) { longFunc = f };

    public static TriggerFuncEntry createFloat(TriggerFunc<float> f) => new(STriggerObjectType.Float) { floatFunc = f };

    public static TriggerFuncEntry createString(TriggerFunc<string?> f) => new(STriggerObjectType.String) { stringFunc = f };

    public static TriggerFuncEntry createObject(TriggerFunc<object?> f) => new(STriggerObjectType.Object) { objectFunc = f };

    /// <summary>Runs the function as an action, dropping any result. False if there is nothing to run.</summary>
    public bool doEver(TriggerExecutor executor, TriggerFuncData func, TriggerArg arg)
    {
        // At most one of these seven calls runs, because a factory sets a single callable, so
        // their order has no effect. A null one is skipped.
        voidFunc?.Invoke(executor, func, arg);
        boolFunc?.Invoke(executor, func, arg);
        floatFunc?.Invoke(executor, func, arg);
        intFunc?.Invoke(executor, func, arg);
        longFunc?.Invoke(executor, func, arg);
        stringFunc?.Invoke(executor, func, arg);
        objectFunc?.Invoke(executor, func, arg);
        return (voidFunc ?? boolFunc ?? floatFunc ?? intFunc ?? longFunc ?? stringFunc ?? (Delegate?)objectFunc) is not null;
    }
}

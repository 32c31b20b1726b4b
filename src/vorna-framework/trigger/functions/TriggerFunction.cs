namespace Vorna.Framework;

/// <summary>
/// A row of <see cref="TriggerMethod"/>. Its return type and the way its arguments are read both follow from the types of
/// its body. A parameter that is an executor or a <see cref="TriggerArg"/> gets the context and uses up no argument.
/// </summary>
internal sealed record TriggerFunction(int id, int returnType, TriggerFuncEntry? entry = null)
{
    public static TriggerFunction value<R>(int id, Func<R> body) => valueOf(id, (_, _, _) => body());

    public static TriggerFunction value<A, R>(int id, Func<A, R> body) => valueOf(id, (executor, func, arg) =>
        body(new Arguments(executor, func, arg).next<A>()));

    public static TriggerFunction value<A, B, R>(int id, Func<A, B, R> body) => valueOf(id, (executor, func, arg) =>
    {
        var arguments = new Arguments(executor, func, arg);
        return body(arguments.next<A>(), arguments.next<B>());
    });

    public static TriggerFunction value<A, B, C, R>(int id, Func<A, B, C, R> body) => valueOf(id, (executor, func, arg) =>
    {
        var arguments = new Arguments(executor, func, arg);
        return body(arguments.next<A>(), arguments.next<B>(), arguments.next<C>());
    });

    public static TriggerFunction action(int id, Action body) => actionOf(id, (_, _, _) => body());

    public static TriggerFunction action<A>(int id, Action<A> body) => actionOf(id, (executor, func, arg) =>
        body(new Arguments(executor, func, arg).next<A>()));

    public static TriggerFunction action<A, B>(int id, Action<A, B> body) => actionOf(id, (executor, func, arg) =>
    {
        var arguments = new Arguments(executor, func, arg);
        body(arguments.next<A>(), arguments.next<B>());
    });

    public static TriggerFunction action<A, B, C>(int id, Action<A, B, C> body) => actionOf(id, (executor, func, arg) =>
    {
        var arguments = new Arguments(executor, func, arg);
        body(arguments.next<A>(), arguments.next<B>(), arguments.next<C>());
    });

    /// <summary>Ids that have a name and a return type, but nothing to call.</summary>
    public static IEnumerable<TriggerFunction> bodiless(int returnType, params int[] ids) => ids.Select(id => new TriggerFunction(id, returnType));

    private static TriggerFunction actionOf(int id, TriggerAction call) => new(id, STriggerObjectType.Void, TriggerFuncEntry.createVoid(call));

    private static TriggerFunction valueOf<R>(int id, TriggerFunc<R> call)
    {
        var entry = call switch
        {
            TriggerFunc<bool> typed => TriggerFuncEntry.createBoolean(typed),
            TriggerFunc<int> typed => TriggerFuncEntry.createInt(typed),
            TriggerFunc<long> typed => TriggerFuncEntry.createLong(typed),
            TriggerFunc<float> typed => TriggerFuncEntry.createFloat(typed),
            TriggerFunc<string?> typed => TriggerFuncEntry.createString(typed),
            _ => TriggerFuncEntry.createObject((executor, func, arg) => call(executor, func, arg)),
        };
        return new TriggerFunction(id, entry.type, entry);
    }

    /// <summary>Evaluates a call's argument nodes in order. One that is missing or of the wrong kind raises.</summary>
    private struct Arguments(TriggerExecutor executor, TriggerFuncData func, TriggerArg arg)
    {
        private int _index;

        // The JIT keeps one branch for each T and drops the boxing of numbers.
        public T next<T>()
        {
            if (typeof(T) == typeof(int))
                return (T)(object)executor.getInt(func.args[_index++], arg);
            if (typeof(T) == typeof(float))
                return (T)(object)executor.getFloat(func.args[_index++], arg);
            if (typeof(T) == typeof(long))
                return (T)(object)executor.getLong(func.args[_index++], arg);
            if (typeof(T) == typeof(TriggerArg))
                return (T)(object)arg;
            return (T)(typeof(T).IsAssignableTo(typeof(TriggerExecutor)) ? executor : executor.getObj(func.args[_index++], arg))!;
        }
    }
}

using System.Reflection;

namespace Vorna.Framework;

/// <summary>Finds the methods marked with <see cref="BindSysEventAttribute"/>, for rule systems, scenes and views alike.</summary>
internal static class SysEventBinder
{
    internal const string SystemSignatureError = "接受事件参数格式错误无法绑定事件";
    internal const string LogicSignatureError = "接受事件参数格式错误 无法绑定事件";

    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Widgets are made by the hundred, so each class is inspected once. A null key marks a malformed handler.
    private static readonly Dictionary<Type, (MethodInfo Method, int? Key)[]> HandlersByType = [];

    /// <summary>Puts a handler into <paramref name="map"/> for each marked method; a later one replaces an earlier one.</summary>
    internal static void collect(object target, SMap<int, Action<BaseSystemEvt>> map, string signatureError)
    {
        Type type = target.GetType();
        if (!HandlersByType.TryGetValue(type, out var handlers))
            HandlersByType[type] = handlers = findHandlers(type);

        foreach ((MethodInfo method, int? key) in handlers)
        {
            if (key is { } eventKey)
                map.put(eventKey, evt => method.Invoke(target, [evt]));
            else
                Ctrl.errorLog($"[绑定事件错误] {method.Name}{signatureError}");
        }
    }

    private static (MethodInfo, int?)[] findHandlers(Type type) =>
    [
        .. type.GetMethods(InstanceMethods)
            .Where(method => method.IsDefined(typeof(BindSysEventAttribute)))
            .Select(method => (method, eventKeyOf(method))),
    ];

    private static int? eventKeyOf(MethodInfo method) => method.GetParameters() is [var parameter]
        ? parameter.ParameterType.GetCustomAttribute<SysEventDataAttribute>()?.evtKey
        : null;
}

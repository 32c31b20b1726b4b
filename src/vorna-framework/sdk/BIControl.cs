namespace Vorna.Framework;

/// <summary>Sends analytics events, and reports every error in the log to the log service.</summary>
public static class BIControl
{
    /// <summary>Adds parameters to every URL event, after the common ones.</summary>
    public static Action<UrlBuilder>? appedUrlParamAction;

    /// <summary>Adds parameters to every dictionary event, after the common ones.</summary>
    public static Action<Dictionary<string, string>>? appedDictParamAction;

    private static Action<BIDictDynamicData, Action<string>?, Action<string>?>? handleDataFunc;

    public static void init() => Ctrl.setSendLogFunc(onLog);

    public static void dispose()
    {
    }

    /// <summary>Adds a handler of dictionary events; without one they are dropped.</summary>
    public static void addHandleDataFunc(Action<BIDictDynamicData, Action<string>?, Action<string>?> handle) =>
        handleDataFunc += handle;

    public static void send(BaseBIDynamicData data, Action<string>? completeFunc = null, Action<string>? errorFunc = null)
    {
        if (data is BIDictDynamicData dictData)
        {
            handleDataFunc?.Invoke(dictData, completeFunc, errorFunc);
            return;
        }

        string? url = data.getUrl();
        if (string.IsNullOrEmpty(url))
        {
            Ctrl.warnLog("[BIControl] biURL 不可用 : " + url);
            return;
        }

        ThreadControl.addMainFunc(() =>
            SimpleHttpRequest.httpRequest(url, HttpMethodType.Get, null, completeFunc, error => errorFunc?.Invoke(error ?? "")));
    }

    internal static void resetForTests()
    {
        appedUrlParamAction = null;
        appedDictParamAction = null;
        handleDataFunc = null;
    }

    private static void onLog(int type, string tag, string text)
    {
        if (type == SLogType.Error)
            ExpressionDynamicData.send(tag, text);
    }
}

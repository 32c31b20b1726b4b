namespace Vorna.Game;

/// <summary>The steps that all generated model classes share.</summary>
internal static class BindingSupport
{
    public const string MainModel = ALogic.MainSubModel;

    public static SMap<string, string> KeyTable(string url) => new(1) { { MainModel, url } };

    /// <summary>Fills a model's fields. After a failure the rest stay null, and the component still opens.</summary>
    public static void Bind(string modelName, string subName, Action bindFields)
    {
        if (subName != MainModel)
            return;
        try
        {
            bindFields();
        }
        catch (Exception failure) when (failure is InvalidCastException or ArgumentOutOfRangeException)
        {
            Ctrl.errorLog($"[{modelName}] 解析 UI 包失败，请重新导出 UI 包", failure);
        }
    }

    public static T? Create<T>(string? url, string subModelName)
        where T : Widget
    {
        if (string.IsNullOrEmpty(url))
        {
            Ctrl.errorLog($"[{typeof(T).Name}.create] 找不到 指定 model ：{subModelName}");
            return null;
        }
        Widget? created = WidgetFactory.Create(url);
        if (created is not T)
            created?.Dispose();
        return created as T;
    }
}

namespace Vorna.Game;

/// <summary>The default companion of a widget binding: its hooks only write a line to the log.</summary>
public abstract class WidgetLogic<TModel>(string subModelName) : ItemLogic(typeof(TModel).Name, subModelName)
    where TModel : Panel, IModel
{
    public new TModel model => (TModel)_model!;

    /// <summary>What stands in brackets before this widget's log lines.</summary>
    protected virtual string LogTag => typeof(TModel).Name;

    /// <summary>False keeps the hooks out of the log.</summary>
    protected virtual bool LogsHooks => true;

    public override void onShow() => LogHook("model 显示完成 ...");

    public override void onParseFromParent() => LogHook("model 从编辑器获取参数设置当前节点完成（包括自定义数据） ...");

    public override void onDispose() => LogHook("model 销毁完成 ...");

    private void LogHook(string text)
    {
        if (LogsHooks)
            Ctrl.log($"[{LogTag}] {text}");
    }
}

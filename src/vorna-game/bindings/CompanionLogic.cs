namespace Vorna.Game;

/// <summary>A widget's companion whose hooks only write a line to the log.</summary>
public abstract class CompanionLogic(string name, string subModelName) : ItemLogic(name, subModelName)
{
    /// <summary>What stands in brackets before this widget's log lines.</summary>
    protected abstract string LogTag { get; }

    /// <summary>False keeps the hooks out of the log.</summary>
    protected virtual bool LogsHooks => true;

    /// <summary>False keeps the placement hook alone out of the log.</summary>
    protected virtual bool LogsPlacement => true;

    public override void onShow() => LogHook("model 显示完成 ...");

    public override void onParseFromParent()
    {
        if (LogsPlacement)
            LogHook("model 从编辑器获取参数设置当前节点完成（包括自定义数据） ...");
    }

    public override void onDispose() => LogHook("model 销毁完成 ...");

    private void LogHook(string text)
    {
        if (LogsHooks)
            Ctrl.log($"[{LogTag}] {text}");
    }
}

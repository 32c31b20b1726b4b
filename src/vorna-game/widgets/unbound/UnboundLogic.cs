namespace Vorna.Game;

/// <summary>
/// The base of the widget logics whose components no binding has: nothing creates them, and they are kept so that every
/// logic of the widget set exists. Each logs like a default companion, under its class name less "Logic".
/// </summary>
public abstract class UnboundLogic(bool logsPlacement) : ItemLogic("", MainSubModel)
{
    public override void onShow() => LogHook("model 显示完成 ...");

    public override void onParseFromParent()
    {
        if (logsPlacement)
            LogHook("model 从编辑器获取参数设置当前节点完成（包括自定义数据） ...");
    }

    public override void onDispose() => LogHook("model 销毁完成 ...");

    private void LogHook(string text) => Ctrl.log($"[{GetType().Name[..^"Logic".Length]}] {text}");
}

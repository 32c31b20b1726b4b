namespace Vorna.Framework;

/// <summary>Makes the developer console when the debug switch is on, and keeps or drops the on-screen log viewer.</summary>
public class GameNatureUIControl
{
    protected Component? _reporter;
    protected GMCommandUI? _gmCommandUI;

    public void init()
    {
        if (!CommonSetting.useDebug)
            return;

        // The console lives under the toolkit's container, which must be found first.
        UIControl.init();
        if (UIControl.getUIRoot() is { } root && UIControl.getUIContainer()!.Find("gmCommandUI") == null)
            GMCommandUIView.build(UIControl.getUIContainer()!, root);
        _gmCommandUI = GameC.factory?.createGMCommandUI() ?? new GMCommandUI();
        _gmCommandUI.init();
    }

    public virtual void refreshReporter()
    {
        _reporter = VornaSetup.getRoot().Get<LogReporter>();
        if (CommonSetting.useReporter && _reporter == null)
        {
            Ctrl.warnLog("Main 节点上找不到 GReporter");
        }
        else if (!CommonSetting.useReporter && _reporter != null)
        {
            _reporter.Destroy();
            _reporter = null;
        }
    }

    public Component? getReporter() => _reporter;

    public GMCommandUI? getGMCommandUI() => _gmCommandUI;
}

/// <summary>The on-screen log viewer on the framework's root object; only its presence is managed.</summary>
public sealed class LogReporter : Component
{
}

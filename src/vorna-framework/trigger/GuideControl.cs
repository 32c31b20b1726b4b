namespace Vorna.Framework;

/// <summary>Runs the triggers of the guide group. The tutorial that the player sees is a rule system, not a script.</summary>
public class GuideControl
{
    private const int GroupID = 1;

    private GuideTriggerExecutor _executor = null!;

    public void construct()
    {
        _executor = GameC.factory.createGuideTriggerExecutor();
        _executor.construct();
        TimeDriver.instance.setFrame(onFrame);
    }

    public void init() => _executor.init(TriggerGroupType.Guide, GroupID);

    public void onFrame(int delay) => _executor.onFrame(delay);

    public void triggerEvent(int type, object?[]? args = null) => _executor.triggerEvent(type, args);

    public void dispose() => _executor.dispose();
}

/// <summary>The only kind of executor that may run the functions that show and hide screens.</summary>
public class GuideTriggerExecutor : TriggerExecutor;

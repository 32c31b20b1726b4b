/*
 * Applies experience events to the saved level and writes the old level and the outcome back into
 * the event.
 */
namespace Vorna.Systems;

/// <summary>Turns experience events into player levels.</summary>
public sealed class LevelSystem : BaseSystem<SDLevelData>
{
    public override void onInitSystem() => LevelSystemUtils.setLastAddExpEvt(null);

    [BindSysEvent]
    private void eventAddExp(EventAddExpData evt)
    {
        if (evt.mesType is not (0 or 1))
            return;

        // The old level is noted first, because setUserExp raises it in place.
        Ctrl.log("LevelSystem 收到==》》增加经验值 游戏事件", evt.expValue);
        evt.lastLevel = saveData.level;
        evt.isLevelUp = LevelSystemUtils.setUserExp(evt);
    }
}

/*
 * Takes a set of rule systems through init, binding to a player's save, updates and disposal, and
 * compares the order of their calls. Systems hands over the instances, Save supplies the data
 * sections, and NotingSystem notes calls under the class's name, so renaming a system class
 * changes the expected text. Updates run only between onStartUpdate and dispose, which is why the
 * first step yields nothing but the init calls.
 */
namespace Vorna.Framework.Tests;

public sealed class RuleSystemTests : ClientFixture
{
    [Fact]
    public void Systems_get_their_sections_and_run_every_hook_in_the_fixed_order()
    {
        var save = new Save();
        var mission = new MissionSystem(Calls);
        // The systems are handed over as Extra, Mission, Map but run as Map, Mission, Extra, so
        // the order does not come from this list. The second MapSystem is refused with an error,
        // and SDAbsentData, for which Save has no field, causes another.
        GameC.sys = new Systems(new ExtraSystem(Calls), mission, new MapSystem(Calls), new MapSystem(Calls));
        GameC.sys.init();

        GameC.sys.initSystem(new SavedPlayer(save));
        Host.Step();
        Assert.Equal("Map:init Mission:init Extra:init", TakeCalls());
        Assert.Same(save.dailyMission, mission.saveData);
        AssertError("存档数据中不该找不到absent");
        AssertError("不可重复注册系统");
        AssertError("[绑定事件错误] Malformed");

        GameC.sys.onStartUpdate();
        Host.Step();
        new PingEvent().dispatch(null);
        GameC.sys.dispose();
        Host.Step();
        // After dispose neither the step nor this event reaches a system, so "ping" is noted once.
        new PingEvent().dispatch(null);
        Assert.Equal("Map:16 Mission:16 Extra:16 ping", TakeCalls());
    }

    private sealed class SDDailyMissionData : BaseSaveData;

    private sealed class SDAbsentData : BaseSaveData;

    private sealed class Save : PlayerBaseSaveData
    {
        public SDDailyMissionData dailyMission = new();
    }

    private sealed class SavedPlayer(Save save) : Player
    {
        public override PlayerBaseSaveData getData() => save;
    }

    private sealed class Systems(params IBSystem[] systems) : LogicSystemControl
    {
        protected override IBSystem[] onGetRegistSystemType() => systems;
    }

    private abstract class NotingSystem<T>(List<string> calls) : BaseSystem<T> where T : BaseSaveData
    {
        protected List<string> Calls => calls;

        public override void onInitSystem() => calls.Add(GetType().Name.Replace("System", ":init"));

        public override void onUpdate(int dt) => calls.Add(GetType().Name.Replace("System", ":") + dt);
    }

    private sealed class MapSystem(List<string> calls) : NotingSystem<SDAbsentData>(calls);

    private sealed class ExtraSystem(List<string> calls) : NotingSystem<SDDailyMissionData>(calls);

    private sealed class MissionSystem(List<string> calls) : NotingSystem<SDDailyMissionData>(calls)
    {
        [BindSysEvent]
        private void OnPing(PingEvent evt) => Calls.Add("ping");

        [BindSysEvent]
        private void Malformed() => Calls.Add("malformed");
    }
}

namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>The battle scene has loaded.</summary>
[SysEventData(EnumSysEvent.startBattle)]
public sealed partial class EventStartBattleData : BaseSystemEvt;

/// <summary>The player gave up a battle.</summary>
[SysEventData(EnumSysEvent.exitBattle)]
public sealed partial class EventExitBattleData : BaseSystemEvt
{
    public int openName;
    public int result;

    public static EventExitBattleData create(int name, int result)
    {
        var evt = create();
        evt.openName = name;
        evt.result = result;
        return evt;
    }
}

/// <summary>A chest opened from the result screen has been closed.</summary>
[SysEventData(EnumSysEvent.showBattleResultAward)]
public sealed partial class EventShowBattleResultAwardData : BaseSystemEvt;

/// <summary>A talent has been taken.</summary>
[SysEventData(EnumSysEvent.refreshTalent)]
public sealed partial class EventRefreshTalentData : BaseSystemEvt
{
    public int talentId;
    public int talentLevel;
    public Vector3 pos;
    public bool isFly;

    public static EventRefreshTalentData create(int id, int talentLevel, Vector3 pos, bool isFly)
    {
        var evt = create();
        evt.talentId = id;
        evt.talentLevel = talentLevel;
        evt.pos = pos;
        evt.isFly = isFly;
        return evt;
    }
}

/// <summary>The talent selection has closed.</summary>
[SysEventData(EnumSysEvent.infinteShow)]
public sealed partial class EventInfinteShowData : BaseSystemEvt;

/// <summary>An effect's particles have stopped.</summary>
[SysEventData(EnumSysEvent.particleSystemStop)]
public sealed partial class EventParticleSystemStopData : BaseSystemEvt
{
    public string type = "";

    public static void create(string type)
    {
        var evt = create();
        evt.type = type;
        evt.dispatch();
    }
}

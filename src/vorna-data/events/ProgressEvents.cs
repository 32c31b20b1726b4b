namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>Grants experience (kinds 0 and 1); the level rules fill in the outcome before the views see it.</summary>
[SysEventData(EnumSysEvent.addExp)]
public sealed partial class EventAddExpData : BaseSystemEvt
{
    public int lastLevel;
    public int expValue;
    public bool isLevelUp;
    public int[]? upLevelExps;
    public int mesType;

    public static EventAddExpData create(int value, int mesType)
    {
        var evt = create();
        evt.expValue = value;
        evt.mesType = mesType;
        return evt;
    }

    public static EventAddExpData createSystem(int value)
    {
        var evt = create();
        evt.expValue = value;
        evt.mesType = 1;
        return evt;
    }

    public static EventAddExpData createGame()
    {
        var evt = create();
        evt.mesType = 2;
        return evt;
    }
}

/// <summary>The player gained one level.</summary>
[SysEventData(EnumSysEvent.upLevel)]
public sealed partial class EventUpLevelData : BaseSystemEvt;

/// <summary>Asks to change an item's count.</summary>
[SysEventData(EnumSysEvent.propOperation)]
public sealed partial class EventPropOperationData : BaseSystemEvt
{
    public int propId;
    public int propNum;

    public static EventPropOperationData create(int propid, int propnum)
    {
        var evt = create();
        evt.propId = propid;
        evt.propNum = propnum;
        return evt;
    }
}

/// <summary>An item's count has changed.</summary>
[SysEventData(EnumSysEvent.refreshPropShow)]
public sealed partial class EventRefreshPropShowData : BaseSystemEvt
{
    public int itemType;
    public int itemNum;
    public bool isShowEff;

    public static void create(int type, int num, bool isShow)
    {
        var evt = create();
        evt.itemType = type;
        evt.itemNum = num;
        evt.isShowEff = isShow;
        evt.dispatch();
    }
}

/// <summary>A second of online time has been counted.</summary>
[SysEventData(EnumSysEvent.onLineTime)]
public sealed partial class EventOnLineTimeData : BaseSystemEvt;

/// <summary>A card has been levelled.</summary>
[SysEventData(EnumSysEvent.refreshCardList)]
public sealed partial class EventRefreshCardListData : BaseSystemEvt;

/// <summary>Something that a red dot shows may have changed.</summary>
[SysEventData(EnumSysEvent.redDotRefresh)]
public sealed partial class EventRedDotRefreshData : BaseSystemEvt;

/// <summary>The chest slots have changed.</summary>
[SysEventData(EnumSysEvent.refreshMainStage)]
public sealed partial class EventRefreshMainStageData : BaseSystemEvt;

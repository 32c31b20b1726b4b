namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>Asks the shop screen to redraw its tab.</summary>
[SysEventData(EnumSysEvent.refreshShop)]
public sealed partial class EventRefreshShopData : BaseSystemEvt;

/// <summary>A purchase has been delivered.</summary>
[SysEventData(EnumSysEvent.iAPReward)]
public sealed partial class EventIAPRewardData : BaseSystemEvt
{
    public string productId = "";

    public static EventIAPRewardData create(string productId)
    {
        var evt = create();
        evt.productId = productId;
        return evt;
    }
}

/// <summary>A gift has been triggered.</summary>
[SysEventData(EnumSysEvent.showGift)]
public sealed partial class EventShowGiftData : BaseSystemEvt
{
    public int type;

    public static void create(int type)
    {
        var evt = create();
        evt.type = type;
        evt.dispatch();
    }
}

/// <summary>The player is short of diamonds.</summary>
[SysEventData(EnumSysEvent.goldBar)]
public sealed partial class EventGoldBarData : BaseSystemEvt
{
    public int type;

    public static void create(int type)
    {
        var evt = create();
        evt.type = type;
        evt.dispatch();
    }
}

/// <summary>The player is short of gold.</summary>
[SysEventData(EnumSysEvent.coinSpecial)]
public sealed partial class EventCoinSpecialData : BaseSystemEvt
{
    public int type;

    public static void create(int type)
    {
        var evt = create();
        evt.type = type;
        evt.dispatch();
    }
}

/// <summary>A campaign level was won; the id is the level now current.</summary>
[SysEventData(EnumSysEvent.campaignSpecial)]
public sealed partial class EventCampaignSpecialData : BaseSystemEvt
{
    public int type;
    public int id;

    public static void create(int type, int id)
    {
        var evt = create();
        evt.type = type;
        evt.id = id;
        evt.dispatch();
    }
}

/// <summary>A match was won; the id is the best score.</summary>
[SysEventData(EnumSysEvent.pvpSpecial)]
public sealed partial class EventPvpSpecialData : BaseSystemEvt
{
    public int type;
    public int id;

    public static void create(int type, int id)
    {
        var evt = create();
        evt.type = type;
        evt.id = id;
        evt.dispatch();
    }
}

/// <summary>A train difficulty was opened; the id is that difficulty.</summary>
[SysEventData(EnumSysEvent.infiniteSpecial)]
public sealed partial class EventInfiniteSpecialData : BaseSystemEvt
{
    public int id;
    public int type;

    public static void create(int type, int id)
    {
        var evt = create();
        evt.type = type;
        evt.id = id;
        evt.dispatch();
    }
}

/// <summary>A battle was lost.</summary>
[SysEventData(EnumSysEvent.powerUpSpecial)]
public sealed partial class EventPowerUpSpecialData : BaseSystemEvt
{
    public int type;

    public static void create(int type)
    {
        var evt = create();
        evt.type = type;
        evt.dispatch();
    }
}

/// <summary>The offers on the home screen have changed.</summary>
[SysEventData(EnumSysEvent.refreshUImainGift)]
public sealed partial class EventRefreshUImainGiftData : BaseSystemEvt;

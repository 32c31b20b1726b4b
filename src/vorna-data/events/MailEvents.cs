namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>The mailbox has been polled or a purchase has arrived.</summary>
[SysEventData(EnumSysEvent.requestEmail)]
public sealed partial class EventRequestEmailData : BaseSystemEvt;

/// <summary>A mail has been opened.</summary>
[SysEventData(EnumSysEvent.readEmail)]
public sealed partial class EventReadEmailData : BaseSystemEvt
{
    public int emailID;

    public static EventReadEmailData create(int emailID)
    {
        var evt = create();
        evt.emailID = emailID;
        return evt;
    }

    public override void onUse()
    {
        emailID = 0;
    }
}

/// <summary>Claims a mail: by id, or a purchase mail by its token.</summary>
[SysEventData(EnumSysEvent.getEmailReward)]
public sealed partial class EventGetEmailRewardData : BaseSystemEvt
{
    public int emailID;
    public string token = "";

    public static EventGetEmailRewardData create(int emailID, string? token)
    {
        var evt = create();
        evt.emailID = emailID;
        evt.token = token ?? "";
        return evt;
    }

    public static EventGetEmailRewardData create(string token)
    {
        var evt = create();
        evt.token = token;
        return evt;
    }

    public override void onUse()
    {
        emailID = 0;
        token = "";
    }
}

/// <summary>The chests of a claimed mail, rolled and waiting to be opened and granted.</summary>
[SysEventData(EnumSysEvent.showEmailBox)]
public sealed partial class EventShowEmailBoxData : BaseSystemEvt
{
    public List<List<SDGameLootItemData>> boxOpen = [];
    public List<int> boxId = [];
    public bool isNew;

    public static void create(List<List<SDGameLootItemData>> boxOpen, List<int> boxId, bool isNow)
    {
        var evt = create();
        evt.boxOpen = boxOpen;
        evt.boxId = boxId;
        evt.isNew = isNow;
        evt.dispatch();
    }
}

/// <summary>The cards drawn from the bags of a claimed mail; they are granted already.</summary>
[SysEventData(EnumSysEvent.showEmailCard)]
public sealed partial class EventShowEmailCardData : BaseSystemEvt
{
    public List<SDGameLootItemData> lootItemDatas = [];

    public static void create(List<SDGameLootItemData> lootItemDatas)
    {
        var evt = create();
        evt.lootItemDatas = lootItemDatas;
        evt.dispatch();
    }
}

/// <summary>Asks to redeem a code; held until the backend has answered.</summary>
[SysEventData(EnumSysEvent.receivePackRequest)]
public sealed partial class EventReceivePackRequestData : BaseSystemEvt
{
    public string info = "";
    public string errorInfo = "";

    public static EventReceivePackRequestData create(string info)
    {
        var evt = create();
        evt.info = info;
        return evt;
    }

    public override void onUse()
    {
        info = "";
        errorInfo = "";
    }
}

/// <summary>The rewards of a redeemed code, still to be granted.</summary>
[SysEventData(EnumSysEvent.cdRewardShow)]
public sealed partial class EventCdRewardShowData : BaseSystemEvt
{
    public SList<RewardData> rewardList = new();
    public string info = "";

    public static EventCdRewardShowData create(SList<RewardData> rewardList, string info)
    {
        var evt = create();
        evt.rewardList = rewardList;
        evt.info = info;
        return evt;
    }
}

/// <summary>Asks the profile screen to open the next chest of a redeemed code.</summary>
[SysEventData(EnumSysEvent.showCDBox)]
public sealed partial class EventShowCDBoxData : BaseSystemEvt;

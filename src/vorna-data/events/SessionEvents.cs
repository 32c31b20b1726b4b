namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>The player pressed play on the loading panel.</summary>
[SysEventData(EnumSysEvent.enterGame)]
public sealed partial class EventEnterGameData : BaseSystemEvt
{
    public string info = "";
    public string openid = "";
    public bool succeed;

    public static void create(string openid, bool succeed)
    {
        var evt = create();
        evt.openid = openid;
        evt.succeed = succeed;
        evt.dispatch();
    }
}

/// <summary>The game scene has been entered.</summary>
[SysEventData(EnumSysEvent.enterGameScene)]
public sealed partial class EventEnterGameSceneData : BaseSystemEvt;

/// <summary>The one-second tick of the countdown clock.</summary>
[SysEventData(EnumSysEvent.globalDownTime)]
public sealed partial class EventGlobalDownTimeData : BaseSystemEvt;

/// <summary>A rewarded ad has ended.</summary>
[SysEventData(EnumSysEvent.rewardVideoAd)]
public sealed partial class EventRewardVideoAdData : BaseSystemEvt
{
    public bool rewardVerify;
    public string rewardName = "";
    public int rewardAmount;

    public static void create(bool rewardVerify, string rewardName, int rewardAmount)
    {
        var evt = create();
        evt.rewardVerify = rewardVerify;
        evt.rewardName = rewardName;
        evt.rewardAmount = rewardAmount;
        evt.dispatch();
    }
}

/// <summary>Asks for a tutorial step; the rules replace the id with the guide that the overlay is to show.</summary>
[SysEventData(EnumSysEvent.nextGuideStep)]
public sealed partial class EventNextGuideStepData : BaseSystemEvt
{
    public int guideId;
    public int misc;
    public bool isNext;

    public static void dispatchNextGuideStep(int guideId, int misc, bool isNext)
    {
        var evt = create();
        evt.guideId = guideId;
        evt.misc = misc;
        evt.isNext = isNext;
        evt.dispatch();
    }
}

/// <summary>Asks to show or hide the tutorial overlay.</summary>
[SysEventData(EnumSysEvent.setGuidePlaneVisible)]
public sealed partial class EventSetGuidePlaneVisibleData : BaseSystemEvt
{
    public bool isVisible;

    public static void create(bool isVisible)
    {
        var evt = create();
        evt.isVisible = isVisible;
        evt.dispatch();
    }
}

/// <summary>The player's name or head has changed.</summary>
[SysEventData(EnumSysEvent.changeUserMess)]
public sealed partial class EventChangeUserMessData : BaseSystemEvt;

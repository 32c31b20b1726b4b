namespace Vorna.Data;

// An overload that returns nothing dispatches its event at once.

/// <summary>Asks to show or hide the bottom bar.</summary>
[SysEventData(EnumSysEvent.showBottom)]
public sealed partial class EventShowBottomData : BaseSystemEvt
{
    public bool isShowBottom;

    public static EventShowBottomData create(bool isShow)
    {
        var evt = create();
        evt.isShowBottom = isShow;
        return evt;
    }
}

/// <summary>Asks for a dialog with one button.</summary>
[SysEventData(EnumSysEvent.uICommonDialog)]
public sealed partial class EventUICommonDialogData : BaseSystemEvt
{
    public string title = "";
    public string desc = "";
    public string btnName = "";

    public static void create(string desc)
    {
        var evt = create();
        evt.desc = desc;
        evt.title = "广告测试";
        evt.btnName = "确认";
        evt.dispatch();
    }
}

/// <summary>Asks for a floating tip, with the parameters of its text.</summary>
[SysEventData(EnumSysEvent.showCommonTips)]
public sealed partial class EventShowCommonTipsData : BaseSystemEvt
{
    public string desc = "";
    public string[]? arr;

    public static void create(string desc, string[]? arr)
    {
        var evt = create();
        evt.desc = desc;
        evt.arr = arr;
        evt.dispatch();
    }
}

/// <summary>Asks to show or hide the home screen and the top bar.</summary>
[SysEventData(EnumSysEvent.hideOrShowMain)]
public sealed partial class EventHideOrShowMainData : BaseSystemEvt
{
    public bool bottomFlag;
    public bool topFlag;

    public static EventHideOrShowMainData create(bool flag)
    {
        var evt = create();
        evt.bottomFlag = flag;
        evt.topFlag = flag;
        return evt;
    }

    public static EventHideOrShowMainData create(bool bottomFlag, bool topFlag)
    {
        var evt = create();
        evt.bottomFlag = bottomFlag;
        evt.topFlag = topFlag;
        return evt;
    }
}

/// <summary>Asks the home screen to open a screen.</summary>
[SysEventData(EnumSysEvent.openPlane)]
public sealed partial class EventOpenPlaneData : BaseSystemEvt
{
    public int openName;
    public IShowData? data;
    public int mainName;

    public static EventOpenPlaneData create(int name, IShowData? show, int mainName)
    {
        var evt = create();
        evt.openName = name;
        evt.data = show;
        if (mainName != 0)
            evt.mainName = mainName;
        return evt;
    }
}

/// <summary>A screen has been shown.</summary>
[SysEventData(EnumSysEvent.openPlaneShow)]
public sealed partial class EventOpenPlaneShowData : BaseSystemEvt
{
    public int openPlaneId;

    public static EventOpenPlaneShowData create(int openPlaneId)
    {
        var evt = create();
        evt.openPlaneId = openPlaneId;
        return evt;
    }
}

/// <summary>
/// Sets what the home screen and top bar show. They answer in the "old" fields, which the sender reads after dispatch.
/// </summary>
[SysEventData(EnumSysEvent.mainGoldShow)]
public sealed partial class EventMainGoldShowData : BaseSystemEvt
{
    public bool mainShow;
    public bool goldShow;
    public bool boxShow;
    public int openName;
    public int closeName;
    public bool oldMainShow;
    public bool oldGoldShow;
    public bool oldBoxShow;

    public static EventMainGoldShowData create(bool mainShow, bool goldShow, int openName, bool boxShow)
    {
        var evt = create();
        evt.mainShow = mainShow;
        evt.goldShow = goldShow;
        evt.openName = openName;
        evt.boxShow = boxShow;
        evt.closeName = -1;
        return evt;
    }
}

/// <summary>A button of the top bar was pressed above the card screen.</summary>
[SysEventData(EnumSysEvent.cardInfoBut)]
public sealed partial class EventCardInfoButData : BaseSystemEvt;

/// <summary>The seven-day button may have to appear or go.</summary>
[SysEventData(EnumSysEvent.sevenButShow)]
public sealed partial class EventSevenButShowData : BaseSystemEvt;

/// <summary>Asks the home screen to hide its chest slots.</summary>
[SysEventData(EnumSysEvent.uiiMainBoxHide)]
public sealed partial class EventUiiMainBoxHideData : BaseSystemEvt;

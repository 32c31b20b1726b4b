namespace Vorna.Game;

/// <summary>How any code talks to the player: toasts, the confirm dialog, and the system events that open screens.</summary>
public static class GUIControl
{
    private const int RadarSides = 5;

    /// <summary>The listener index of each bound system event.</summary>
    public static readonly IntIntMap eventBindMap = new();

    /// <summary>Runs at every load of the main scene.</summary>
    public static void init()
    {
        setRegistSysEvt(EnumSysEvent.enterGame, evt => onEnterGame((EventEnterGameData)evt));
        setRegistSysEvt(EnumSysEvent.showCommonTips, evt => onShowCommonTips((EventShowCommonTipsData)evt));
        setRegistSysEvt(EnumSysEvent.uICommonDialog, evt => onCommonDialog((EventUICommonDialogData)evt));
        setRegistSysEvt(EnumSysEvent.showGift, evt => evenShowGift((EventShowGiftData)evt));
        SettingsFileNotice.init();
    }

    /// <summary>Listens to a system event for the rest of the run, unless it has a listener here already.</summary>
    public static void setRegistSysEvt(int evtKey, Action<BaseSystemEvt> action)
    {
        if (!eventBindMap.contains(evtKey))
            eventBindMap.put(evtKey, GameC.scene.addListener(evtKey, action));
    }

    /// <summary>
    /// Shows a toast. The text and its parameters may be keys of the language table. The same words asked for again while
    /// their toast still waits or shows, as quick taps on a refused control ask, add no second toast: the one there is
    /// answered.
    /// </summary>
    public static CommonTipsItemData showTipsCommonTipPlane(string desc, string[]? arr = null)
    {
        if (TipsCommonTipPlaneLogic.findOpen(desc, arr ?? []) is { } same)
            return same;

        var tip = new CommonTipsItemData(desc, arr) { subject = tappedSubject() };
        TipsCommonTipPlaneData.CommonTipsData = tip;
        TimeDriver.instance.setTimeOut(TipsCommonTipPlaneLogic.showTipsCommonTipPlane, 1);
        return tip;
    }

    /// <summary>
    /// The control whose tap is being answered, or the tapped point when that control spans the screen (a lane, a map);
    /// null when no tap is.
    /// </summary>
    private static Rect? tappedSubject()
    {
        Pointer pointer = UiStage.Pointer;
        if (!pointer.IsClicking)
            return null;

        Widget? control = pointer.Target?.SelfAndAncestors().FirstOrDefault(widget => widget.HasClickListener || widget is Button);
        Panel root = UiStage.Root;
        if (control != null)
        {
            Rect box = NoticePlace.InRoot(control);
            if (box.Width < root.Width / 2 && box.Height < root.Height / 2)
                return box;
        }

        return new Rect(root.ScreenToLocal(pointer.Position), Vector2.Zero);
    }

    /// <summary>Opens the confirm dialog and returns its serial id; see <see cref="DialogListData"/>.</summary>
    public static int showBoardCommonConfirmPlane(
        string? title, string? desc, string? btnName = null, string[]? descParamArr = null, string? btnIcon = null,
        string? btnCount = null, IReadOnlyList<DialogListItemData>? itemList = null, int type1 = GCommonButTypeEnum.init,
        GGameEventCallbackBool? overCall = null, GGameEventCallback0? closeCall = null, string? btnName2 = null,
        string? btnIcon2 = null, string? btnCount2 = null, int type2 = GCommonButTypeEnum.init, GGameEventCallbackBool? overCall2 = null)
    {
        var data = new DialogListData(
            title, desc, btnName, descParamArr, btnIcon, btnCount, itemList, type1, overCall,
            btnName2, btnIcon2, btnCount2, type2, overCall2);
        return showBoardCommonConfirmPlane(data.onEventClose(closeCall));
    }

    public static int showBoardCommonConfirmPlane(DialogListData data)
    {
        BoardCommonConfirmPlaneData.commonDialogData = data;
        return BoardCommonConfirmPlaneLogic.show();
    }

    /// <summary>Adds a click listener that first plays the click sound.</summary>
    public static void commonClick(Widget uiObject, Action? callback) => uiObject.Clicked += () =>
    {
        MainC.audio.playSound(GGameAudioRes.Common_Click_Button);
        callback?.Invoke();
    };

    /// <summary>Draws a five-cornered chart whose corners lie at the given shares of its radius.</summary>
    public static void drawRadar(Graph graph, float rotate, Color color, float[] distanceArr) =>
        graph.SetPolygon(RadarSides, color, rotate, distanceArr);

    private static void onEnterGame(EventEnterGameData evt)
    {
        Ctrl.log("GUIControl 收到进入游戏事件");
        LoadingPanel.Instance?.enterGame(evt.succeed);
        if (evt.succeed)
        {
            GAdventureControl.prepare();
            LayerMatchPlaneLogic.prepare();
            BoardGiftPlaneLogic.prepare();
            // Everything that the start made and keeps (the tables, the save, the packages read so far) is still young here,
            // and the first young collection would copy all of it at once, about 4 MB: some 10 ms in whatever frame fills the
            // young generation, most often one of the first screens the player opens. Taken now, it falls in the frame that
            // takes the loading screen away, which no animation is waiting for.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }
    }

    private static void onShowCommonTips(EventShowCommonTipsData evt) => showTipsCommonTipPlane(evt.desc, evt.arr);

    private static void onCommonDialog(EventUICommonDialogData evt) => showBoardCommonConfirmPlane(evt.title, evt.desc, evt.btnName);

    // An offer comes when something the player did meets its trigger, such as leaving a won battle, not as what they tapped for.
    private static void evenShowGift(EventShowGiftData evt) =>
        BoardGiftPlaneLogic.show(new BoardGiftPlaneData { type = evt.type }, unasked: true);
}

namespace Vorna.Game;

public partial class LayerMatchPlaneData
{
    /// <summary>The home screen, when it opened this one. Nothing reads it.</summary>
    public UIMainPlaneLogic? UIMain;
}

// The way into a match: the arena of the score, and a short make-believe search for a rival.
public partial class LayerMatchPlaneLogic
{
    private const int Second = 1000;

    /// <summary>How far the hint's plate reaches beyond each end of its text.</summary>
    private const float HintPadding = 36;

    /// <summary>From the search plate's left end to the centre of the spyglass that rides on it.</summary>
    private const float SpyglassInset = 64;

    /// <summary>From the search plate's left end to its words: the spyglass's sweep and tilt stay short of them.</summary>
    private const float SearchWordsInset = 200;

    /// <summary>The pending start of the battle; 0 before the first search.</summary>
    public int timeindex;

    /// <summary>The repeat of the search's animation; 0 before the first search.</summary>
    public int searchIndex;

    public Node? matchSpinePrefab;

    /// <summary>Where the layout ends the search's plate, which grows to the left of it.</summary>
    private float? searchPlateEnd;
    public SceneHolder? wrapper;

    /// <summary>A whole number of seconds to search: 1 or 2.</summary>
    public static int getMatchTime() => MathUtils.randomRange(GGameConfig.minMatchTime, GGameConfig.maxMatchTime);

    /// <summary>
    /// Has the pages of the score's arena read ahead, as the adventure's are: they are the largest that this screen opens
    /// with, and reading them when it opens would hold up its first frame.
    /// </summary>
    public static void prepare()
    {
        if (MatchSystemUtils.arenaOrNone is { } arena)
            BuiltInResources.LoadTemplate(GGameConfig.matchObjPath + arena.prefab)?.Prepare();
    }

    public override void onShow()
    {
        base.onShow();
        EventMainGoldShowData.create(mainShow: false, goldShow: true, GUINameEnum.layerMatchPlane, boxShow: true).dispatch();
        butShow(true);

        model.bg.Clicked += () => EventUiiMainBoxHideData.create().dispatch();
        model.matchBut.Clicked += onMatch;
        model.cancelBut.Clicked += () => butShow(true);
        model.backBut.Clicked += goHome;
        model.scoreNum.Text = model.searchScoreNum.Text = $"{MatchSystemUtils.matchData.integral}";

        if (GBattleStageControl.mainCamera?.Node is { IsDestroyed: false } battleCamera)
            battleCamera.Active = false;
        GCameraControl.gameCamera?.Node.Active = true;

        GMatchConfig arena = MatchSystemUtils.matchConfig;
        model.arenaName.Text = arena.arenaName;
        showArena(arena);
        fitPlates();
    }

    // The hint changes with the language, and its plate with it.
    public override void onUpdate(int dt)
    {
        if (state is EnumUIState.entering or EnumUIState.idle)
            fitPlates();
    }

    public override void onDispose()
    {
        base.onDispose();
        stopTimers();
        matchSpinePrefab = null;
        wrapper = null;
    }

    /// <summary>Shows the idle controls (true) or the search (false).</summary>
    public void butShow(bool show)
    {
        model.normal.Visible = model.scoreNode.Visible = show;
        model.matching.Visible = model.searchScoreNode.Visible = !show;
        Transition sweep = model.searchIcon.t0;
        if (show)
        {
            sweep.Stop();
            stopTimers();
            return;
        }

        sweep.Play();
        searchIndex = TimeDriver.instance.setIntervalFixed(() => sweep.Play(), (int)sweep.Speed * Second);
        timeindex = TimeDriver.instance.setTimeOut(enterBattle, getMatchTime() * Second);
    }

    /// <summary>Leaves for the battle; the search has "found" its rival.</summary>
    public void enterBattle()
    {
        dispose(-1);
        GameC.scene.openScene(new BattleScene(GUINameEnum.layerMatchPlane));
        EventMainGoldShowData.create(mainShow: false, goldShow: false, GUINameEnum.layerMatchPlane, boxShow: false).dispatch();
    }

    // Cleared ids are not reset: clearing one twice is harmless, since ids are never reused.
    private void stopTimers()
    {
        if (searchIndex > 0)
            TimeDriver.instance.clearInterval(searchIndex);
        if (timeindex > 0)
            TimeDriver.instance.clearTimeOut(timeindex);
    }

    private void onMatch()
    {
        if (TreasureBoxSystemUtils.checkBox() != 0)
        {
            butShow(false);
            return;
        }

        // A full chest row only warns: a won chest would be lost, but the match can still be played.
        GUIControl.showBoardCommonConfirmPlane(
            GUILanguage.box_no_room_title, GUILanguage.box_no_room_confirm, btnName: GUILanguage.box_no_room_btn,
            overCall: () =>
            {
                butShow(false);
                return true;
            });
    }

    private static void goHome()
    {
        dispose(-1);
        EventMainGoldShowData.create(mainShow: true, goldShow: true, GUINameEnum.UIMainPlane, boxShow: true).dispatch();
        EventRefreshMainStageData.create().dispatch();
    }

    private void fitPlates()
    {
        fitHintPlate();
        fitSearchPlate();
    }

    private void fitHintPlate()
    {
        FGUITextField hint = model.tips;
        Picture plate = model.tipsPlate;
        plate.Width = hint.TextSize.X + (2 * HintPadding);
        plate.X = hint.X + ((hint.Width - plate.Width) / 2);
    }

    /// <summary>
    /// Makes the plate long enough for the spyglass and the words in the current language. Its right end stays where the
    /// layout puts it, short of the chest drawer's tab that the home screen keeps below the middle: centred, the plate sat
    /// on the tab's chest and the spyglass's handle swept down at it.
    /// </summary>
    private void fitSearchPlate()
    {
        Picture plate = model.searchPlate;
        FGUITextField words = model.searchLabel;
        searchPlateEnd ??= plate.X + plate.Width;
        plate.Width = SearchWordsInset + words.TextSize.X + HintPadding;
        plate.X = searchPlateEnd.Value - plate.Width;
        model.searchIcon.X = plate.X + SpyglassInset - (model.searchIcon.Width / 2);
        words.X = plate.X + SearchWordsInset;
    }

    private void showArena(GMatchConfig arena)
    {
        matchSpinePrefab = GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.matchObjPath + arena.prefab), null, true);
        wrapper = GUtils.createUI3DObjWrapper(matchSpinePrefab, model.arenaSpine);
        wrapper.Scale = model.arenaSpine.Scale;
    }
}

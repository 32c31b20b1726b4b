namespace Vorna.Game;

/// <summary>
/// The daily and weekly missions with their points and point chests. The rows and the chests claim, and call back here to
/// redraw. A group that starts over while the board is open is drawn afresh.
/// </summary>
public partial class BoardMissionPlaneLogic
{
    private static readonly int[] CardMissions = [GMissionTypeEnum.monthCard, GMissionTypeEnum.seasonCard, GMissionTypeEnum.lifetimeCard];

    private List<reward> rewardList = [];

    /// <summary>The point chests of the group shown last.</summary>
    public SList<missionAward> missionAward = new();

    /// <summary>The missions of the group shown last, as the save keeps them.</summary>
    public SList<missionItem> missionList = new();

    /// <summary>The reset times that the groups were last drawn with. The home screen may reset a group before this board sees it.</summary>
    private long drawnDayTime;
    private long drawnWeekTime;

    private readonly List<Action> _afterClosing = [];

    public override void onShow()
    {
        base.onShow();
        rewardList = [.. model.rewardNode.Members.OfType<reward>()];
        model.missionList.Renderer = itemRender;
        drawnWeekTime = MissionSystemUtils.data.weekMissionTime;
        showMission(GMissionType.day);
        showAward(GMissionType.day);

        model.dailyBut.Clicked += () => showGroup(GMissionType.day);
        model.weeklyBut.Clicked += () => showGroup(GMissionType.week);
        model.bg.Clicked += hideAward;
        model.missionList.Clicked += hideAward;
    }

    public override void onDispose()
    {
        base.onDispose();
        List<Action> flights = [.. _afterClosing];
        _afterClosing.Clear();
        foreach (Action flight in flights)
            flight();
    }

    /// <summary>
    /// Runs a show of what the board's claims brought, such as the coins that fly to the top bar, once the board has closed,
    /// so that it does not pour over the missions that the player is reading; at once when the board is gone already.
    /// </summary>
    public void afterClosing(Action show)
    {
        if (IsDisposed())
            show();
        else
            _afterClosing.Add(show);
    }

    public override void onUpdate(int dt)
    {
        if (state is not (EnumUIState.entering or EnumUIState.idle))
            return;

        MissionSystemUtils.checkReset();
        if (MissionSystemUtils.data.weekMissionTime != drawnWeekTime)
            showGroup(GMissionType.week);
        if (MissionSystemUtils.data.dayMissionTime != drawnDayTime)
            showGroup(GMissionType.day);
    }

    /// <summary>Lists a group's missions: finished ones first, claimed ones last.</summary>
    public void showMission(int group)
    {
        missionList = MissionSystemUtils.getMissionList(group);
        if (!Utils.channelDiffer())
        {
            foreach (missionItem mission in missionList.Where(mission => CardMissions.Contains(mission.missionType)).ToList())
                missionList.removeObj(mission);
        }
        missionList.sort((a, b) => a.missionState.CompareTo(b.missionState));
        List<(missionCell Row, missionItem? Mission)> shown = [.. rows().Select(row => (row, row.logic.itemMess))];
        model.missionList.Count = missionList.Count;
        ignoreSecondClickOnMovedRows(shown);

        if (group == GMissionType.day)
            drawnDayTime = MissionSystemUtils.data.dayMissionTime;
        else if (group == GMissionType.week)
            drawnWeekTime = MissionSystemUtils.data.weekMissionTime;
    }

    /// <summary>Draws a group's point chests and its points bar, which may pass 100.</summary>
    public void showAward(int group)
    {
        missionAward = MissionSystemUtils.getAwardList(group);
        foreach ((int index, reward chest) in rewardList.Index())
        {
            if (index < missionAward.Count)
                chest.logic.setInfo(group, missionAward[index], this);
        }

        int points = group switch
        {
            GMissionType.day => MissionSystemUtils.data.dayIntegral,
            GMissionType.week => MissionSystemUtils.data.weekIntegral,
            _ => 0,
        };
        int[][] thresholds = GDailyMissionConfig.getG(group)?.rewardList ?? [];
        model.totalProgress.progress.Value = thresholds is [.., [int last, ..]] && last > 0 ? points / (float)last * 100 : 0;
    }

    /// <summary>Closes the previews of all point chests.</summary>
    public void hideAward()
    {
        foreach (reward chest in rewardList)
            chest.logic.init();
    }

    /// <summary>
    /// A claim sorts the rows anew, so that another mission, perhaps one whose button leaves the board, comes to lie under
    /// the pointer: the second tap of a double tap must not reach it.
    /// </summary>
    private static void ignoreSecondClickOnMovedRows(List<(missionCell Row, missionItem? Mission)> shown)
    {
        foreach ((missionCell row, missionItem? mission) in shown)
        {
            if (!row.Disposed && row.logic.itemMess != mission)
                UiStage.Pointer.IgnoreSecondClick(row.missionBut.ScreenBounds);
        }
    }

    private IEnumerable<missionCell> rows() => model.missionList.Children.OfType<missionCell>();

    public void itemRender(int index, Widget item) => ((missionCell)item).logic.setInfo(missionList[index], this);

    /// <summary>Shows a group and selects its tab, whichever tab was selected before.</summary>
    private void showGroup(int group)
    {
        model.tagController.Index = group - 1;
        showMission(group);
        showAward(group);
    }
}

namespace Vorna.Systems;

/// <summary>The daily and weekly missions, their activity points and the rewards for those. The board pays the rewards.</summary>
public static class MissionSystemUtils
{
    private static readonly int[] Groups = [GMissionType.day, GMissionType.week];

    public static SDMissionData data => GPlayer.data.mission;

    public static void init()
    {
        if (data.missionList.isEmpty())
        {
            foreach (var group in GDailyMissionConfig.rows)
            {
                data.missionList.put(group.id, new());
                initMission(group.id);
            }
        }

        foreach (int group in data.missionList.getSortedMapKeys())
            addMission(group);

        if (data.lastLogionTime == 0)
            countLogin();

        checkReset();
        foreach (int group in Groups)
            refreshMission(group);
    }

    /// <summary>
    /// Starts over the groups whose time is up and whose period lies beyond the last one paid, and tells which did. A new
    /// day counts as a login. A time that a clock which ran ahead has set is up as well.
    /// </summary>
    public static (bool Day, bool Week) checkReset()
    {
        PaidPeriods.scheduleWeekly(PaidPeriods.weekMissions, ref data.weekMissionTime);
        bool week = (data.weekMissionTime < ServerTime.Now
            || ServerTime.RanAhead(data.weekMissionTime, TimeManageSystemUtils.nextWeekTime(ServerTime.Now + TimeUtils.dayTime)))
            && PaidPeriods.payWeek(PaidPeriods.weekMissions);
        if (week)
        {
            initMission(GMissionType.week);
            PaidPeriods.scheduleWeekly(PaidPeriods.weekMissions, ref data.weekMissionTime);
        }

        PaidPeriods.scheduleDaily(PaidPeriods.dayMissions, ref data.dayMissionTime);
        bool day = (data.dayMissionTime <= ServerTime.Now || ServerTime.RanAhead(data.dayMissionTime))
            && PaidPeriods.payDay(PaidPeriods.dayMissions);
        if (day)
        {
            initMission(GMissionType.day);
            countLogin();
            PaidPeriods.scheduleDaily(PaidPeriods.dayMissions, ref data.dayMissionTime);
        }

        // A week come back to, or reached again after a clock ahead paid it, counts its own login days, which the ledger
        // keeps; what the save counted was another week's.
        if (PaidPeriods.movedWithoutPay(PaidPeriods.weekMissions)
            && PaidPeriods.daysPaidInWeek(PaidPeriods.dayMissions, PaidPeriods.weekMissions) is { } logins)
        {
            setCount(GMissionType.week, GMissionTypeEnum.logion, logins);
        }
        return (day, week);
    }

    /// <summary>Starts a group over.</summary>
    public static void initMission(int id)
    {
        if (!data.missionList.contains(id))
            return;

        data.missionList.put(id, new());
        data.awardList.put(id, new());
        addMission(id);

        switch (GDailyMissionConfig.requireG(id).type)
        {
            case GMissionType.day:
                (data.dayIntegral, data.dayMissionTime) = (0, ServerTime.NextDailyReset);
                break;
            case GMissionType.week:
                (data.weekIntegral, data.weekMissionTime) = (0, TimeManageSystemUtils.nextWeekTime());
                break;
        }
    }

    /// <summary>
    /// Appends what the table has and the save lacks. Missions are matched by id, as the board reorders the list.
    /// </summary>
    public static void addMission(int id)
    {
        if (GDailyMissionConfig.getG(id) is not { } group)
            return;

        var missions = getMissionList(id);
        foreach (int missionId in group.missionList.Except(missions.Select(mission => mission.missionId)).ToList())
        {
            missions.add(new missionItem
            {
                missionId = missionId,
                missionState = GMissionStateEnum.underway,
                missionType = GMissionConfig.requireG(missionId).type,
                sumType = id,
            });
        }

        var awards = getAwardList(id);
        for (int index = awards.Count; index < group.rewardList.Length; index++)
            awards.add(new missionAward { type = id, index = index, id = group.rewardList[index][1] });
    }

    /// <summary>Reopens the finished missions whose target has been raised since.</summary>
    public static void refreshMission(int group)
    {
        foreach (var mission in getMissionList(group))
        {
            if (mission.missionState == GMissionStateEnum.finish && !hasReachedTarget(mission))
                mission.missionState = GMissionStateEnum.underway;
        }
    }

    /// <summary>Sets what a group's missions of a type count, finishing or reopening them to match.</summary>
    private static void setCount(int group, int type, int count)
    {
        foreach (var mission in getMissionList(group).Where(mission => mission.missionType == type))
        {
            mission.count = count;
            if (mission.missionState == GMissionStateEnum.underway && hasReachedTarget(mission))
                mission.missionState = GMissionStateEnum.finish;
            else if (mission.missionState == GMissionStateEnum.finish && !hasReachedTarget(mission))
                mission.missionState = GMissionStateEnum.underway;
        }
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>Counts an action of a <see cref="GMissionTypeEnum"/> in both groups.</summary>
    public static void addMissionCount(int type, int count = 1)
    {
        // Battles call this for every kill, so it allocates nothing.
        foreach (int group in Groups)
        {
            foreach (var mission in getMissionList(group))
            {
                if (mission.missionType != type)
                    continue;

                mission.count += count;
                if (mission.missionState == GMissionStateEnum.underway && hasReachedTarget(mission))
                    mission.missionState = GMissionStateEnum.finish;
            }
        }
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>Claims the points of every finished mission of a group.</summary>
    public static void getMissionIntegral(int group)
    {
        foreach (var mission in getMissionList(group).Where(mission => mission.missionState == GMissionStateEnum.finish))
        {
            mission.missionState = GMissionStateEnum.getFinish;
            int earned = GMissionConfig.requireG(mission.missionId).energy;
            if (group == GMissionType.day)
                unlockAwards(group, data.dayIntegral += earned);
            else if (group == GMissionType.week)
                unlockAwards(group, data.weekIntegral += earned);
        }
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>Marks a reward as claimed.</summary>
    public static void getAward(missionAward award)
    {
        foreach (var saved in getAwardList(award.type).Where(saved => saved.index == award.index))
            saved.awardState = GAwardStateEnum.getting;
        EventRedDotRefreshData.create().dispatch();
    }

    /// <summary>The claimable rewards of a reward's group.</summary>
    public static SList<missionAward> getNotGetting(missionAward award) =>
        getAwardList(award.type).Where(saved => saved.awardState == GAwardStateEnum.notGetting).toSList();

    public static SList<missionItem> getMissionList(int group) => data.missionList.get(group) ?? new();

    public static SList<missionAward> getAwardList(int group) => data.awardList.get(group) ?? new();

    public static bool redDotShow() =>
        data.missionList.Any(missions => missions.Any(mission => mission.missionState == GMissionStateEnum.finish))
        || data.awardList.Any(awards => awards.Any(award => award.awardState == GAwardStateEnum.notGetting));

    private static void countLogin()
    {
        data.lastLogionTime = ServerTime.Now;
        addMissionCount(GMissionTypeEnum.logion);
    }

    /// <summary>A saved mission that has left the table is never finished.</summary>
    private static bool hasReachedTarget(missionItem mission) => mission.count >= GMissionConfig.getG(mission.missionId)?.misc[0];

    private static void unlockAwards(int group, int points)
    {
        int[][] rewards = GDailyMissionConfig.requireG(group).rewardList;
        foreach (var award in getAwardList(group))
        {
            if (award.awardState == GAwardStateEnum.notCanGet && points >= rewards.ElementAtOrDefault(award.index)?[0])
                award.awardState = GAwardStateEnum.notGetting;
        }
    }
}

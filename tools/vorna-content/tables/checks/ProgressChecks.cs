using Vorna.Data;

namespace Vorna.Content;

/// <summary>Player levels, daily rewards, missions and the tutorial.</summary>
internal sealed class ProgressChecks(ContentBuild build) : RewardChecks(build)
{
    private const int SignInDays = 7;
    private const int MissionChests = 5;

    /// <summary>The home screen's name for the mode of matches.</summary>
    private const string HomeMatch = "home_match";

    public override void CheckRows()
    {
        Needs<GPlayerLevelConfig>(Enumerable.Range(1, Math.Max(1, Tables.Rows<GPlayerLevelConfig>().Count())));
        Needs<GOnlineTimeRewardConfig>(GGameInitDataConfig.onLineTimeID);
        NeedsExactly<GSevendayConfig>(SignInDays);
        NeedsExactly<GDailyMissionConfig>(GMissionType.week);

        // A table without guides switches the tutorial off.
        if (Tables.Rows<GGuideConfig>().Any())
            Needs<GGuideConfig>(typeof(GGuideEnum).GetFields().Select(guide => (int)guide.GetRawConstantValue()!));

        Each<GPlayerLevelConfig>(level => Positive(level, level.exp));
        Each<GOnlineTimeRewardConfig>(reward =>
        {
            Positive(reward, reward.onlineTime);
            Must(reward, reward.rewardList is [[_, > 0]], "only one [item, count] is paid");
            if (reward.nextId != -1)
                Refers<GOnlineTimeRewardConfig>(reward, reward.nextId);
        });
        Each<GSevendayConfig>(day =>
        {
            Key(day, day.dayName);
            Refers<GItemConfig>(day, day.rewardId);
            Positive(day, day.rewardNum);
        });
        Each<GMissionConfig>(mission =>
        {
            Key(mission, mission.desc, parameters: 1);
            Between(mission, mission.type, GMissionTypeEnum.kill, GMissionTypeEnum.lifetimeCard);
            Must(mission, mission.misc is [> 0], "must have the form [target above 0]");
            if (mission.type is GMissionTypeEnum.pvpMatch or GMissionTypeEnum.pvpWin)
                CallsModeAsHome(mission, HomeMatch);
        });
        Each<GDailyMissionConfig>(CheckMissionGroup);
        Each<GGuideConfig>(guide =>
        {
            Between(guide, guide.trigerType, GGuideTriggerTypeEnum.directlyTrigger, GGuideTriggerTypeEnum.obstructTrigger);
            Between(guide, guide.trigerCondition, GGuideTriggerConditionEnum.finished, GGuideTriggerConditionEnum.unfinished);
            Refers<GGuideConfig>(guide, guide.trigerMisc);
            NotEmpty(guide, guide.guideStepId);
            Refers<GGuideStepConfig>(guide, guide.guideStepId);

            // Screens ask for these as they open and close: one that started by itself would end the home screen's
            // asking, and one that started over would lose its place at every ask.
            if (guide.id is >= GGuideEnum.T_Guide_10030 and <= GGuideEnum.T_Guide_10080)
                Must(guide, guide.trigerType == GGuideTriggerTypeEnum.waitingTrigger, "the screens ask for this guide, so it must wait (2)");
        });
        Each<GGuideStepConfig>(CheckGuideStep);
    }

    public override void CheckTogether()
    {
        Each<GOnlineTimeRewardConfig>(reward =>
        {
            PaysItems(reward, [reward.rewardList[0][0]], Currencies);
            var seen = new HashSet<int>();
            for (var link = reward; link.nextId != -1; link = Refers<GOnlineTimeRewardConfig>(link, link.nextId))
                Must(reward, seen.Add(link.nextId), "the chain must end in -1");
        });
        Each<GSevendayConfig>(day => SingleIfTimed(day, day.rewardId, day.rewardNum));
        Each<GDailyMissionConfig>(group =>
        {
            foreach (int[] chest in group.rewardList)
                Pays(group, chest[1], CountableOrBags, nameof(group.rewardList));
        });
        if (Tables.Find<GGuideConfig>(GuideDragStep.guideId) is { } battle)
            Build.Guard(() => CheckDragStep(battle));
    }

    /// <summary>
    /// The overlay teaches a drag of the field on the step that <see cref="GuideDragStep"/> names, as no column says which:
    /// the battle's field reports the drag, the drag reaches the field through the step's hole, and a tap anywhere else still
    /// ends the step.
    /// </summary>
    private void CheckDragStep(GGuideConfig battle)
    {
        Must(battle, battle.guideStepId.Contains(GuideDragStep.id),
            $"must list step {GuideDragStep.id}, which the game teaches as the drag of the battle's field");
        var step = Refers<GGuideStepConfig>(battle, GuideDragStep.id, nameof(battle.guideStepId));
        Must(step, step.finishType == GGuideStepFinishTypeEnum.clickAnyArea,
            $"the battle's drag step ends on the drag or on any tap, so it must be {GGuideStepFinishTypeEnum.clickAnyArea}");
        Must(step, step.maskSize is [> 0, > 0], "the battle's drag step needs a hole, through which the drag reaches the field");
    }

    /// <summary>A mission of a mode calls it, in every language, by the name that the home screen's button gives it.</summary>
    private void CallsModeAsHome(GMissionConfig mission, string modeKey)
    {
        // A missing text is reported by Key.
        if (Tables.Find<GLanguageConfig>(mission.desc) is not { } words || Tables.Find<GLanguageConfig>(modeKey) is not { } mode)
            return;

        foreach ((string text, string name) in new[] { (words.zh_CN, mode.zh_CN), (words.zh_TW, mode.zh_TW), (words.en_US, mode.en_US) })
            Must(mission, text.Contains(name, StringComparison.OrdinalIgnoreCase), $"the text \"{mission.desc}\" must call the mode \"{name}\", as the home screen does", nameof(mission.desc));
    }

    private void CheckMissionGroup(GDailyMissionConfig group)
    {
        Must(group, group.type == group.id, "group 1 is the daily one (type 1) and group 2 the weekly one (type 2)");
        RowsOfForm(group, group.rewardList, "[points, loot table]");
        Must(group, group.rewardList.Length == MissionChests && Ascends([0, .. group.rewardList.Select(chest => chest[0])]),
            $"the board shows {MissionChests} chests, in ascending order of points");
        Must(group, group.missionList.Distinct().Count() == group.missionList.Length, "lists a mission twice");

        int reachable = Refers<GMissionConfig>(group, group.missionList)
            .Where(mission => mission.type < GMissionTypeEnum.monthCard)
            .Sum(mission => mission.energy);
        Must(group, group.rewardList[^1][0] <= reachable, $"without a monthly card the missions give only {reachable} points");
    }

    private void CheckGuideStep(GGuideStepConfig step)
    {
        Between(step, step.finishType, GGuideStepFinishTypeEnum.clickAnyArea, GGuideStepFinishTypeEnum.battleFinish);
        Text(step, step.dialogText);
        Form(step, step.dialogFitType, "[x fit, y fit]");
        Form(step, step.dialogPos, "[x, y]");
        Form(step, step.maskFitType, "[x fit, y fit]");
        Form(step, step.maskPos, "[x, y]");
        Form(step, step.maskSize, "[width, height]");
        Form(step, step.clickPos, "[x, y]");
        if (step.skipMisc != 0)
            Refers<GGuideStepConfig>(step, step.skipMisc);
    }
}

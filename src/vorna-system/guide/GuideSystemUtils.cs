namespace Vorna.Systems;

/// <summary>The tutorial: which guides are running, and what the screens may ask of them.</summary>
public static partial class GuideSystemUtils
{
    private static readonly int[] FirstHomeGuides = [GGuideEnum.T_Guide_10040, GGuideEnum.T_Guide_10050, GGuideEnum.T_Guide_10060];
    private static readonly int[] LaterHomeGuides = [GGuideEnum.T_Guide_10070, GGuideEnum.T_Guide_10080];

    private static readonly List<int> listUnfinishedGuideIDs = [];

    public static SDGuideData sdGuideData => GPlayer.data.guide;

    public static void init()
    {
        listUnfinishedGuideIDs.Clear();
        sMapGuideStepIndexs.clear();
        sMapListFlagGuideStepIndexs.clear();
        sdGuideData.listGuideSex ??= [GGameSexEnum.male, GGameSexEnum.female];
        foreach (var guide in GGuideConfigEx.typeGuideConfigDict)
            initGuide(guide.id);
    }

    /// <summary>Applies a step report. Returns the guide to show: 0 for none, -1 when the id is unknown.</summary>
    public static int nextGuideStep(int guideId, int misc)
    {
        if (findItem(guideId) is not { } item)
            return -1;
        if (!conditionHolds(guideId))
            return 0;

        int finishType = stepRow(item.guideStepId).finishType;
        if (finishType >= GGuideStepFinishTypeEnum.buyEggNumber && misc != finishType)
            return 0;

        nextGuideStep(item, misc);
        return isHaveGuide(item) ? guideId : isHaveDirectlyTriggerGuide();
    }

    /// <summary>Asks for a guide as a screen opens, and tells whether the overlay was addressed.</summary>
    public static bool activateGuideStep(int guideId, int misc = 0, bool isNext = true)
    {
        if (findItem(guideId) is not { } item || !conditionHolds(guideId))
            return false;

        switch (guideRow(guideId).trigerType)
        {
            case GGuideTriggerTypeEnum.obstructTrigger:
                initGuideStepId(item);
                isNext = false;
                break;
            case GGuideTriggerTypeEnum.waitingTrigger when item.guideStepOver:
                return false;
            case GGuideTriggerTypeEnum.waitingTrigger:
                isNext = false;
                break;
        }

        EventNextGuideStepData.dispatchNextGuideStep(guideId, misc, isNext);
        return true;
    }

    /// <summary>Reports a step of a running guide. Reports from before the game was entered are dropped.</summary>
    public static bool dispatchNextGuideStep(int guideId, int misc = 0, bool isNext = true)
    {
        if (!LoginSystemUtils.isGameLogin || (guideId != -1 && !isHaveGuideing(guideId)))
            return false;

        if (guideId != 0)
            EventNextGuideStepData.dispatchNextGuideStep(guideId, misc, isNext);
        return true;
    }

    /// <summary>
    /// Takes the step of a running guide off the overlay, as when the screen that it points into goes away before the step
    /// is done. The guide keeps its step, which shows again when its screen next asks for it.
    /// </summary>
    public static void hideGuideStep(int guideId)
    {
        if (findItem(guideId) is { guideStepOver: false } && conditionHolds(guideId))
            EventNextGuideStepData.dispatchNextGuideStep(0, 0, false);
    }

    /// <summary>Asks for the first of the home screen's guides that will run; after the shop, only for the first three.</summary>
    public static void uiMainPanel_ActivateGuideStep(bool isShop = false)
    {
        foreach (int guideId in isShop ? FirstHomeGuides : FirstHomeGuides.Concat(LaterHomeGuides))
        {
            if (activateGuideStep(guideId))
                return;
        }
    }

    /// <summary>Whether a guide is unfinished; for 0, whether any is running.</summary>
    public static bool isHaveGuideing(int guideId)
    {
        if (guideId == 0)
            return isHaveUnfinishedGuide();
        if (findItem(guideId) is { } item)
            return !item.guideStepOver;

        Ctrl.warnLog("出现异常错误{0}", guideId);
        return false;
    }

    public static bool isHaveUnfinishedGuide() => listUnfinishedGuideIDs.Count > 0;

    /// <summary>The first running guide that starts by itself and may do so now, or 0.</summary>
    public static int isHaveDirectlyTriggerGuide() =>
        listUnfinishedGuideIDs.Find(id => guideRow(id).trigerType == GGuideTriggerTypeEnum.directlyTrigger && conditionHolds(id));

    /// <summary>A saved guide that has left the table counts as unknown.</summary>
    private static SDGuideItem? findItem(int guideId) =>
        GGuideConfig.getG(guideId) == null ? null : sdGuideData.dicGuideItems.get(guideId);

    private static GGuideConfig guideRow(int guideId) => GGuideConfigEx.typeGuideConfigDict.require(guideId);

    private static GGuideStepConfig stepRow(int stepId) => GGuideStepConfigEx.typeGuideStepConfigDict.require(stepId);

    private static bool conditionHolds(int guideId)
    {
        var guide = guideRow(guideId);
        bool prerequisiteFinished = findItem(guide.trigerMisc) is { guideStepOver: true };
        return prerequisiteFinished == (guide.trigerCondition == GGuideTriggerConditionEnum.finished);
    }
}

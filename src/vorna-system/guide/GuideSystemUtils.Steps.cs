namespace Vorna.Systems;

// The steps of one guide, and how it resumes after a restart.
public static partial class GuideSystemUtils
{
    /// <summary>Per guide, the position of its current step.</summary>
    private static readonly SMap<int, int> sMapGuideStepIndexs = new();

    /// <summary>Per guide, the positions still to be replayed after a restart.</summary>
    private static readonly SMap<int, Queue<int>> sMapListFlagGuideStepIndexs = new();

    /// <summary>Sets a guide up. One that was interrupted replays the steps that may not be skipped, then goes on.</summary>
    public static void initGuide(int guideID)
    {
        var item = sdGuideData.dicGuideItems.computeIfAbsent(guideID, id => new SDGuideItem { guideId = id });
        sMapListFlagGuideStepIndexs.computeIfAbsent(guideID, _ => new());
        item.guideStepId = item.maxGuideStepId;

        // A saved step can be missing from the guide after an update of the table.
        if (stepsOf(item).Contains(item.maxGuideStepId))
            resume(item);
        else if (item.guideStepOver)
            item.guideStepId = item.maxGuideStepId = stepsOf(item)[^1];
        else
            initGuideStepId(item);

        if (guideRow(guideID).trigerType != GGuideTriggerTypeEnum.obstructTrigger && !item.guideStepOver)
            listUnfinishedGuideIDs.Add(guideID);
    }

    /// <summary>False once a guide is finished at its last step.</summary>
    public static bool isHaveGuide(SDGuideItem item) => !(isGuideStepEnd(item) && item.guideStepOver);

    public static bool isGuideStepEnd(SDGuideItem item) => item.guideStepId == stepsOf(item)[^1];

    /// <summary>
    /// Whether a step may be skipped, because the step it names has been passed. An id of 0 means the item's own.
    /// </summary>
    public static bool isGuideStepSkip(SDGuideItem item, int guideId = 0, int guideStepId = 0)
    {
        var step = stepRow(guideStepId == 0 ? item.guideStepId : guideStepId);
        var guide = guideId == 0 ? item : sdGuideData.dicGuideItems.require(guideId);
        int[] steps = stepsOf(guide);
        return step.skipType == GGuideStepSkipTypeEnum.finishStep
            && steps.Take(Array.IndexOf(steps, guide.maxGuideStepId)).Contains(step.skipMisc);
    }

    /// <summary>Starts a guide over.</summary>
    public static void initGuideStepId(SDGuideItem item)
    {
        moveTo(item, 0);
        item.maxGuideStepId = item.guideStepId;
        item.guideStepOver = false;
    }

    public static void initGuideStepIndex(SDGuideItem item)
    {
        int position = Array.IndexOf(stepsOf(item), item.guideStepId);
        if (position >= 0)
            moveTo(item, position);
    }

    /// <summary>Lists the steps up to the current one that may not be skipped.</summary>
    public static void initListFlagGuideStepIndex(SDGuideItem item)
    {
        int[] steps = stepsOf(item);
        var positions = Enumerable.Range(0, Array.IndexOf(steps, item.guideStepId) + 1);
        sMapListFlagGuideStepIndexs.put(item.guideId,
            new(positions.Where(position => !isGuideStepSkip(item, 0, steps[position]))));
    }

    /// <summary>Takes the next position to replay; -1 when there is none.</summary>
    public static int getListFlagGuideStepIndex(SDGuideItem item) =>
        sMapListFlagGuideStepIndexs.require(item.guideId).TryDequeue(out int position) ? position : -1;

    /// <summary>Moves past the steps that may be skipped.</summary>
    public static void recursiveNextGuideStep(SDGuideItem item)
    {
        while (!item.guideStepOver && isGuideStepSkip(item))
            nextGuideStep(item, 0);
    }

    /// <summary>Finishes a guide.</summary>
    public static void nextGuide(SDGuideItem item)
    {
        item.guideStepOver = true;
        item.maxGuideStepId = item.guideStepId;
        listUnfinishedGuideIDs.Remove(item.guideId);
    }

    private static void resume(SDGuideItem item)
    {
        initGuideStepIndex(item);
        recursiveNextGuideStep(item);
        if (!isHaveGuide(item))
            return;

        initListFlagGuideStepIndex(item);
        moveTo(item, Math.Max(getListFlagGuideStepIndex(item), 0));
    }

    private static void nextGuideStep(SDGuideItem item, int misc)
    {
        item.guideStepOver = false;
        if (misc > 0 && countReport(item, misc) < stepRow(item.guideStepId).finishMisc)
            return;

        if (isGuideStepEnd(item))
        {
            nextGuide(item);
        }
        else if (getListFlagGuideStepIndex(item) is >= 0 and var replayed)
        {
            moveTo(item, replayed);
        }
        else
        {
            moveTo(item, sMapGuideStepIndexs[item.guideId] + 1);
            item.maxGuideStepId = item.guideStepId;
        }
    }

    private static int countReport(SDGuideItem item, int code)
    {
        var counts = item.dicGuideStepFinishNumbers.computeIfAbsent(item.guideStepId, _ => new());
        counts.put(code, counts.get(code) + 1);
        return counts[code];
    }

    private static void moveTo(SDGuideItem item, int position)
    {
        sMapGuideStepIndexs.put(item.guideId, position);
        item.guideStepId = stepsOf(item)[position];
    }

    private static int[] stepsOf(SDGuideItem item) => guideRow(item.guideId).guideStepId;
}

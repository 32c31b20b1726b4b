namespace Vorna.Battle;

/// <summary>The timing and targeting of a skill. Times are in seconds.</summary>
public sealed class ActionInfo
{
    public readonly float originalWaitTime;

    /// <summary>The wait before each hit point, counted from the one before.</summary>
    public readonly List<float> originalPreActionTimes = [];

    public readonly float originalAfterActionTime;

    /// <summary>The cooldown, which runs from the start of an activation.</summary>
    public float waitTime;

    /// <summary>The hit points still ahead.</summary>
    public readonly List<float> preActionTimes = [];

    /// <summary>The time to the next hit point.</summary>
    public float nowPreActionTime;

    /// <summary>The time from the last hit point to the end of the activation.</summary>
    public float afterActionTime;

    /// <summary>Activations left; 0 or less for no limit.</summary>
    public int castTimes;

    /// <summary>The factions it aims at; 0 stands for its owner.</summary>
    public List<int> targetFactions = [];

    public readonly int[] targetMoveTypes;

    /// <summary><see cref="EnumTargetType"/> values.</summary>
    public readonly int[] targetSelectType;

    private readonly GSkillConfig cfg;

    public ActionInfo(GSkillConfig cfg)
    {
        this.cfg = cfg;
        waitTime = originalWaitTime = Utils.millisecondToSecond(cfg.cd);
        castTimes = cfg.castTimes;
        targetSelectType = Utils.getBinaryArr(cfg.targetSelectType, EnumTargetType.SELF);
        targetMoveTypes = Utils.getBinaryArr(cfg.targetMoveType, EnumUnitMoveType.GROUND);

        float totalTime = Utils.millisecondToSecond(cfg.hitTotalTime);
        int previousMark = 0;
        int sharesLeft = GGameConfig.tenThousand;
        foreach (int mark in cfg.hitTimeList)
        {
            int share = Math.Max(mark, 1) - previousMark;
            originalPreActionTimes.Add(totalTime * Utils.GetDivisorThousand(share));
            sharesLeft -= share;
            previousMark = mark;
        }

        originalAfterActionTime = totalTime * Utils.GetDivisorThousand(sharesLeft);
        rewind();
    }

    /// <summary>How hard the skill staggers, and how much steadier its owner is while performing it.</summary>
    public int endureNum => cfg.endureNum;

    public int hitType => cfg.hitType;

    /// <summary>Reach; angle of a sector or width of a box; forward offset.</summary>
    public float[] hitTypeMics => cfg.hitMisc;

    /// <summary>The units hit per hit point; -1 for all.</summary>
    public int targetSelectNum => cfg.targetSelectNum;

    public int[] effectIds => cfg.effectId;

    public int priority => cfg.priority;

    public int targetSelectRule => cfg.targetSelectRule;

    public int[] targetSelectMiscs => cfg.targetSelectMiscs;

    public int[] searchTargetIgnoreList => cfg.searchTargetIgnoreList;

    public int[] attackTargetIgnoreList => cfg.attackTargetIgnoreList;

    public int skillHitTimes => cfg.skillHitTimes;

    /// <summary>The skill needs a main target.</summary>
    public bool isSearchEnemy => cfg.isSearchEnemy == 1;

    public bool isSelfOnly => targetFactions is [EnumBattleFactionType.NONE];

    public bool isRandomRule =>
        targetSelectRule is EnumSkillTargetSelectRule.SKILLRANDOM or EnumSkillTargetSelectRule.SEARCHRANDOM;

    /// <summary>Puts the timeline back to the start of an activation.</summary>
    public void rewind()
    {
        preActionTimes.Clear();
        preActionTimes.AddRange(originalPreActionTimes);
        nowPreActionTime = preActionTimes[0];
        afterActionTime = originalAfterActionTime;
    }
}

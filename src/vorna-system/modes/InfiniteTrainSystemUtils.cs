namespace Vorna.Systems;

/// <summary>The endless mode: the day's tries, and a run whose deck, wall and rewards carry from level to level.</summary>
public static partial class InfiniteTrainSystemUtils
{
    /// <summary>The difficulty that was opened last.</summary>
    public static int unlock { get; set; } = 1;

    /// <summary>A difficulty has been opened, and no result screen has announced it yet.</summary>
    public static bool isLock { get; set; }

    public static SDInfiniteTrainData data => GPlayer.data.infiniteTrain;

    /// <summary>The run, where one must be under way.</summary>
    public static PlayerMsg run => data.playerMsg ?? throw new InvalidOperationException("No run of the train is under way.");

    private static GInfiniteTrainDifficultConfig difficulty => GInfiniteTrainDifficultConfig.requireG(run.infiniteId);

    public static void init()
    {
        (unlock, isLock) = (1, false);
        foreach (var row in GInfiniteTrainDifficultConfig.rows)
        {
            int state = row.unlockDifficultId == -1 ? LevelStateEnum.unlock : LevelStateEnum.notUnlock;
            data.infiniteList.computeIfAbsent(row.id, id => new SDInfiniteItem { id = id, levelState = state });
        }
        refreshTime();
    }

    /// <summary>
    /// Gives the day's free try once the day has turned, or when a clock that ran ahead set its reset, and the day lies
    /// beyond the last one paid. Bought tries do not keep.
    /// </summary>
    public static void refreshTime()
    {
        PaidPeriods.scheduleDaily(PaidPeriods.trainTries, ref data.refreshTime);
        if ((data.refreshTime >= ServerTime.Now && !ServerTime.RanAhead(data.refreshTime)) || !PaidPeriods.payDay(PaidPeriods.trainTries))
            return;

        data.residueNum = data.sumNum = 1;
        data.refreshTime = ServerTime.NextDailyReset;
        PaidPeriods.scheduleDaily(PaidPeriods.trainTries, ref data.refreshTime);
    }

    /// <summary>Whether a try is left.</summary>
    public static bool checkInfinte() => data.residueNum > 0;

    /// <summary>Adds a bought try.</summary>
    public static void addInfiniteNum()
    {
        data.residueNum++;
        data.sumNum++;
    }

    /// <summary>Spends a try on a run with the player's present wall and deck.</summary>
    public static void setPlayerMsg(int infiniteId, int levelId)
    {
        var wall = CardSystemUtils.wall;
        float life = levelRow(wall.wallId, wall.level).attribute(GBattleAttrType.T_battleAttrType_HP);
        data.playerMsg = new PlayerMsg
        {
            infiniteId = infiniteId,
            levelId = levelId,
            wall = new WallMsg { wall = new WallItem { wallId = wall.wallId, level = wall.level }, nowBlood = life, Blood = life },
            cardInfos = CardSystemUtils.upBattle
                .Where(id => id > CardSystemUtils.emptySlot)
                .Select(id => cardAt(id, CardSystemUtils.requireCard(id).level))
                .toSList(),
        };
        data.residueNum--;
        MissionSystemUtils.addMissionCount(GMissionTypeEnum.loopTrain);
    }

    public static SDInfiniteItem getInfiniteMsg(int id) => data.infiniteList.require(id);

    /// <summary>Rolls the rewards of a level, with its bags opened; null beyond the last level that has any.</summary>
    public static List<SDGameLootItemData>? levelAward(int levelId)
    {
        if (levelId < 1 || levelId > difficulty.rewardIdList.Length)
            return null;

        var awards = new List<SDGameLootItemData>();
        foreach (var entry in LootWeightSystemUtils.getLootFixDataList(difficulty.rewardIdList[levelId - 1]))
        {
            if (GItemConfig.getG(entry.paramId) is not { type: GPropTypeEnum.unknown } bag)
            {
                awards.Add(entry);
                continue;
            }

            foreach (var drawn in LootWeightSystemUtils.rollBags(bag, entry.countNum))
                LootWeightSystemUtils.addDrawn(awards, drawn);
        }
        return awards;
    }

    /// <summary>Adds rewards to those paid at the end of the run.</summary>
    public static void setAward(IEnumerable<SDGameLootItemData>? awardList)
    {
        foreach (var award in awardList ?? [])
        {
            if (data.infinterAward.get(award.paramId) is { } pending)
                pending.countNum += award.countNum;
            else
                data.infinterAward.put(award.paramId, award);
        }
    }

    /// <summary>Forgets the pending rewards, once they have been paid.</summary>
    public static void getAward() => data.infinterAward.clear();

    /// <summary>Whether the current level is a new best.</summary>
    public static bool passNewShow() => run.levelId > getInfiniteMsg(run.infiniteId).highNum;

    /// <summary>Records a won level, which may open the next difficulty, and moves on.</summary>
    public static void passLevel()
    {
        if (data.playerMsg == null)
            return;

        if (passNewShow())
            getInfiniteMsg(run.infiniteId).highNum = run.levelId;

        if (data.infiniteList.get(run.infiniteId + 1) is { levelState: LevelStateEnum.notUnlock } next
            && run.levelId >= GInfiniteTrainDifficultConfig.getG(next.id)?.unlockLevel)
        {
            next.levelState = LevelStateEnum.unlock;
            (unlock, isLock) = (next.id, true);
        }
        run.levelId++;
    }

    public static void clearPlayerMsg() => data.playerMsg = null;

    /// <summary>Records whether this level's talent has been picked.</summary>
    public static void changeSelect(bool state) => run.isSelect = state;

    public static void addTalent(TalentMsg msg) => replaceOrAdd(run.talentList, msg);

    public static void addUseTalent(TalentMsg msg)
    {
        if (msg.result == 1)
            run.useTalent.add(msg);
        else
            replaceOrAdd(run.useTalent, msg);
    }

    /// <summary>The energy that the first energy talent held adds at the start of a level.</summary>
    public static int addEnergyNum() =>
        run.talentList.FirstOrDefault(talent => talent.type == GTalentTypeEnum.addEnergy) is { } held
        ? GTalentConfig.requireG(held.talentId).levelRow(held.talentLevel).talentList[0][1]
        : 0;

    public static void addKillNum() => run.killNum++;

    public static void addSummonNum() => run.summonNum++;

    private static void replaceOrAdd(SList<TalentMsg> talents, TalentMsg msg)
    {
        if (talents.FirstOrDefault(talent => talent.talentId == msg.talentId) is { } earlier)
            talents[talents.indexOf(earlier)] = msg;
        else
            talents.add(msg);
    }

    private static CardInfo cardAt(int id, int level) =>
        new() { id = id, level = level, num = levelRow(id, level).attribute(GBattleAttrType.T_battleAttrType_NUM) };

    /// <summary>A level beyond a unit's last reads as its last, as it does in battle.</summary>
    private static GUnitLevelConfig levelRow(int unitId, int level)
    {
        var unit = GUnitConfig.requireG(unitId);
        return unit.levelRow(Math.Min(level, unit.levelList.Length));
    }
}

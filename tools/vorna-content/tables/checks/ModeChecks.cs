/*
 * Checks the rows of the campaign, arenas, infinite train, maps, AI and city against each other
 * and against the game's own constants. CheckRows tests forms, required ids and the chain of arena
 * scores. CheckTogether then goes through levels, arenas and difficulties, whose limits come from
 * other tables: WallLevels from the castle's unit, card levels from the units in a pool. It also
 * follows AI weight tables to what they yield. Arenas and difficulties share CheckPool, and
 * _checkedWaves carries the waves already examined from one level to the next.
 */
using System.Runtime.CompilerServices;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>The campaign, the arenas, the infinite train, their maps and opponents, and the city.</summary>
internal sealed class ModeChecks(ContentBuild build) : RewardChecks(build)
{
    private const int ShortestChapter = 3;
    private const int Difficulties = 3;
    /// <summary>
    /// Serves as the length of targetWeight and as the highest target type that a band of hpWeight
    /// may yield.
    /// </summary>
    private const int TargetTypes = 6;
    private const int Roles = 5;
    private const int WinTypes = 2;
    /// <summary>
    /// This turf and the next, 4001 and 4002, must both exist.
    /// </summary>
    private const int FirstTurf = 4001;

    /// <summary>
    /// Several levels can name one wave, so its file is examined, and its problems reported, only
    /// for the first of them.
    /// </summary>
    private readonly HashSet<int> _checkedWaves = [];

    /// <summary>
    /// The castle's number of levels is the upper limit for wall levels in this class. The castle's
    /// unit must exist, or reading this fails.
    /// </summary>
    private int WallLevels => Tables.Find<GUnitConfig>(GGameConfig.castleUnitId)!.levelList.Length;

    private List<GUnitConfig> Cards => [.. Tables.Rows<GUnitConfig>().Where(unit => unit.isPlayerUnit == GUnitTypeEnum.ourUnit)];

    public override void CheckRows()
    {
        // A fresh save holds the chapter and level that a new player starts with, so the tables
        // are compared with the game's own defaults.
        var start = new SDUserData();
        var firstChapter = Tables.Find<GAdventureChapterConfig>(start.defaultChapterID);
        // A missing chapter gives null, which equals no level id, so it is reported here as well.
        TableMust<GAdventureChapterConfig>(firstChapter?.levelList.FirstOrDefault() == start.defaultLevelID,
            $"the campaign must begin with chapter {start.defaultChapterID}, level {start.defaultLevelID}");
        NeedsExactly<GInfiniteTrainDifficultConfig>(Difficulties);
        Needs<GBuildingConfig>(FirstTurf, FirstTurf + 1);

        Each<GAdventureChapterConfig>(CheckChapter);
        Each<GMapConfig>(CheckMap);
        Each<GAIConfig>(ai =>
        {
            Positive(ai, ai.actionTick);
            RowsOfForm(ai, ai.hpWeight, "[low, high, weight table]");
            // Tries every whole number from -10000 to 10000. The bands [-10000, 0, t] and [0,
            // 10001, t] cover them all; if the second ended at 10000, the number 10000 would
            // belong to no band. Overlapping bands pass.
            Must(ai,
                Enumerable.Range(-Certain, 2 * Certain + 1).All(gap => ai.hpWeight.Any(band => band[0] <= gap && gap < band[1])),
                "the bands must cover -10000 up to 10001, each without its upper end");
            Must(ai, ai.targetWeight.Length == TargetTypes, $"needs a weight table for each of the {TargetTypes} target types");
        });
        // The length is tested separately because All is true for an empty list.
        Each<GAICardGroupConfig>(group =>
            Must(group, group.cardGroup.Length > 0 && group.cardGroup.All(role => role is >= 1 and <= Roles),
                $"lists roles, 1 to {Roles}"));
        Each<GBuildingConfig>(building =>
        {
            Key(building, building.name);
            Must(building, building.size is 1 or 4 or 9, "must be 1, 4 or 9 cells");
        });
        CheckScoresAreCovered();
    }

    public override void CheckTogether()
    {
        Each<GAdventureLevelConfig>(CheckLevel);
        Each<GMatchConfig>(CheckArena);
        Each<GInfiniteTrainDifficultConfig>(CheckDifficulty);
        Each<GAIConfig>(ai =>
        {
            foreach (int[] band in ai.hpWeight)
            {
                // These tables yield plain numbers for target types, not ids of rows, so they are
                // tested against a range instead of being looked up.
                var targets = Tables.Yields(SureDraw(ai, band[2], nameof(ai.hpWeight)));
                Must(ai, targets.All(type => type is >= 1 and <= TargetTypes), $"must yield target types, 1 to {TargetTypes}",
                    nameof(ai.hpWeight));
            }
            foreach (int groups in ai.targetWeight)
                Draws<GAICardGroupConfig>(ai, groups, nameof(ai.targetWeight));
        });
        Each<GMapConfig>(map =>
            Must(map,
                Refers<GUnitConfig>(map, map.towerList.Select(tower => tower[0])).All(tower => tower.levelList.Length >= WallLevels),
                "a tower takes its level from the walls, so it needs as many levels as they have"));
    }

    private void CheckChapter(GAdventureChapterConfig chapter)
    {
        Must(chapter, chapter.levelList.Length >= ShortestChapter, $"the strip needs at least {ShortestChapter} levels");
        // Compares the list with a run of the same length from its first id: [5, 6, 7] passes, [5,
        // 7, 8] does not.
        Must(chapter, chapter.levelList.SequenceEqual(Enumerable.Range(chapter.levelList[0], chapter.levelList.Length)),
            "the ids of a chapter's levels must be consecutive");
        Refers<GAdventureLevelConfig>(chapter, chapter.levelList);

        // With chapters 1 to 3, chapter 1 must name 2, and chapter 3 must name 0 because there is
        // no chapter 4.
        int next = Tables.Find<GAdventureChapterConfig>(chapter.id + 1)?.id ?? 0;
        Must(chapter, chapter.nextChapter == next, $"must be {next}: chapter ids are consecutive, and the last one has 0");
        RowsOfForm(chapter, chapter.bgPrefabMoveMisc, "[milliseconds, x]");
        Must(chapter, chapter.bgPrefabMoveMisc.Length == chapter.bgPrefabList.Split(',').Length, "needs one entry per background");
    }

    private void CheckLevel(GAdventureLevelConfig level)
    {
        Key(level, level.levelName, parameters: 1);
        var map = Refers<GMapConfig>(level, level.mapId);
        // Only the part before the first underscore counts, so "Canyon_front" fits any train whose
        // name starts with "Canyon_".
        Must(level, Ground(map.frontBgPrefab) == Ground(level.trainPrefab),
            $"the {Ground(map.frontBgPrefab)} ground is not the {Ground(level.trainPrefab)} of the level's train: a level is fought " +
            "on its own chapter's ground unless its row names another train", nameof(level.mapId));
        Between(level, level.winType, 1, WinTypes);
        Between(level, level.wallLevel, 1, WallLevels);
        PaysOneChest(level, level.rewardId);
        // An aiId of 0 or below names no AI, so nothing is looked up.
        if (level.aiId > 0)
            Refers<GAIConfig>(level, level.aiId);

        RowsOfForm(level, level.aiCardList, "[unit, level]");
        // The upper limit is the unit's own number of levels, so it differs from card to card.
        Must(level, level.aiCardList.All(card => card[1] >= 1 && card[1] <= Refers<GUnitConfig>(level, card[0]).levelList.Length),
            "a card has no such level");
        RowsOfForm(level, level.enemyConfigFile, "[x, wave]");
        foreach (int[] wave in level.enemyConfigFile)
        {
            // Stands before the test for repeated waves, so that each level naming a missing wave
            // is reported at its own row.
            Build.Catalogue.Require(Catalogue.BuiltIn, WaveStep.ResourceFolder + wave[1],
                Where(level, nameof(level.enemyConfigFile)));
            if (_checkedWaves.Add(wave[1]) && Build.Source($"waves/{wave[1]}.txt") is { } file)
            {
                // The callback answers with a unit's number of levels, or null if there is no such
                // unit.
                foreach (string problem in WaveCheck.Problems(file.ReadText(), unit => Tables.Find<GUnitConfig>(unit)?.levelList.Length))
                    Build.Error(file.At(), problem);
            }
        }
    }

    /// <summary>The place that a scenery object belongs to, the start of its name: "Canyon" of "Canyon_front".</summary>
    private static string Ground(string prefab) => prefab.Split('_')[0];

    private void CheckMap(GMapConfig map)
    {
        Must(map, map.boundaryPosList is [[_, _, _], [_, _, _], [_, _, _], [_, _, _]], "must be four corners [x, y, z]");
        Form(map, map.deployDistanceRange, "[start, end]");
        Positive(map, map.energyMax);
        // Comparing each map with the first is enough to make them all equal.
        Must(map, map.energyMax == Tables.Rows<GMapConfig>().First().energyMax, "the HUD needs the same maximum on every map");
        Must(map, map.energyPerSecond is [> 0, _], "must have the form [seconds above 0, energy]");
        Must(map, map.speedupEnergyPerSecond is [> 0, _], "must have the form [seconds above 0, energy]");
        Positive(map, map.battleTotalTime);
        RowsOfForm(map, map.towerList, "[unit, distance gained, lowest x, highest x, lowest z, highest z]");
    }

    /// <summary>
    /// Sorts the arenas by lowest score and chains them: after an arena for 0 to 99 the next must
    /// start at 100, as 90 would overlap and 110 would leave a gap.
    /// </summary>
    private void CheckScoresAreCovered()
    {
        int next = GGameInitDataConfig.playerScore;
        Build.ForEach(Tables.Rows<GMatchConfig>().OrderBy(arena => arena.minScore), arena =>
        {
            int expected = next;
            // Moved on before the test, so the next arena is measured from this one's end even if
            // this one starts wrongly.
            next = arena.maxScore + 1;
            Must(arena, arena.minScore == expected, $"must be {expected}, so that every score has exactly one arena");
        });
        // After the loop next is the first score past the last arena, or the starting score if
        // there are no arenas.
        TableMust<GMatchConfig>(next > GGameInitDataConfig.playerMaxScore, $"no arena holds the score {next}");
    }

    private void CheckArena(GMatchConfig arena)
    {
        Key(arena, arena.arenaName);
        Refers<GMapConfig>(arena, arena.mapId);
        // Each arena is a step up, and looks it: no two are fought before one backdrop.
        string? ground = Tables.Find<GMapConfig>(arena.mapId)?.frontBgPrefab;
        // Looks only at arenas with a lower id, so a shared backdrop is reported on the later
        // arena and not on both.
        GMatchConfig? same = Tables.Rows<GMatchConfig>().FirstOrDefault(other => other.id < arena.id && Tables.Find<GMapConfig>(other.mapId)?.frontBgPrefab == ground);
        Must(arena, ground is null || same is null, $"has the backdrop {ground} of arena {same?.id}: each arena needs its own", nameof(arena.mapId));
        Between(arena, arena.winType, 1, WinTypes);
        Positive(arena, arena.winScore);
        Must(arena, arena.loseScore < 0, "is added to the score, so it must be negative");
        PaysOneChest(arena, arena.singleWinLootFixId);
        Pays(arena, arena.singleLoseLootFixId, AnyItem);
        Span(arena, arena.wallLevelRange, 1, WallLevels);
        Draws<GAIConfig>(arena, arena.aiWeightId);
        Between(arena, arena.aiCardNum, 1, Cards.Count);
        // The limit is the smallest number of levels among the player's cards, so that whichever
        // card is drawn has the level.
        Span(arena, arena.aiCardLevelRangeDefault, 1, Cards.Min(card => card.levelList.Length));
        foreach (var (index, pool) in arena.pools().Index())
        {
            int levels = CheckPool(arena, index + 1, pool.Units, pool.CountRange);
            // Columns are numbered from 1 and the index from 0. An empty pool may have a level
            // range starting at 0, and CheckPool sets no upper limit for it.
            Span(arena, pool.LevelRange, pool.Units.Length > 0 ? 1 : 0, levels, $"aiCardLevelRange{index + 1}");
        }
    }

    private void CheckDifficulty(GInfiniteTrainDifficultConfig train)
    {
        Must(train, train.id > 1 || train.unlockDifficultId == -1,
            "the first difficulty must be open: set unlockDifficultId to -1");
        Draws<GMapConfig>(train, train.mapLootWeightId);
        Draws<GAIConfig>(train, train.aiWeightId);
        RowsOfForm(train, train.cardAdd, "[interval, count]");
        Must(train, train.cardAdd.Length == Rarities, "needs one entry per rarity");
        foreach (int reward in train.rewardIdList)
            Pays(train, reward, CountableOrBags, nameof(train.rewardIdList));

        var pools = train.pools();
        // The lowest limit of all pools counts, since one level range serves them all. Empty pools
        // return int.MaxValue and so do not lower it.
        int levels = pools.Select((pool, index) => CheckPool(train, index + 1, pool.Units, pool.CountRange)).Min();
        Growth(train, train.enemyEnergyAddNum, int.MaxValue);
        // Only pools that can give a card count: with pools of 4 and 6 units, the second with the
        // range [0, 0], the cap may be at most 4.
        Growth(train, train.enemyCardNumAddNum, pools.Where(pool => pool.CountRange[1] > 0).Sum(pool => pool.Units.Length));
        Growth(train, train.enemyCardLevelAddNum, levels);
        Growth(train, train.wallAddNum, WallLevels);
        Span(train, train.enemyCardInitLevel, 1, levels);
        Span(train, train.wallInitLevel, 1, WallLevels);
    }

    /// <summary>Returns the highest level that every unit of the pool has.</summary>
    private int CheckPool(BaseConfig row, int number, int[] units, int[] countRange)
    {
        var cards = Refers<GUnitConfig>(row, units, $"aiCardList{number}");
        Span(row, countRange, 0, units.Length, $"aiCardNumRange{number}");
        // Units with 10, 8 and 12 levels give 8. The default keeps Min from throwing on an empty
        // pool.
        return cards.Select(card => card.levelList.Length).DefaultIfEmpty(int.MaxValue).Min();
    }

    /// <summary>
    /// The source parameter receives the text of the caller's argument, such as train.wallAddNum,
    /// and hands it on, so that a problem is tied to that column and not to the name triple.
    /// </summary>
    private void Growth(BaseConfig row, int[] triple, int highestCap,
        [CallerArgumentExpression(nameof(triple))] string source = "")
    {
        Must(row, triple is [> 0, _, _], "must have the form [step above 0, amount, cap]", source);
        Must(row, triple[2] <= highestCap, $"the cap must not exceed {highestCap}, the most that the units allow", source);
    }
}

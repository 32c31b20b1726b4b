/*
 * Holds the checks of the game's real tables to their word. For each entry in Mistakes the shipped
 * sources are read into a TableSet, one edit is made in memory, and TableStep.Check must then
 * report the text that is the entry's key. The order Read, edit, Check matters, since an edit made
 * after the check would go unseen. Two further tests use the same sources: one saves the offline
 * backend's file with a byte-order mark, the other writes the tables in the game's binary form and
 * reads them back. The small helpers at the end find rows and wrap edits.
 */
using System.Reflection;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content.Tests;

/// <summary>Breaks one thing in the shipped tables at a time, and expects the build to say what.</summary>
public sealed class TableCheckTests : ContentTest
{
    /// <summary>
    /// Stands first in a loot entry, as its weight; an entry with 0 there has none and is refused.
    /// The hpWeight case also uses it, with both signs, as the ends of a single band.
    /// </summary>
    private const int Always = GGameConfig.tenThousand;
    /// <summary>
    /// One number finds the rows of the same card in Unit, Item and Goods, which is why the edits
    /// use it as a key for all three.
    /// </summary>
    private const int Rifleman = GGameConfig.defaultCardID;
    /// <summary>
    /// Several entries break this one skill in different ways. They do not disturb each other,
    /// because every case reads the tables again. The number is also written out in the key for
    /// nextSkillId, so the two must change together.
    /// </summary>
    private const int RifleShot = 10021;

    /// <summary>
    /// The project puts the folder into the assembly as metadata when it is built, so the tests do
    /// not depend on the working directory. Single throws if the entry is missing or given twice,
    /// and then no test in this class can run.
    /// </summary>
    private static readonly string Shipped = typeof(TableCheckTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "ContentSources").Value!;

    /// <summary>By the end of the error's key and the start of its message.</summary>
    private static readonly Dictionary<string, Action<TableSet>> Mistakes = new()
    {
        ["Item 1 name: there is no text"] = Edit<GItemConfig>(1, item => item.name = "gilt"),
        ["Guide 10050 trigerType: the screens ask for this guide"] =
            Edit<GGuideConfig>(GGuideEnum.T_Guide_10050, guide => guide.trigerType = GGuideTriggerTypeEnum.directlyTrigger),
        ["clickPos: must have the form [x, y]"] = Edit<GGuideStepConfig>(1003003, step => step.clickPos = [860]),
        ["Guide 10030 guideStepId: must list step 1003003"] =
            Edit<GGuideConfig>(GuideDragStep.guideId, guide => guide.guideStepId = guide.guideStepId[..^1]),
        ["GuideStep 1003003 finishType: the battle's drag step"] =
            Edit<GGuideStepConfig>(GuideDragStep.id, step => step.finishType = GGuideStepFinishTypeEnum.clickMaskArea),
        ["GuideStep 1003003 maskSize: the battle's drag step"] = Edit<GGuideStepConfig>(GuideDragStep.id, step => step.maskSize = [0, 0]),
        ["Item 1 rare: must be from 1 to 4"] = Edit<GItemConfig>(1, item => item.rare = 0),
        ["misc: a card's item has the id of its unit"] = Edit<GItemConfig>(Rifleman, item => item.misc = [1003]),
        ["misc: a chest (item"] = tables => Yield(tables, Chest(tables).chestLootId, Chest(tables).id),
        ["rewardList: a chest (item"] = tables =>
            Yield(tables, Row<GDailyMissionConfig>(tables, 1).rewardList[0][1], Chest(tables).id),
        ["rewardList: a card (item"] = Edit<GOnlineTimeRewardConfig>(1, reward => reward.rewardList = [[Rifleman, 1]]),
        ["rewardId: a currency (item 1)"] = tables => Yield(tables, Row<GAdventureLevelConfig>(tables, 100101).rewardId, 1),
        ["nodes: there is no LootWeight 55555"] = Any<GLootFixConfig>(loot => loot.nodes = [[Always, 0, 55555, 1, 1]]),
        ["nodes: each entry must have the form"] = Any<GLootFixConfig>(loot => loot.nodes = [[Always, 5, 1, 1]]),
        ["nodes: needs a node with a weight"] = Any<GLootWeightConfig>(loot => loot.nodes = [[0, 5, 1, 1, 1]]),
        ["rewardNum: the timed chest"] = tables =>
            Edit<GSevendayConfig>(1, day => (day.rewardId, day.rewardNum) = (Chest(tables).id, 2))(tables),
        ["dailyRefreshTimeList: needs seconds"] = Edit<GShopConfig>(1, shop => shop.dailyRefreshTimeList = [60, 0]),
        ["goods of the card shop have the id"] = Edit<GGoodsConfig>(Rifleman, goods => goods.goodsLinkId = 1003),
        ["Shop: the game has room for rows 1 to 5"] = tables =>
            tables.Add(new GShopConfig { type = 6 }, new YamlValue(new("x"), "")),
        ["Gift: trigger type 5 needs a gift"] = tables =>
            tables.Rows<GGiftConfig>().Where(gift => gift.triggerType == 5).ToList().ForEach(gift => gift.triggerType = 4),
        ["goodId: must contain one of"] = Any<GPurchaseConfig>(product => product.goodId = "pass"),
        ["buyMisc2: the first slot must be free"] = Edit<GBoxCellConfig>(1, slot => slot.buyMisc2 = 5),
        ["nextId: the chain must end"] = Edit<GOnlineTimeRewardConfig>(1, reward => reward.nextId = 1),
        ["rewardList: without a monthly card"] = Edit<GDailyMissionConfig>(1, group => group.missionList = group.missionList[..1]),
        ["desc: the text \"item_gold\" is shown with 1 parameters"] = Any<GMissionConfig>(mission => mission.desc = "item_gold"),
        ["must call the mode \"Match\", as the home screen does"] =
            Edit<GLanguageConfig>("mission_win", text => text.en_US = "Arena wins: $1"),
        ["shop_refresh: the text"] = Edit<GLanguageConfig>("shop_refresh", text => text.zh_CN = "刷新"),
        ["the text \"card_copies_short\" is shown with 2"] =
            Edit<GLanguageConfig>(TipTexts.CardCopiesShort, text => text.zh_CN = "卡牌数量不足"),
        ["Match 2 minScore: must be"] = Edit<GMatchConfig>(2, arena => arena.minScore++),
        ["loseScore: is added to the score"] = Any<GMatchConfig>(arena => arena.loseScore = 10),
        ["Match 5 mapId: has the backdrop Citadel_front of arena 4"] = Edit<GMatchConfig>(5, arena => arena.mapId = 4),
        ["aiCardLevelRange2: must be [lowest, highest]"] = Any<GMatchConfig>(arena => arena.aiCardLevelRange2 = [1, 99]),
        ["wallAddNum: must have the form [step"] = Any<GInfiniteTrainDifficultConfig>(train => train.wallAddNum = [0, 1, 5]),
        ["enemyCardNumAddNum: the cap"] = Any<GInfiniteTrainDifficultConfig>(train => train.enemyCardNumAddNum = [1, 1, 99]),
        ["levelList: the ids of a chapter's levels"] = Edit<GAdventureChapterConfig>(1001, chapter => chapter.levelList[1]++),
        ["nextChapter: must be"] = Edit<GAdventureChapterConfig>(1001, chapter => chapter.nextChapter = 1009),
        ["aiCardList: a card has no such level"] = Any<GAdventureLevelConfig>(level => level.aiCardList = [[Rifleman, 99]]),
        ["enemyConfigFile: there is no built-in"] = Any<GAdventureLevelConfig>(level => level.enemyConfigFile = [[-1, 55555]]),
        ["hpWeight: the bands must cover"] = Any<GAIConfig>(ai => ai.hpWeight = [[-Always, Always, ai.hpWeight[0][2]]]),
        ["mapId: the Saltflat ground is not the Canyon"] = Edit<GAdventureLevelConfig>(100104, level => level.mapId = 2),
        ["energyMax: the HUD needs the same"] = Edit<GMapConfig>(2, map => map.energyMax++),
        ["attrList: needs 12 values"] = Any<GUnitLevelConfig>(level => level.attrList = level.attrList[..10]),
        ["attrList: defence must be"] = Any<GUnitLevelConfig>(level => level.attrList[2] = 0),
        ["costItemList: every level of a card"] = tables =>
            Row<GUnitLevelConfig>(tables, Row<GUnitConfig>(tables, Rifleman).levelList[^1]).costItemList = [],
        ["normalSkill: there is no SkillLevel"] = Any<GUnitLevelConfig>(level => level.normalSkill = 55555),
        ["Talent: the board always offers"] = tables =>
            tables.Rows<GTalentLevelConfig>().ToList().ForEach(level => level.talentList = [[GTalentTypeEnum.addEnergy, 1]]),

        // What the simulation relies on.
        ["hitMisc: a searching skill needs offset 0"] = Edit<GSkillConfig>(RifleShot, skill => skill.hitMisc[2] = 1),
        ["bulletTime: a real bullet needs a time"] = Edit<GSkillConfig>(RifleShot, skill => (skill.type, skill.bulletTime) = (3, 0)),
        ["nextSkillId: Skill 10021 needs castTimes"] = Edit<GSkillConfig>(RifleShot, skill => skill.nextSkillId = RifleShot),
        ["effectId: list a hit reaction before"] = Edit<GSkillConfig>(10042, skill => Array.Reverse(skill.effectId)),
        ["castTimes: a spell ends only"] = Edit<GSkillConfig>(10212, skill => skill.castTimes = 0),
        ["isSearchEnemy: a spell cannot wait"] = Edit<GSkillConfig>(10232, skill => skill.isSearchEnemy = 1),
        ["normalSkill: a unit walks only"] = Edit<GSkillConfig>(RifleShot, skill => skill.targetMoveType = 3),
        ["searchX: the search box must reach"] = Edit<GSkillConfig>(RifleShot, skill => skill.hitMisc[0] = 90),
        ["birthSkill: a unit is invisible"] = Edit<GUnitLevelConfig>(100201, level => level.birthSkill = 0),
        ["attrList: a building needs speed 0"] = Edit<GSkillConfig>(RifleShot, skill => skill.endureNum = 5000),
        ["attrList: a value is above"] = Edit<GBattleAttrTypeConfig>(1, type => type.maxNum = 2000),
        ["immuneEffectTagList: a building must be immune"] = Edit<GUnitConfig>(5001, tower => tower.immuneEffectTagList = []),
        ["triggerInterval: must be -1, or above 0"] = Edit<GEffectConfig>(1, effect => effect.triggerInterval = 1000),
        ["miscList: must have the form [0, ratio"] = Edit<GEffectConfig>(1, effect => effect.miscList[2] = 13),
        ["effectList: a halo that leads to itself"] = Edit<GHaloConfig>(10111, halo => halo.effectList = [[1, 1, 10111]]),
        ["effectList: a halo that summons when"] = Edit<GHaloConfig>(10161, halo => halo.triggerTypeList = [4]),
        ["range: a talent's halo must cover"] = Edit<GHaloConfig>(90701, halo => halo.range = 50),
        ["towerList: a tower's y is off"] = Edit<GMapConfig>(1, map => map.towerList[0][5] = 20),
        ["targetWeight: LootWeight 7011 needs a group of one"] =
            Edit<GLootWeightConfig>(7011, table => table.nodes = [[1, 2, 6, 1, 1]]),
    };

    /// <summary>
    /// Only the keys are passed as test data, and the test looks the edit up again, so a new entry
    /// in Mistakes becomes a case without further work. Keys must differ: the entries are set
    /// through the indexer, so a second one with the same key would silently replace the first, and
    /// its case would be gone.
    /// </summary>
    public static TheoryData<string> Reports => [.. Mistakes.Keys];

    /// <summary>
    /// A key is a fragment of the error as it is printed, often from the column's name up to the
    /// words that identify the rule. It has to be long enough that no other rule's message contains
    /// it, or a case could pass on the wrong error. For example, setting Item 1's rare to 0 must
    /// give "Item 1 rare: must be from 1 to 4".
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void A_broken_rule_fails_the_build(string report)
    {
        // Waves and texts are compiled first, because the table checks look things up in them: a
        // name without a text is one of the mistakes. Each case has a build of its own, so an edit
        // cannot leak into the next.
        var build = ContentCompiler.Run(Shipped, new ContentCache(Scratch("cache")), new WaveStep(), new TextStep());
        TableStep.Read(build);
        // Changes the rows that Read left in the build's shared TableSet. The source files stay as
        // they are.
        Mistakes[report](build.Shared<TableSet>());

        TableStep.Check(build);

        // Names that something requires and nothing provides are kept by the catalogue, apart from
        // the build's own errors, so both lists have to be searched.
        var errors = build.Errors.Concat(build.Catalogue.UnmetRequirements());
        // Asks for the expected report among others, since one edit may break more than one rule.
        // Emptying a skill's numbers, for instance, can upset whatever refers to it.
        Assert.Contains(errors, error => error.ToString().Contains(report));
    }

    /// <summary>
    /// The offline backend's file as an editor on Windows saves it, beginning with a byte-order mark, is read as the game
    /// reads it: the shipped one passes, and a mistake in one is still found.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("\"item\": 1,", "\"item\": 55555,")]
    public void The_offline_backends_file_may_begin_with_a_byte_order_mark(string shipped, string? broken)
    {
        // The backend's file has to be altered, so the test works on a copy under Sources. The
        // tables, texts and waves go along because the file is checked against them.
        foreach (string folder in (string[])["tables", "text", "waves"])
            CopyFolder(Path.Combine(Shipped, folder), Path.Combine(Sources, folder));
        string json = File.ReadAllText(Path.Combine(Shipped, "offline/backend.json"));
        Directory.CreateDirectory(Path.Combine(Sources, "offline"));
        // The encoder made with true puts the mark at the start of the file. If the text to be
        // replaced no longer occurs in the shipped file, Replace changes nothing, and the second
        // case fails for want of an error.
        File.WriteAllText(Path.Combine(Sources, "offline/backend.json"),
            broken is null ? json : json.Replace(shipped, broken, StringComparison.Ordinal), new System.Text.UTF8Encoding(true));

        var build = ContentCompiler.Run(Sources, new ContentCache(Scratch("cache")), new WaveStep(), new TextStep());
        TableStep.Read(build);
        TableStep.Check(build);

        var errors = build.Errors.Concat(build.Catalogue.UnmetRequirements()).Select(error => error.ToString()).ToList();
        // The unbroken case allows no error whatever, so it also fails when the shipped tables,
        // texts or waves have a mistake that has nothing to do with the mark.
        if (broken is null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, error => error.Contains("backend.json", StringComparison.Ordinal) && error.Contains("there is no such Item", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the layout below the folder: shared/names.yaml under one root lands in shared under
    /// the other. The target must not hold the files yet, as File.Copy throws rather than
    /// overwrite.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            // Files come from all depths, so the folder of each is made first; CreateDirectory
            // does nothing if it is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Writer and reader are separate code that must agree on the order and type of the columns. A
    /// column that one side has and the other lacks shifts everything after it, which shows as
    /// bytes left over, as differing rows or as an exception.
    /// </summary>
    [Fact]
    public void The_game_reads_back_every_column_that_the_compiler_writes()
    {
        var build = new ContentBuild(Shipped, new ContentCache(Scratch("cache")));
        new TextStep().Run(build);
        TableStep.Read(build);
        var tables = build.Shared<TableSet>();
        var stream = new BytesReadStream(ConfigFile.Write(tables));
        // The calls follow the layout of the file: unpack, then the version of the stream, then
        // the version of the tables, then the rows. Each one moves the position on, so none can be
        // left out or swapped.
        stream.unCompress();
        Assert.True(stream.checkVersion(1));
        var reader = new GConfigReadData();
        Assert.True(reader.checkConfigVersion(stream.readInt()));

        reader.readBytes(stream);

        // Nothing may remain, or the compiler wrote something that the game does not read.
        Assert.Equal(0, stream.bytesAvailable());
        // A field of the reader holds either a collection of rows or one single row, and both are
        // flattened into one sequence. Reflection takes in new public fields without a change
        // here.
        var read = typeof(GConfigReadData).GetFields().Select(field => field.GetValue(reader))
            .SelectMany(table => table is System.Collections.IEnumerable rows ? rows.OfType<BaseConfig>() : [(BaseConfig)table!]);
        // GGlobalReadData is not among the schema's tables, so a new one with its default values
        // stands for it on the written side.
        var written = TableSchema.All.SelectMany(tables.Rows).Append(new GGlobalReadData());
        // Both sides are sorted, because the order of the tables and rows does not matter here,
        // only that the same rows are present equally often.
        Assert.Equal(written.Select(Describe).Order(), read.Select(Describe).Order());
    }

    /// <summary>
    /// Makes a row comparable as text. The type's name keeps rows of different tables apart when
    /// their values are equal, and JSON writes out nested lists, which would otherwise be compared
    /// by reference.
    /// </summary>
    private static string Describe(BaseConfig row) =>
        row.GetType().Name + JsonUtils.toJson(TableSchema.Of(row.GetType()).Columns.Select(column => column.GetValue(row)).ToArray());

    /// <summary>
    /// The key is an object because most tables go by number and Language by text. A row that is no
    /// longer shipped comes back as null, and the edit then fails with an exception instead of
    /// passing quietly.
    /// </summary>
    private static T Row<T>(TableSet tables, object key) where T : BaseConfig => tables.Find<T>(key)!;

    /// <summary>
    /// Only wraps the edit: the row is looked up when a case runs, since no tables exist yet when
    /// Mistakes is filled.
    /// </summary>
    private static Action<TableSet> Edit<T>(object key, Action<T> edit) where T : BaseConfig => tables =>
        edit(Row<T>(tables, key));

    /// <summary>
    /// For rules that hold for whichever row comes first, so that the case need not name an id.
    /// First throws on an empty table.
    /// </summary>
    private static Action<TableSet> Any<T>(Action<T> edit) where T : BaseConfig => tables => edit(tables.Rows<T>().First());

    /// <summary>
    /// Finds a chest that takes time to open. Its rules are tested by handing it out where it must
    /// not appear, for example from its own loot.
    /// </summary>
    private static GItemConfig Chest(TableSet tables) =>
        tables.Rows<GItemConfig>().First(item => item is { type: GPropTypeEnum.box, chestSeconds: > 0 });

    /// <summary>
    /// Replaces all nodes of a fixed loot row with one entry that gives a single piece of the item,
    /// so the reward is sure to contain it.
    /// </summary>
    private static void Yield(TableSet tables, int lootFixId, int item) =>
        Row<GLootFixConfig>(tables, lootFixId).nodes = [[Always, GLootTypeEnum.itemId, item, 1, 1]];
}

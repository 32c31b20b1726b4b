/*
 * Checks the game's binary files against layouts typed in by hand. For a file name, the theory
 * picks the raw bytes, a layout of Item records and the object that the game's own reader made of
 * the same content. Walk then goes through layout and bytes together: Cursor decodes a value,
 * reflection or a lookup function finds its counterpart in the game's object, and both are
 * compared as text. Cursor keeps the one moving position, so items must be read strictly in file
 * order, and after the walk it must stand at the end of the bytes.
 */
using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Text;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content.Tests;

/// <summary>
/// The binary files that the game shares with its tools and servers, field by field, as their layouts give them. These rows
/// are typed in from the layouts and are never taken from our classes: change one only where a layout changes. Each file is
/// walked with a reader of the codec's forms of its own, to the last byte, and every value met must be the one that the
/// game's own reader finds under that field's name.
/// </summary>
public sealed class FileLayoutTests
{
    /// <summary>
    /// The folder's path comes from the assembly's metadata; Single throws when the entry is
    /// missing or given twice.
    /// </summary>
    private static readonly string CompiledContent = typeof(FileLayoutTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(entry => entry.Key == "CompiledContent").Value!;

    /// <summary>
    /// The config file once inflated: two version numbers, then the tables. Both numbers are
    /// compared with constants typed here and not with a value the game holds, so they have to
    /// follow the file when its versions change.
    /// </summary>
    private static readonly Item[] ConfigFile =
    [
        new Field("format version", Form.RawInt, _ => 1),
        new Field("schema version", Form.Int, _ => 73666734),
        new TableList(),
    ];

    /// <summary>
    /// The row count has the form Len here, while the bundle manifest below counts its rows in the
    /// form Int. The name doubles as the key by which a row is looked up in resourceDic.
    /// </summary>
    private static readonly Item[] VersionInfo =
    [
        new Field("format version", Form.RawInt, _ => 1),
        Named("appVersion int, resourceVersion int, version string, isRelease bool"),
        new Rows("file", Form.Len, [Named("name string, size int, version int, saveType int, state int")],
            (manifest, name) => ((VersionSaveData)manifest).resourceDic.get((string)name)),
    ];

    /// <summary>
    /// Find gives null for an id that the game has not read, which Walk reports as a missing row.
    /// Bundles and resources are looked up in separate lists, so an id may occur in both.
    /// </summary>
    private static readonly Item[] BundleInfo =
    [
        new Field("format version", Form.RawInt, _ => 1),
        new Rows("bundle", Form.Int, [Named("id int, depends int[], assets int[]")],
            (manifest, id) => ((BundleManifest)manifest).bundles.Find(bundle => bundle.id == (int)id)),
        new Rows("resource", Form.Int, [Named("id int, name string, type byte")],
            (manifest, id) => ((BundleManifest)manifest).resources.Find(resource => resource.id == (int)id)),
    ];

    /// <summary>
    /// The record lies in two frames, one inside the other, and each carries its own byte length.
    /// Both must end exactly where the last field ends, since nothing follows it in either.
    /// </summary>
    private static readonly Item[] ClientVersion =
    [
        new Field("format version", Form.RawInt, _ => 1),
        new Frame("outer frame",
        [
            new Frame("inner frame",
            [
                Named("type int, leastAppVersion int, currentAppVersion int, leastResourceVersion int, " +
                    "currentResourceVersion int, version string"),
            ]),
        ]),
    ];

    /// <summary>Every table of the config file, by id: its name, how it is held and its fields in file order.</summary>
    private static readonly Dictionary<int, Table> Tables = new Table[]
    {
        Record(101, "Global", "ownPlayerNum int, playerNameLength int, isNameUseAreaIDAsFront bool, " +
            "canPlayerNameRepeat bool, clientOfflineWorkTimeChangeDailyNum int, showNetDelayMinTime int, " +
            "showNetDelayMaxTime int, activationCodeLength int, activationCodeUseBatch bool, infoLogKeepTime int, " +
            "infoLogKeepNum int, clientRandomSeedNum int, pageToolShowCD int, bigFloatWei int"),
        Record(102, "UILanguage", string.Join(", ", """
            common_item_not_enough common_unit_level common_buy_confirm common_buy_success common_buy_success_title
            common_buy_confirm_btn common_buy_success_btn common_ad_item_title common_ad_item_confirm common_ad_item_btn
            common_none common_time_year common_time_month common_time_day common_time_hour common_time_minute
            common_time_second common_illegal_name common_get_reward common_under_age_warning common_level_max
            common_cant_unequip common_cdkey_error common_cdkey_already common_item_exchange_title
            common_item_exchange_confirm common_item_exchange_btn common_gold_need_buy_title common_gold_need_buy_confirm
            common_gold_need_buy_btn ad_error_loading ad_error_no_ad battle_not_select_unit battle_not_enough_energy
            battle_not_deploy_zone battle_start_notice_text battle_energy_max_text adventure_clear adventure_notice
            idle_reward_num match_unknown_player box_buy_title box_buy_confirm box_buy_btn box_speedup_title
            box_speedup_confirm box_speedup_btn box_no_room_title box_no_room_confirm box_no_room_btn scene_idle_fuction_name
            scene_adventure_fuction_name scene_match_fuction_name scene_buy_name info_adventure_progress shop_limit_num
            shop_refresh shop_refresh_no_times mission_reward_title mission_reward_confirm mission_reward_btn
            monthly_card_lefttime online_time_double_btn online_time_get_btn online_time_title online_time_confirm
            online_time_tips purchase_error_mail_title purchase_error_mail_subtitle purchase_error_mail_content
            infinite_train_times infinite_train_unlock infinite_train_level_name infinite_train_buy_title
            infinite_train_buy_confirm infinite_train_buy_btn infinite_train_has_current_level infinite_train_current_level
            infinite_train_battle_level infinite_train_battle_card_add infinite_train_jump_title infinite_train_jump_confirm
            infinite_train_jump_btn1 infinite_train_jump_btn2 gift_origin_price gift_now_price gift_title_name
            """.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(name => name + " string"))),
        Map(103, "ActiveSkill", "id int, icon string, bgIcon string, clickEffect string, linkEffect string, maxLevel int, " +
            "levelSkillList int[]"),
        Map(104, "Attr", "id int, nodes int[][]"),
        Map(105, "AttrType", "id int, name string, languageName string, showIndex int, valueType int"),
        Indexed(106, "Attribute", "id int, name string, describe string, showFormat string, valueMin float, valueMax float, " +
            "mergeType int, linkTargets int[], linkType string, attributeMergeCalculationType string"),
        Map(107, "BattleAbility", "key int, target int, chance int[], Condition int[], type int, param int, describe string"),
        Map(108, "BattleAction", "key int, effectId int, type int, param float[][], isCrit int"),
        Map(109, "BattleAttack", "key int, triggerTime float, actionDuration float, atkDistance int, effectId int, " +
            "soundKey string"),
        Map(110, "BattleAttrRank", "id int, rankName string, rankSymbol string, minAttrList int[], maxAttrList int[]"),
        Map(111, "BattleAttrType", "id int, tag int, name string, languageName string, valueType int, icon string, " +
            "nameColor string, battlePointRatio int, maxNum int, defaultNum int"),
        Map(112, "BattleAttribute", "key int, addRate float[]"),
        Map(113, "BattleBuff", "key int, buffIcon string, duration int, target int, chance int[], Condition int[], " +
            "buffType int, type int, param int[], describe string"),
        Map(114, "BattleChance", "key int, type int, param1 int, param2 int[][]"),
        Map(115, "BattleCondition", "key int, type int, param float[]"),
        Map(116, "BattleState", "key int, describe string"),
        Map(117, "BattleTalent", "key int, skillId int, type int, param float"),
        Map(118, "Building", "id int, buildingType int, name string, size int, icon string, prefab string"),
        Map(119, "ChannelType", "id string, name string"),
        Map(120, "ClientPlatformType", "id int, name string"),
        Map(121, "Effect", "id int, type int, miscList int[], duration int, triggerInterval int, tag int, addType int, " +
            "level int, twinkleMisc float[], effect string[], effectSlot string[], effectFollowRotate int[], " +
            "effectSizeSource int[], effectMaxSizeRate int[]"),
        Map(122, "Goods", "id int, goodsType int, goodsLinkId int, goodsName string, goodsNum int, limitNum int, " +
            "buyItemId int, buyItemNum int, originCost int, discountText string"),
        Map(123, "Guide", "id int, name string, trigerType int, trigerCondition int, trigerMisc int, guideStepId int[]"),
        Map(124, "GuideStep", "id int, finishType int, finishMisc int, skipType int, skipMisc int, dialogFitType int[], " +
            "dialogPos int[], dialogText string, showBg int, maskFitType int[], maskPos int[], maskSize int[], clickPos int[]"),
        Map(125, "Halo", "id int, effect string, range int, effectList int[][], triggerTypeList int[], " +
            "triggerTargetSelectType int, targetIgnoreList int[], triggerInterval int, triggerRate int, triggerTimes int"),
        Map(126, "Item", "id int, name string, type int, rare int, desc string, misc int[], smallIcon string, " +
            "cardIcon string, prefab string"),
        Map(127, "Language", "key string, zh_CN string, en_US string, zh_TW string"),
        Map(128, "LootFix", "id int, nodes int[][]"),
        Map(129, "LootWeight", "id int, groupProbability int, nodes int[][]"),
        Map(130, "PlayerLevel", "id int, exp int"),
        Map(131, "Shop", "type int, dailyRefreshTimeList int[], lootFixId int"),
        Map(132, "Skill", "id int, name string, desc string, icon string, cd int, priority int, castTimes int, type int, " +
            "castType int, isSearchEnemy int, bulletTime int, bulletRouteType int, bulletParabolaMisc int, " +
            "bulletInitPos float, bulletSpeedRate int, bulletHitMiscList float[], bulletHitInterval int, skillHitTimes int, " +
            "bulletHitDestroy int, bulletPrefab string, bulletSlot string[], bulletHitSlot string, hitAnimation string, " +
            "hitSound string, hitEffect string[], hitEffectSlot string[], hitEffectFollowRotate int[], hitTotalTime int, " +
            "hitTimeList int[], beHitSound string, endureNum int, hitType int, hitMisc float[], targetSelectType int, " +
            "searchTargetIgnoreList int[], attackTargetIgnoreList int[], targetMoveType int, targetSelectNum int, " +
            "targetSelectRule int, targetSelectMiscs int[], effectId int[], explodeRadius float, explodeNum int, " +
            "explodeId int[], nextSkillId int"),
        Map(133, "Unit", "id int, type int, rareIcon string, shadowIcon string, headIcon string, spineRate float, " +
            "isPlayerUnit int, moveType int, name string, desc string, rare int, levelList int[], aiFunction int[][], " +
            "aiType int, aiTypeDesc string, attackRangeDesc string, immuneEffectTagList int[]"),
        Map(134, "UnitLevel", "id int, icon string, prefab string, height float, deathAnimationTime int, " +
            "deathEffect string, deathEffectSlot string, deathEffectFollowRotate int, landTimeRate int, shadowPrefab string, " +
            "shadowDelayTime int, searchX float, searchZ float, searchOffset float, birthSkill int, skill int, " +
            "normalSkill int, cost int, exp int, costItemList int[][], attrList int[]"),
        Map(135, "LanguageType", "id int, showText string, disable bool"),
        Map(136, "AdventureChapter", "id int, levelList int[], nextChapter int, bgPrefabList string, " +
            "bgPrefabMoveMisc float[][], effect string[]"),
        Map(137, "AdventureLevel", "id int, levelName string, enemyType int, levelNum int, mapId int, trainPrefab string, " +
            "winType int, rewardId int, goldPerHour int, diamondPerHour int, enemyConfigFile int[][], wallLevel int, " +
            "aiId int, aiCardList int[][]"),
        Map(138, "EnemyMap", "id int, unitId int, level int, aiType int, xPos float, yPos float, zPos float"),
        Map(139, "Map", "id int, boundaryPosList float[][], deployDistanceRange float[], energyMax int, " +
            "energyPerSecond int[], energyInitNum int, prepareBattleTime int, battleTotalTime int, speedupTime int, " +
            "speedupEnergyPerSecond int[], frontBgPrefab string, backBgPrefab string, backBgMoveMiscs float[], " +
            "music string, towerList int[][]"),
        Map(140, "SkillLevel", "id int, nodes int[][]"),
        Map(141, "AI", "id int, actionTick int, hpWeight int[][], targetWeight int[]"),
        Map(142, "AICardGroup", "id int, cardGroup int[]"),
        Map(143, "BoxCell", "id int, buyMisc1 int, buyMisc2 int"),
        Map(144, "Match", "id int, arenaName string, prefab string, mapId int, winType int, minScore int, maxScore int, " +
            "winScore int, loseScore int, singleWinLootFixId int, singleLoseLootFixId int, wallLevelRange int[], " +
            "aiWeightId int, aiCardNum int, aiCardLevelRangeDefault int[], " +
            Pools("aiCardList{0} int[], aiCardNumRange{0} int[], aiCardLevelRange{0} int[]")),
        Map(145, "AdvertType", "id int, adType string, isShowAdIcon int, isShowBoard int, boardTitle string, " +
            "boardDesc string, boardButtonText string"),
        Map(146, "DailyMission", "id int, type int, rewardList int[][], missionList int[]"),
        Indexed(147, "EmailAttachmentType", "id int, name string, describe string"),
        Map(148, "Mission", "id int, type int, desc string, misc int[], energy int"),
        Map(149, "MonthlyCard", "id int, name string, lootFixId int[][], purchaseId int, rewardRate int, days int, " +
            "showRecommendText int"),
        Map(150, "OnlineTimeReward", "id int, nextId int, onlineTime int, rewardList int[][]"),
        Map(151, "Sevenday", "id int, dayName string, rewardId int, rewardNum int"),
        Map(152, "Purchase", "id int, goodId string, dollar string"),
        Map(153, "InfiniteTrainDifficult", "id int, unlockDifficultId int, unlockLevel int, mapLootWeightId int, " +
            "cardAdd int[][], rewardIdList int[], talentLootWeightId int, enemyEnergyAddNum int[], enemyInitCardNum int, " +
            "enemyCardNumAddNum int[], enemyCardInitLevel int[], enemyCardLevelAddNum int[], aiWeightId int, " +
            "wallInitLevel int[], wallAddNum int[], " + Pools("aiCardList{0} int[], aiCardNumRange{0} int[]")),
        Map(154, "Talent", "id int, name string, isDisposableTalent int, levelList int[]"),
        Map(155, "TalentLevel", "id int, desc string, icon string, talentList int[][]"),
        Map(156, "Gift", "id int, name string, desc string, lootFixId int, triggerType int, triggerMisc int, " +
            "triggerTime int, buyTime int, duration int, cd int, discountRate int, discountText string, purchaseId int, " +
            "adNum int, icon string, effect string"),
    }.ToDictionary(table => table.Id);

    /// <summary>
    /// Declares compares these names with the ones FormOf gives, and Cursor.Read decodes them.
    /// FloatRows is the fallback arm there, so a new form needs an arm of its own or it would be
    /// read as rows of floats.
    /// </summary>
    private enum Form { RawInt, Int, Short, Len, Byte, Bool, Float, String, Ints, Floats, Strings, IntRows, FloatRows }

    /// <summary>
    /// The compiled files, and manifests whose values all differ within a record, so that two fields of one form cannot trade
    /// places unseen. Nothing compiles the version record: the game's own writer writes it.
    /// </summary>
    public static TheoryData<string> Files =>
    [
        "config.bin", "versionInfo.bin", "bundleInfo.bin",
        "versionInfo.bin, all apart", "bundleInfo.bin, all apart", "clientVersion.bin, all apart",
    ];

    /// <summary>
    /// The walk can fail on a value, on a malformed form or on a row that the game lacks; the last
    /// assertion catches bytes left over after the layout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_is_its_layout_to_the_last_byte(string name)
    {
        // The first three cases take compiled files from disk. The others let the game's writer
        // produce the bytes from records built here, so writer, reader and typed layout all have
        // to agree.
        var (bytes, layout, game) = name switch
        {
            "config.bin" => Config(File.ReadAllBytes(Compiled(name))),
            "versionInfo.bin" => Versions(File.ReadAllBytes(Compiled(name))),
            "bundleInfo.bin" => Bundles(File.ReadAllBytes(Compiled(name))),
            "versionInfo.bin, all apart" => Versions(ManifestFile.write(1, ApartVersions().writeBytes)),
            "bundleInfo.bin, all apart" => Bundles(ManifestFile.write(1, ApartBundles().writeBytes)),
            _ => ClientVersions(ManifestFile.write(1, ApartClientVersion().writeBytesFull)),
        };
        var file = new Cursor(bytes);

        Walk(file, layout, game, name);

        Assert.True(file.AtEnd, $"{name}: the layout ends at byte {file.At}, the file at byte {bytes.Length}");
    }

    /// <summary>The inflated file, and what the game's reader makes of it.</summary>
    private static (byte[], Item[], object) Config(byte[] packed)
    {
        // The calls follow the order of the file: inflate, format version, schema version, tables.
        // Each read moves the stream on, so leaving one out would make the next start at the wrong
        // byte.
        var stream = new BytesReadStream(packed);
        stream.unCompress();
        Assert.True(stream.checkVersion(VornaGlobal.configVersion));
        var reader = new GConfigReadData();
        Assert.True(reader.checkConfigVersion(stream.readInt()));
        reader.readBytes(stream);

        // Inflated a second time with the platform's ZLibStream, so that the cursor's bytes do not
        // depend on the game's own decompression.
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return (inflated.ToArray(), ConfigFile, reader);
    }

    private static (byte[], Item[], object) Versions(byte[] bytes) =>
        (bytes, VersionInfo, Read<VersionSaveData>(bytes, (manifest, body) => manifest.readBytes(body)));

    private static (byte[], Item[], object) Bundles(byte[] bytes) =>
        (bytes, BundleInfo, Read<BundleManifest>(bytes, (manifest, body) => manifest.readBytes(body)));

    private static (byte[], Item[], object) ClientVersions(byte[] bytes) =>
        (bytes, ClientVersion, Read<ClientVersionData>(bytes, (record, body) => record.readBytesFull(body)));

    /// <summary>
    /// Opens the manifest at format version 1, the same number that the layouts expect in front. A
    /// null answer becomes an exception, so the walk does not start on a missing object.
    /// </summary>
    private static T Read<T>(byte[] bytes, Action<T, BytesReadStream> readBody)
        where T : class, new() => ManifestFile.read(new BytesReadStream(bytes), 1, readBody) ?? throw new InvalidDataException();

    private static VersionSaveData ApartVersions()
    {
        // Within a record the numbers differ, so swapping two of them changes a compared value.
        // They also spread over the codec's widths: 3 takes one byte, 70 and 5000 take two, 300000
        // takes four.
        var manifest = new VersionSaveData { appVersion = 3, resourceVersion = 70, version = "1.01", isRelease = true };
        foreach (var file in new ResourceSaveData[]
        {
            new() { name = "config.bin", size = 5000, version = 69, saveType = 1, state = 2 },
            new() { name = "ui/a.bundle", size = 300000, version = 68, saveType = 3, state = 0 },
        })
            manifest.resourceDic.put(file.name, file);
        return manifest;
    }

    private static BundleManifest ApartBundles()
    {
        // Bundle 1 sets no depends and bundle 2 names bundle 1, so the list is met both unset and
        // filled. The ids 1 and 300 give a one-byte and a two-byte number.
        var manifest = new BundleManifest();
        manifest.bundles.AddRange([new() { id = 1, assets = [3, 4] }, new() { id = 2, depends = [1], assets = [5] }]);
        manifest.resources.AddRange(
        [
            new() { id = 1, name = "ui/a.bundle", type = ResourceType.Bundle },
            new() { id = 3, name = "ui/a.png", type = ResourceType.Texture2D },
            new() { id = 300, name = "a.prefab", type = ResourceType.Prefab },
        ]);
        return manifest;
    }

    private static ClientVersionData ApartClientVersion() => new()
    {
        type = 5,
        leastAppVersion = 1,
        currentAppVersion = 3,
        leastResourceVersion = 60,
        currentResourceVersion = 70,
        version = "1.01",
    };

    private static string Compiled(string name) => Path.Combine(CompiledContent, "streaming", name);

    /// <summary>Reads the layout from the file, and checks each value against the game's record or row that holds it.</summary>
    private static void Walk(Cursor file, IEnumerable<Item> layout, object game, string where)
    {
        // The layout drives the walk; what the game holds is looked up as the items come. The
        // switch has no default arm, so a new kind of Item would be passed over in silence until
        // it gets a case here.
        foreach (var item in layout)
        {
            switch (item)
            {
                case Fields fields:
                    // Walks the fields one at a time so that each has its number in the message:
                    // the second field of the row with key 1 is reported as "config.bin, table 130
                    // PlayerLevel row 1, field 2 exp".
                    foreach (var (field, number) in fields.Each.Select((field, index) => (field, index + 1)))
                        Walk(file, [field], game, $"{where}, field {number}");
                    break;

                case Field field:
                    int start = file.At;
                    string shown = Show(Read(file, field.Form, $"{where} {field.Name}"));
                    string expected = Show(field.Expected != null ? field.Expected(game) : ValueOf(game, field.Name, where));
                    // Comparing text lets arrays be compared by content and lets an int from the
                    // file match a byte in the game, which Equals on boxed values would refuse.
                    Assert.True(shown == expected, $"{where} {field.Name} ({field.Form}) at byte {start}: " +
                        $"the file holds {shown}, the game reads {expected}");
                    break;

                case Frame frame:
                    int length = (int)Read(file, Form.Len, $"{where} {frame.Name}");
                    // Worked out after the length has been read, so it counts from the first byte
                    // of the body. With the body starting at byte 6 and a length of 20, the fields
                    // must stop at byte 26.
                    int end = file.At + length;
                    Walk(file, frame.Body, game, $"{where} {frame.Name}");
                    Assert.True(file.At == end,
                        $"{where} {frame.Name}: its length says byte {end}, its fields end at byte {file.At}");
                    break;

                case Rows rows:
                    // The count comes first and says how many rows follow; a sized table then
                    // gives the number of slots in the game's array, which is checked separately
                    // and does not steer the loop.
                    int count = (int)Read(file, rows.Count, $"{where} {rows.Name} count");
                    if (rows.Sized)
                    {
                        int size = (int)Read(file, Form.Len, $"{where} array size");
                        int slots = ((Array)game).Length;
                        Assert.True(size == slots, $"{where}: the file gives the array {size} slots, the game {slots}");
                    }

                    for (int row = 0; row < count; row++)
                    {
                        int first = file.At;
                        // The key is read ahead to find the game's row, and then the cursor goes
                        // back, so that the walk below checks the key like the other fields. This
                        // needs the row to begin with a Fields item whose first field is the key.
                        object key = Read(file, ((Fields)rows.Row[0]).Each[0].Form, $"{where} {rows.Name} {row + 1} key");
                        object found = rows.Find(game, key) ?? throw new InvalidDataException(
                            $"{where} {rows.Name} {Show(key)} at byte {first}: the game has no such row");
                        file.Back(first);
                        Walk(file, rows.Row, found, $"{where} {rows.Name} {Show(key)}");
                    }
                    break;

                case TableList:
                    int tables = (int)Read(file, Form.Len, $"{where} table count");
                    // With the counts equal, the ids known and no id met twice, the loop is sure
                    // to see each table of the layout exactly once, in whatever order the file has
                    // them.
                    Assert.Equal(Tables.Count, tables);
                    var seen = new HashSet<int>();
                    for (int index = 0; index < tables; index++)
                    {
                        int at = file.At;
                        int id = (int)Read(file, Form.Short, $"{where} table {index + 1} id");
                        Assert.True(Tables.TryGetValue(id, out var table) && seen.Add(id),
                            $"{where}: table id {id} at byte {at} is unknown or met twice");
                        // The name of the reader's field is derived from the table's name, so a
                        // table renamed here and not in the game's reader stops at this lookup.
                        var held = typeof(GConfigReadData).GetField(table.ReaderField)
                            ?? throw new InvalidDataException($"The game's reader has no field {table.ReaderField}");
                        // Goes before the values, so that a row class with two fields in the wrong
                        // order is reported as that and not as a puzzling difference in some row.
                        Declares(RowType(held.FieldType), table, $"{where}, table {id} {table.Name}");
                        object? body = held.GetValue(game);
                        Walk(file, table.Body, body ?? throw new InvalidDataException($"The game read no table {id}"),
                            $"{where}, table {id} {table.Name}");
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// A row class writes its fields in the order it declares them, so it must declare the layout's fields in order, even
    /// where the shipped values would not show two of them trading places.
    /// </summary>
    private static void Declares(Type row, Table table, string where)
    {
        string[] layout = [.. table.Fields.Select(field => $"{field.Name} ({field.Form})")];
        // Reflection promises no order for fields, so they are sorted by metadata token, which
        // follows the order of declaration. Inherited and static fields are left out.
        string[] declared =
        [
            .. row.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken).Select(field => $"{field.Name} ({FormOf(field.FieldType)})"),
        ];
        // Runs to the end of the longer list, so a field missing or added at the end is reported
        // against "nothing".
        for (int index = 0; index < Math.Max(layout.Length, declared.Length); index++)
        {
            string expected = layout.ElementAtOrDefault(index) ?? "nothing";
            string found = declared.ElementAtOrDefault(index) ?? "nothing";
            Assert.True(expected == found, $"{where}, field {index + 1}: the layout has {expected}, {row.Name} declares {found}");
        }
    }

    /// <summary>
    /// An array gives its element type and a generic map its last type argument, the value; a
    /// single record is its own row type.
    /// </summary>
    private static Type RowType(Type held) =>
        held.IsArray ? held.GetElementType()! : held.IsGenericType ? held.GetGenericArguments()[^1] : held;

    /// <summary>
    /// The form that a C# field type is expected to have. A type outside the list gives its own
    /// name, which then appears in the failure message beside the layout's form.
    /// </summary>
    private static string FormOf(Type type) =>
        type == typeof(int) ? nameof(Form.Int)
        : type == typeof(float) ? nameof(Form.Float)
        : type == typeof(bool) ? nameof(Form.Bool)
        : type == typeof(string) ? nameof(Form.String)
        : type == typeof(int[]) ? nameof(Form.Ints)
        : type == typeof(float[]) ? nameof(Form.Floats)
        : type == typeof(string[]) ? nameof(Form.Strings)
        : type == typeof(int[][]) ? nameof(Form.IntRows)
        : type == typeof(float[][]) ? nameof(Form.FloatRows)
        : type.Name;

    /// <summary>
    /// Adds the table, row and field to a decoding error, which the cursor can describe by bytes
    /// alone. The first exception stays attached as the cause.
    /// </summary>
    private static object Read(Cursor file, Form form, string where)
    {
        try
        {
            return file.Read(form);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{where} ({form}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Looks for a public instance field and throws when there is none, so a misspelt name in a
    /// layout cannot pass. A field that exists but holds null is let through and shows as null.
    /// </summary>
    private static object? ValueOf(object game, string name, string where) =>
        (game.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidDataException($"{where}: the game's {game.GetType().Name} has no field {name}")).GetValue(game);

    /// <summary>
    /// The order of the arms matters: a string is also a sequence, so it has to be caught before
    /// the list arm would split it into characters. Floats use the round-trip format, so that
    /// unequal floats do not print alike, and nested arrays recurse, giving texts such as [[1, 2],
    /// [3]]. The quotes keep the text "null" apart from a null.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        System.Collections.IEnumerable list => $"[{string.Join(", ", list.Cast<object?>().Select(Show))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    /// <summary>
    /// A single record has no count in front: its body is the fields alone, and the game's object
    /// for the table is the record itself.
    /// </summary>
    private static Table Record(int id, string name, string fields) => new(id, name, false, [Named(fields)]);

    private static Table Map(int id, string name, string fields) => new(id, name, true, [Keyed(fields, sized: false)]);

    /// <summary>
    /// Held in an array whose index is the row's id, so the file also gives the array's size. A map
    /// has no such size, which is the one difference between the two layouts.
    /// </summary>
    private static Table Indexed(int id, string name, string fields) => new(id, name, true, [Keyed(fields, sized: true)]);

    /// <summary>
    /// The first field in the text is the key passed to Find, so it must stay first. For a map,
    /// Find picks the overload of get by the key's type, an int or a string.
    /// </summary>
    private static Rows Keyed(string fields, bool sized) => new("row", Form.Len, [Named(fields)], Find, sized);

    /// <summary>A row of a map by its key, or of an array by its id.</summary>
    private static object? Find(object table, object key) => table is Array rows
        ? (int)key >= 0 && (int)key < rows.Length ? rows.GetValue((int)key) : null
        : table.GetType().GetMethod("get", [key.GetType()])!.Invoke(table, [key]);

    /// <summary>
    /// Repeats the pattern for pools 1 to 6, one whole pool after the other: aiCardList1,
    /// aiCardNumRange1 and any further field of pool 1, then aiCardList2.
    /// </summary>
    private static string Pools(string fields) =>
        string.Join(", ", Enumerable.Range(1, 6).Select(pool => string.Format(CultureInfo.InvariantCulture, fields, pool)));

    /// <summary>Fields written as "name form, name form", with the forms of the layouts.</summary>
    private static Fields Named(string fields) => new(
    [
        .. fields.Split(", ").Select(field => field.Split(' ')).Select(field => new Field(field[0], field[1] switch
        {
            "int" => Form.Int,
            "float" => Form.Float,
            "bool" => Form.Bool,
            "byte" => Form.Byte,
            "string" => Form.String,
            "int[]" => Form.Ints,
            "float[]" => Form.Floats,
            "string[]" => Form.Strings,
            "int[][]" => Form.IntRows,
            "float[][]" => Form.FloatRows,
            _ => throw new ArgumentException(field[1]),
        })),
    ]);

    private abstract record Item;

    /// <summary>One value; by default the game holds it in the field of the same name.</summary>
    private sealed record Field(string Name, Form Form, Func<object, object?>? Expected = null) : Item;

    /// <summary>Fields back to back, numbered from 1 in messages.</summary>
    private sealed record Fields(Field[] Each) : Item;

    /// <summary>A length, then exactly that many bytes.</summary>
    private sealed record Frame(string Name, Item[] Body) : Item;

    /// <summary>A count, for an array table the array's size, then the rows, each found in the game by its first field.</summary>
    private sealed record Rows(string Name, Form Count, Item[] Row, Func<object, object, object?> Find, bool Sized = false)
        : Item;

    /// <summary>The table count, then each table's id and body.</summary>
    private sealed record TableList : Item;

    /// <summary>
    /// Body holds a single item: a Rows for a table with rows, a Fields for a single record.
    /// HasRows decides the name of the reader's field and nothing else, so the two have to agree.
    /// </summary>
    private sealed record Table(int Id, string Name, bool HasRows, Item[] Body)
    {
        public IEnumerable<Field> Fields => Body[0] is Rows rows ? ((Fields)rows.Row[0]).Each : ((Fields)Body[0]).Each;

        /// <summary>The game's reader keeps a table in "gNameDic" and a single record in "name".</summary>
        public string ReaderField => HasRows ? $"g{Lower}Dic" : Lower;

        /// <summary>
        /// Lowers the first letter alone: UILanguage gives uILanguage, and the AI table is sought
        /// as gaIDic.
        /// </summary>
        private string Lower => char.ToLowerInvariant(Name[0]) + Name[1..];
    }

    /// <summary>The codec's forms, each in the one shape the codec writes it: the shortest tier, booleans as 0 or 1.</summary>
    private sealed class Cursor(byte[] bytes)
    {
        /// <summary>
        /// Throws on malformed bytes, where the default would put in replacement characters and
        /// hide the damage.
        /// </summary>
        private static readonly UTF8Encoding Utf8 = new(false, throwOnInvalidBytes: true);

        /// <summary>
        /// Position of the next byte to read, counted from 0. The messages and the width checks are
        /// built on it, so a reading method has to move it past exactly what it has decoded.
        /// </summary>
        public int At { get; private set; }

        public bool AtEnd => At == bytes.Length;

        /// <summary>
        /// Lets a row's key be read twice. The position is not checked, so pass one that was taken
        /// from At.
        /// </summary>
        public void Back(int position) => At = position;

        /// <summary>
        /// The result is boxed: whole numbers come as int, even a byte, and lists as arrays. RawInt
        /// is four plain bytes, and the cast gives back the sign that Raw does not extend.
        /// </summary>
        public object Read(Form form) => form switch
        {
            Form.RawInt => (int)Raw(4),
            Form.Int => Int(),
            Form.Short => Short(),
            Form.Len => Len(),
            Form.Byte => (int)Take(),
            Form.Bool => Take() switch
            {
                0 => false,
                1 => true,
                var other => throw new InvalidDataException($"a boolean is 0 or 1, not {other}"),
            },
            Form.Float => Float(),
            Form.String => Text(),
            Form.Ints => Many(Int),
            Form.Floats => Many(Float),
            Form.Strings => Many(Text),
            Form.IntRows => Many(() => Many(Int)),
            _ => Many(() => Many(Float)),
        };

        private byte Peek() => At < bytes.Length ? bytes[At] : throw new InvalidDataException($"the file ends at byte {At}");

        private byte Take() => At < bytes.Length ? bytes[At++] : throw new InvalidDataException($"the file ends at byte {At}");

        /// <summary>
        /// Big-endian: the hex bytes 01 2C give 1 x 256 + 44 = 300. The result is a long, so four
        /// bytes with the top bit set stay positive.
        /// </summary>
        private long Raw(int count)
        {
            long value = 0;
            for (int i = 0; i < count; i++)
                value = (value << 8) | Take();
            return value;
        }

        /// <summary>
        /// The four bytes are the float's IEEE 754 bits: hex 3F 80 00 00 gives 1.
        /// </summary>
        private float Float() => BitConverter.Int32BitsToSingle((int)Raw(4));

        /// <summary>Sign-magnitude: the top bit is the sign, the next bits of the first byte the width.</summary>
        private int Int()
        {
            int start = At;
            int lead = Peek() & 0x7F;
            // The highest set bit below the sign tells the width, and the mask strips it: in hex,
            // 45 is 5, C5 is -5, and 23 E8 is 1000 in two bytes. In the five-byte form the lead
            // byte holds no digits, so Skip drops it; operands are evaluated from left to right,
            // so that happens before Raw reads. A long is needed because the magnitude of
            // int.MinValue is one more than an int can hold.
            long magnitude = lead switch
            {
                >= 0x40 => Take() & 0x3F,
                >= 0x20 => Raw(2) & 0x1FFF,
                >= 0x10 => Raw(4) & 0x0FFFFFFF,
                >= 0x08 => Skip() + Raw(4),
                _ => throw new InvalidDataException($"0x{lead:X2} at byte {start} begins no number"),
            };
            bool negative = (bytes[start] & 0x80) != 0;
            // The narrowest width that holds the magnitude: 63 fits one byte, 64 needs two, 8192
            // needs four. Minus zero, the hex byte C0, is refused even though its width is right.
            int size = magnitude switch { < 0x40 => 1, < 0x2000 => 2, <= 0x0FFFFFFF => 4, _ => 5 };
            Shortest(start, size, negative && magnitude == 0);
            return (int)(negative ? -magnitude : magnitude);
        }

        /// <summary>
        /// One-byte and two-byte numbers look the same as in Int, so they are handed on; a
        /// three-byte form, with the value in the two bytes after the lead, takes the place of the
        /// wider ones. Table id 101 is hex 20 65.
        /// </summary>
        private int Short()
        {
            int start = At;
            int lead = Peek() & 0x7F;
            if (lead is >= 0x10 and < 0x20)
            {
                int magnitude = (int)(Skip() + Raw(2));
                // No test for minus zero is needed: a magnitude below 8192 in three bytes already
                // fails on its width.
                Shortest(start, magnitude < 0x2000 ? 2 : 3, false);
                return (bytes[start] & 0x80) != 0 ? -magnitude : magnitude;
            }
            return lead >= 0x20 ? Int() : throw new InvalidDataException($"0x{lead:X2} at byte {start} begins no short");
        }

        /// <summary>
        /// Lengths have no sign, so the first byte keeps all eight bits for width and value: in
        /// hex, 85 is 5, and 41 2C is 300. One byte thus reaches 127, where a signed number stops
        /// at 63.
        /// </summary>
        private int Len()
        {
            int start = At;
            int lead = Peek();
            long value = lead switch
            {
                >= 0x80 => Take() & 0x7F,
                >= 0x40 => Raw(2) & 0x3FFF,
                >= 0x20 => Raw(4) & 0x1FFFFFFF,
                >= 0x10 => Skip() + Raw(4),
                _ => throw new InvalidDataException($"0x{lead:X2} at byte {start} begins no length"),
            };
            Shortest(start, value switch { < 0x80 => 1, < 0x4000 => 2, <= 0x1FFFFFFF => 4, _ => 5 }, false);
            return (int)value;
        }

        private string Text()
        {
            // Following has made sure that these bytes exist, so the position can move on before
            // they are decoded, and the message can count back from it.
            int length = Following();
            At += length;
            try
            {
                return Utf8.GetString(bytes, At - length, length);
            }
            catch (DecoderFallbackException)
            {
                throw new InvalidDataException($"the {length} bytes before byte {At} are no UTF-8");
            }
        }

        /// <summary>
        /// Reads rows of rows as well, when the element reader is itself a call of Many. The ints 1
        /// and 2 are the hex bytes 82 41 42; a count of 0, the byte 80, gives an empty array.
        /// </summary>
        private T[] Many<T>(Func<T> element)
        {
            var list = new T[Following()];
            for (int i = 0; i < list.Length; i++)
                list[i] = element();
            return list;
        }

        /// <summary>A count of what follows, each of which takes a byte at least.</summary>
        private int Following()
        {
            int count = Len();
            // Stops a broken count before an array of that size is allocated: with 3 bytes left, a
            // count of 4 cannot be true.
            return count <= bytes.Length - At ? count : throw new InvalidDataException($"{count} passes the end of the file");
        }

        /// <summary>
        /// Takes a lead byte that carries no value; the 0 lets the call stand in a sum.
        /// </summary>
        private int Skip()
        {
            Take();
            return 0;
        }

        private void Shortest(int start, int size, bool negativeZero)
        {
            // A value written wider than needed decodes correctly and would pass the comparison
            // with the game; this check is what catches it. A 5 written as hex 20 05 takes two
            // bytes where one is enough.
            if (At - start != size || negativeZero)
                throw new InvalidDataException($"the {At - start} bytes from byte {start} are not the codec's shortest form");
        }
    }
}

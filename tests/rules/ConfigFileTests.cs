/*
 * Checks how the binary game tables are read: the shipped file, damaged variants of it, a hot fix
 * written by hand and a repeated load. Content holds the decompressed bytes, so tests can cut or
 * patch them at known offsets and pack them again with Compress. Loaded tables are static state,
 * so several tests compare what is published before and after a load.
 */
namespace Vorna.Systems.Tests;

public sealed class ConfigFileTests : RulesTest
{
    private static readonly byte[] Content =
        BytesUtils.uncompressByteArr(RulesFixture.ShippedTables, 0, RulesFixture.ShippedTables.Length);

    public static TheoryData<string> Damages => ["empty", "cut stream", "flipped byte", "no tables", "cut table", "other schema"];

    /// <summary>
    /// Two four-byte versions come first, then the table count and the first table's two-byte type.
    /// The count B8 is 0x80 + 0x38, and 0x38 is 56.
    /// </summary>
    [Fact]
    public void The_file_begins_with_its_versions_and_56_tables() =>
        Assert.Equal("00000001" + "146410AE" + "B8" + "2065", Convert.ToHexString(Content[..11]));

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_ends_the_game_and_publishes_nothing(string damage)
    {
        // Works on a copy, or the flipped bit would stay in the shared array for later tests.
        byte[] file = [.. RulesFixture.ShippedTables];
        var units = GUnitConfig.getGDic();
        if (damage == "flipped byte")
            file[file.Length / 2] ^= 0x10;

        // The last three named cases are compressed again after the damage, so decompression
        // succeeds and only the table reader can notice them. The schema case turns the version
        // 146410AE into 14641000.
        bool loaded = Rules.LoadTables(damage switch
        {
            "empty" => [],
            "cut stream" => file[..^40],
            "no tables" => Compress(Content[..8]),
            "cut table" => Compress(Content[..^1]),
            "other schema" => Compress([.. Content[..7], 0, .. Content[8..]]),
            _ => file,
        });

        Assert.False(loaded);
        Assert.True(Application.HasQuit);
        Assert.Contains(Rules.Errors, error => error.Contains("config.bin is damaged"));
        // The same instance shows that the unit table was not replaced before the load failed.
        Assert.Same(units, GUnitConfig.getGDic());
        Rules.ClearLog();
    }

    [Fact]
    public void No_cut_within_the_last_rows_goes_unnoticed()
    {
        // Offset 8 skips both versions, because this reader starts at the table count.
        for (int cut = 1; cut <= 200; cut++)
            Assert.ThrowsAny<Exception>(() => new GConfigReadData().readBytes(new BytesReadStream(Content[8..^cut])));
        Rules.ClearLog();
    }

    [Fact]
    public void A_hot_fix_merges_rows_and_translates_them()
    {
        var stream = new BytesWriteStream();
        stream.writeByteArr(Content[..8]);
        stream.writeLen(2);
        stream.writeShort(GConfigType.Item);
        stream.writeLen(2);
        new GItemConfig { id = Gold, name = "item_diamond" }.writeBytesSimple(stream);
        new GItemConfig { id = 77, misc = [1, -300000] }.writeBytesSimple(stream);
        stream.writeShort(GConfigType.EmailAttachmentType);
        stream.writeLen(2);
        // This table takes a second length, one above its highest id of 3, where the item table
        // has only its row count.
        stream.writeLen(4);
        new GEmailAttachmentTypeConfig { id = 1, name = "changed" }.writeBytesSimple(stream);
        new GEmailAttachmentTypeConfig { id = 3 }.writeBytesSimple(stream);

        GameC.config.loadHotfix(Compress(stream.getByteArray()));

        Assert.Equal(GItemConfig.requireG(Diamonds).name, GItemConfig.requireG(Gold).name);
        Assert.Equal([1, -300000], GItemConfig.requireG(77).misc);
        Assert.Equal([null, null, "changed", null], new[] { -1, 0, 1, 3 }.Select(id => GEmailAttachmentTypeConfig.getG(id)?.name));
    }

    [Fact]
    public void Names_follow_the_language_from_their_keys()
    {
        // A code that names no language leaves the language as it was.
        MainC.save = new LocalSaveControl();
        try
        {
            // The order matters: 99 and 0 follow 1, so a language that was kept shows as the name
            // of language 1.
            foreach (var (language, name) in new[] { (2, "Gold"), (3, "金幣"), (1, "金币"), (99, "金币"), (0, "金币") })
            {
                GameC.player.setLanguage(language);
                if (!CommonSetting.isLanguageType(language))
                    TakeError($"Language {language} does not exist");
                Assert.Equal((name, true), (PropSystemUtils.getItem(Gold)?.name, CommonSetting.isLanguageType(CommonSetting.languageType)));
            }
        }
        finally
        {
            MainC.save = null!;
        }

        Assert.Equal("", GLanguageConfig.getText(""));
        Assert.ThrowsAny<Exception>(() => GLanguageConfig.getText("nothing"));
        TakeError("找不到LanguageConfig,nothing");
    }

    [Fact]
    public void A_second_load_doubles_no_list()
    {
        (int, int, int) Lengths() => (
            GGiftConfigEx.inlandgiftConfigMap.Sum(chain => chain.Count),
            GBattleAttrTypeConfigEx.listChangeableBattleAttrTypeConfigs.Count,
            GTalentConfigEx.talentIconSList.Count);
        // These lists are derived from the tables on load; one that was appended to without being
        // cleared would count more afterwards.
        var before = Lengths();

        Assert.True(Rules.LoadTables(RulesFixture.ShippedTables));

        Assert.Equal(before, Lengths());
    }

    private static byte[] Compress(byte[] content) => BytesUtils.compressByteArr(content, 0, content.Length);
}

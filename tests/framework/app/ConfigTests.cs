/*
 * Feeds small config files to the loader and notes the order in which it calls its reader. The
 * constructor sets the static factory before preInit, and the loader gets its Reader from there;
 * the set, add and refresh hooks write a word and the table's value to the shared Calls list. A
 * full load shows its result only after Settle, while a hot fix is applied by the time loadHotfix
 * returns.
 */
namespace Vorna.Framework.Tests;

public sealed class ConfigTests : ClientFixture
{
    private readonly ConfigControl _config = new();

    public ConfigTests()
    {
        AssemblyControl.dataAssembly = typeof(ConfigControl).Assembly;
        GameC.factory = new Factory(Calls);
        _config.preInit();
    }

    [Fact]
    public void Tables_are_applied_in_file_order_refreshed_for_a_language_and_merged_by_a_hot_fix()
    {
        _config.loadBytes(TestContent.ConfigFile(1, (9, 90), (3, 30)), Note("over"));
        Settle();
        Assert.Equal("set:90 set:30 refresh:90 refresh:30 over", TakeCalls());

        _config.loadHotfix(TestContent.ConfigFile(1, (3, 31)));
        _config.loadHotfix([1, 2, 3]);
        Assert.Equal("add:31 refresh:31", TakeCalls());

        // The hot fix went through a Reader with its own _tables, so the first Reader still holds
        // 30 for table 3 and refreshes with that, not with 31.
        _config.refreshConfigForLanguage();
        Assert.Equal("refresh:90 refresh:30", TakeCalls());
        Assert.False(Application.HasQuit);
    }

    /// <summary>
    /// The first row has format 2, the second has schema version 1 where the Reader accepts only 0,
    /// and the third gives a length of 2 with one byte behind it.
    /// </summary>
    [Theory]
    [InlineData("00000002 40 80")]
    [InlineData("00000001 41 80")]
    [InlineData("00000001 40 82 49")]
    public void A_file_of_another_format_or_schema_or_a_cut_one_ends_the_game_and_applies_nothing(string hex)
    {
        CommonSetting.configNeedCompress = false;

        _config.loadBytes(Convert.FromHexString(hex.Replace(" ", "")), Note("over"));
        Settle();

        Assert.Equal((true, 1, ""), (Application.HasQuit, Application.ExitCode, TakeCalls()));
    }

    private sealed class Factory(List<string> calls) : GameFactoryControl
    {
        public override ConfigReadData createConfigReadData() => new Reader(calls);
    }

    private sealed class Reader(List<string> calls) : ConfigReadData
    {
        private readonly Dictionary<int, int> _tables = [];

        public override bool checkConfigVersion(int configVersion) => configVersion == 0;

        public override void readBytesOne(int type, BytesReadStream stream) => _tables[type] = stream.readInt();

        public override void setToConfigOne(int type) => calls.Add($"set:{_tables[type]}");

        public override void addToConfigOne(int type) => calls.Add($"add:{_tables[type]}");

        public override void refreshDataOne(int type) => calls.Add($"refresh:{_tables[type]}");
    }
}

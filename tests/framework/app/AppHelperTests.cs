/*
 * Checks the command console, the record store, the drop of a point onto terrain and the packing
 * of player ids. NotingConsole writes its answers to the same Calls list as the registered
 * commands, so the expected text holds a command's own output first and the answer after it. The
 * other tests compare what the helpers return.
 */
namespace Vorna.Framework.Tests;

public sealed class AppHelperTests : ClientFixture
{
    /// <summary>
    /// An argument that is not a number counts as 0 among the numbers but stays in the texts, so
    /// "12 abc" arrives as 12,0 and 12,abc.
    /// </summary>
    [Theory]
    [InlineData("give 12 abc", false, "12,0/12,abc give 12 abc 执行成功")]
    [InlineData("fail", false, "<color=red>fail 执行失败</color>")]
    [InlineData("  ", false, "<color=red>未知命令</color>")]
    [InlineData("give 1", true, "<color=red>正式服,依然有gm访问</color>")]
    [InlineData("help", false,
        "<color=orange>give</color> / <color=orange>g</color> : gives\n<color=orange>fail</color> : fails help 执行成功")]
    public void The_console_runs_a_line_and_answers(string line, bool official, string expected)
    {
        VornaSetting.isOfficial = official;
        var console = new NotingConsole(Calls);
        console.init();
        console.registOne((numbers, texts) => Calls.Add($"{string.Join(',', numbers)}/{string.Join(',', texts)}"),
            "gives", "give", "g");
        console.registOne(_ => throw new InvalidOperationException(), "fails", "fail");

        console.execute(line);

        Assert.Equal(expected, TakeCalls());
    }

    [Fact]
    public void Records_are_kept_by_key_or_by_serial_id()
    {
        var data = new DataControl();
        data.registData(1, () => new PingEvent());

        PingEvent? shared = data.getShareData<PingEvent>(1);
        data.clearShareData(1);
        PingEvent serial = data.getSerialData<PingEvent>(1, 0)!;

        Assert.Same(shared, data.getShareData<PingEvent>(1));
        Assert.NotSame(shared, serial);
        Assert.Same(serial, data.getSerialData<PingEvent>(1, serial.serialID));
        Assert.Null(data.getShareData<PingEvent>(2));
    }

    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(0, -12, -9)]
    [InlineData(6, 0, 0)]
    public void A_point_drops_onto_the_highest_terrain_within_reach(float x, float y, float height)
    {
        // Each box reaches 1 above its centre, so the tops are 3 for Terrain, -9 for Navmesh and 6
        // for Unit. From y 0 the answer is 3; from -12 that top is 15 away and -9 is taken; x 6
        // lies outside the half width of 5, so y stays as it was.
        foreach (var (level, layer) in new[] { (2, LayerType.Terrain), (-10, LayerType.Navmesh), (5, LayerType.Unit) })
            new Node { Layer = layer, Position = new Vector3(0, level, 0) }.Add(new BoxArea { Size = new Vector2(10, 2) });

        Assert.Equal(new Vector3(x, height, 7), BaseGameUtils.getTerrainPos(new Vector3(x, y, 7)));
    }

    [Fact]
    public void Player_ids_need_more_than_32_bits()
    {
        // The id is (10000 + 3) * 100000000 + 5, so a player number of 100000000 would run into
        // the area and is refused.
        long id = BaseGameUtils.makeCustomPlayerID(3, 5);

        Assert.Equal((1_000_300_000_005, 10_003), (id, BaseGameUtils.getAreaIDByPlayerID(id)));
        Assert.Throws<ContractException>(() => BaseGameUtils.makePlayerID(1, 100_000_000));
    }

    private sealed class NotingConsole(List<string> calls) : ClientGMControl
    {
        protected override void info(string text) => calls.Add(text);
    }
}

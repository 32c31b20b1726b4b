/*
 * Exercises loading by resource name: reference counts, cancelling, priorities, refusals and the
 * tool that wraps one request. The constructor installs two resources in one bundle that depends
 * on another, plus ten independent bundles to fill the queue. Tests ask for loads, run the host,
 * then compare the noted callbacks with the bundles still open.
 */
namespace Vorna.Framework.Tests;

public sealed class LoaderTests : ClientFixture
{
    public LoaderTests()
    {
        Content.AddText("base.bundle", "base.txt", "base");
        Content.AddText("top.bundle", "Top/A.txt", "a", "base.bundle").AddText("top.bundle", "Top/B.txt", "b");
        for (int i = 0; i < 10; i++)
            Content.AddText($"{i}.bundle", $"{i}.txt", "");
        Install();
    }

    private static string[] OpenBundles => [.. AssetBundle.OpenBundles.Select(bundle => bundle.Name)];

    [Fact]
    public void A_resource_keeps_its_bundles_open_until_the_second_check_after_its_last_reference()
    {
        LoadControl.loadOne("Top/A.txt", Note("first"));
        Settle();
        // The resource is already loaded, so the callback runs before loadOne returns. It still
        // adds a second reference, which is why the first unloadOne below releases nothing even
        // after 90 s.
        LoadControl.loadOne("Top/A.txt", Note("inside the call"));
        Assert.Equal("first inside the call", TakeCalls());
        Assert.Equal(["base.bundle", "top.bundle"], OpenBundles);

        LoadControl.unloadOne("Top/A.txt");
        Host.Run(90_000);
        LoadControl.unloadOne("Top/A.txt");
        // Counted from the last reference, the resource is still there after 45 s and gone after
        // 75.
        Host.Run(45_000);
        Assert.Equal("a", LoadControl.getResource<TextAsset>("Top/A.txt")?.Text);

        Host.Run(30_000);
        Assert.Null(LoadControl.getResource("Top/A.txt"));
        Assert.Empty(OpenBundles);
        Assert.Empty(Framework.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_load_given_up_at_any_point_never_calls_back_and_can_be_asked_for_again(int frames)
    {
        LoadControl.loadOne("Top/A.txt", Note("cancelled"));
        // Only one member of this group is given up below, and that alone must keep the group's
        // callback from running.
        LoadControl.loadList([Id("Top/B.txt"), Id("0.txt")], Note("group"));
        Host.Run(frames * HeadlessHost.FrameMilliseconds);
        LoadControl.unloadList([Id("Top/A.txt"), Id("Top/B.txt")]);
        Settle();

        LoadControl.loadOne("Top/A.txt", Note("again"));
        Settle();

        Assert.Equal("again", TakeCalls());
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void A_bundle_asked_for_more_urgently_overtakes_the_queue_along_with_its_dependencies()
    {
        for (int i = 0; i < 10; i++)
            LoadControl.loadOne($"{i}.txt", Note($"{i}"), LoadPriorityType.Default);
        // Both resources lie in top.bundle, so the urgent request for B also brings A forward from
        // the bottom. A was asked for first and is therefore called back first.
        LoadControl.loadOne("Top/A.txt", Note("a"), LoadPriorityType.Bottom);
        LoadControl.loadOne("Top/B.txt", Note("b"), LoadPriorityType.Top);

        Settle();

        Assert.Equal(["a", "b"], Calls[..2]);
        Assert.Equal(12, Calls.Count);
    }

    [Fact]
    public void Bundles_that_the_version_manifest_lacks_do_not_use_up_the_slots()
    {
        for (int i = 0; i < 9; i++)
        {
            // The resource stays known while its bundle has no version entry, so the load starts
            // and then fails. Nine such failures must still leave room for the listed pair.
            ResourceInfoControl.getVersion()!.resourceDic.remove($"{i}.bundle");
            LoadControl.loadOne($"{i}.txt", Note("unlisted"));
        }
        LoadControl.loadList([Id("9.txt"), Id("base.txt")], Note("listed"));

        Settle();

        Assert.Equal("listed", TakeCalls());
        AssertError("不该找不到资源数据");
    }

    /// <summary>
    /// The first name is a bundle and not a resource inside one. The second differs from
    /// "Top/A.txt" only in case, so names are case-sensitive. The second attempt shows that a
    /// refusal leaves nothing behind that would let the name through.
    /// </summary>
    [Theory]
    [InlineData("top.bundle", "不该有包资源")]
    [InlineData("top/a.txt", "不该没有包信息")]
    public void What_cannot_be_loaded_is_refused_every_time(string name, string message)
    {
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Contains(message, Assert.Throws<ContractException>(() => LoadControl.loadOne(name, null)).Message);
    }

    [Fact]
    public void A_tool_calls_back_for_its_latest_request_only_and_holds_one_reference()
    {
        var tool = new LoadTool(Note("loaded"));
        tool.loadOne(Id("0.txt"));
        tool.loadOne(Id("1.txt"));
        // Asking again for the resource the tool already wants adds neither a callback nor a
        // reference.
        tool.loadOne(Id("1.txt"));
        Settle();

        Assert.Equal("loaded", TakeCalls());
        Assert.Equal((0, 1), (LoadControl.getRefCount(Id("0.txt")), LoadControl.getRefCount(Id("1.txt"))));
    }

    [Fact]
    public void A_full_clear_drops_loads_and_makes_tools_forget_their_references()
    {
        var tool = new LoadTool();
        tool.loadOne(Id("0.txt"));
        Settle();
        LoadControl.loadOne("Top/A.txt", Note("dropped"));
        // A single step leaves this load under way when everything is cleared.
        Host.Step();

        LoadControl.clearAllResource();
        // Between the clear and registBundleOver() a load is dropped, and it is not made up for
        // later.
        LoadControl.loadOne("1.txt", Note("not ready"));
        LoadControl.registBundleOver();
        // The tool's reference went with the clear, so releasing it again here would be an error
        // in the log.
        tool.clear();
        Settle();

        Assert.Empty(Calls);
        Assert.Empty(OpenBundles);
        Assert.Empty(Framework.Errors);
    }
}

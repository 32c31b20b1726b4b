/*
 * Checks the instance pool and the tool that takes instances from it, against two prefabs, "a" and
 * "b", that the constructor installs before it registers a pool holding two instances for 5000 ms.
 * Take loads an asset, lets the host settle and fetches an instance, so the tests can follow
 * instances and reference counts over simulated time.
 */
namespace Vorna.Framework.Tests;

public sealed class AssetPoolTests : ClientFixture
{
    private const int Pool = AssetPoolType.UnitModel;

    public AssetPoolTests()
    {
        foreach (string name in new[] { "a", "b" })
            Content.Add($"{name}.bundle", $"{name}.prefab", AssetKind.Template, new TemplateNode(name).ToBytes());
        Install();
        AssetPoolControl.registPool(Pool, 2, 5000);
    }

    [Fact]
    public void Instances_come_back_oldest_first_and_go_when_too_many_or_too_old()
    {
        Node[] nodes = [Take("a"), Take("a"), Take("a")];
        foreach (Node node in nodes)
            AssetPoolControl.unloadOne(Pool, Id("a"), node);

        Assert.Equal([false, true, true], nodes.Select(node => node.Exists()));
        Assert.False(nodes[2].ActiveInScene);
        Assert.Same(nodes[1], Take("a"));

        // Returning null gives up one use without an instance, so nodes[1] stays out of the pool
        // and only nodes[2] is left to age: alive after 4 s, gone after 6.
        AssetPoolControl.unloadOne(Pool, Id("a"), null);
        Host.Run(4000);
        Assert.Equal((true, 1), (nodes[2].Exists(), LoadControl.getRefCount(Id("a"))));
        Host.Run(2000);
        Assert.Equal((false, 0), (nodes[2].Exists(), LoadControl.getRefCount(Id("a"))));

        Host.Run(70_000);
        Assert.False(LoadControl.hasResource(Id("a")));
        Assert.Equal("a", Take("a").Name);
    }

    [Fact]
    public void A_tool_keeps_the_old_instance_until_the_new_one_is_there_and_leaves_no_reference_behind()
    {
        var tool = new AssetPoolLoadTool(Pool, node => Calls.Add("+" + node.Name), node => Calls.Add("-" + node.Name));
        tool.loadOne(Id("b"));
        tool.loadOne(Id("a"));
        Settle();
        // The tool still holds "a" here, and "-a" must come only with "+b".
        tool.loadOne(Id("b"));
        Assert.Equal("+a", TakeCalls());

        Settle();
        tool.clear();
        Host.Run(7000);

        Assert.Equal("-a +b -b", TakeCalls());
        Assert.Equal((0, 0), (LoadControl.getRefCount(Id("a")), LoadControl.getRefCount(Id("b"))));
        Assert.Empty(Framework.Errors);
    }

    private Node Take(string name)
    {
        AssetPoolControl.loadOne(Pool, Id(name), () => { });
        Settle();
        return Assert.IsType<Node>(AssetPoolControl.getAsset(Pool, Id(name)));
    }
}

/*
 * Checks the rules that widgets keep about order, geometry and ownership. The first tests read
 * child order and coordinates straight from the stage. The others follow objects past the end of
 * their owner: tweens and nodes under a disposed panel, textures held by a loader, and atlases of
 * a removed package. They record releases in lists, so a missing release and a double one both
 * fail.
 */
namespace Vorna.UI.Tests;

public sealed class WidgetTests : StageFixture
{
    [Theory]
    [InlineData("a", 0, "a b c")]
    [InlineData("a", 1, "b a c")]
    [InlineData("c", 0, "c a b")]
    [InlineData("a", 3, "b c a")]
    public void Insert_counts_the_index_after_the_child_has_left(string name, int index, string expected)
    {
        foreach (string child in "a b c".Split(' '))
            UiStage.Root.Add(new Widget { Name = child });

        UiStage.Root.Insert(index, UiStage.Root.Child(name)!);

        Assert.Equal(expected, string.Join(' ', UiStage.Root.Children.Select(child => child.Name)));
    }

    [Fact]
    public void Points_pass_through_pivot_scale_and_the_design_size()
    {
        UiStage.SetDesignSize(960, 540);
        Panel panel = Put(UiStage.Root, new Panel { Pivot = new Vector2(0.5f), Scale = new Vector2(0.5f) }, 100, 100, 200, 200);
        Widget child = Put(panel, new Widget(), 20, 40, 60, 60);

        // The panel's pivot sits at 200 and half scale puts its left edge at 150. The child adds
        // 20 * 0.5, giving 160, and the design size doubles that to 320. The two scales cancel, so
        // the size stays 60.
        Assert.Equal(new Rect(320, 340, 60, 60), child.ScreenBounds);
        Assert.Equal(new Vector2(60), child.ScreenToLocal(new Vector2(380, 400)));
    }

    [Fact]
    public void Disposing_a_panel_ends_its_tweens_and_scene_objects_which_outlive_a_change_of_scene()
    {
        Panel panel = UiStage.Root.Add(new Panel());
        Graph graph = Put(panel, new Graph(), 300, 200, 0, 0);
        var node = new Node();
        Assert.Equal(Vector2.Zero, graph.Show(node, graph.Position).Offset);
        graph.TweenAlpha(0, 1).OnComplete(() => Errors.Add("completed"));
        // The panel hangs on the stage root, so replacing the scene must leave both it and the
        // shown node alive.
        Scene.Replace("next", () => { });
        Host.Run(100);
        Assert.True(node.Exists());

        panel.Dispose();
        Host.Run(2000);

        Assert.False(node.Exists());
        // The fade stopped where it was when the panel went, instead of running on or jumping to
        // its end.
        Assert.True(graph.Alpha > 0.5f);
    }

    [Fact]
    public void A_loader_frees_each_external_texture_once()
    {
        var loader = new FetchingLoader { Url = "one.png" };
        loader.Url = "two.png";
        // A package address is not external, yet moving to it must still free "two.png".
        loader.Url = "ui://Nowhere/nothing";
        Assert.True(loader.IsMissing);
        loader.Url = "three.png";
        Assert.False(loader.IsMissing);
        loader.Dispose();
        loader.Dispose();

        Assert.Equal(["one.png", "two.png", "three.png"], loader.Freed);
    }

    [Fact]
    public void Removing_a_package_releases_what_arrived_and_refuses_what_comes_late()
    {
        List<PackageItem> waiting = [];
        List<Texture> released = [];
        UiPackages.ReleaseTexture = released.Add;
        var region = new AtlasRegion("a.png", new Rect(0, 0, 1, 1), Vector2.One, default);
        var definition = new PackageDefinition("12345678", "Pack", ["Common"],
        [
            new("a.png", "a.png", PackageItemKind.Atlas, "a.png"),
            new("b.png", "b.png", PackageItemKind.Atlas, "b.png"),
            new("x1", "dot", PackageItemKind.Picture, Region: region),
        ]);
        UiPackages.Add(definition.ToBytes(), (_, _, _, item) => waiting.Add(item));
        var picture = new Picture { Url = "ui://12345678x1" };
        Assert.True(picture.IsMissing);
        // The picture's region lies on "a.png", so it stops being missing once that atlas arrives,
        // while "b.png" is still awaited.
        waiting[0].Attach(Texture.White);
        Assert.False(picture.IsMissing);
        Assert.Same(UiPackages.FindItem("ui://12345678x1"), UiPackages.FindItem("ui://Pack/dot"));

        UiPackages.Remove("Pack");
        // This atlas arrives after the removal: its item must stay empty, and the release list
        // must still hold just the one texture.
        waiting[1].Attach(Texture.White);

        Assert.Equal([Texture.White], released);
        Assert.Equal((true, null, true), (waiting[1].IsDestory, waiting[1].Asset, picture.IsMissing));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("{\"Id\":\"12345678\",\"Name\":\"Pa")]
    public void Damaged_descriptors_give_no_package(string text) =>
        Assert.Null(UiPackages.Add(System.Text.Encoding.UTF8.GetBytes(text), (_, _, _, _) => { }));

    private sealed class FetchingLoader : Loader
    {
        public List<string> Freed { get; } = [];

        /// <summary>
        /// Naming the texture after its address lets Freed show which one went, and in what order.
        /// </summary>
        protected override void LoadExternal() => ShowExternal(new Texture(1, 1, new byte[4]) { Name = Url! });

        protected override void FreeExternal(Texture texture) => Freed.Add(texture.Name);
    }
}

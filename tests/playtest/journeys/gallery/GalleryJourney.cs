namespace Vorna.Playtest;

internal sealed class GalleryJourney : Journey
{
    private const string Url = "ui://Gallery/GalleryPlane";

    public override string Summary => "Shows and works every kind of widget, without starting the game.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new Session(Play) { Begin = Open }];

    private static void Open()
    {
        Load("Common");
        Load("Gallery");
        UiStage.Root.Add(WidgetFactory.Create(Url)!);
    }

    private static void Load(string package)
    {
        byte[] file = File.ReadAllBytes($"{Paths.StreamingAssets}/ui/{package.ToLowerInvariant()}.bundle");
        AssetBundle bundle = AssetBundle.OpenBytes(file, BundleFormat.PrefixLength)!;
        object? Extract(string ending) => bundle.Extract(bundle.Keys.Single(key => key.EndsWith(ending, StringComparison.Ordinal)));
        UiPackages.Add(((TextAsset)Extract(".bytes")!).Bytes, (name, extension, _, item) => item.Attach(Extract(name + extension)));
    }

    private static void Play(Player player)
    {
        var cards = (ListView)UiStage.Root.Find("cards")!;
        Fill(cards, "item_", 20);
        Fill((ListView)UiStage.Root.Find("icons")!, "icon_", 36);
        AddPuppets(player.Find<Graph>("stand"));
        player.Wait(500);
        player.Shot("gallery");

        player.Tap("cardsTab");
        player.Expect(!player.Sees("goods"));
        player.Drag(cards.ScreenBounds.Center, cards.ScreenBounds.Center - new Vector2(0, 60));
        player.Expect(cards.Scroller!.Y > 0);

        player.Tap("playerName");
        player.Type("Dustrunner 小旋风");
        player.ExpectEqual("Dustrunner 小", player.Find<TextInput>("playerName").Text);

        player.Tap("language");
        player.Shot("gallery-in-use");
        player.Tap(player.Find<ListView>("DropPopup/list").Children[2]);
        player.ExpectEqual("English", player.Find<DropDown>("language").Title);
    }

    private static void AddPuppets(Graph stand)
    {
        Camera camera = new Node("Camera").Add<Camera>();
        camera.Background = Color.FromRgb(0xe2a566);
        camera.HalfHeight = Screen.Height / Sprite.DefaultPixelsPerUnit / 2;
        Node inWorld = BuiltInResources.LoadTemplate("Prefabs/Battle/Rifleman2")!.Instantiate();
        inWorld.Position = camera.ScreenToWorld(Screen.FlipY(new Vector2(920, 1030)));
        inWorld.GetInTree<Skeleton>()!.Play("run", loop: true);
        stand.Show(BuiltInResources.LoadTemplate("Prefabs/Battle/Rifleman1")!.Instantiate());
    }

    private static void Fill(ListView list, string prefix, int most)
    {
        string[] pictures = [.. UiPackages.Find("Common")!.Items
            .Where(item => item.Name.StartsWith(prefix, StringComparison.Ordinal) && item.Size.X == item.Size.Y)
            .Select(item => item.Url)];
        list.Renderer = (index, cell) => ((Label)cell).Icon = pictures[index];
        list.Count = Math.Min(most, pictures.Length);
    }
}

/*
 * Opens the gallery view on a view control started by BareViews.Begin, without a save, and works
 * its widgets by tap, drag and typing. Play waits for the version and bundle information, shows
 * the view, fills its lists and then passes the one open gallery through the steps. Their order
 * matters: ChangeLanguage replaces a static translator and leaves it in place, and OpenAndClose
 * ends by disposing of the gallery.
 */
namespace Vorna.Playtest;

internal sealed class GalleryJourney : Journey
{
    /// <summary>
    /// Both messages end in "other", the name that OpenAndClose asks for, so text and argument must
    /// change together.
    /// </summary>
    private const string NoSuchView = "[GalleryPlane] 不存在 子模块 other";
    private const string NoSuchWidget = "[GalleryCard.create] 找不到 指定 model ：other";

    public override string Summary => "Shows and works every kind of widget, through its generated bindings.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        [new Session(Play) { Begin = BareViews.Begin, ExpectedErrors = [NoSuchView, NoSuchWidget] }];

    private static void Play(Player player)
    {
        bool ready = false;
        // Only the nested callback sets ready; the second one does nothing, so the wait below ends
        // only after both loads.
        ResourceInfoControl.loadVersion(() => ResourceInfoControl.loadBundleInfo(() => ready = true), () => { });
        player.Until(() => ready);
        GalleryPlaneLogic.show();
        GalleryPlane gallery = player.Find<GalleryPlane>(nameof(GalleryPlane));

        Fill(gallery.cards, "item_", 20);
        Fill(gallery.icons, "icon_", 36);
        AddPuppets(gallery.stand);
        player.Wait(500);
        player.Shot("gallery");

        WorkTheWidgets(player, gallery);
        ChangeLanguage(player);
        OpenAndClose(player, gallery);
    }

    private static void WorkTheWidgets(Player player, GalleryPlane gallery)
    {
        player.Tap(gallery.cardsTab);
        player.Expect(gallery.shelf.Page == "cards" && !gallery.goods.IsOnScreen);
        Vector2 middle = gallery.cards.ScreenBounds.Center;
        player.Drag(middle, middle - new Vector2(0, 60));
        player.Expect(gallery.cards.Scroller!.Y > 0);

        player.Tap(gallery.agree);
        player.Expect(!gallery.agree.Selected);
        player.Tap(gallery.volume);
        player.ExpectEqual(50, MathF.Round(gallery.volume.Value));

        player.Tap(gallery.playerName);
        player.Type("Dustrunner 小旋风");
        // The field keeps 12 of the 14 characters typed: ten letters, the space and one Chinese
        // character.
        player.ExpectEqual("Dustrunner 小", gallery.playerName.Text);

        player.Tap(gallery.language);
        player.Shot("gallery-in-use");
        player.Tap(player.Find<ListView>("DropPopup/list").Children[2]);
        player.ExpectEqual("English", gallery.language.Title);
    }

    private static void ChangeLanguage(Player player)
    {
        // Every text but "Shop" gets null here. The event then makes the open view read its texts
        // again.
        FGUIControl.getlanguage = text => text == "Shop" ? "商店" : null;
        GameC.player.dispatch(EnumCommonEvent.refreshLanguage, null);
        player.Expect(player.Reads("商店") && !player.Reads("Shop"));
    }

    private static void OpenAndClose(Player player, GalleryPlane gallery)
    {
        player.Expect(gallery.card.logic is { name: "card", isEnable: true } && gallery.card.logic.model == gallery.card);
        // This card is never put into the gallery, so it is disposed of by hand.
        GalleryCard loose = GalleryCard.create("none")!;
        player.ExpectEqual("Lv.5", loose.level.Text);
        loose.Dispose();
        player.Expect(GalleryCard.create("other") is null && player.Errors.Saw(NoSuchWidget));
        player.Expect(GalleryPlaneLogic.show("other", null) == -1 && player.Errors.Saw(NoSuchView));

        bool shown = false;
        GalleryPlaneLogic.show(success => shown = success);
        player.Until(() => shown);
        GalleryPlaneLogic.dispose(-1);
        player.UntilGone(nameof(GalleryPlane));
        player.ExpectEqual(2, GalleryPlaneLogic.getViewCount());
        // Closing must leave no view logic and no loaded package behind.
        player.Expect(GameC.fgui.logicCount == 0 && UiPackages.All.Count == 0);
    }

    private static void AddPuppets(Graph stand)
    {
        Camera camera = new Node("Camera").Add<Camera>();
        camera.Background = Color.FromRgb(0xe2a566);
        // Makes one world unit cover DefaultPixelsPerUnit screen pixels, so the puppet in the
        // world is drawn at its natural scale.
        camera.HalfHeight = Screen.Height / Sprite.DefaultPixelsPerUnit / 2;
        Node inWorld = BuiltInResources.LoadTemplate("Prefabs/Battle/Rifleman2")!.Instantiate();
        inWorld.Position = camera.ScreenToWorld(Screen.FlipY(new Vector2(920, 1030)));
        inWorld.GetInTree<Skeleton>()!.Play("run", loop: true);
        stand.Show(BuiltInResources.LoadTemplate("Prefabs/Battle/Rifleman1")!.Instantiate());
    }

    private static void Fill(ListView list, string prefix, int most)
    {
        // Only square pictures whose names start with the prefix are taken.
        string[] pictures = [.. UiPackages.Find("Common")!.Items
            .Where(item => item.Name.StartsWith(prefix, StringComparison.Ordinal) && item.Size.X == item.Size.Y)
            .Select(item => item.Url)];
        list.Renderer = (index, cell) => ((Label)cell).Icon = pictures[index];
        // The smaller number keeps the renderer's index inside the array: with 20 asked for and 12
        // found, 12 cells are made.
        list.Count = Math.Min(most, pictures.Length);
    }
}

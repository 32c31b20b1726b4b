/*
 * Builds small interface packages in memory, including broken ones, and starts a view control on
 * them for the view tests. The constructor adds the content, installs it and then initialises
 * Views, which registers the model classes for the components. Open adds a TestView whose hooks
 * are written to Calls, and Settle gives the packages time to load. AssertNothingIsLeft checks at
 * the end of a test that closing has released everything.
 */
using Vorna.UI;

namespace Vorna.Framework.Tests;

/// <summary>The view control over a package "Menu" that depends on "Common", and a view class that notes its hooks.</summary>
public abstract class ViewFixture : ClientFixture
{
    protected const string Atlas = "automatic_fgui_texture/Menu/Menu_atlas0.png";

    protected ViewFixture()
    {
        // One fade of 0.3 s serves both as "enter" and as "exit" of the animated component.
        var fade = new TrackDefinition(null, TrackProperty.Alpha, 0, 0.3f, default, [0, 1]);
        // Tests reach the text and the icon by index, 0 and 1, so the order of these children
        // matters.
        AddPackage("Common", [], Component("label", new()
        {
            Controllers = [new("_language", ["0", "1", "2"])],
            Children = [new() { Kind = WidgetKind.Text, Name = "text" }, new() { Kind = WidgetKind.Loader, Name = "icon" }],
        }));
        AddPackage("Menu", ["Common"],
            new ItemDefinition("atlas", "atlas0", PackageItemKind.Atlas, "atlas0.png"),
            Component("plain", new() { Solid = true, Children = [new() { Name = "label", Url = "ui://Common/label" }] }),
            Component("animated",
                new() { Solid = true, Transitions = [new("enter", false, false, [fade]), new("exit", false, false, [fade])] }),
            Component("closable", new()
            {
                Solid = true,
                Children = [new() { Kind = WidgetKind.Button, Name = BaseLogic.CloseButtonName, Size = new Vector2(100, 100) }],
            }),
            Component("unbound", new()),
            Component("dangling", new() { Children = [new() { Url = "ui://Common/nothing" }] }));
        // "Absent" is never added, so this package has a dependency that cannot be loaded, next to
        // one that can.
        AddPackage("Orphan", ["Absent", "Common"]);
        Content.AddText("ui/Garbled.bundle", FGUIResLoader.getResName("Garbled"), "not a descriptor");
        Content.Add("ui/Menu.bundle", Atlas, AssetKind.Texture, Png(4, 4));
        Content.Add("one.bundle", "icons/one.png", AssetKind.Texture, Png(1, 1));
        Content.Add("two.bundle", "big/icons/one.png", AssetKind.Texture, Png(2, 2));
        Install();

        GameC.fgui = new Views();
        GameC.fgui.init();
    }

    /// <summary>Runs long enough for the packages to arrive, and for a view that opened meanwhile to come in and hear the pointer.</summary>
    protected new void Settle() => Host.Run(1000);

    protected static Widget? Mask => UiStage.Root.Descendants().FirstOrDefault(widget => widget.Name == StrategyHandle.MASK_NAME);

    /// <summary>
    /// Returns at once, before the packages are loaded, so the view's model may be read only after
    /// Settle. The callback's outcome lands in Calls as "shown:True" or "shown:False".
    /// </summary>
    protected TestView Open(
        int layer, string component = "plain", string package = "Menu", Action<TestView, string>? onHook = null, bool unasked = false)
    {
        var view = new TestView(Calls, layer, package, component, onHook);
        GameC.fgui.addView(view, null, shown => Calls.Add($"shown:{shown}"), unasked);
        return view;
    }

    protected void ChangeLanguage(int language)
    {
        // The setting must change before the event goes out, because listeners read the new
        // language from it.
        CommonSetting.languageType = language;
        GameC.player.dispatchNormal(EnumCommonEvent.refreshLanguage);
    }

    protected void AssertNothingIsLeft()
    {
        Assert.Equal(0, GameC.fgui.logicCount);
        Assert.Empty(UiPackages.All);
        Assert.Equal((0, 0, 0),
            (FGUIResLoader.getRefCount("Menu"), FGUIResLoader.getRefCount("Common"), LoadControl.getRefCount(Id(Atlas))));
        // Only as many widgets as there are view types may remain, so a view or mask left in the
        // tree raises the count.
        Assert.Equal(EnumViewType.Count, UiStage.Root.Descendants().Count());
    }

    /// <summary>
    /// The name doubles as the item's id, and the size is set here, replacing any size in the
    /// layout.
    /// </summary>
    private static ItemDefinition Component(string name, ComponentDefinition layout) =>
        new(name, name, PackageItemKind.Component, Component: layout with { Size = new Vector2(400, 200) });

    /// <summary>
    /// The package id is the name padded with zeros, so "Menu" becomes "Menu0000" and "Common"
    /// becomes "Common00". The addresses registered in Views spell these ids out and must change
    /// with them.
    /// </summary>
    private void AddPackage(string name, string[] dependencies, params List<ItemDefinition> items) =>
        Content.Add($"ui/{name}.bundle", FGUIResLoader.getResName(name), AssetKind.Text,
            new PackageDefinition(name.PadRight(UiPackages.IdLength, '0'), name, dependencies, items).ToBytes());

    protected sealed class TestView(List<string> calls, int layer, string package, string component, Action<TestView, string>? onHook)
        : BaseLogic("label")
    {
        public override string getModelName() => component;

        public override string getModelUUID() => $"ui://{package}/{component}";

        public override int getViewType() => layer;

        public override string getPackageName() => package;

        public override void onCreate() => Hook("create");

        public override void onLoadStart() => Hook("loadStart");

        public override void onLoadEnd() => Hook("loadEnd");

        public override void onShow() => Hook("show");

        public override void onEnable() => Hook("enable");

        public override void onEnterStart() => Hook("enterStart");

        public override void onEnterEnd() => Hook("enterEnd");

        public override void onExitStart() => Hook("exitStart");

        public override void onExitEnd() => Hook("exitEnd");

        public override void onDisable() => Hook("disable");

        public override void onDispose() => Hook("dispose");

        /// <summary>
        /// Reaches only onHook and not the list, since an entry for every update would bury the
        /// other hooks.
        /// </summary>
        public override void onUpdate(int dt) => onHook?.Invoke(this, "update");

        [BindSysEvent]
        private void OnPing(PingEvent evt) => Hook("ping");

        private void Hook(string hook)
        {
            // The entry is added before onHook runs, so whatever that callback triggers is listed
            // after the hook that caused it.
            calls.Add(hook);
            onHook?.Invoke(this, hook);
        }
    }

    private sealed class Views : FGUIControl
    {
        protected override Vector2 getResolutionInfo() => Screen.Size;

        protected override void onRegisteredCom()
        {
            // Each address is a package id followed by an item id. "unbound" is left out on
            // purpose of the list, so that component has no model class registered.
            foreach (string url in new[] { "Menu0000plain", "Menu0000animated", "Menu0000closable", "Menu0000dangling", "Common00label" })
                WidgetFactory.Register(UiPackages.Scheme + url, () => new BaseModel(ALogic.MainSubModel));
        }
    }
}

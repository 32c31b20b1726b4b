using System.Globalization;

namespace Vorna.Framework;

/// <summary>Starts the UI stage, opens and closes views and drives every logic. Third stage of the event bus.</summary>
public partial class FGUIControl : BaseSystemEventControl
{
    private const string CommonPackage = "Common";

    /// <summary>Translates UI texts; set by the game. Null, or a null answer, leaves a text as it is.</summary>
    public static getlanguageDelegate? getlanguage;

    private readonly LiveTable<BaseLogic> _logicDict = new();
    private readonly LiveTable<ItemLogic> _itemLogicDict = new();
    private readonly StrategyHandle _strategyHandle = new();

    /// <summary>The dark mask of the layers.</summary>
    internal Widget mask => _strategyHandle.mask;
    private int _uiGlobalIndex = 1;
    private int _frameIndex = -1;
    private int _languageSerialID = -1;
    private Vector2 _lastSize;

    public delegate string? getlanguageDelegate(string src);

    /// <summary>The open top-level views and the live item logics.</summary>
    public int logicCount => _logicDict.Count + _itemLogicDict.Count;

    public static string getLanguageStr(string src) => getlanguage?.Invoke(src) ?? src;

    public override void init()
    {
        base.init();
        _frameIndex = TimeDriver.instance.setFrame(onFrame);

        Vector2 designSize = getResolutionInfo();
        UiStage.SetDesignSize((int)designSize.X, (int)designSize.Y);
        onAdapterScreen();
        _lastSize = UiStage.Root.Size;

        _strategyHandle.init();
        onRegisteredCom();

        UiPackages.ReleaseTexture = FGUIResLoader.releaseNTexture;
        UiPackages.ReleaseSound = FGUIResLoader.releaseNAudioClip;
        WidgetFactory.LoaderClass = () => new FGUILoader();
        WidgetFactory.TextClass = () => new FGUITextField();
        WidgetFactory.RichTextClass = () => new FGUIRichTextField();
        _languageSerialID = GameC.player.addListener(EnumCommonEvent.refreshLanguage, onChangeLanguage);
    }

    /// <summary>Stops driving the views. They are neither closed nor disposed.</summary>
    public override void dispose()
    {
        base.dispose();
        if (_frameIndex != -1)
            TimeDriver.instance.clearFrame(_frameIndex);

        if (_languageSerialID != -1)
            GameC.player.removeListener(EnumCommonEvent.refreshLanguage, _languageSerialID);

        _frameIndex = _languageSerialID = -1;
    }

    /// <summary>The next id of the one sequence that views and item logics share.</summary>
    public int getNewSerialID() => _uiGlobalIndex++;

    public void addItemLogic(ItemLogic logic)
    {
        logic.serialID = getNewSerialID();
        _itemLogicDict.add(logic.serialID, logic);
    }

    public void removeItemLogic(ItemLogic logic) => _itemLogicDict.remove(logic.serialID);

    /// <summary>Visits each open view after its children, then every item logic.</summary>
    public void forEachLogic(Action<ALogic> func)
    {
        foreach (BaseLogic view in _logicDict)
        {
            view.foreachChild(func);
            func(view);
        }

        foreach (ItemLogic item in _itemLogicDict)
            func(item);
    }

    public void onChangeLanguage()
    {
        foreach (BaseLogic view in _logicDict)
            Guarded.run(view.onChangeLanguage);

        foreach (ItemLogic item in _itemLogicDict)
            Guarded.run(item.onChangeLanguage);
    }

    public virtual string onGetLanguageName(int languageType) => languageType.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads the packages that <see cref="onPreLoadPackage"/> lists, last first, and keeps them for good.</summary>
    public void preLoadPackage(Action over)
    {
        var packages = new SList<string>(20);
        onPreLoadPackage(packages);
        loadNextPackage(packages, over);
    }

    public void playCommonSound(string soundName, float soundVolumeRatio = 1) => playSound(CommonPackage, soundName, soundVolumeRatio);

    public void playSound(string pkgName, string soundName, float soundVolumeRatio = 1) =>
        playItem(UiPackages.Find(pkgName)?.FindItem(soundName), soundVolumeRatio);

    public void playSoundByUrl(string url, float soundVolumeRatio = 1)
    {
        if (UiPackages.FindItem(url) is { } item)
            playItem(item, soundVolumeRatio);
        else
            Ctrl.errorLog($"[FGUIControl.playSoundByUrl] 找不到 fgui资源:{url} 检查资源是否存在或者没有设置为导出");
    }

    /// <summary>Sends an event to the views alone.</summary>
    public void dispatchFguiEvt(int key, BaseSystemEvt evt) => dispatchEvt(key, evt, () => { });

    internal static void resetForTests() => getlanguage = null;

    /// <summary>The size that the layouts are designed for.</summary>
    protected virtual Vector2 getResolutionInfo() => new(750, 1334);

    /// <summary>Runs after the stage has been scaled to the design size, before the layers are made.</summary>
    protected virtual void onAdapterScreen() { }

    protected virtual void onPreLoadPackage(SList<string> list) { }

    protected virtual void onPreLoadPackageOver() { }

    /// <summary>The place to register the game's model classes with the UI runtime.</summary>
    protected virtual void onRegisteredCom() { }

    private static void playItem(PackageItem? item, float soundVolumeRatio)
    {
        if (item is { Owner: { } package, File: { } file })
            MainC.audio.playSound(FGUIResLoader.getSoundName(package.Name, file), soundVolumeRatio);
    }

    private static void update(ALogic logic, int delay, bool resized)
    {
        if (resized)
            Guarded.run(logic.onScreenSizeChange);

        Guarded.run(static call => call.logic.onUpdate(call.delay), (logic, delay));
    }

    private void loadNextPackage(SList<string> packages, Action over)
    {
        if (packages.pop() is { } name)
        {
            FGUIResLoader.loadPackageRes(name, () => loadNextPackage(packages, over));
            return;
        }

        onPreLoadPackageOver();
        over();
    }

    private void onFrame(int delay)
    {
        bool resized = UiStage.Root.Size != _lastSize;
        if (resized)
        {
            _lastSize = UiStage.Root.Size;
            Ctrl.log($"Resolution :{(int)_lastSize.X} X {(int)_lastSize.Y}");
        }

        foreach (BaseLogic view in _logicDict)
        {
            if (resized)
            {
                Guarded.run(view.onScreenSizeChange);
                view.fitToScreen();
            }

            foreach (BaseLogic child in view._children)
                update(child, delay, resized);

            if (view.state != EnumUIState.destroy)
                update(view, delay, false);
        }

        foreach (ItemLogic item in _itemLogicDict)
            update(item, delay, resized);
    }
}

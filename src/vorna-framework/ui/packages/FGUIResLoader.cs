namespace Vorna.Framework;

/// <summary>Loads UI packages with their dependencies, counts their users and removes each as soon as it has none.</summary>
/// <remarks>Descriptors stay loaded, so only the first load of a package has to wait.</remarks>
public static class FGUIResLoader
{
    private const string TextureExtension = ".png";
    private const string SoundExtension = ".mp3";
    private const string TextureFolder = "automatic_fgui_texture";
    private const string SoundFolder = "automatic_fgui_sound";

    /// <summary>Its pages are drawn, plainly and greyed, on nearly every screen.</summary>
    private const string SharedPackage = "Common";

    public static bool showLog = false;

    private static readonly StringIntMap _refCountDict = new(20);

    public static string getResName(string logicPackageName) => $"automatic_fgui/{logicPackageName}_fui.bytes";

    public static string getTextureName(string packageName, string file) => $"{TextureFolder}/{packageName}/{packageName}_{file}";

    public static string getSoundName(string packageName, string file) => $"{SoundFolder}/{packageName}_{file}";

    public static int getRefCount(string name) => _refCountDict.get(name);

    public static void loadLogicPackage(BaseLogic logic, Action overFunc, Action? failFunc = null) =>
        loadPackageRes(logic.getPackageName(), overFunc, failFunc);

    /// <summary>Takes a reference on a package and on everything it depends on. A failure gives all of them back.</summary>
    public static void loadPackageRes(string name, Action overFunc, Action? failFunc = null) =>
        onAsyncLoadPackage(new Stack<string>(name == "" ? [] : [name]), [], overFunc, failFunc);

    public static void releaseLogicPackage(BaseLogic logic) => doReleaseLogicPackage(logic.getPackageName());

    public static void unLoadPackageRes(string packageName) => doReleaseLogicPackage(packageName);

    public static void doReleaseLogicPackage(string packageName)
    {
        if (UiPackages.Find(packageName) is not { } package)
        {
            if (showLog)
                Ctrl.warnLog($"[FGUIResLoader.releaseLogicPackage] 释放失败，没有缓存 {packageName} logic的model加载失败，或者加载中被释放！");

            return;
        }

        foreach (string dependency in package.Dependencies)
            doReleaseLogicPackage(dependency);

        subRefCount(packageName);
    }

    public static int addRefCount(string name)
    {
        int count = getRefCount(name) + 1;
        _refCountDict.put(name, count);
        logCount(name, "增加引用计数后 :" + count);
        return count;
    }

    public static int subRefCount(string name)
    {
        if (!_refCountDict.contains(name))
        {
            Ctrl.errorLog("[FGUIResLoader] 不改出现，不存在 " + name);
            return 0;
        }

        int count = getRefCount(name) - 1;
        if (count > 0)
        {
            _refCountDict.put(name, count);
            logCount(name, "引用计数剩余 :" + count);
            return count;
        }

        _refCountDict.remove(name);
        UiPackages.Remove(name);
        logCount(name, "引用计数为0 完全释放!");
        return 0;
    }

    /// <summary>The UI runtime's hook for the atlas pages and sounds of a package.</summary>
    public static void asyncLoadFGUIResource(string name, string extension, Type type, PackageItem item)
    {
        if (extension is not (TextureExtension or SoundExtension) || item is not { Owner: { } package, File: { } file })
        {
            Ctrl.errorLog($"[FGUIResLoader.asyncLoadFGUIResource] 不支持的加载资源格式 extension: {extension} name: {name}");
            return;
        }

        int id = LoadControl.getResourceIDByName(
            extension == SoundExtension ? getSoundName(package.Name, file) : getTextureName(package.Name, file));
        LoadControl.loadOne(id, () =>
        {
            if (!item.IsDestory && LoadControl.getResource(id) is { } asset)
            {
                item.Attach(asset);

                // A page is drawn as soon as its view opens. The shared package's grey copy is made while the game loads,
                // which keeps the first screen with a greyed widget from waiting for it.
                if (asset is Texture page)
                    page.Prepare(grey: package.Name == SharedPackage);
            }
            else
                LoadControl.unloadOne(id);
        });
    }

    /// <summary>A texture is named "Package_file", which is why package names hold no underscore.</summary>
    public static void releaseNTexture(Texture texture) =>
        LoadControl.unloadOne($"{TextureFolder}/{texture.Name.Split('_')[0]}/{texture.Name}{TextureExtension}");

    public static void releaseNAudioClip(AudioClip audio) => LoadControl.unloadOne($"{SoundFolder}/{audio.Name}{SoundExtension}");

    internal static void resetForTests() => _refCountDict.clear();

    /// <summary>Loads the waiting packages one after another; each is counted once for every time it is reached.</summary>
    private static void onAsyncLoadPackage(Stack<string> waiting, List<string> counted, Action overFunc, Action? failFunc)
    {
        if (!waiting.TryPop(out string? name))
        {
            overFunc();
            return;
        }

        int id = LoadControl.getResourceIDByName(getResName(name), false);
        LoadControl.loadOne(id, () =>
        {
            if ((UiPackages.Find(name) ?? addPackage(id)) is not { } package)
            {
                Ctrl.errorLog("加载logic资源失败：" + name);
                counted.ForEach(countedName => subRefCount(countedName));
                failFunc?.Invoke();
                return;
            }

            addRefCount(name);
            counted.Add(name);
            foreach (string dependency in package.Dependencies)
                waiting.Push(dependency);

            onAsyncLoadPackage(waiting, counted, overFunc, failFunc);
        });
    }

    private static UiPackage? addPackage(int descriptorID) =>
        LoadControl.getResource(descriptorID) is TextAsset descriptor ? UiPackages.Add(descriptor.Bytes, asyncLoadFGUIResource) : null;

    private static void logCount(string name, string change)
    {
        if (showLog)
            Ctrl.log($"[FGUIResLoader] 包 [{name}] {change}");
    }
}

/*
 * Replaces the current scene through a chain of steps that can pause for loading.
 * openSceneWithDefine stores the request, and removeNowSceneOver disposes the old scene,
 * constructs the new one and loads its resources and then the engine scene. The Loaded event
 * resumes the chain in doSceneLoaded, and enterSceneOver ends it. Between init and dispose the
 * time driver's callbacks tick the current scene once it is initialised.
 */
namespace Vorna.Framework;

/// <summary>Switches scenes, one switch at a time, and ticks the current one. Second stage of the event bus.</summary>
public class SceneControl : BaseSystemEventControl
{
    private BaseScene? _scene;
    /// <summary>
    /// True from an accepted request until enterSceneOver, or until the engine scene turns out to
    /// be missing. Requests made meanwhile are dropped, not queued.
    /// </summary>
    private bool _isSwitching;
    private SceneDefine? _loadSceneDefine;
    private BaseScene? _loadScene;
    private int _frameIndex = -1;
    private int _fixedFrameIndex = -1;

    public override void init()
    {
        base.init();
        _frameIndex = TimeDriver.instance.setFrame(onFrame);
        _fixedFrameIndex = TimeDriver.instance.setFixedUpdate(onFixedUpdate);
        Scene.Loaded += onEngineSceneLoaded;
    }

    public override void dispose()
    {
        base.dispose();
        TimeDriver.instance.clearFrame(_frameIndex);
        TimeDriver.instance.clearFixedUpdate(_fixedFrameIndex);
        Scene.Loaded -= onEngineSceneLoaded;
    }

    public BaseScene? getScene() => _scene;

    /// <summary>Opens a scene object that carries its own definition.</summary>
    public virtual void openScene(BaseScene? scene)
    {
        if (scene?.getDefine() is { } sceneDefine)
            openSceneWithDefine(scene, sceneDefine);
        else
            Ctrl.print("参数错误，scene或者define为null");
    }

    /// <summary>Opens a definition with a scene object from the game's factory.</summary>
    public virtual void openSceneByDefine(SceneDefine sceneDefine) => openSceneWithDefine(null, sceneDefine);

    public virtual void openSceneWithDefine(BaseScene? scene, SceneDefine sceneDefine)
    {
        if (_isSwitching)
        {
            Ctrl.print("客户端连续切换场景", sceneDefine.sceneName);
            return;
        }

        // Compared by use name, so two definitions that share one count as the same scene.
        if (_scene != null && _scene.getSceneUseName() == sceneDefine.getSceneUseName())
        {
            Ctrl.print($"当前场景已经是{sceneDefine.getSceneUseName()},无需切换");
            return;
        }

        _loadSceneDefine = sceneDefine;
        _loadScene = scene;
        // Must be set before the removal starts, since the chain can end inside that call: with an
        // empty resource set and no engine scene, loadEngineScene has already cleared the flag on
        // return, and setting it afterwards would block later switches.
        _isSwitching = true;
        removeNowScene();
    }

    public void onReloadConfig() => _scene?.onReloadConfig();

    protected virtual void removeNowScene()
    {
        // False both for no scene and for one whose preRemove has already run.
        if (_scene?.isPreRemove() == false)
            _scene.preRemove();

        onRemoveNowScene();
    }

    /// <summary>A subclass may hold the switch here, for a transition, and go on with <see cref="removeNowSceneOver"/>.</summary>
    protected virtual void onRemoveNowScene() => removeNowSceneOver();

    protected void removeNowSceneOver()
    {
        // The pending definition is taken once, so a transition that reports its end twice does
        // not start a second switch.
        if (_loadSceneDefine is not { } sceneDefine)
            return;

        // Has to precede the assignment below, because it disposes whatever _scene refers to.
        clearScene();
        _scene = _loadScene ?? GameC.factory.createScene();
        _loadScene = null;
        _loadSceneDefine = null;
        _scene.construct();
        _scene.initDefine(sceneDefine);

        if (sceneDefine.sceneResSet.isEmpty())
            loadEngineScene();
        else
            LoadControl.loadSet(sceneDefine.sceneResSet, loadEngineScene);
    }

    protected virtual void doSceneLoaded()
    {
        // The engine scene's nodes exist now. Logics see onSceneLoad before init, and ticks start
        // only after init.
        _scene?.onSceneLoad();
        _scene?.init();
        onEnterScene();
    }

    /// <summary>A subclass may hold the switch here and end it with <see cref="enterSceneOver"/>.</summary>
    protected virtual void onEnterScene() => enterSceneOver();

    protected virtual void enterSceneOver() => _isSwitching = false;

    private void clearScene()
    {
        if (_scene == null)
            return;

        // Disposal comes before unloading, so the logics can still reach their resources while
        // they clean up. The set is unloaded only if the definition asks for it.
        Guarded.run(_scene.dispose);
        if (_scene.getDefine() is { isClearResource: true } sceneDefine)
            LoadControl.unloadSet(sceneDefine.sceneResSet);

        _scene = null;
    }

    private void loadEngineScene()
    {
        string name = _scene?.getSceneUseName() ?? "";
        if (SceneAsset.Find(name) is { } asset)
        {
            // Only starts the load; the switch goes on in onEngineSceneLoaded.
            asset.Load();
            return;
        }

        _isSwitching = false;
        Ctrl.errorLog($"There is no scene named \"{name}\".");
    }

    private void onEngineSceneLoaded(string name)
    {
        // The event carries just a name, so loads of other engine scenes are ignored here.
        if (name == _scene?.getSceneUseName())
            doSceneLoaded();
    }

    private void onFrame(int delay)
    {
        if (_scene?.isInit() == true)
            _scene.onFrame(delay);
    }

    private void onFixedUpdate()
    {
        if (_scene?.isInit() == true)
            _scene.onFixedUpdate();
    }
}

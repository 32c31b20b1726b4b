/*
 * Owns a set of scene logics and passes the stages of the scene's life on to them. SceneControl
 * calls construct, initDefine, onSceneLoad and init in that order, then the ticks, and at the end
 * preRemove and dispose. construct reaches every registered logic, while the later stages and
 * ticks call only the enabled ones. Ticks go through Guarded.run, one call per logic.
 */
namespace Vorna.Framework;

/// <summary>Drives one engine scene: its definition, its logics and their ticks.</summary>
public class BaseScene : BaseEventScene, ITimeEntity
{
    protected SceneDefine? _sceneDefine;

    private readonly LiveTable<BaseSceneLogic> _logicDict = new();
    private bool _inited;
    private bool _preRemoved;
    private bool _pause;
    /// <summary>
    /// Time gathered since the last onSecond, in the unit of the frame delay.
    /// </summary>
    private int _secondTimeTick;

    public bool isInit() => _inited;

    public bool isPreRemove() => _preRemoved;

    public bool isPause() => _pause;

    public void pause(bool value) => _pause = value;

    public virtual long getTimeMillis() => DateControl.getTimeMillis();

    public virtual void initDefine(SceneDefine sceneDefine) => _sceneDefine = sceneDefine;

    public virtual SceneDefine? getDefine() => _sceneDefine;

    public virtual string? getSceneName() => _sceneDefine?.sceneName;

    public virtual string? getSceneUseName() => _sceneDefine?.getSceneUseName();

    /// <summary>Makes a logic and answers its serial id. Meant for <see cref="registLogics"/>.</summary>
    public int addLogic<T>() where T : BaseSceneLogic, new()
    {
        var logic = new T { scene = this };
        _logicDict.add(logic.serialID, logic);
        return logic.serialID;
    }

    public void removeLogic(int serialID)
    {
        if (_logicDict.remove(serialID) is not { } logic)
        {
            Ctrl.errorLog("[BaseScene.removeLogic] 不该找不到 指定 serialID 的 logic : " + serialID);
            return;
        }

        // If the scene is already being removed, its own preRemove has notified the enabled
        // logics, and a second call here would repeat that.
        if (!_preRemoved && logic.enabled)
            logic.preRemove();

        logic.dispose();
    }

    public override void construct()
    {
        base.construct();
        // Logics must be registered before the loop below, which constructs whatever the table
        // holds. addLogic has set their scene by then.
        registLogics();
        foreach (BaseSceneLogic logic in _logicDict)
            logic.construct();
    }

    /// <summary>The engine scene's nodes exist from here on.</summary>
    public virtual void onSceneLoad() => forEachEnabled(logic => logic.onSceneLoad());

    public override void init()
    {
        // From here on SceneControl lets ticks through, as it checks isInit before each one.
        _inited = true;
        forEachEnabled(logic => logic.init());
    }

    public virtual void preRemove()
    {
        if (_preRemoved)
            return;

        _preRemoved = true;
        forEachEnabled(logic => logic.preRemove());
    }

    public override void dispose()
    {
        base.dispose();
        foreach (BaseSceneLogic logic in _logicDict)
        {
            if (logic.enabled)
                logic.dispose();
            else
                logic.enabled = true;
        }

        _inited = false;
    }

    public virtual void onReloadConfig() { }

    public override void onFrame(int delay)
    {
        // A pause holds back frames and fixed updates and also freezes the count towards onSecond;
        // the other stages still run.
        if (!_pause)
            doFrame(delay);
    }

    public virtual void onFixedUpdate()
    {
        if (!_pause)
            tickEnabled(0, static tick => tick.Logic.onFixedUpdate());
    }

    /// <summary>
    /// Override to call addLogic. The definition may still be null here, because SceneControl calls
    /// initDefine only after construct.
    /// </summary>
    protected virtual void registLogics() { }

    protected virtual void doFrame(int delay)
    {
        _secondTimeTick += delay;
        // The sum has to exceed the second, and the excess is dropped. If a second were 1000 and
        // each delay 300, the fourth frame would fire at 1200 and counting would restart from 0.
        // One long frame therefore gives a single onSecond, which runs before that frame's
        // onFrame.
        if (_secondTimeTick > (int)TimeUtils.secondTime)
        {
            _secondTimeTick = 0;
            onSecond();
        }

        tickEnabled(delay, static tick => tick.Logic.onFrame(tick.Delay));
    }

    protected virtual void onSecond() => tickEnabled(0, static tick => tick.Logic.onSecond());

    private void forEachEnabled(Action<BaseSceneLogic> action)
    {
        foreach (BaseSceneLogic logic in _logicDict)
        {
            if (logic.enabled)
                action(logic);
        }
    }

    /// <summary>
    /// The logic and the delay travel in a tuple so that the callers' lambdas can be static and
    /// capture nothing on each tick. enabled is read just before each call, so a logic switched off
    /// earlier in the same pass is skipped.
    /// </summary>
    private void tickEnabled(int delay, Action<(BaseSceneLogic Logic, int Delay)> tick)
    {
        foreach (BaseSceneLogic logic in _logicDict)
        {
            if (logic.enabled)
                Guarded.run(tick, (logic, delay));
        }
    }
}

namespace Vorna.Framework;

/// <summary>A state machine with one current state; -1 stands for none.</summary>
public abstract class ASingleStateHelper<T>(T target) : AStateObjectHelper<T>(target), ISingleStateHelper
{
    protected int _curState = -1;
    protected int _lastState = -1;
    protected int _targetState = -1;
    protected bool _isAltering;

    private event Action<int, int>? _stateChangeEvent;

    public virtual int curState() => _curState;

    public virtual int lastState() => _lastState;

    public virtual int targetState() => _targetState;

    /// <summary>Moves to a state now, or as soon as the running transition ends and the current state is unlocked.</summary>
    public virtual void alterState(int state)
    {
        _targetState = state;
        if (!_isAltering)
            runTransitions();
    }

    public void update(int dt)
    {
        runTransitions();
        getCurStateObject()?.onUpdate(dt);
    }

    public IStateObject<T>? getCurStateObject() => _stateObjectMap.get(_curState);

    /// <summary>Subscribes to changes, which are reported as (previous state, new state).</summary>
    public virtual void addStateEvent(Action<int, int> func) => _stateChangeEvent += func;

    public virtual void removeStateEvent(Action<int, int> func) => _stateChangeEvent -= func;

    public override void dispose()
    {
        base.dispose();
        _stateChangeEvent = null;
    }

    /// <summary>Lets a subclass choose the next target in the middle of a transition.</summary>
    protected virtual void initNextState() { }

    private void runTransitions()
    {
        while (_curState != _targetState && getCurStateObject()?.isLock() != true)
        {
            _isAltering = true;
            int next = _targetState;
            getCurStateObject()?.onExit();
            _lastState = _curState;
            _curState = next;
            initNextState();
            getCurStateObject()?.onEnter();
            _stateChangeEvent?.Invoke(_lastState, _curState);
            _isAltering = false;
        }
    }
}

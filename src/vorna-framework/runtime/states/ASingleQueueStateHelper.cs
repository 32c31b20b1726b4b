namespace Vorna.Framework;

/// <summary>A state machine that passes through every state it is asked for, in order.</summary>
public abstract class ASingleQueueStateHelper<T>(T target) : ASingleStateHelper<T>(target)
{
    private readonly SQueue<int> _stateQueue = new();

    public override void alterState(int state) => alterStateArr(state);

    public void alterStateArr(params int[] states)
    {
        foreach (int state in states)
            _stateQueue.offer(state);
        doQueueAlterState();
    }

    public void doQueueAlterState()
    {
        if (_curState == _targetState && !_isAltering)
            initNextState();
        base.alterState(_targetState);
    }

    protected override void initNextState()
    {
        if (!_stateQueue.isEmpty())
            _targetState = _stateQueue.poll();
    }
}

namespace Vorna.Framework;

/// <summary>The handler of one state of a target object.</summary>
public interface IStateObject<T>
{
    void retainLock();
    void releaseLock();
    bool isLock();
    void initGetTargetFunc(Func<T> func);
    void onEnter();
    void onUpdate(int dt);
    void onExit();
    void onDispose();
}

/// <summary>Keeps the state handlers of a target object.</summary>
public interface IStateObjectHelper<T>
{
    void addStateObject(int state, IStateObject<T> stateObject);
    void removeStateObject(int state);
    void dispose();
}

/// <summary>A state machine with one current state.</summary>
public interface ISingleStateHelper
{
    int curState();
    int lastState();
    int targetState();
    void alterState(int state);
    void addStateEvent(Action<int, int> func);
    void removeStateEvent(Action<int, int> func);
}

/// <summary>A set of states that are switched independently.</summary>
public interface IParallelStateHelper
{
    void enableState(int state);
    void disableState(int state);
    bool isEnableState(int state);
    void addStateEvent(Action<int, bool> func);
    void removeStateEvent(Action<int, bool> func);
}

namespace Vorna.Framework;

/// <summary>A set of states that are switched on and off independently.</summary>
public abstract class AParallelStateHelper<T>(T target, int stateSize = 0) : AStateObjectHelper<T>(target), IParallelStateHelper
{
    private const int WordBits = 32;

    private int[] m_stateData = new int[stateSize / WordBits + 1];

    private event Action<int, bool>? _callBack;

    /// <summary>The number of words in the bit set.</summary>
    public int stateMaxSize => m_stateData.Length;

    public virtual void enableState(int state)
    {
        if (state / WordBits >= stateMaxSize)
            Array.Resize(ref m_stateData, state / WordBits + 1);
        switchState(state, true);
    }

    public virtual void disableState(int state) => switchState(state, false);

    public virtual bool isEnableState(int state) =>
        state / WordBits < stateMaxSize && (m_stateData[state / WordBits] & bitOf(state)) != 0;

    /// <summary>Subscribes to changes, which are reported as (state, enabled).</summary>
    public virtual void addStateEvent(Action<int, bool> func) => _callBack += func;

    public virtual void removeStateEvent(Action<int, bool> func) => _callBack -= func;

    public override void dispose()
    {
        base.dispose();
        _callBack = null;
    }

    private static int bitOf(int state) => 1 << (state % WordBits);

    private void switchState(int state, bool enabled)
    {
        if (isEnableState(state) == enabled)
            return;
        m_stateData[state / WordBits] ^= bitOf(state);
        _callBack?.Invoke(state, enabled);
    }
}

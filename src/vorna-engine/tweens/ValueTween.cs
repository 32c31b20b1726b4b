namespace Vorna.Engine;

/// <summary>A change over time, made by <see cref="Tweens"/>. It runs from the next tween pass; set it up by chaining calls.</summary>
public abstract class ValueTween
{
    private Ease _ease = Easing.Default;
    private float _delay;
    private float _elapsed;
    private int _runsLeft = 1;
    private bool _backAndForth;
    private bool _backwards;
    private bool _begun;
    private Action? _onUpdate;
    private Action? _onComplete;

    private protected ValueTween(float seconds) => Seconds = Math.Max(0, seconds);

    /// <summary>False once it has completed or was killed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsPaused { get; set; }

    internal object? Target { get; private set; }

    internal string? Channel { get; private set; }

    /// <summary>A step of a sequence is driven by that sequence, not by <see cref="Tweens"/>.</summary>
    internal bool IsStep { get; set; }

    internal float Seconds { get; }

    internal float SecondsWithDelay => _delay + Seconds;

    public ValueTween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public ValueTween Delayed(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Runs it this many times in all, -1 for ever; each run starts from the beginning, or goes back and forth.</summary>
    public ValueTween Repeated(int runs, bool backAndForth = false)
    {
        (_runsLeft, _backAndForth) = (runs, backAndForth);
        return this;
    }

    /// <summary>
    /// Ties the tween to a target, by which it can be paused and killed, and with which it ends if that is an
    /// <see cref="IDestructible"/>. When it begins, it replaces the target's other tween on the same channel.
    /// </summary>
    public ValueTween For(object? target, string? channel = null)
    {
        (Target, Channel) = (target, channel);
        return this;
    }

    public ValueTween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Not called when the tween is killed or its target destroyed.</summary>
    public ValueTween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    public void Kill() => IsAlive = false;

    /// <summary>Jumps to the end.</summary>
    public void Complete()
    {
        if (!IsAlive)
            return;
        _runsLeft = 1;
        Advance(SecondsWithDelay + 1);
    }

    internal void Advance(float seconds)
    {
        if (Target is IDestructible { IsDestroyed: true })
            Kill();
        _elapsed += seconds;
        if (!IsAlive || _elapsed < _delay)
            return;

        if (!IsStep && !_begun)
            Tweens.TakeChannel(this);
        while (IsAlive && _runsLeft is not (0 or 1) && Seconds > 0 && _elapsed >= SecondsWithDelay)
        {
            Show(1);
            Rewind();
            _elapsed -= Seconds;
            _backwards ^= _backAndForth;
            _runsLeft = Math.Max(-1, _runsLeft - 1);
        }

        bool over = _elapsed >= SecondsWithDelay;
        if (IsAlive)
            Show(over ? 1 : (_elapsed - _delay) / Seconds);
        if (over && IsAlive)
        {
            Kill();
            _onComplete?.Invoke();
        }
    }

    /// <summary>For a sequence: runs the step as it stands <paramref name="seconds"/> after its turn came.</summary>
    internal void ShowStepAt(float seconds)
    {
        (IsAlive, _elapsed) = (true, 0);
        Advance(seconds);
    }

    /// <summary>Reads the values to start from.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Prepares another run.</summary>
    private protected virtual void Rewind()
    {
    }

    private protected abstract void Apply(float progress);

    private void Show(float time)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        Apply(_ease.At(_backwards ? 1 - time : time));
        _onUpdate?.Invoke();
    }
}

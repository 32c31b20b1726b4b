namespace Vorna.Engine;

/// <summary>A behaviour attached to a <see cref="Node"/>. An exception in a hook is logged, and the frame goes on.</summary>
public abstract class Component : IDestructible
{
    private bool _enabled = true;
    private bool _created;
    private bool _started;

    /// <summary>The owner; set before any hook runs.</summary>
    public Node Node { get; internal set; } = null!;

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on a node that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsScheduled { get; set; }

    /// <summary>Takes the component off its node.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        Node.Forget(this);
        if (_created)
            Log.Guard(static component => component.OnDestroy(), this);
    }

    /// <summary>A copy for another node, not yet attached: its fields as they are, its life not begun.</summary>
    internal Component Copy()
    {
        var copy = (Component)MemberwiseClone();
        (copy.Node, copy.IsDestroyed, copy._created, copy._started, copy.IsRunning, copy.IsScheduled) = (null!, false, false, false, false, false);
        copy.OnCopied();
        return copy;
    }

    /// <summary>Lets a copy replace the state that it must not share with its original, such as lists and caches.</summary>
    protected virtual void OnCopied()
    {
    }

    /// <summary>Once, the first time the node is active. A template has set the component's fields by then.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the component's first frame or fixed step.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    /// <summary>After every <see cref="OnFrame"/>, the tweens and the UI.</summary>
    protected virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only if <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs the hooks that follow from a change of the component's or its node's state.</summary>
    internal void Refresh()
    {
        if (Node is null)
            return;
        if (!_created && !IsDestroyed && Node.ActiveInScene)
        {
            _created = true;
            Log.Guard(static component => component.OnCreate(), this);
        }

        bool run = _enabled && !IsDestroyed && Node.ActiveInScene;
        if (run == IsRunning)
            return;
        IsRunning = run;
        if (run)
        {
            Scheduler.Add(this);
            Log.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            Log.Guard(static component => component.OnDisable(), this);
        }
    }

    internal void Run(Scheduler.Phase phase)
    {
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        if (!IsRunning)
            return;

        switch (phase)
        {
            case Scheduler.Phase.FixedStep:
                OnFixedStep();
                break;
            case Scheduler.Phase.Frame:
                OnFrame();
                break;
            case Scheduler.Phase.LateFrame:
                OnLateFrame();
                break;
        }
    }
}

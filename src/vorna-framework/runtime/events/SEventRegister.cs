namespace Vorna.Framework;

/// <summary>A register whose plain events share one reusable record.</summary>
public class SEventRegister : SBaseEventRegister<object?>
{
    public NormalEvt nEvt { get; } = new();

    public void dispatchNormal(int type) => dispatch(type, nEvt);
}

/// <summary>A ready-made listener for a register of object data.</summary>
public class EventAction : SBaseEventRegister<object?>.BaseEventAction
{
    public static EventAction create(Action action) => new() { func = action };

    public static EventAction create(Action<object?> action) => new() { func2 = action };
}

/// <summary>Event data that is cleaned after each dispatch.</summary>
public interface IEvt
{
    void clear();
}

/// <summary>A plain event record whose fields are the dispatcher's to fill.</summary>
public class NormalEvt : IEvt
{
    public int int0;
    public int int1;
    public long long0;
    public string? str0;

    public void clear() { }
}

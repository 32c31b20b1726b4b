namespace Vorna.Framework;

/// <summary>A pooled analytics event.</summary>
public abstract class BaseBIDynamicData(string logKey) : BaseDynamicData(0)
{
    /// <summary>The event's name.</summary>
    public readonly string logKey = logKey;

    /// <summary>The whole address of a URL event; null when there is no log service.</summary>
    public abstract string? getUrl();

    /// <summary>Adds the parameters of a dictionary event.</summary>
    public abstract void onSetParams(Dictionary<string, string> paramDict);

    /// <summary>Sends the event and gives the record back to its pool.</summary>
    public void sendAndDispose()
    {
        BIControl.send(this);
        dispose();
    }
}

namespace Vorna.Data;

/// <summary>Names the event of an analytics record. Its constructor and its pool are generated.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnalyticsRecordAttribute(string eventName) : System.Attribute
{
    public string EventName { get; } = eventName;
}

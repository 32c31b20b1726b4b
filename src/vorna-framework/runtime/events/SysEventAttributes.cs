namespace Vorna.Framework;

/// <summary>Gives a system event's record class its key.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class SysEventDataAttribute(int evtKey) : Attribute
{
    public readonly int evtKey = evtKey;
}

/// <summary>Marks a method that handles the system event which is its one parameter.</summary>
[AttributeUsage(AttributeTargets.Method)]
public class BindSysEventAttribute : Attribute;

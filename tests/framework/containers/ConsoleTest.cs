/*
 * Gives tests a console facade whose lines land in a queue, and undoes their changes to static
 * settings and hooks on disposal.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorna.Framework.Tests;

/// <summary>Collects the facade's console lines, without the time prefix, and puts the settings back afterwards.</summary>
public abstract class ConsoleTest : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the switches as they were
    /// before consoleNeedTimestamp is turned off. Constants and read-only fields are left out
    /// because they could not be written back.
    /// </summary>
    private readonly Dictionary<FieldInfo, object?> _switches = typeof(VornaSetting).GetFields()
        .Where(field => field.FieldType == typeof(bool) && !field.IsLiteral && !field.IsInitOnly)
        .ToDictionary(field => field, field => field.GetValue(null));

    protected ConsoleTest()
    {
        VornaSetting.consoleNeedTimestamp = false;
        Ctrl.setPrintFunc(Lines.Enqueue);
        Ctrl.setSendLogFunc(null);
    }

    protected ConcurrentQueue<string> Lines { get; } = new();

    public virtual void Dispose()
    {
        foreach (var (field, value) in _switches)
            field.SetValue(null, value);
        Ctrl.setPrintFunc(null);
        Ctrl.setSendLogFunc(null);
        Ctrl.setLogPause(false);
    }

    protected static void AssertReports(string text, Action action) =>
        Assert.Equal(text + "\n", Assert.Throws<ContractException>(action).Message);
}

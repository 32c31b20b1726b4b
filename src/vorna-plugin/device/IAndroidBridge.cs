namespace Vorna.Plugin;

/// <summary>Calls static methods of the classes on the Android side of the application.</summary>
public interface IAndroidBridge
{
    /// <summary>Raises when there is no such class or method.</summary>
    object? CallStatic(string className, string method, params object[] arguments);
}

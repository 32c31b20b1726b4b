using System.Reflection;

namespace Vorna.Engine;

/// <summary>Finds component classes by their plain name, in the engine and in the loaded assemblies that use it.</summary>
public static class ComponentTypes
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly Dictionary<string, Type> Known = [];
    private static readonly HashSet<Assembly> Searched = [];

    /// <summary>The engine's own component of that name, or null.</summary>
    public static Type? FindInEngine(string name) =>
        Engine.GetType($"{typeof(Component).Namespace}.{name}") is { } type && IsComponent(type) ? type : null;

    internal static Type? Find(string name)
    {
        if ((Known.GetValueOrDefault(name) ?? FindInEngine(name)) is { } found)
            return found;

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(Searched.Add).Where(UsesEngine))
        {
            foreach (var type in assembly.GetTypes().Where(IsComponent))
                Known.TryAdd(type.Name, type);
        }
        return Known.GetValueOrDefault(name);
    }

    private static bool IsComponent(Type type) => !type.IsAbstract && type.IsSubclassOf(typeof(Component));

    private static bool UsesEngine(Assembly assembly) =>
        !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(reference => reference.Name == Engine.GetName().Name);
}

using System.Reflection;

namespace Vorna.Framework;

/// <summary>Finds the game's assemblies and instantiates their classes by base class or interface.</summary>
public static class AssemblyControl
{
    public static Assembly? dataAssembly;
    public static Assembly? mainAssembly;
    public static Assembly? systemAssembly;
    public static Assembly? battleAssembly;
    public static Assembly? pluginAssembly;

    /// <summary>Looks among the loaded assemblies only. They load lazily, so the host loads the five beforehand.</summary>
    public static void init()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        dataAssembly = find(VornaGlobal.dataAssemblyName);
        mainAssembly = find(VornaGlobal.mainAssemblyName);
        systemAssembly = find(VornaGlobal.systemAssemblyName);
        battleAssembly = find(VornaGlobal.battleAssemblyName);
        pluginAssembly = find(VornaGlobal.pluginAssemblyName);

        Assembly? find(string name) => Array.Find(loaded, assembly => assembly.GetName().Name == name);
    }

    /// <summary>Hands over a new instance of each direct subclass of <typeparamref name="T"/>, in type order.</summary>
    public static void foreachAssemblyChildClass<T>(Assembly? assembly, Action<T> oneCall) =>
        createEach(assembly, type => type.BaseType?.Name == typeof(T).Name, oneCall);

    /// <summary>Hands over a new instance of each class that implements <typeparamref name="T"/>, in type order.</summary>
    public static void foreachAssemblyChildClassByInterface<T>(Assembly? assembly, Action<T> oneCall) =>
        createEach(assembly, type => type.GetInterfaces().Any(each => each.Name == typeof(T).Name), oneCall);

    public static T[] getTargetInterfaceType<T>(Assembly? assembly)
    {
        if (assembly == null)
        {
            Ctrl.throwError("找不到指定工程");
            return [];
        }

        var found = new List<T>();
        foreachAssemblyChildClassByInterface<T>(assembly, found.Add);
        return [.. found];
    }

    private static void createEach<T>(Assembly? assembly, Func<Type, bool> matches, Action<T> oneCall)
    {
        if (assembly == null)
        {
            Ctrl.throwError("assembly 不能为空");
            return;
        }

        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsAbstract && !type.ContainsGenericParameters && matches(type))
                oneCall((T)Activator.CreateInstance(type)!);
        }
    }
}

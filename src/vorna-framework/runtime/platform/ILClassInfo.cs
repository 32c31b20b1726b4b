namespace Vorna.Framework;

/// <summary>Describes a class by its methods.</summary>
public class ILClassInfo(string name = "")
{
    public string clsName = name;
    public bool isAbstract;
    public SList<ILMethodInfo> methods = new();
    public SMap<string, ILMethodInfo> methodKeys = new();

    public void addMethod(string name, int visitType, params string[] args) => addMethod(name, "", visitType, true, args);

    /// <summary>Adds a method whose arguments are given as pairs of type and name.</summary>
    public void addMethod(string name, string returnType, int visitType, bool needBaseCall, params string[] args)
    {
        var method = new ILMethodInfo { name = name, returnType = returnType, visitType = visitType, needBaseCall = needBaseCall };
        for (int i = 0; i + 1 < args.Length; i += 2)
            method.args.add(new MethodArgInfo(name: args[i + 1], type: args[i]));
        toAddMethod(method);
    }

    /// <summary>Adds the method unless one with the same key is present.</summary>
    public void toAddMethod(ILMethodInfo method)
    {
        if (methodKeys.contains(method.getKey()))
            return;
        methodKeys.put(method.getKey(), method);
        methods.add(method);
    }
}

/// <summary>Describes a method.</summary>
public class ILMethodInfo
{
    public string name = "";
    public string returnType = "";
    public int visitType = VisitType.Public;
    public bool isAbstract;
    public bool needBaseCall = true;
    public SList<MethodArgInfo> args = new();

    private string? _key;

    /// <summary>The name and the argument types, joined by commas; computed once.</summary>
    public string getKey() => _key ??= string.Join(',', args.toArray().Select(arg => arg.type).Prepend(name));

    /// <summary>A copy that shares the argument list.</summary>
    public ILMethodInfo clone() => (ILMethodInfo)MemberwiseClone();
}

/// <summary>Describes an argument of a method.</summary>
public class MethodArgInfo(string name = "", string type = "")
{
    public string name = name;
    public string type = type;
    public string defaultValue = "";
    public bool autoLength;
    public bool isIn;
    public bool isRef;
    public bool isOut;

    public MethodArgInfo(string name, string type, bool autoLength) : this(name, type) => this.autoLength = autoLength;

    public MethodArgInfo(string name, string type, string defaultValue) : this(name, type) => this.defaultValue = defaultValue;
}

namespace Vorna.Framework;

/// <summary>A wrapper that holds named child wrappers.</summary>
public class UIContainer : UIObject
{
    protected readonly SMap<string, UIObject> _childrenDic = new();

    public UIContainer() => _type = UIElementType.Container;

    /// <summary>A second child of the same name replaces the first.</summary>
    public void registChild(UIObject child)
    {
        _childrenDic.put(child.name, child);
        child.setParent(this);
    }

    public UIObject? getChild(string name) => _childrenDic.get(name);

    /// <summary>Null when absent; a child of another class is a fault.</summary>
    public T? getChild<T>(string name)
        where T : UIObject => getChild(name) switch
        {
            null => null,
            T match => match,
            var other => throw new InvalidCastException($"'{name}' is a {other.GetType().Name}, not a {typeof(T).Name}."),
        };

    public UIContainer? getNode(string name) => getChild<UIContainer>(name);

    /// <summary>Disposes every child from the last to the first; they stay registered.</summary>
    public override void dispose()
    {
        if (_childrenDic.size() == 0)
            return;
        var children = new List<UIObject>(_childrenDic.size());
        _childrenDic.forEach((_, child) => children.Add(child));
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].doDispose();
    }
}

/// <summary>An element made in a layout; generated classes bind its parts.</summary>
public class UIElement : UIContainer
{
    public UIElement() => _type = UIElementType.Element;

    /// <summary>Binds the named exports of the element's root, in order, as wrappers of their kinds.</summary>
    protected void bindExports(Node obj, params (string Name, Func<UIObject> Make)[] parts)
    {
        var exports = obj.Get<UIElementComponent>()?.exports ?? [];
        for (int i = 0; i < parts.Length; i++)
        {
            var child = parts[i].Make();
            child.name = parts[i].Name;
            var node = i < exports.Length ? exports[i].obj : obj.FindDescendant(parts[i].Name);
            child.init(node ?? throw new InvalidOperationException($"'{obj.Name}' has no part '{parts[i].Name}'."));
            registChild(child);
        }
    }
}

public class UIModel : UIContainer
{
    public UIModel() => _type = UIElementType.Model;
}

/// <summary>A wrapper that makes wrappers of one class, by a function or by the class's constructor.</summary>
public class UIGenericityContainer<T> : UIObject
    where T : UIObject, new()
{
    protected Func<UIObject?>? _createFunc;

    public void setCreateFunc(Func<UIObject?>? f) => _createFunc = f;

    public T? createOne() => _createFunc is null ? new T() : _createFunc() switch
    {
        null => null,
        T match => match,
        var other => throw new InvalidCastException($"The create function made a {other.GetType().Name}, not a {typeof(T).Name}."),
    };
}

/// <summary>A named part of an element.</summary>
public record struct ElementInfo(string name, Node obj);

/// <summary>On an element's root: its named parts, in the order its generated class expects.</summary>
public sealed class UIElementComponent : Component
{
    public ElementInfo[] exports = [];
}

namespace Vorna.Engine;

/// <summary>An object of the scene: a name, a place in the tree, a pose and components.</summary>
public sealed partial class Node : IDestructible
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active;

    /// <summary>Makes a node under <paramref name="parent"/>, or at the root of the scene.</summary>
    public Node(string name = "Node", Node? parent = null, bool active = true)
    {
        Name = name;
        _active = active;
        Attach(parent);
        ActiveInScene = active && (parent?.ActiveInScene ?? true);
        LiveCount++;
        if (parent is { IsDestroyed: true })
            Destroy();
    }

    /// <summary>How many nodes exist, for finding leaks.</summary>
    public static int LiveCount { get; private set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; see <see cref="Layers"/> and <see cref="Camera.LayerMask"/>.</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Set on a tree that an overlay shows through a <see cref="SceneDrawer"/>: cameras then leave it out.</summary>
    public bool DrawnByOverlay { get; set; }

    /// <summary>Setting it keeps the local pose; see <see cref="SetParent"/>.</summary>
    public Node? Parent
    {
        get => _parent;
        set => SetParent(value, keepWorldPose: false);
    }

    /// <summary>A live view: copy it before destroying or moving children in a loop.</summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own switch. It runs and is drawn only while its ancestors are active too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    public bool ActiveInScene { get; private set; }

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this))
                Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    internal bool SurvivesSceneChange { get; private set; }

    private List<Node> Siblings => _parent?._children ?? Scene.RootList;

    /// <summary>The first active node of that name anywhere in the scene; "a/b" is child b of such a node a.</summary>
    public static Node? FindInScene(string path)
    {
        string[] steps = path.TrimStart('/').Split('/', 2);
        var first = Search(Scene.RootList, steps[0], activeOnly: true);
        return steps.Length == 1 ? first : first?.Find(steps[1]);
    }

    /// <summary>A child by name, or a descendant by a path such as "a/b", active or not.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var step in path.AsSpan().Split('/'))
            node = node?.Child(path.AsSpan(step));
        return node;
    }

    /// <summary>The first descendant of that name at any depth, active or not.</summary>
    public Node? FindDescendant(string name) => Search(_children, name, activeOnly: false);

    public void SetParent(Node? parent, bool keepWorldPose)
    {
        if (IsDestroyed || parent == _parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its descendant '{parent.Name}'.");

        var (position, angles, scale) = (Position, Angles, Scale);
        Siblings.Remove(this);
        Attach(parent);
        if (keepWorldPose)
            (Position, Angles, Scale) = (position, angles, scale);

        if (parent is { IsDestroyed: true })
            Destroy();
        else
            RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (_parent?.IsWithin(ancestor) ?? false);

    /// <summary>Lets the tree that this node belongs to outlive scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (_parent is null)
            SurvivesSceneChange = true;
        else
            _parent.KeepAcrossScenes();
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        if (IsDestroyed)
            component.Destroy();
        else
            component.Refresh();
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on this node or below it, active or not.</summary>
    public T? GetInTree<T>()
        where T : class
    {
        var match = Get<T>();
        for (int i = 0; match is null && i < _children.Count; i++)
            match = _children[i].GetInTree<T>();
        return match;
    }

    /// <summary>Every such component on this node and below it, active or not, in tree order.</summary>
    public List<T> GetAllInTree<T>(List<T>? into = null)
        where T : class
    {
        into ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                into.Add(match);
        }
        foreach (var child in _children)
            child.GetAllInTree(into);
        return into;
    }

    /// <summary>Removes the node and everything below it, at once. Its name and pose can still be read.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        ActiveInScene = false;
        LiveCount--;
        Siblings.Remove(this);
        while (_components.Count > 0)
            _components[0].Destroy();
        while (_children.Count > 0)
            _children[^1].Destroy();

        // Whatever still holds the node, such as the view of a dead unit, holds no room for the tree it had.
        (_components.Capacity, _children.Capacity) = (0, 0);
    }

    public override string ToString() => _parent is null ? Name : $"{_parent}/{Name}";

    internal void Forget(Component component) => _components.Remove(component);

    private static Node? Search(List<Node> nodes, string name, bool activeOnly)
    {
        foreach (var node in nodes)
        {
            if (activeOnly && !node._active)
                continue;
            if ((node.Name == name ? node : Search(node._children, name, activeOnly)) is { } match)
                return match;
        }
        return null;
    }

    private Node? Child(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }

    private void Attach(Node? parent)
    {
        _parent = parent;
        Siblings.Add(this);
    }

    private void RefreshActivity()
    {
        // The whole tree changes state before any hook runs, so that a hook finds its neighbours as they will be.
        if (MarkActivity())
            NotifyComponents();
    }

    private bool MarkActivity()
    {
        bool active = _active && !IsDestroyed && (_parent?.ActiveInScene ?? true);
        if (active == ActiveInScene)
            return false;
        ActiveInScene = active;
        foreach (var child in _children)
            child.MarkActivity();
        return true;
    }

    private void NotifyComponents()
    {
        // Over copies, because hooks add and remove both.
        foreach (var component in _components.ToArray())
            component.Refresh();
        foreach (var child in _children.ToArray())
            child.NotifyComponents();
    }
}

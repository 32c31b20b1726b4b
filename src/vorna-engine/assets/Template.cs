namespace Vorna.Engine;

/// <summary>A tree of nodes and components, from which any number of copies can be made.</summary>
public sealed class Template(TemplateNode root)
{
    public string Name => root.Name;

    /// <summary>Makes a copy under <paramref name="parent"/>, or at the root of the scene. No hook runs before all fields are set.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = BuildInactive(parent);
        node.Active = root.Active;
        return node;
    }

    /// <summary>Looks up the pictures that its copies draw, so that their pages are read ahead of the first copy.</summary>
    public void Prepare() => Prepare(root);

    /// <summary>A copy that is switched off, so that none of its hooks has run.</summary>
    public Node BuildInactive(Node? parent = null)
    {
        var components = new List<(TemplateComponent Source, Component Made)>();
        var node = Build(root, parent, active: false, components);
        foreach (var (source, made) in components)
            source.Fill(made, node);
        return node;
    }

    private static void Prepare(TemplateNode node)
    {
        foreach (var component in node.Components)
            component.Prepare();
        foreach (var child in node.Children)
            Prepare(child);
    }

    private static Node Build(TemplateNode source, Node? parent, bool active, List<(TemplateComponent, Component)> components)
    {
        var node = new Node(source.Name, parent, active)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            LocalPosition = source.Position,
            LocalScale = source.Scale,
            LocalAngles = new Vector3(0, 0, source.Angle),
        };
        foreach (var component in source.Components)
        {
            if (component.Create() is { } made)
                components.Add((component, node.Add(made)));
        }
        foreach (var child in source.Children)
            Build(child, node, child.Active, components);
        return node;
    }
}

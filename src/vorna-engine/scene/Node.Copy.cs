namespace Vorna.Engine;

public sealed partial class Node
{
    /// <summary>
    /// Copies the node, its components and everything below it under <paramref name="parent"/>. References between
    /// components of the tree keep pointing into the original; a component that needs its own fixes them when copied.
    /// </summary>
    public Node Copy(Node? parent)
    {
        var copy = new Node(Name, parent, _active) { Tag = Tag, Layer = Layer, LocalPosition = LocalPosition, LocalScale = LocalScale, LocalAngles = LocalAngles };
        foreach (var component in _components)
            copy.Add(component.Copy());
        foreach (var child in _children)
            child.Copy(copy);
        return copy;
    }
}

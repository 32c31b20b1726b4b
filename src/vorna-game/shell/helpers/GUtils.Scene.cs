using System.Globalization;

namespace Vorna.Game;

// Scene nodes.
public static partial class GUtils
{
    private const float FullTurn = 360;

    /// <summary>A copy of a template or, without one, an empty node.</summary>
    public static Node CreateInstance(Template? template, Node? parent = null, bool isActive = true)
    {
        Node node = template?.BuildInactive(parent) ?? new Node(parent: parent);
        node.Active = isActive;
        return node;
    }

    public static void DestroyChildAll(Node node)
    {
        while (node.Children.Count > 0)
            node.Children[^1].Destroy();
    }

    /// <summary>Puts copies of a template on a circle, each turned outward and named by its number.</summary>
    public static List<Node> GetCilclePos(Template? template, Node? parent, int count, float centreX, float centreZ, float radius)
    {
        var copies = new List<Node>(count);
        for (int i = 0; i < count; i++)
        {
            float angle = FullTurn / count * i;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            Node copy = CreateInstance(template, parent);
            copy.LocalPosition = new Vector3(sin * radius + centreX, 0, cos * radius + centreZ);
            copy.LocalAngles = new Vector3(0, angle, 0);
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            copies.Add(copy);
        }
        return copies;
    }

    /// <summary>The same direction, from 0 up to but not including 360.</summary>
    public static float NormalizedAngle(float angle) => (angle % FullTurn + FullTurn) % FullTurn;

    public static Vector3 cloneVector3(Vector3 v) => v;

    /// <summary>Sets the layer of a node and of everything below it.</summary>
    public static void setNodeLayer(Node root, int layer)
    {
        root.Layer = layer;
        foreach (Node child in root.Children)
            setNodeLayer(child, layer);
    }

    public static Node? getBoneObj(Node? node, string name, bool self = false) =>
        self || node?.Name == name ? node : node?.FindDescendant(name);

    /// <summary>A clip's length in seconds; 0 without the skeleton or the clip.</summary>
    public static float getAnimatorTimeLength(Skeleton? skeleton, string? animationName) => skeleton?.LengthOf(animationName) ?? 0;
}

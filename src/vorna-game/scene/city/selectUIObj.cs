/*
 * Moves one marker from building to building by reparenting it, then resetting its scale, edge
 * pieces and ground position, so it can be called again for each selection.
 */
namespace Vorna.Game;

/// <summary>The marker of the selected building, whose four edge pieces stand around it.</summary>
public sealed class selectUIObj : Component
{
    private const float MarkerHeight = 0.2f;

    public Node? front;

    public Node? back;

    public Node? left;

    public Node? right;

    public void initSelet(Node parent)
    {
        Node.Parent = parent;
        Node.LocalScale = Vector3.One;
        moveX(front, 1);
        moveX(back, -1);
        moveZ(left, 1);
        moveZ(right, -1);
        Vector3 ground = parent.Children.Count > 0 ? GGround.Of(parent.Children[0]) : GGround.Of(parent);
        // Set through the scene position after reparenting, since a new parent could otherwise
        // shift it. Height 0.2 becomes depth -0.2.
        GGround.Put(Node, ground with { Y = MarkerHeight });

        static void moveX(Node? edge, float x)
        {
            if (edge is not null)
                GGround.PutLocal(edge, GGround.LocalOf(edge) with { X = x });
        }

        static void moveZ(Node? edge, float z)
        {
            if (edge is not null)
                GGround.PutLocal(edge, GGround.LocalOf(edge) with { Z = z });
        }
    }
}

/*
 * Draws in two passes: the first walks the nodes depth first and records each visible renderer
 * with its transform and clip, the second sorts the keys and draws in their order. The four lists
 * share one numbering, and only the keys are sorted, each finding its renderer, transform and clip
 * by Index. The lists are emptied after drawing, so one call must end before the next begins on
 * the same instance.
 */
using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>Sorts and draws the renderers of node trees, for a camera or inside an overlay.</summary>
public sealed class SceneDrawer
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Matrix3x2> _transforms = [];
    private readonly List<SortKey> _keys = [];
    private readonly List<Rect> _clips = [];

    /// <summary>Draws one tree, whose root should be marked <see cref="Node.DrawnByOverlay"/>.</summary>
    /// <param name="transform">From the space that the root's local pose is given in (y up) to the screen.</param>
    public void Draw(DrawList list, Node root, in Matrix3x2 transform, in DrawStyle style)
    {
        // The root goes straight to Collect, since CollectEach would skip a node marked
        // DrawnByOverlay.
        if (root.ActiveInScene)
            Collect(root, transform, 0, -1, Unclipped);
        Flush(list, style);
    }

    internal void Draw(DrawList list, IReadOnlyList<Node> roots, in Matrix3x2 view, int layerMask)
    {
        CollectEach(roots, view, 0, layerMask, Unclipped);
        Flush(list, DrawStyle.Plain);
    }

    private static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    // Indexed loops throughout: enumerating through the interfaces would allocate on every frame.
    private void CollectEach(IReadOnlyList<Node> nodes, in Matrix3x2 outer, float outerZ, int layerMask, in Rect clip)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] is { ActiveInScene: true, DrawnByOverlay: false } node)
                Collect(node, outer, outerZ, layerMask, clip);
        }
    }

    private void Collect(Node node, in Matrix3x2 outer, float outerZ, int layerMask, Rect clip)
    {
        var transform = node.LocalMatrix * outer;
        float z = outerZ + node.LocalPosition.Z;
        // The clip is this call's own copy, so narrowing it affects this node and its descendants
        // but not its siblings.
        if (node.Get<CanvasClip>() is { IsRunning: true } && node.Get<CanvasRect>() is { } area)
            clip = clip.Intersect(area.LocalRect.Transformed(transform));
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Renderer { IsRunning: true, Alpha: > 0 } renderer && Layers.Includes(layerMask, node.Layer))
            {
                _keys.Add(new SortKey(renderer.Order, z, _renderers.Count));
                _renderers.Add(renderer);
                _transforms.Add(transform);
                _clips.Add(clip);
            }
        }
        // Children are visited even if this node's renderers were left out for their alpha or
        // layer.
        CollectEach(node.Children, transform, z, layerMask, clip);
    }

    private void Flush(DrawList list, in DrawStyle style)
    {
        CollectionsMarshal.AsSpan(_keys).Sort();
        foreach (var key in _keys)
        {
            var renderer = _renderers[key.Index];
            var own = new DrawStyle(style.Tint * renderer.Color, style.Grey, style.Additive || renderer.Additive, renderer.Flash);
            var clip = _clips[key.Index];
            // Without a clip area above it, a renderer draws with no push and pop.
            if (clip == Unclipped)
            {
                renderer.Draw(list, _transforms[key.Index], own);
                continue;
            }
            list.PushClip(clip);
            renderer.Draw(list, _transforms[key.Index], own);
            list.PopClip();
        }
        _clips.Clear();
        _keys.Clear();
        _renderers.Clear();
        _transforms.Clear();
    }

    private readonly record struct SortKey(int Order, float Z, int Index) : IComparable<SortKey>
    {
        /// <summary>
        /// Smaller keys draw first: at equal Order, z 5 comes before z 2, which then covers it.
        /// Index settles ties in tree order, which the unstable span sort would not keep by itself.
        /// </summary>
        public int CompareTo(SortKey other) =>
            Order != other.Order ? Order.CompareTo(other.Order) : Z != other.Z ? other.Z.CompareTo(Z) : Index - other.Index;
    }
}

namespace Vorna.Framework;

/// <summary>Walks over node trees.</summary>
public static class ViewUtils
{
    /// <summary>The rectangle of the canvas that a node is drawn on, or null.</summary>
    public static CanvasRect? GetRootCanvasTransform(Node tf)
    {
        for (Node? at = tf; at != null; at = at.Parent)
        {
            if (at.Get<Canvas>() != null)
                return at.Get<CanvasRect>();
        }
        return null;
    }

    /// <summary>The nearest container above a wrapper (the wrapper itself excluded) that is of one of the element types.</summary>
    public static UIObject? getRootByType(UIObject? obj, int[] types)
    {
        for (UIObject? at = obj?.parent; at != null; at = at.parent)
        {
            if (Array.IndexOf(types, at.type) >= 0)
                return at;
        }
        return null;
    }

    /// <summary>The grid cell that holds a wrapper: the nearest of it and its containers that is one.</summary>
    public static UIObject? getRootGrid(UIObject? obj)
    {
        for (UIObject? at = obj; at != null; at = at.parent)
        {
            if (at.isGrid)
                return at;
        }
        return null;
    }

    /// <summary>Visits a subtree depth first, each node before its children.</summary>
    public static void doActionToChildren(Node tf, Action<Node>? action, bool hasSelf)
    {
        if (action == null)
            return;

        if (hasSelf)
            action(tf);

        for (int i = 0; i < tf.Children.Count; i++)
            doActionToChildren(tf.Children[i], action, true);
    }
}

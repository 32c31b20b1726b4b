namespace Vorna.Framework;

/// <summary>Walks over node trees.</summary>
public static class ViewUtils
{
    // PENDING: GetRootCanvasTransform, getRootByType, getRootGrid (second widget toolkit)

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

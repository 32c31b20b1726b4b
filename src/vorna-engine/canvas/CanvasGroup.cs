namespace Vorna.Engine;

/// <summary>Fades a canvas node and everything below it, and can keep the pointer off them.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of the groups from a node up to the canvas.</summary>
    public static float AlphaOf(Node node)
    {
        float alpha = 1;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<CanvasGroup>() is { IsRunning: true } group)
                alpha *= group.Alpha;
        }
        return alpha;
    }

    internal static bool Blocks(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<CanvasGroup>() is { IsRunning: true, BlocksPointer: false })
                return false;
        }
        return true;
    }
}

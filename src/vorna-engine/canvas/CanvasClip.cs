namespace Vorna.Engine;

/// <summary>Keeps what is drawn below its node inside the node's <see cref="CanvasRect"/>.</summary>
public sealed class CanvasClip : Component
{
}

namespace Vorna.Engine;

/// <summary>A way of drawing a canvas graphic, loaded as a resource by name.</summary>
public sealed record CanvasMaterial(string Name, bool Grey = false, bool Additive = false);

namespace Vorna.Engine;

/// <summary>A component that draws. Renderers sort by <see cref="Order"/>, then from high z to low, then in tree order.</summary>
public abstract class Renderer : Component
{
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>0 to 1: how strongly the picture lights up, as on a hit.</summary>
    public float Flash { get; set; }

    public bool Additive { get; set; }

    /// <summary>Adds the renderer's triangles to <paramref name="list"/>.</summary>
    /// <param name="transform">From the node's space (scene units, y up) to the screen.</param>
    /// <param name="style">Includes the renderer's own colour, flash and blending already.</param>
    public abstract void Draw(DrawList list, Matrix3x2 transform, DrawStyle style);

    /// <summary>Turns a transform from scene units with y up into one from pixels with y down, as sprites and text use.</summary>
    protected static Matrix3x2 FromPixels(in Matrix3x2 transform, float pixelsPerUnit) =>
        Matrix3x2.CreateScale(1 / pixelsPerUnit, -1 / pixelsPerUnit) * transform;
}

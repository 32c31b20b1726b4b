namespace Vorna.Engine;

/// <summary>Distances from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all)
    {
    }

    public bool IsZero => this == default;
}

using System.Diagnostics.CodeAnalysis;

namespace Vorna.Engine;

/// <summary>Something that others may still hold after it is gone. Its tweens end with it.</summary>
public interface IDestructible
{
    bool IsDestroyed { get; }
}

public static class Destructible
{
    /// <summary>The test for presence: what is destroyed counts as absent, like null.</summary>
    public static bool Exists([NotNullWhen(true)] this IDestructible? thing) => thing is { IsDestroyed: false };
}

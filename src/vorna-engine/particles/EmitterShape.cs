namespace Vorna.Engine;

/// <summary>Where in an emitter's area its particles are born.</summary>
public enum EmitterShape
{
    Ellipse,
    Box,

    /// <summary>On the edge of the ellipse.</summary>
    Ring,
}

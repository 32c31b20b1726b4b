namespace Vorna.Framework;

/// <summary>What moving to a newer resource version would download.</summary>
public class VersionReData
{
    /// <summary>In bytes.</summary>
    public int size;

    public bool isOnlyConfig;
}

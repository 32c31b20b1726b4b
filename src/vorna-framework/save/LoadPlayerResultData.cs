namespace Vorna.Framework;

/// <summary>The outcome of loading the player.</summary>
public struct LoadPlayerResultData
{
    public bool isNewPlayer;
    public bool isOk;

    /// <summary>Why the load failed.</summary>
    public string? message;
}

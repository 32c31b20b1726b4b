namespace Vorna.Data;

/// <summary>The player's level.</summary>
public sealed class SDLevelData : BaseSaveData
{
    public SafeInt level = 1;

    /// <summary>Experience within the level.</summary>
    public SafeInt exp = 0;

    /// <summary>Experience needed for the next level.</summary>
    public SafeInt expMax = 0;

    /// <summary>Each gain is raised by this many times itself.</summary>
    public SafeInt expBuff = 0;
}

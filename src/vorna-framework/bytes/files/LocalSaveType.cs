namespace Vorna.Framework;

/// <summary>The keys of the local store.</summary>
public static class LocalSaveType
{
    /// <summary>An int: the volume times 1000.</summary>
    public const int MusicVolume = 2;

    /// <summary>An int: the volume times 1000.</summary>
    public const int SoundVolume = 3;
    public const int MusicSwitch = 4;
    public const int SoundSwitch = 5;
    public const int Language = 6;

    /// <summary>A bool: a real-name verification has succeeded.</summary>
    public const int RealName = 8;
    public const string VisitorUID = "visitorUID";

    public static int FLowStep = 7;
}

namespace Vorna.Framework;

/// <summary>Where a resource file is meant to be kept.</summary>
public static class ResourceSaveType
{
    /// <summary>Packed in the application.</summary>
    public const int InStreamingAsset = 1;

    /// <summary>Downloaded before the game starts.</summary>
    public const int InPersistentAsset = 2;

    /// <summary>Downloaded when first loaded.</summary>
    public const int InNet = 3;

    public const int OnlyStreamingAsset = 4;

    /// <summary>Whether the file must be on the device before the game starts.</summary>
    public static bool needFirst(int type) => type is InStreamingAsset or InPersistentAsset;

    public static bool isStreamingAsset(int type) => type is InStreamingAsset or OnlyStreamingAsset;
}

/// <summary>Where the device has a usable copy of a resource file.</summary>
public static class ResourceSaveStateType
{
    public const int None = 0;
    public const int Downloaded = 1;
    public const int StreamingAssetsReady = 2;
}

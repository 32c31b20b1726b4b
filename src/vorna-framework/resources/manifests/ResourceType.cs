namespace Vorna.Framework;

/// <summary>What a resource file holds.</summary>
public static class ResourceType
{
    public const int Unknown = 0;
    public const int XML = 1;
    public const int Bundle = 2;
    public const int Prefab = 3;
    public const int Scene = 4;
    public const int Font = 5;
    public const int Texture2D = 6;
    public const int Other = 9;
    public const int Bin = 10;

    public static int getFileResourceType(string name) => FileUtils.getFileExName(name) switch
    {
        "xml" => XML,
        "bundle" => Bundle,
        "prefab" => Prefab,
        "scene" => Scene,
        "png" or "jpg" => Texture2D,
        "bin" => Bin,
        _ => Other,
    };

    /// <summary>Whether the engine decodes this type, as opposed to the framework reading it itself.</summary>
    public static bool isAsset(int type) => type is not (XML or Bin);
}

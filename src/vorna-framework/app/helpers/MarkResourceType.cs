namespace Vorna.Framework;

/// <summary>Marks for resources that are loaded ahead of need.</summary>
public static class MarkResourceType
{
    public const int FirstLoad = 1;
    public const int FirstSceneLoad = 2;
}

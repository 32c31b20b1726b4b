namespace Vorna.Engine;

/// <summary>The assets that ship beside the executable and are loaded at once by path.</summary>
public static class BuiltInResources
{
    /// <summary>The file of a resource, below the data folder.</summary>
    public static string FileOf(string path, AssetKind kind) => $"builtin/{path}.{kind.ToString().ToLowerInvariant()}";
}

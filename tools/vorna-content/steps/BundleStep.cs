namespace Vorna.Content;

/// <summary>Writes each bundle that the earlier steps filled as a file of the streaming assets.</summary>
internal sealed class BundleStep : IContentStep
{
    /// <summary>The framework asks a bundle for a resource by this prefix and its lower-cased name.</summary>
    private const string KeyPrefix = "assets/source/";

    public void Run(ContentBuild build)
    {
        foreach (var bundle in build.Bundles)
        {
            var assets = bundle.Assets.Values.ToDictionary(asset => KeyPrefix + asset.Name.ToLowerInvariant());
            build.AddStreamingFile(bundle.Name, BundleFormat.Write(Path.GetFileName(bundle.Name), assets));
        }
    }
}

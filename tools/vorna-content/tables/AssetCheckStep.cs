namespace Vorna.Content;

/// <summary>Checks the tables against the pictures, prefabs and sounds, once all of those have compiled without a mistake.</summary>
internal sealed class AssetCheckStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        if (!build.Failed)
            new AssetChecks(build).CheckRows();
    }
}

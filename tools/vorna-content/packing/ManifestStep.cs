using Vorna.Framework;

namespace Vorna.Content;

/// <summary>
/// Lists the bundles and every streaming file in the two manifests that the game starts from, and the manifests' digests
/// in a list beside them. It runs last.
/// </summary>
internal sealed class ManifestStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var bundles = build.Bundles.ToDictionary(bundle => bundle.Name);
        var where = new Location(build.SourceFolder, 1, "");
        foreach (var bundle in bundles.Values)
            CheckDependencies(bundles, [bundle.Name], where);
        build.AddStreamingFile(VornaGlobal.bundleInfoPath, Manifests.WriteBundleInfo(build.Bundles));

        var files = build.Files
            .Where(file => file.Key.StartsWith(ContentBuild.StreamingFolder, StringComparison.Ordinal))
            .Select(file => (Name: file.Key[ContentBuild.StreamingFolder.Length..], Size: file.Value.Length));
        build.AddStreamingFile(VornaGlobal.versionInfoPath, Manifests.WriteVersionInfo(files, build.Shared<PackVersion>()));
        byte[] digests = Manifests.WriteDigests(name => build.Files[ContentBuild.StreamingFolder + name]);
        build.AddStreamingFile(FileDigests.PackedListName, digests);
    }

    /// <summary>The loader would wait for ever on a bundle that is missing or that depends on itself.</summary>
    private static void CheckDependencies(Dictionary<string, ContentBundle> bundles, string[] chain, Location where)
    {
        foreach (string dependency in bundles[chain[^1]].Dependencies)
        {
            if (!bundles.ContainsKey(dependency))
                throw where.Error($"The bundle \"{chain[^1]}\" depends on \"{dependency}\", which does not exist.");
            if (chain.Contains(dependency))
                throw where.Error($"Bundles depend on each other: {string.Join(" -> ", chain)} -> {dependency}.");
            CheckDependencies(bundles, [.. chain, dependency], where);
        }
    }
}

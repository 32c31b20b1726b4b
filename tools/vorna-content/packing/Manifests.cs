using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Writes "bundleInfo.bin" and "versionInfo.bin" through the framework's own records, and the list of their digests.</summary>
internal static class Manifests
{
    public static byte[] WriteBundleInfo(IReadOnlyCollection<ContentBundle> bundles)
    {
        // A scene's bundle goes by the scene's own name, so that name is listed once.
        var names = bundles.Select(bundle => bundle.Name).Concat(bundles.SelectMany(bundle => bundle.Assets.Keys)).Distinct();
        var ids = names.Index().ToDictionary(entry => entry.Item, entry => entry.Index + 1);

        var manifest = new BundleManifest();
        manifest.bundles.AddRange(bundles.Select(bundle => new BundleInfoData
        {
            id = ids[bundle.Name],
            depends = [.. bundle.Dependencies.Select(name => ids[name])],
            assets = [.. bundle.Assets.Keys.Where(name => name != bundle.Name).Select(name => ids[name])],
        }));
        manifest.resources.AddRange(ids.Select(entry =>
            new ResourceInfoData { id = entry.Value, name = entry.Key, type = ResourceType.getFileResourceType(entry.Key) }));
        return ManifestFile.write(VornaGlobal.bundleInfoVersion, manifest.writeBytes);
    }

    public static byte[] WriteVersionInfo(IEnumerable<(string Name, int Size)> files, PackVersion version)
    {
        var manifest = new VersionSaveData
        {
            appVersion = version.App,
            resourceVersion = version.Resources,
            version = version.Name,
            isRelease = version.IsRelease,
        };
        foreach (var (name, size) in files)
        {
            manifest.resourceDic.put(name, new ResourceSaveData
            {
                name = name,
                size = size,
                version = version.Resources,
                saveType = ResourceSaveType.InStreamingAsset,
            });
        }
        return ManifestFile.write(VornaGlobal.versionInfoVersion, manifest.writeBytes);
    }

    /// <summary>The digests of the packed files that the game checks by them, each read by <paramref name="packed"/>.</summary>
    public static byte[] WriteDigests(Func<string, byte[]> packed) =>
        FileDigests.Write(ResourceInfoControl.digestedPackedFiles().Select(name => (name, packed(name))));
}

/*
 * Builds in memory the content folder that the test game starts from. Add and AddText collect
 * assets per bundle, while settings, loose files and version numbers are plain properties that a
 * test may change. Pack reads all of that state afresh on each call and turns it into file names
 * and bytes, and WriteTo puts the result on disk. Changes made after a WriteTo therefore reach the
 * folder only through another one.
 */
using System.Text;
using System.Text.Json;
using Vorna.Content;
using Vorna.Framework;

namespace Vorna.TestGame;

/// <summary>A few resources, packed as the content compiler packs them.</summary>
public sealed class TestContent
{
    private readonly Dictionary<string, ContentBundle> _bundles = [];

    /// <summary>The members of "setting.json".</summary>
    public Dictionary<string, object> Settings { get; } = new()
    {
        ["channel"] = "test",
        ["serverAppId"] = "testgame",
        ["serverHttpURL"] = "http://" + WebRequest.OfflineHost,
        ["cdnURL"] = "http://" + WebRequest.OfflineHost + "/cdn",
    };

    /// <summary>The files outside bundles. To begin with, a config file without tables.</summary>
    public Dictionary<string, byte[]> LooseFiles { get; } = new() { [VornaGlobal.configPath] = ConfigFile(VornaGlobal.configVersion) };

    public int AppVersion { get; set; } = 1;

    public int ResourceVersion { get; set; } = 1;

    public bool IsRelease { get; set; }

    /// <summary>A config file with schema number 0 and these tables, each an id and one number.</summary>
    public static byte[] ConfigFile(int formatVersion, params (int Id, int Value)[] tables)
    {
        byte[] bytes = ManifestFile.write(formatVersion, stream =>
        {
            stream.writeInt(0);
            // The count goes ahead of the entries: one table (5, 70) gives 0, 1, 5, 70 after the
            // header.
            stream.writeLen(tables.Length);
            foreach (var (id, value) in tables)
            {
                stream.writeShort(id);
                stream.writeInt(value);
            }
        });
        return BytesUtils.compressByteArr(bytes, 0, bytes.Length);
    }

    public TestContent Add(string bundleName, string name, AssetKind kind, byte[] bytes, params string[] dependencies)
    {
        // Keeps a bundle that already exists, so repeated calls gather assets and dependencies in
        // it; an asset added again under the same name replaces the earlier one.
        _bundles.TryAdd(bundleName, new ContentBundle(bundleName));
        _bundles[bundleName].Assets[name] = new PackedAsset(name, kind, bytes);
        _bundles[bundleName].Dependencies.UnionWith(dependencies);
        return this;
    }

    public TestContent AddText(string bundleName, string name, string text, params string[] dependencies) =>
        Add(bundleName, name, AssetKind.Text, Encoding.UTF8.GetBytes(text), dependencies);

    /// <summary>Every streaming file by name, the manifests included.</summary>
    public Dictionary<string, byte[]> Pack()
    {
        // Starts from a copy, so packing leaves LooseFiles unchanged; a loose file named like a
        // generated one is overwritten.
        var files = new Dictionary<string, byte[]>(LooseFiles)
        {
            [VornaGlobal.settingPath] = JsonSerializer.SerializeToUtf8Bytes(Settings),
            [VornaGlobal.bundleInfoPath] = Manifests.WriteBundleInfo(_bundles.Values),
        };
        foreach (var bundle in _bundles.Values)
        {
            // Throws if two asset names in a bundle come out as the same use name.
            var assets = bundle.Assets.Values.ToDictionary(asset => FileUtils.getBundleResourceUseName(asset.Name));
            files[bundle.Name] = BundleFormat.Write(Path.GetFileName(bundle.Name), assets);
        }

        var version = new PackVersion { App = AppVersion, Resources = ResourceVersion, IsRelease = IsRelease };
        // Comes after the bundles because it records the name and length of each file gathered so
        // far, which leaves out itself and the digest list.
        files[VornaGlobal.versionInfoPath] = Manifests.WriteVersionInfo(files.Select(file => (file.Key, file.Value.Length)), version);
        // Comes last because the digests are taken from the finished bytes, looked up by name.
        files[FileDigests.PackedListName] = Manifests.WriteDigests(name => files[name]);
        return files;
    }

    public void WriteTo(string contentFolder)
    {
        foreach (var (name, bytes) in Pack())
            FileUtils.writeFileForBytes($"{contentFolder}/streaming/{name}", bytes);
    }
}

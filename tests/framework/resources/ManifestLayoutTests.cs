namespace Vorna.Framework.Tests;

/// <summary>
/// The two manifests and the version record, each as a small file written out by hand field by field, read by the game and
/// written again by it byte for byte. A server that makes them by these layouts must be understood.
/// </summary>
public sealed class ManifestLayoutTests : ClientFixture
{
    private const string FormatVersion = "00000001";

    /// <summary>"versionInfo.bin": the header fields, then the files in the order of their names.</summary>
    private static readonly string VersionInfo = FormatVersion
        + "43" // appVersion 3
        + "2046" // resourceVersion 70
        + "84" + "312E3031" // version "1.01"
        + "01" // isRelease
        + "82" // 2 files
        + "8A" + "636F6E6669672E62696E" + "3388" + "2046" + "41" + "42" // "config.bin", 5000 bytes, version 70, packed, ready
        + "8B" + "75692F612E62756E646C65" + "100493E0" + "2045" + "43" + "40"; // "ui/a.bundle", 300000, version 69, on the net, none

    /// <summary>"bundleInfo.bin": the bundles with their dependencies and contents, then the resources.</summary>
    private static readonly string BundleInfo = FormatVersion
        + "42" // 2 bundles
        + "41" + "80" + "82" + "43" + "44" // bundle 1, no dependencies, resources 3 and 4
        + "42" + "81" + "41" + "81" + "45" // bundle 2, depends on 1, resource 5
        + "43" // 3 resources
        + "41" + "8B" + "75692F612E62756E646C65" + "02" // 1 "ui/a.bundle", a bundle
        + "43" + "88" + "75692F612E706E67" + "06" // 3 "ui/a.png", an image
        + "212C" + "88" + "612E707265666162" + "03"; // 300 "a.prefab", a template

    /// <summary>"clientVersion.bin": an outer frame around the record's inner one, each least version before its current one.</summary>
    private static readonly string ClientVersion = FormatVersion
        + "8C" // the outer frame: 12 bytes
        + "8B" // the inner frame: 11 bytes
        + "40" // type 0
        + "41" // leastAppVersion 1
        + "43" // currentAppVersion 3
        + "7C" // leastResourceVersion 60
        + "2046" // currentResourceVersion 70
        + "84" + "312E3031"; // version "1.01"

    [Fact]
    public void The_version_manifest_reads_and_writes_as_laid_out()
    {
        var manifest = Read<VersionSaveData>(VersionInfo, VornaGlobal.versionInfoVersion, (data, body) => data.readBytes(body));

        Assert.Equal((3, 70, "1.01", true), (manifest.appVersion, manifest.resourceVersion, manifest.version, manifest.isRelease));
        Assert.Equal(
            ["config.bin 5000 70 1 2", "ui/a.bundle 300000 69 3 0"],
            manifest.getFiles().Select(file => $"{file.name} {file.size} {file.version} {file.saveType} {file.state}"));
        Assert.Equal(VersionInfo, Write(VornaGlobal.versionInfoVersion, manifest.writeBytes));
    }

    [Fact]
    public void The_bundle_manifest_reads_and_writes_as_laid_out()
    {
        var manifest = Read<BundleManifest>(BundleInfo, VornaGlobal.bundleInfoVersion, (data, body) => data.readBytes(body));

        Assert.Equal(["1 [] [3,4]", "2 [1] [5]"],
            manifest.bundles.Select(bundle => $"{bundle.id} [{string.Join(',', bundle.depends)}] [{string.Join(',', bundle.assets)}]"));
        Assert.Equal(["1 ui/a.bundle 2", "3 ui/a.png 6", "300 a.prefab 3"],
            manifest.resources.Select(resource => $"{resource.id} {resource.name} {resource.type}"));
        Assert.Equal(BundleInfo, Write(VornaGlobal.bundleInfoVersion, manifest.writeBytes));
    }

    [Fact]
    public void The_version_record_reads_and_writes_as_laid_out()
    {
        var record = Read<ClientVersionData>(ClientVersion, VornaGlobal.versionInfoVersion, (data, body) => data.readBytesFull(body));

        Assert.Equal((0, 1, 3, 60, 70, "1.01"), (record.type, record.leastAppVersion, record.currentAppVersion,
            record.leastResourceVersion, record.currentResourceVersion, record.version));
        Assert.Equal(ClientVersion, Write(VornaGlobal.versionInfoVersion, record.writeBytesFull));
    }

    /// <param name="lineEnd">How the list's lines end: a list that was checked out or edited on Windows ends them in CR LF.</param>
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void A_packed_manifest_is_checked_by_the_digest_list_beside_it_and_any_flipped_bit_is_found(string lineEnd)
    {
        Install();
        string list = ResourceInfoControl.getStreamingAssetsPath(FileDigests.PackedListName, false);
        File.WriteAllText(list, File.ReadAllText(list).ReplaceLineEndings(lineEnd));
        ResourceInfoControl.resetForTests();
        byte[] packed = File.ReadAllBytes(ResourceInfoControl.getStreamingAssetsPath(VornaGlobal.versionInfoPath, false));

        Assert.True(ResourceInfoControl.isPackedCopyWhole(VornaGlobal.versionInfoPath, packed));
        for (int bit = 0; bit < packed.Length * 8; bit++)
        {
            byte[] damaged = [.. packed];
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.False(ResourceInfoControl.isPackedCopyWhole(VornaGlobal.versionInfoPath, damaged));
        }

        // What the list does not name, such as a bundle with its own check, is not its to judge.
        Assert.True(ResourceInfoControl.isPackedCopyWhole("a.bundle", [1, 2, 3]));
    }

    /// <summary>
    /// The local copy is saved with resource version 4, then again with 5 while <paramref name="trouble"/> befalls it:
    /// a flipped bit afterwards, or a write cut short at the manifest or at its digest. A cut leaves one of the two
    /// copies, never the packed one (version 1) in place of both.
    /// </summary>
    [Theory]
    [InlineData("flip", 1)]
    [InlineData("cut:versionInfo.bin", 4)]
    [InlineData("cut:versionInfo.sha256", 5)]
    public void The_local_copy_of_the_version_manifest_outlives_a_cut_write_but_not_a_flipped_bit(string trouble, int served)
    {
        Content.IsRelease = true;
        Install();
        string local = ResourceInfoControl.getPersistentPath(VornaGlobal.versionInfoPath, false);
        SaveLocalVersion(4);
        var open = FileUtils.openTemporary;
        if (trouble.Split(':') is ["cut", var file])
            FileUtils.openTemporary = path => path.EndsWith("/" + file + ".tmp") ? throw new IOException("cut") : open(path);
        try
        {
            SaveLocalVersion(5);
        }
        finally
        {
            FileUtils.openTemporary = open;
        }
        if (trouble == "flip")
        {
            byte[] bytes = File.ReadAllBytes(local);
            bytes[^2] ^= 0x01;
            File.WriteAllBytes(local, bytes);
        }
        Framework.ClearLog();

        ResourceInfoControl.resetForTests();
        Install();

        Assert.Equal(served, ResourceInfoControl.getVersion()!.resourceVersion);
        Assert.Equal(served == 1, Framework.Lines.Any(line => line.Contains("The local copy of versionInfo.bin is damaged")));
    }

    private void SaveLocalVersion(int resourceVersion)
    {
        ResourceInfoControl.getVersion()!.resourceVersion = resourceVersion;
        ResourceInfoControl.versionModified();
        Host.Run(100);
    }

    private static T Read<T>(string hex, int formatVersion, Action<T, BytesReadStream> readBody)
        where T : class, new()
    {
        var stream = new BytesReadStream(Convert.FromHexString(hex));
        T? read = ManifestFile.read(stream, formatVersion, readBody);
        Assert.NotNull(read);
        Assert.Equal(0, stream.bytesAvailable());
        return read;
    }

    private static string Write(int formatVersion, Action<BytesWriteStream> writeBody) =>
        Convert.ToHexString(ManifestFile.write(formatVersion, writeBody));
}

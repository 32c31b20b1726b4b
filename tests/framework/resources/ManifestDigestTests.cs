namespace Vorna.Framework.Tests;

/// <summary>The digest list beside the packed manifests, and the local copy that a flipped bit makes the game set aside.</summary>
public sealed class ManifestDigestTests : ClientFixture
{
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
}

namespace Vorna.Framework.Tests;

/// <summary>The digest list beside the packed manifests, and the local copy that a flipped bit makes the game set aside.</summary>
public sealed class ManifestDigestTests : ClientFixture
{
    [Fact]
    public void A_packed_manifest_is_checked_by_the_digest_list_beside_it_and_any_flipped_bit_is_found()
    {
        Install();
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

    [Fact]
    public void The_local_copy_of_the_version_manifest_is_done_without_once_a_bit_of_it_flips()
    {
        Install();
        Host.Run(100);
        string local = ResourceInfoControl.getPersistentPath(VornaGlobal.versionInfoPath, false);
        byte[] bytes = File.ReadAllBytes(local);
        bytes[^2] ^= 0x01;
        File.WriteAllBytes(local, bytes);
        Framework.ClearLog();

        ResourceInfoControl.resetForTests();
        Install();

        Assert.Contains(Framework.Lines, line => line.Contains("The local copy of versionInfo.bin is damaged, so the packed one"));
    }
}

/*
 * Packs four assets into one bundle in memory, then checks what comes out of it and which damage
 * keeps it from opening. The first test writes the shared bytes to the data folder and follows one
 * bundle from opening to unloading. The other two give the openers a missing file, a prefix length
 * of 0, and cut or altered copies, and expect no bundle.
 */
namespace Vorna.Engine.Tests;

public sealed class BundleTests : EngineTest
{
    /// <summary>
    /// The sound is four samples over 2 channels at 4 a second, so its 2 frames last 0.5 s. The
    /// text begins with a byte-order mark, which the extracted text must lack.
    /// </summary>
    private static readonly byte[] Packed = BundleFormat.Write("test.bundle", new Dictionary<string, PackedAsset>
    {
        ["text"] = new("a/Note.bytes", AssetKind.Text, [0xEF, 0xBB, 0xBF, .. "你好"u8]),
        ["sound"] = new("a/Common_aaa.mp3", AssetKind.Audio, PcmFormat.Write(4, 2, [1, 2, 3, 4])),
        ["font"] = new("a/Face.TTF", AssetKind.Font, FontFormat.Write(new FontFamilies(["SC"], ["TC"], ["Latin"]))),
        ["broken"] = new("a/Broken.png", AssetKind.Texture, [1, 2, 3]),
    });

    [Fact]
    public void AssetsComeOutOfAnOpenBundleUnderTheirOwnNames()
    {
        string path = Paths.Persistent + "/any.file";
        File.WriteAllBytes(path, Packed);
        var opening = AssetBundle.OpenFile(path, BundleFormat.PrefixLength);
        Assert.True(opening.IsDone);
        var bundle = opening.Result!;
        Assert.Same(bundle, AssetBundle.OpenBundles.Single(open => open.Name == "test.bundle"));

        var sound = Assert.IsType<AudioClip>(bundle.Extract("sound"));
        Assert.Equal(("Common_aaa", 0.5), (sound.Name, sound.Length.TotalSeconds));
        Assert.Same(sound, bundle.Extract("sound"));
        Assert.Equal("你好", Assert.IsType<TextAsset>(bundle.Extract("text")).Text);
        Assert.Equal(["TC"], Assert.IsType<FontFamilies>(bundle.Extract("font")).Traditional);
        Assert.Null(bundle.Extract("absent"));
        Assert.Null(bundle.Extract("broken"));
        Assert.Contains("Broken", Assert.Single(Complaints));

        // A request overtaken by Unload is done with no result, while the sound taken out before
        // can still be read, as releaseAssets is false.
        var overtaken = bundle.RequestAsset("text");
        bundle.Unload(releaseAssets: false);
        Assert.Equal((true, null), (overtaken.IsDone, overtaken.Result));
        Assert.DoesNotContain(bundle, AssetBundle.OpenBundles);
        Assert.Equal([1, 0, 2, 0, 3, 0, 4, 0], sound.ReadSamples());
    }

    [Fact]
    public void AMissingCutOrMisplacedBundleDoesNotOpen()
    {
        var missing = AssetBundle.OpenFile(Paths.Persistent + "/no/such.bundle", BundleFormat.PrefixLength);
        Assert.Equal((true, null), (missing.IsDone, missing.Result));
        Assert.Null(AssetBundle.OpenBytes(Packed, 0));
        Assert.All(
            Enumerable.Range(0, Packed.Length),
            length => Assert.Null(AssetBundle.OpenBytes(Packed[..length], BundleFormat.PrefixLength)));
    }

    [Fact]
    public void A_bundle_with_a_flipped_bit_anywhere_does_not_open()
    {
        Assert.All(Enumerable.Range(0, Packed.Length * 8), bit =>
        {
            byte[] damaged = [.. Packed];
            // Bit 10, for example, is bit 2 of byte 1. The damage goes into a copy, as Packed is
            // shared by the tests.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.Null(AssetBundle.OpenBytes(damaged, BundleFormat.PrefixLength));
        });
    }
}

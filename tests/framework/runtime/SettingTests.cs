/*
 * Feeds setting texts to LocalSetting and checks what reaches its own fields and the addresses in
 * VornaGlobal. apply takes the text directly and answers at once, while load reads the file and
 * reports through one of two callbacks as the host runs. The static isRelease flag has to be set
 * before either call, since it decides which CDN and which folder are used.
 */
namespace Vorna.Framework.Tests;

public sealed class SettingTests : FrameworkTest
{
    [Theory]
    [InlineData("""{"channel":"x"}""", VornaGlobal.DefaultTimeUrl)]
    [InlineData("""{"channel":"x","tsUrl":"http://time.test/t","unknown":1}""", "http://time.test/t")]
    [InlineData("""{"channel":"x","tsUrl":"","gameVersion":null}""", "")]
    public void AbsentKeysKeepTheirDefaults(string json, string timeUrl)
    {
        Assert.True(LocalSetting.apply(json));

        // A key given as null counts as absent: the row with a null gameVersion still expects
        // 0.0.0. Unknown keys are passed over without failing the whole text.
        Assert.Equal(("x", "0.0.0", false), (LocalSetting.channel, LocalSetting.config.gameVersion, LocalSetting.config.privacy));
        Assert.Equal(timeUrl, VornaGlobal.timeUrlPath);
        Assert.Equal(VornaGlobal.DefaultBiUrl, VornaGlobal.biUrlPath);
    }

    [Fact]
    public void OnlyAReleaseBuildUsesTheConfiguredCdn()
    {
        const string json = """{"cdnURL":"http://cdn.test"}""";
        LocalSetting.apply(json);
        Assert.Equal($"file:///{Paths.Data}/../../cdnSource", VornaGlobal.cdnSourcePath);

        // The same JSON is applied again after the switch. Without the flag its cdnURL was passed
        // over for a folder near the game data; with it the address is taken as written.
        VornaSetting.isRelease = true;
        LocalSetting.apply(json);
        Assert.Equal("http://cdn.test", VornaGlobal.cdnSourcePath);
    }

    /// <summary>
    /// A file fails when it is missing, cut short, the bare JSON null, or holds a value of the
    /// wrong type. A save key must be whole pairs of hex digits, in either case: a letter such as z
    /// or an odd number of digits fails the load. Failed rows also expect that the channel was not
    /// taken over, even where the text names one.
    /// </summary>
    [Theory]
    [InlineData("""{"channel":"x"}""", "loaded", "x")]
    [InlineData("\uFEFF" + """{"channel":"x"}""", "loaded", "x")] // as an editor on Windows saves it
    [InlineData("""{"channel":"x" """, "failed", "")]
    [InlineData("""{"channel":"x","privacy":[]}""", "failed", "")]
    [InlineData("""{"channel":"x","saveKey":"00fF"}""", "loaded", "x")]
    [InlineData("""{"channel":"x","saveKey":"6b1fd4a8zz"}""", "failed", "")]
    [InlineData("""{"channel":"x","saveKey":"6b1fd4a83"}""", "failed", "")]
    [InlineData("""{"channel":"x","saveKey":""}""", "failed", "")]
    [InlineData("null", "failed", "")]
    [InlineData(null, "failed", "")]
    public void LoadingAlwaysCallsExactlyOneCallback(string? content, string outcome, string channel)
    {
        VornaSetting.isRelease = true; // Only then are the streaming assets read from their own folder.
        if (content != null)
            FileUtils.writeFileForUTF(Paths.StreamingAssets + "/setting.json", content);
        var outcomes = new List<string>();

        LocalSetting.load(() => outcomes.Add("loaded"), () => outcomes.Add("failed"));
        Host.RunUntil(() => outcomes.Count > 0);
        // Runs on after the first callback so that a second, wrong one would still be caught.
        Host.Run(100);

        Assert.Equal([outcome], outcomes);
        Assert.Equal(channel, LocalSetting.channel);
    }
}

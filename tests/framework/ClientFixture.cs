/*
 * Sets up a client for a test and takes it down again. A test adds to Content, calls Install to
 * pack it and read the manifests, starts its loads, and lets Settle run the frames in which they
 * arrive. Callbacks made by Note write into Calls, which TakeCalls reads and empties, so a test
 * can check the order of events one stage at a time.
 */
namespace Vorna.Framework.Tests;

/// <summary>The whole client with bundles, on content that the test packs.</summary>
public abstract class ClientFixture : IDisposable
{
    protected ClientFixture()
    {
        Framework = new FrameworkFixture(_ =>
        {
            VornaSetting.isWholeClient = true;
            VornaSetting.isRelease = true;
            VornaSetting.localLoadWithOutBundle = false;
        });
        // These are static, so each test gets new ones and does not see the player or save of the
        // one before.
        MainC.save = new LocalSaveControl();
        MainC.save.init();
        GameC.factory = new GameFactoryControl();
        GameC.player = new Player();
    }

    protected FrameworkFixture Framework { get; }

    protected HeadlessHost Host => Framework.Host;

    protected TestContent Content { get; } = new();

    protected List<string> Calls { get; } = [];

    public void Dispose()
    {
        // Bundles are held statically and would outlast the test; they go while the framework is
        // still up.
        AssetBundle.UnloadAll();
        Framework.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static int Id(string name) => LoadControl.getResourceIDByName(name);

    protected static byte[] Png(int width, int height)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        return bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
    }

    /// <summary>Packs <see cref="Content"/> and reads its manifests, as start-up does.</summary>
    protected void Install()
    {
        // Written first, since the loading below reads these files; what is added to Content later
        // is not packed. The version is loaded before the bundle list, and the flag is set only
        // when both are through, which takes frames to run.
        Content.WriteTo(Paths.Data);
        bool ready = false;
        ResourceInfoControl.loadVersion(() => ResourceInfoControl.loadBundleInfo(() => ready = true), null);
        Assert.True(Host.RunUntil(() => ready));
    }

    /// <summary>Runs long enough for any packed resource to arrive.</summary>
    protected void Settle() => Host.Run(500);

    /// <summary>
    /// Notes nothing yet: the call is added each time the returned action runs.
    /// </summary>
    protected Action Note(string call) => () => Calls.Add(call);

    /// <summary>The calls noted since the last time, separated by blanks.</summary>
    protected string TakeCalls()
    {
        string calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    protected void AssertError(string text) => Assert.Contains(Framework.Errors, error => error.Contains(text));
}

[SysEventData(Key)]
public sealed class PingEvent() : BaseSystemEvt(Key)
{
    /// <summary>
    /// A constant, as an attribute's argument must be; the attribute and the base constructor both
    /// take it, so they cannot disagree.
    /// </summary>
    public const int Key = 10_001;
}

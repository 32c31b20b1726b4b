namespace Vorna.Content.Tests;

/// <summary>A content folder, a cache and an output folder of one test's own.</summary>
public abstract class ContentTest : IDisposable
{
    /// <summary>A sheet of two plain squares, for tests that need any sprite.</summary>
    protected const string Squares = """
        <rect id="a" width="10" height="10" fill="red"/>
        <rect id="b" width="20" height="20" fill="currentColor" data-variants="rebel regime"/>
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("content-tests-");
    private HeadlessHost? _host;

    protected ContentTest() => WriteSheet("shared", """
        <style>
          :root { --brass: #ffff00 }
          /* These set currentColor. */
          .rebel { color: #0000ff } .regime { color: #ff0000 }
          .ink { stroke: #000000 } .shade { fill: #00ff00; fill-rule: evenodd } .rim { fill: none; stroke: #ffffff }
        </style>
        <defs><rect id="stud" width="4" height="4" fill="#00ffff"/></defs>
        """);

    protected string Sources => Scratch("sources");

    protected string Output => Scratch("output");

    /// <summary>How many results the last compilation could not take from the cache.</summary>
    protected int CacheMisses { get; private set; }

    public void Dispose()
    {
        _host?.Dispose();
        AssetBundle.UnloadAll();
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected string Scratch(string name) => Path.Combine(_folder.FullName, name);

    protected void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Sources, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>The body begins on line 1.</summary>
    protected void WriteSheet(string name, string body) =>
        Write($"art/{name}.svg", $"<svg xmlns=\"{Sheet.Svg}\" data-scale=\"1\">{body}</svg>");

    /// <summary>The errors, with paths counted from the content folder; "" when the output was written.</summary>
    protected string Compile()
    {
        var (log, cache) = (new StringWriter(), new ContentCache(Scratch("cache")));
        IContentStep[] steps = [new ArtStep(), new PrefabStep(), new FontStep(), new WaveStep(), new BundleStep()];
        bool written = ContentCompiler.Compile(Sources, Output, cache, log, steps);
        CacheMisses = cache.Misses;
        return written ? "" : log.ToString().Replace(Sources + Path.DirectorySeparatorChar, "").Replace('\\', '/');
    }

    /// <summary>Compiles, and starts the engine on the result.</summary>
    protected HeadlessHost Start()
    {
        Assert.Equal("", Compile());
        return _host = new HeadlessHost(Scratch("data"), Output);
    }
}

/*
 * Runs the content compiler on small source folders and checks its error messages, its incremental
 * rebuilds and its care for the output folder. The tests write sources with Write or WriteSheet,
 * call Compile, which gives back the errors or an empty string, and then look at the output files
 * and at CacheMisses. Runs within one test share the cache and output folders, so a later Compile
 * shows what an earlier one left to redo. One test draws a preview instead.
 */
namespace Vorna.Content.Tests;

public sealed class BuildTests : ContentTest
{
    private const string Rig = "r:\n  sheet: s\n  parts: {body: {sprite: a}}\n";

    /// <summary>
    /// Each case adds or replaces one source file in a small working folder and gives a piece of
    /// the message it should cause. Numbers in brackets are lines, counted from 1.
    /// </summary>
    [Theory]
    [InlineData("prefabs/p.yaml", "A/B:\n  children:\n    c:\n      scael: 2",
        "prefabs/p.yaml(4): error CONTENT: A/B.children.c.scael: unknown field \"scael\"; did you mean \"scale\"?")]
    [InlineData("prefabs/p.yaml", "A/B:\n  turn: 1\n  turn: 2", "p.yaml(3): error CONTENT: A/B.turn: \"turn\" is given twice")]
    [InlineData("prefabs/p.yaml", "A/B:\n  at:\n    - 1\n    - up", "p.yaml(4): error CONTENT: A/B.at[1]: expected a number")]
    [InlineData("prefabs/p.yaml", "A/B:\n  at: [1, 2\n  turn: 3", "p.yaml(2): error CONTENT: malformed")]
    [InlineData("prefabs/p.yaml", "A/B: {sprite: s/c}", "there is no sprite \"s/c\"")]
    [InlineData("prefabs/p.yaml", "A/B: {sprite: s/b}", "set \"variant\"")]
    [InlineData("prefabs/p.yaml", "A/B: {sprite: s/a, color: red}", "A/B.color: expected a colour")]
    [InlineData("prefabs/p.yaml", "A/B: {sprite: $look}", "gives a value to $look")]
    [InlineData("prefabs/p.yaml", "A/B: {sprite: s/a, text: x}", "draws one thing")]
    [InlineData("prefabs/p.yaml", "A/B: {base: C}\nC: {base: A/B}", "inherits from itself")]
    [InlineData("prefabs/p.yaml", "A/B: {children: {c: {base: A/B}}}", "contains itself")]
    [InlineData("prefabs/p.yaml", "A/B: {each: {1: }}\nA/B1: {}", "(2): error CONTENT: A/B1: the prefab \"A/B1\" is already defined")]
    [InlineData("prefabs/p.yaml", "A/B: {particles: s/a, burst: 1, velocty: 3}", "did you mean \"velocity\"?")]
    [InlineData("prefabs/p.yaml", "A/B: {particles: s/a}", "needs a \"burst\" or a \"rate\"")]
    [InlineData("prefabs/p.yaml", "A/B: {particles: s/a, rate: 5, life: 2}", "needs a \"duration\"")]
    [InlineData("prefabs/p.yaml", "A/B: {particles: s/a, burst: 1, subEmitters: c, children: {c: }}", "no ParticleEmitter at \"c\"")]
    [InlineData("prefabs/p.yaml", "A/B: {rig: r, play: idle}", "the rig has no clip \"idle\"")]
    [InlineData("prefabs/p.yaml", "A/B: {rig: r, children: {c: {bone: tail}}}", "no rig with a part \"tail\"")]
    [InlineData("rigs/r.yaml", Rig + "  clips:\n    c:\n      length: 1\n      bdy.x: 1",
        "rigs/r.yaml(7): error CONTENT: r.clips.c.bdy.x: there is no part")]
    [InlineData("rigs/r.yaml", Rig + "  clips: {c: {length: 1, body.x: 50:1 20:2}}", "keys must go up")]
    [InlineData("rigs/r.yaml", Rig + "  clips: {c: {length: 1, body.x: 50:1/fast}}", "unknown value \"fast\"")]
    [InlineData("rigs/r.yaml", Rig + "  clips: {c: {length: 0}}", "longer than 0")]
    [InlineData("rigs/r.yaml", "r: {parts: {a: {parent: b}, b: {parent: a}}}", "its own ancestor")]
    [InlineData("art/t.svg", "<svg>\n<g id='a'>\n<use href='#gone'/></g></svg>",
        "art/t.svg(3): error CONTENT: a: there is no element \"#gone\"")]
    [InlineData("art/t.svg", "<svg>\n<g id='a'>\n</svg>", "art/t.svg(3): error CONTENT")]
    [InlineData("art/t.svg", "<svg><g id='a'><use href='#a'/></g></svg>", "refers to itself")]
    [InlineData("art/t.svg", "<svg><g id='a'/></svg>", "draws nothing")]
    [InlineData("art/t.svg", "<svg><circle r='4'/></svg>", "needs an id")]
    [InlineData("art/t.svg", "<svg><style>.a { font: bold 9px serif }</style><circle id='a' r='4'/></svg>", "set font-weight")]
    [InlineData("art/t.svg", "<svg><circle id='a' r='4' fill='var(--bras)'/></svg>", "did you mean \"brass\"?")]
    [InlineData("art/t.svg", "<svg><circle id='a' r='4' data-slice='2'/></svg>", "needs a data-box")]
    [InlineData("art/t.svg", "<svg><circle id='a' r='4' data-scael='2'/></svg>", "did you mean \"data-scale\"?")]
    [InlineData("art/t.svg", "<svg>\n<puppet id='a' rig='r' part='bdy'/></svg>", "t.svg(2): error CONTENT: a: the rig has no part")]
    [InlineData("art/t.svg", "<svg><puppet id='a' rig='r' clip='idle'/></svg>", "the rig has no clip \"idle\"")]
    [InlineData("art/x/s.svg", "<svg><circle id='a' r='4'/></svg>", "the sprite \"s/a\" is already defined")]
    public void AMistakeIsNamedAndNothingIsWritten(string path, string text, string expected)
    {
        WriteSheet("s", Squares);
        Write("rigs/r.yaml", Rig);
        Write("prefabs/p.yaml", "A/B: {rig: r}");
        // Written last, so that a case for rigs/r.yaml or prefabs/p.yaml overwrites the file
        // above; another path adds a file beside them.
        Write(path, text);

        Assert.Contains(expected, Compile());
        // One mistake stops the whole output: not even the folder may be created.
        Assert.False(Directory.Exists(Output));
    }

    [Fact]
    public void OnlyWhatChangedIsRedone()
    {
        WriteSheet("one/s", Squares);
        WriteSheet("two/t", """<circle id="c" r="9"/>""");
        Write("waves/1.txt", "first");
        Write("waves/2.txt", "second");
        Assert.Equal("", Compile());
        // Old time stamps on the first output make a file that the second run writes stand out by
        // its newer one.
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (string file in OutputFiles())
            File.SetLastWriteTimeUtc(file, longAgo);

        // The quotes in the pattern limit the change to the fill of square a, so square b can
        // still come from the cache.
        WriteSheet("one/s", Squares.Replace("\"red\"", "\"green\""));
        File.Delete(Path.Combine(Sources, "waves/2.txt"));
        Assert.Equal("", Compile());

        const int SpriteAndItsPage = 2;
        Assert.Equal(SpriteAndItsPage, CacheMisses);
        // The index of the sprites keeps the checksum of each page.
        Assert.Equal(["one_0.png", "index.atlas"], OutputFiles().Where(file => File.GetLastWriteTimeUtc(file) != longAgo).Select(Path.GetFileName));
        // Single also proves that the output of the deleted 2.txt is gone.
        string wave = Assert.Single(OutputFiles(), file => file.EndsWith(".text", StringComparison.Ordinal));

        // With no cache, any step that ran would have to draw again.
        Directory.Delete(Scratch("cache"), recursive: true);
        // The tuple is evaluated from left to right, so CacheMisses is read after Compile has set
        // it.
        Assert.Equal(("", 0), (Compile(), CacheMisses));

        // A missing output file must be noticed even though no source has changed.
        File.Delete(wave);
        Assert.Equal(("", "first"), (Compile(), File.ReadAllText(wave)));
    }

    [Fact]
    public void AFolderThatTheCompilerDidNotMakeIsLeftAlone()
    {
        Directory.CreateDirectory(Output);
        File.WriteAllText(Path.Combine(Output, "thesis.txt"), "");

        // The refusal has to come before the folder is touched: the foreign file must still be
        // there afterwards, with nothing beside it.
        Assert.Throws<IOException>(Compile);
        Assert.Equal(["thesis.txt"], OutputFiles().Select(Path.GetFileName));
    }

    [Fact]
    public void APreviewIsDrawnDespiteAMistakeElsewhere()
    {
        WriteSheet("s", Squares);
        Write("prefabs/p.yaml", "A/Good: {sprite: s/b, variant: rebel}\nA/Bad: {sprite: s/gone}");
        var options = new PreviewOptions(["Good", "--content", Sources, "--out", Scratch("p.png")]);

        // Run answers false because A/Bad asks for a sprite that does not exist, yet the picture
        // of A/Good must be there to decode.
        Assert.False(new Preview(options, new ContentCache(Scratch("cache")), TextWriter.Null).Run());
        using var picture = SkiaSharp.SKBitmap.Decode(Scratch("p.png"));
        // Square b covers 20 by 20 pixels, 400 at scale 1, and the rebel variant turns its
        // currentColor blue through the shared sheet. The lower bound leaves room for edge pixels
        // of a blended colour.
        Assert.InRange(picture.Pixels.Count(pixel => pixel == SkiaSharp.SKColors.Blue), 300, 400);
    }

    private string[] OutputFiles() => Directory.GetFiles(Output, "*", SearchOption.AllDirectories);
}

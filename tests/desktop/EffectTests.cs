using Vorna.Game;

namespace Vorna.Desktop.Tests;

/// <summary>A battle's effects, one made at every hit.</summary>
public sealed class EffectTests : IDisposable
{
    private static readonly Sprite[] Dot = [new(Texture.White)];

    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-effects-").FullName;
    private readonly HeadlessHost _host;

    public EffectTests() => _host = new HeadlessHost(_folder);

    /// <summary>How each tree is built: every part a renderer, in tree order, with the order it is drawn in.</summary>
    private static Dictionary<string, Action<Node, Func<Node, string, Renderer>>> Trees { get; } = new()
    {
        ["a sprite"] = (root, part) => part(root, "sprite"),
        ["a sprite with two emitters"] = (root, part) =>
        {
            part(root, "sprite");
            part(new Node("left", root), "emitter");
            part(new Node("right", root), "emitter");
        },
        ["parts within parts"] = (root, part) =>
        {
            var flash = new Node("flash", root);
            part(flash, "sprite");
            part(flash, "emitter");
            part(new Node("sparks", flash), "emitter");
            var trail = new Node("trail", root);
            part(trail, "line");
            part(new Node("smoke", trail), "emitter");
        },
    };

    public static TheoryData<string> Cases => [.. Trees.Keys];

    /// <summary>
    /// An effect finds every renderer of its tree and, among them, its emitters in tree order, which it plays; and it
    /// makes nothing in doing so but the two arrays that it keeps of them. A query of the tree for each kind, or a list
    /// of its own for each walk, makes more; a second walk into the list the effects share finds each twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnEffectFindsItsPartsInOneWalkAndMakesOnlyWhatItKeeps(string tree)
    {
        // The first of its kind is not counted: the list that the effects share grows once for good.
        Make(tree).Effect.init();
        var (effect, parts) = Make(tree);
        var emitters = parts.OfType<ParticleEmitter>().ToArray();
        long kept = Made(() => new (Renderer, int)[parts.Count]) + Made(() => new ParticleEmitter[emitters.Length]);

        long made = Made(effect.init);
        effect.updateOrderLayer(100);

        Assert.Equal(
            Seen(parts.Select((_, order) => 100 + order), emitters.Select(emitter => parts.IndexOf(emitter)), emitters.Select(_ => true), kept),
            Seen(parts.Select(part => part.Order), effect.particleSystemsAll.Select(emitter => parts.IndexOf(emitter)), effect.particleSystemsAll.Select(emitter => emitter.IsPlaying), made));
    }

    private static string Seen(IEnumerable<int> orders, IEnumerable<int> emitters, IEnumerable<bool> playing, long made) =>
        $"orders {string.Join(' ', orders)}; emitters, by part, {string.Join(' ', emitters)}; playing {string.Join(' ', playing)}; made {made} bytes";

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static (GEffItemBaseObj Effect, List<Renderer> Parts) Make(string tree)
    {
        var root = new Node("effect");
        var parts = new List<Renderer>();
        Trees[tree](root, (node, kind) =>
        {
            Renderer part = kind switch
            {
                "sprite" => node.Add<SpriteRenderer>(),
                "line" => node.Add<LineRenderer>(),
                _ => node.Add(new ParticleEmitter { Sprites = Dot, Burst = 1 }),
            };
            part.Order = parts.Count;
            parts.Add(part);
            return part;
        });
        return (new GEffItemBaseObj("effect", root), parts);
    }

    /// <summary>The bytes that this thread takes from the heap while it does that.</summary>
    private static long Made(Action what)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        what();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long Made(Func<object> what) => Made(() => GC.KeepAlive(what()));
}

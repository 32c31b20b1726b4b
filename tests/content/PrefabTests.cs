/*
 * Checks the way from YAML prefabs, rigs and scenes to live nodes. A test writes its sources,
 * calls Start, then loads by path through BuiltInResources or SceneAsset and examines what came
 * out; Start has to follow the writes and precede the loads. The constructor supplies the sheet s,
 * whose pictures the prefabs name as s/a and s/b. Timing is tested by running the host that Start
 * returns in small steps. Texture.Wanted is a static event, so the test that listens to it must
 * also let go of it.
 */
namespace Vorna.Content.Tests;

public sealed class PrefabTests : ContentTest
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the sheet is written anew before a test body
    /// runs. Without it a name such as s/a would lead to no picture.
    /// </summary>
    public PrefabTests() => WriteSheet("s", Squares);

    [Fact]
    public void APrefabInheritsTakesParametersAndComesInVariants()
    {
        // The number under "each" is appended to the prefab's name, and Hero inherits the list
        // from Base, so Units/Hero2 is Hero in the regime variant. "with" fills $look and $place,
        // "spare: none" takes an inherited child away, and "size" is merged into the inherited
        // body instead of replacing it.
        Write("prefabs/p.yaml", """
            Base:
              with: {look: a, place: [0, 0]}
              each: {1: {variant: rebel}, 2: {variant: regime}}
              children:
                body: {sprite: s/$look, at: $place, order: 2, turn: 30}
                spare: {}
            Units/Hero:
              base: Base
              with: {look: b, place: [0, -54]}
              children:
                body: {size: [108, 54]}
                spare: none
                hidden: {active: false}
            """);
        Start();

        var hero = BuiltInResources.LoadTemplate("Units/Hero2")!.Instantiate();
        Assert.Equal([("body", true), ("hidden", false)], hero.Children.Select(child => (child.Name, child.Active)));
        var body = hero.GetInTree<SpriteRenderer>()!;
        // The sheet's turn of 30 arrives as -30 about Z, and a y of -54 as a positive height: both
        // signs flip on the way from art to scene.
        Assert.Equal(("s/b@regime", 2, -30), (body.Sprite!.Name, body.Order, body.Node.Angles.Z));
        // Art units are scaled alike for place and size: a width of 108 becomes 5.6, so 54 upwards
        // becomes 5.6 * 54 / 108 = 2.8.
        Assert.Equal(2.8, body.Node.Position.Y, 3);
        Assert.Equal(5.6, body.Width, 3);
        // The plain name Units/Hero has no template, because "each" puts a number after it. A path
        // is also not normalised: one with ".." in it finds nothing.
        Assert.All(["Base1", "Units/Hero", "Units/../Units/Hero1"], path => Assert.Null(BuiltInResources.LoadTemplate(path)));
    }

    [Fact]
    public void AGameComponentHasItsOwnInstancesFieldsWhenItIsCreated()
    {
        // Node paths start at the component's own node: "." is the bar itself and frame/fill its
        // grandchild.
        Write("prefabs/p.yaml", """
            UI/Bar:
              components: {TestGauge: {filler: frame/fill, marks: [., frame], steps: 3}}
              children: {frame: {children: {fill: {sprite: s/a}}}}
            """);
        Start();

        var template = BuiltInResources.LoadTemplate("UI/Bar")!;
        // Two instances are made from one template, so references that led to the template or to
        // the other copy would fail here.
        Assert.All([template.Instantiate(), template.Instantiate()], bar =>
        {
            var gauge = bar.Get<TestGauge>()!;
            // SeenAtCreation is recorded in OnCreate, which proves that the fields were filled
            // before that call and not merely by the time Instantiate returned.
            Assert.Equal((bar.Find("frame/fill"), 3), gauge.SeenAtCreation);
            Assert.Equal([bar, bar.Children[0]], gauge.marks);
        });
    }

    [Theory]
    [InlineData("{children: {body: {sprite: s/a}}}")]
    [InlineData("{rig: {parts: {arm: {sprite: s/a}}, clips: {idle: {length: 1}}}}")]
    public void PreparingATemplateHasThePageOfItsPicturesReadAhead(string prefab)
    {
        Write("prefabs/p.yaml", $"A/B: {prefab}");
        Start();
        List<Texture> wanted = [];
        // A named local function is needed so that the same handler can be removed again below.
        void Record(Texture page, bool grey) => wanted.Add(page);
        Texture.Wanted += Record;
        try
        {
            var template = BuiltInResources.LoadTemplate("A/B")!;
            // Loading alone must not ask for the page; the request belongs to Prepare.
            Assert.Empty(wanted);
            template.Prepare();
            // A page may be asked for more than once, hence Distinct; what counts is that no other
            // page is asked for.
            Assert.Equal("atlases/s_0", Assert.Single(wanted.Distinct()).Name);
        }
        finally
        {
            // The event outlives the test, so this runs even when an assertion throws; otherwise
            // later tests would keep adding to this list.
            Texture.Wanted -= Record;
        }
    }

    [Theory]
    [InlineData("turn: 50:40", 0.25f, 30)] // from rest, as an offset
    [InlineData("turn: 0:20 50:40", 1, 30)] // back to where it started
    [InlineData("turn: 50:40 hold", 1, 50)]
    [InlineData("turn: 100:40/quadIn", 0.5f, 20)]
    [InlineData("turn: 50:40/step", 0.49f, 10)]
    [InlineData("turn: 50:0 50:40 hold", 0.5f, 50)]
    [InlineData("turn: wave 5 2 25 20", 0.375f, 35)]
    [InlineData("turn: -4", 0.7f, 6)]
    [InlineData("scaleX: 100:3", 1, 6)]
    [InlineData("alpha: 100:1", 0.5f, 0.75f)]
    [InlineData("sprite: 50:none", 0.49f, 0)]
    [InlineData("sprite: 50:none", 0.99f, -1)]
    public void ATrackHasThisValue(string track, float share, float expected)
    {
        // The arm's resting values are chosen to tell the rules apart. Turn is an offset: 50:40 at
        // 0.25 is halfway to 40, so 10 + 20 = 30. Scale multiplies, 2 * 3 = 6, while alpha runs
        // from its resting 0.5 to the key's own value, 0.75 halfway. Without "hold" a turn goes
        // back to its first value by the end. A sprite track gives an index, with -1 for none, and
        // does not blend.
        Write("prefabs/p.yaml", $$"""
            A/B:
              rig:
                parts: {arm: {turn: 10, scale: 2, alpha: 0.5, sprite: s/a} }
                clips: {c: {length: 1, ease: linear, arm.{{track}} } }
            """);
        Start();

        Assert.Equal(expected, RigOf("A/B").Clips[0].Tracks[0].ValueAt(share), 0.001f);
    }

    [Fact]
    public void ARigMergesItsBases()
    {
        // The parent arm is listed after hand on purpose: order in the list decides drawing, not
        // parentage. hero takes from slow and shooter what each changed in body, so shooter's
        // untouched idle does not undo slow's length of 2.
        Write("rigs/r.yaml", """
            body:
              parts: {hand: {parent: arm}, arm: , tail: }
              clips:
                idle: {length: 1, arm.x: 1, tail.x: 1}
                attack: {length: 1, arm.x: 1}
                skill: {base: attack, length: 3}
                win: {length: 1}
            slow: {base: body, clips: {idle: {length: 2, hand.y: 1}}}
            shooter: {base: body, clips: {attack: {base: none, length: 1, hand.turn: 1}}}
            hero: {base: [slow, shooter], parts: {tail: none, cape: {behind: arm}}, clips: {win: none}}
            """);
        Write("prefabs/p.yaml", "A/B: {rig: hero}");
        Start();

        var rig = RigOf("A/B");
        string Describe(Clip clip) =>
            $"{clip.Name} {clip.Length}: {string.Join(' ', clip.Tracks.Select(track => rig.Parts[track.Part].Name + track.Channel))}";
        // "behind: arm" puts cape just before arm, and tail is gone.
        Assert.Equal(["hand", "cape", "arm"], rig.DrawOrder.Select(index => rig.Parts[index].Name));
        // Dropping tail also drops its track from idle. "base: none" keeps body's arm.x out of
        // attack, and skill, which builds on attack, follows the merged attack and not the one in
        // body. win was removed.
        Assert.Equal(["idle 2: armX handY", "attack 1: handTurn", "skill 3: handTurn"], rig.Clips.Select(Describe));
    }

    [Fact]
    public void AHandAnimatedEffectIsTimedAndHurriedThroughItsEmitter()
    {
        Write("prefabs/p.yaml", "A/B: {effect: pop, delay: 0.4, rig: {parts: {p: {sprite: s/a}}, clips: {pop: {length: 0.8}}}}");
        var host = Start();
        var effect = BuiltInResources.LoadTemplate("A/B")!.Instantiate();
        var (emitter, skeleton, completed) = (effect.Get<ParticleEmitter>()!, effect.Get<Skeleton>()!, 0);
        skeleton.Completed += _ => completed++;
        // At speed 2 the delay of 0.4 s is over after 200 ms and the clip of 0.8 s after 400 ms
        // more, so the effect completes at 600 ms. The three runs below stop at 150, 550 and 650
        // ms, on either side of both limits.
        emitter.Speed = 2;

        // Lifetime is not written in the prefab; it comes from the length of the clip that
        // "effect" names.
        Assert.Equal((0.4f, 0.8f, false), (emitter.Delay, emitter.Lifetime, emitter.Loop));
        host.Run(150);
        Assert.False(skeleton.IsRunning);
        host.Run(400);
        Assert.Equal((true, 0), (skeleton.IsRunning, completed));
        host.Run(100);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ASceneLoadsFromItsBundle()
    {
        // Root's component refers to a node that stands later in the file, so references can be
        // resolved only once all the roots exist.
        Write("scenes/game.yaml", """
            Root: {components: {TestGauge: {marks: [Main Camera]}}}
            Main Camera: {position: [-60, 0, -10], components: {Camera: {halfHeight: 40}}}
            """);
        var host = Start();
        // The scene must be unknown until its bundle is opened, or the rest would prove nothing
        // about the bundle.
        Assert.Null(SceneAsset.Find("game"));

        Assert.True(AssetBundle.OpenFile(Paths.StreamingAssets + "/scene/game.bundle", BundleFormat.PrefixLength).IsDone);
        SceneAsset.Find("game")!.Load();
        // The scene is examined only after a step of the host has followed Load.
        host.Step();

        Assert.Equal(["game", "Root", "Main Camera"], Scene.Roots.Select(root => root.Name).Prepend(Scene.Name));
        Assert.Equal((40, new Vector3(-60, 0, -10)), (Camera.Main!.HalfHeight, Camera.Main.Node.Position));
        Assert.Equal([Camera.Main.Node], Scene.Roots[0].Get<TestGauge>()!.marks);
    }

    /// <summary>
    /// Goes through a full instance, so the rig examined is the one that a running skeleton uses.
    /// </summary>
    private static Rig RigOf(string prefab) => BuiltInResources.LoadTemplate(prefab)!.Instantiate().Get<Skeleton>()!.Rig;

    /// <summary>
    /// The YAML names it by its class name. Its members cover the kinds of value to be filled: a
    /// component found through a node's path, a list of nodes, and a property written in lower case
    /// as "steps".
    /// </summary>
    public sealed class TestGauge : Component
    {
        public Renderer? filler;
        public Node[] marks = [];

        public int Steps { get; set; }

        public (Node?, int) SeenAtCreation { get; private set; }

        /// <summary>
        /// Copies the values at this moment; reading them later could not show when they were set.
        /// </summary>
        protected override void OnCreate() => SeenAtCreation = (filler?.Node, Steps);
    }
}

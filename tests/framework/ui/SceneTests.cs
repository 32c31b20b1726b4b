/*
 * Tests scene switching and the ticking of scene logics. Open asks the scene control for a
 * NotingScene, which records its life cycle calls under the scene's name, so the order in Calls
 * shows who was loaded, removed or still listening. The constructor installs the scenes' contents
 * before the control is created.
 */
namespace Vorna.Framework.Tests;

public sealed class SceneTests : ClientFixture
{
    public SceneTests()
    {
        foreach (string name in new[] { "game", "battle" })
        {
            var nodes = new TemplateNode(name) { Children = [new TemplateNode(name + " ground")] };
            Content.Add($"scene/{name}.scene", $"scene/{name}.scene", AssetKind.Scene, nodes.ToBytes());
        }
        Install();
        GameC.scene = new SceneControl();
        GameC.scene.init();
    }

    [Fact]
    public void Scenes_switch_one_at_a_time_and_the_old_one_stops_listening()
    {
        Open("game");
        // This request comes while "game" is still loading and is ignored, as is the later
        // "other/game.x", which resolves to the scene already open. Only "game" therefore appears
        // in the calls.
        Open("battle");
        Settle();
        Open("other/game.x");
        new PingEvent().dispatch(null);
        Assert.Equal("game:load game:init game:ping", TakeCalls());

        foreach (string name in new[] { "battle", "game", "battle" })
        {
            Open(name);
            Settle();
            // The template's children become the roots, next to "Root". False sorts before true,
            // which puts "Root" last whatever order the scene keeps.
            Assert.Equal([name + " ground", "Root"], Scene.Roots.Select(root => root.Name).OrderBy(root => root == "Root"));
        }
        new PingEvent().dispatch(null);

        Assert.EndsWith("game:preRemove game:dispose battle:load battle:init battle:ping", TakeCalls());
        Assert.Equal((0, 1), (LoadControl.getRefCount(Id("scene/game.scene")), LoadControl.getRefCount(Id("scene/battle.scene"))));
        Assert.Empty(Framework.Errors);
    }

    [Fact]
    public void Logics_tick_despite_one_that_throws_and_not_while_paused()
    {
        var scene = new BaseScene();
        scene.addLogic<BrokenLogic>();
        scene.addLogic<BrokenLogic>();

        // The frames add up to 2050 ms and leave two logged errors. The 5000 ms frame after the
        // pause must add none, and no exception may escape from onFrame.
        foreach (int delay in new[] { 500, 500, 100, 950 })
            scene.onFrame(delay);
        scene.pause(true);
        scene.onFrame(5000);

        Assert.Equal(2, Framework.Errors.Length);
    }

    private void Open(string name)
    {
        var define = new SceneDefine { sceneName = name, isClearResource = true };
        define.addLoadRes($"scene/{define.getSceneUseName()}.scene");
        GameC.scene.openSceneWithDefine(new NotingScene(call => Calls.Add($"{name}:{call}")), define);
    }

    private sealed class BrokenLogic : BaseSceneLogic
    {
        public override void onSecond() => throw new InvalidOperationException("broken");
    }

    private sealed class NotingScene(Action<string> note) : BaseScene
    {
        public override void onSceneLoad() => note("load");

        public override void init() => Run(base.init, "init");

        public override void preRemove() => Run(base.preRemove, "preRemove");

        public override void dispose() => Run(base.dispose, "dispose");

        [BindSysEvent]
        private void OnPing(PingEvent evt) => note("ping");

        /// <summary>
        /// Notes the call after the inherited work, so an entry means that the base method has
        /// finished without throwing.
        /// </summary>
        private void Run(Action inherited, string call)
        {
            inherited();
            note(call);
        }
    }
}

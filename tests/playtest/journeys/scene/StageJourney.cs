/*
 * Plays one battle on a floor of the train and checks the stage around it, with the triangulator
 * checked first on bare polygons. Play enters the battle through Arena, and the steps then share
 * that one battle and its static stage state, such as the camera and the deploy marks. The
 * counting step needs a fresh run, since it expects totals of exactly one. The change of floor
 * comes last because it replaces the battle that arena refers to.
 */
using static Vorna.Game.GBattleStageControl;

namespace Vorna.Playtest;

internal sealed class StageJourney : Journey
{
    private const int Barrage = 1021;

    public override string Summary => "Checks the camera's limits, the deploy marks, and what a floor of the train counts and leaves behind.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome(() => InfiniteTrainSystemUtils.setPlayerMsg(1, 1));
        var arena = new Arena(player, GUINameEnum.layerInfiniteTrainPlane);
        Triangulate(player);
        Pan(player);
        CountForTheRun(player, arena);
        ChangeFloor(player, arena);
    }

    /// <summary>
    /// Each polygon's index list is cut into threes, and the count and summed size of the triangles
    /// must match the polygon. The sum catches a triangle laid over a notch: the third shape has
    /// area 16 - 6 = 10, which only triangles inside it add up to. Sizes are compared without sign
    /// because the second shape is the first one walked the other way round.
    /// </summary>
    private static void Triangulate(Player player)
    {
        (Vector2[] Corners, int Triangles)[] polygons =
        [
            ([new(0, 0), new(4, 0), new(5, 2), new(1, 2)], 2),
            ([new(1, 2), new(5, 2), new(4, 0), new(0, 0)], 2),
            ([new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)], 3),
            ([new(0, 0), new(2, 0), new(4, 0), new(4, 4), new(0, 4)], 3),
            ([new(0, 0), new(1, 1), new(2, 2)], 0),
            ([], 0),
        ];
        foreach (var (corners, triangles) in polygons)
        {
            var polygon = new GTriangulator(corners);
            var areas = polygon.Triangulate().Chunk(3).Select(triangle => new GTriangulator(triangle.Select(i => corners[i])).Area()).ToList();
            player.ExpectEqual((triangles, Math.Abs(polygon.Area())), (areas.Count, areas.Sum(Math.Abs)));
        }
    }

    private static void Pan(Player player)
    {
        (float Zoom, float ScreenRatio, float Limit)[] views = [(28, 1, 60), (40, 1, 38.5f), (40, 2, 0)];
        foreach (var (zoom, ratio, limit) in views)
        {
            (mainCamera!.HalfHeight, cameraRatio) = (zoom, ratio);
            foreach (int side in new[] { -1, 1 })
            {
                // A swipe moves the camera the opposite way, and 1000 is far beyond each limit, so
                // the camera must stop at the limit itself.
                onSwipeMoveCamera(-1000 * side);
                player.ExpectEqual(limit * side, MathF.Round(mainCamera.Node.Position.X, 2));
            }
        }

        // The ratio is static state, so it goes back to 1 before the battle steps use the view.
        cameraRatio = 1;
        CameraView();
    }

    private static void CountForTheRun(Player player, Arena arena)
    {
        var run = InfiniteTrainSystemUtils.run;
        var soldier = arena.Deploy(Arena.Rifleman, 30);
        arena.Control.addUnit(Arena.Rifleman, 1, Arena.Friend, Arena.Tap(70));
        player.UntilReads(GUILanguage.battle_not_deploy_zone);
        player.Wait(400);
        player.SavePicture("beyond-the-line");
        player.Until(() => !deployWarning!.Active, 1000);
        // Without energy the tap is refused even inside the zone, so of three attempts only the
        // first deployment counts.
        arena.Core.battleData.getDecision(Arena.Friend).energyNum = 0;
        arena.Control.addUnit(Arena.Rifleman, 1, Arena.Friend, Arena.Tap(30));
        player.ExpectEqual(1, run.summonNum);

        arena.Kill(arena.Add(Arena.Rifleman, Arena.Foe, 170), soldier);
        // The spell ends by itself, and its end must not raise the kill count above the one
        // soldier.
        var spell = arena.Add(Barrage, Arena.Foe, 130);
        player.Until(() => spell.isDead);
        player.ExpectEqual(1, run.killNum);
    }

    private static void ChangeFloor(Player player, Arena arena)
    {
        // Whatever is under way on the old floor must neither reach the new one nor stay behind.
        int roots = Scene.Roots.Count;
        // The fallen tower, the wave and the warning are all begun after the roots are counted, so
        // anything they leave in the scene shows as a surplus.
        arena.Kill(arena.Core.battleData.unitTowerObjs[0], arena.Wall(Arena.Friend));
        arena.Control.startWave("late", "[[1002, 1, 0, 0]]");
        showDeployWarning();
        // Set before the change, because the new floor's wall takes its health from the run.
        InfiniteTrainSystemUtils.run.wall.nowBlood = 123;

        var next = ((BattleScene)GameC.scene.getScene()!).recoverBattle(arena.Control.battlePlaneLogic);
        player.Expect(!GBattleControl.inBattle, "the new floor to wait for its start");
        next.playBattle(0);
        player.Wait(600);
        var line = deployDistance!.Children[0].Get<PolygonRenderer>()!;
        player.ExpectEqual(next.battleCore.getDeployLineX(Arena.Friend, BattleCore.mapHeight), line.Points[0].X);
        player.ExpectEqual(roots, Scene.Roots.Count);
        player.ExpectEqual(2 * next.battleUnits.Count, GBattleStageControl.unitList!.Children.Count, "a model and a ground node for each unit");
        player.ExpectEqual(123, next.battleCore.unitCenter.getMainCityUnitObj(Arena.Friend)!.hp.srcValue);
        player.Expect(Camera.Main == mainCamera, "the new stage's camera to draw");
    }
}

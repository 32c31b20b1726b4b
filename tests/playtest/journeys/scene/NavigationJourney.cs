/*
 * Checks how GUnitNavigationObj moves a node and when it calls back on arrival, and then the same
 * through GGameUnitBaseObj, which makes its own walker. One session lays a flat ground that all
 * the cases share, and takes it away after the last. Each case makes a node of its own, gives it
 * moves whose callbacks note a word or set a flag, lets game time pass, and destroys the node at
 * its end.
 */
namespace Vorna.Playtest;

internal sealed class NavigationJourney : Journey
{
    public override string Summary => "Walks models over a flat ground: arrivals, queued callbacks, a stall and a move while hidden.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(player =>
        {
            player.ArriveAtHome();
            // The ground reaches from -20 to 20 on both axes at height 1, so the places expected
            // below have Y = 1 whatever height a start or a target is given.
            var ground = GNavGround.add(new Vector2(-20, -20), new Vector2(20, 20), height: 1);
            Arrive(player);
            Queue(player);
            Stall(player);
            WhileHidden(player);
            ThroughTheModel(player);
            ground.remove();
        }),
    ];

    private static void Arrive(Player player)
    {
        var (walker, arrivals) = Walker(new Vector3(0, 5, 0));
        player.ExpectEqual(new Vector3(0, 1, 0), GGround.Of(walker.Node));
        walker.setNavMeshVector3ToRay(new Vector3(6, 9, 0), 4, () => arrivals.Add("there"));
        // At speed 4 the 6 units take about 1.5 seconds, so there is no arrival after 500 ms and
        // one by 2000 ms.
        player.Wait(500);
        player.ExpectEqual(0, arrivals.Count);
        player.Wait(1500);
        player.ExpectEqual("there", string.Join(",", arrivals));
        player.Expect(Vector3.Distance(GGround.Of(walker.Node), new Vector3(6, 1, 0)) <= 0.3f && !walker.isMoving);

        // Off the ground there is nothing to walk to.
        walker.setNavMeshVector3ToRay(new Vector3(50, 9, 0), 4, () => arrivals.Add("nowhere"));
        player.Wait(200);
        // X = 50 lies past the ground's edge at 20. The move is dropped with its callback: the one
        // arrival is still "there", and nothing is left queued to fire at a later arrival.
        player.Expect(!walker.isMoving && arrivals.Count == 1 && walker.listMoveOverCallbacks.Count == 0);
        walker.Node.Destroy();
    }

    private static void Queue(Player player)
    {
        var (walker, arrivals) = Walker(Vector3.Zero);
        walker.setNavMeshVector3ToRay(new Vector3(8, 2, 0), 4, () => arrivals.Add("first"));
        player.Wait(100);
        // A new move during a walk replaces the target but not the waiting callback. The walker
        // arrives once, at the second point, and that arrival calls "first", the oldest in the
        // queue, while "second" stays.
        walker.setNavMeshVector3ToRay(new Vector3(0, 2, 4), 4, () => arrivals.Add("second"));
        player.Until(() => arrivals.Count > 0);
        player.ExpectEqual("first", string.Join(",", arrivals));
        player.Expect(Vector3.Distance(GGround.Of(walker.Node), new Vector3(0, 1, 4)) <= 0.3f, "it walked to the later point");

        walker.setNavMeshVector3ToRay(new Vector3(-3, 2, 4), 4, () => arrivals.Add("third"));
        player.Until(() => arrivals.Count > 1);
        player.ExpectEqual("first,second", string.Join(",", arrivals));
        // The third walk's arrival called "second", so "third" is the one still waiting: each
        // arrival here takes one callback from the front.
        player.ExpectEqual(1, walker.listMoveOverCallbacks.Count);
        walker.Node.Destroy();
    }

    private static void Stall(Player player)
    {
        var (walker, arrivals) = Walker(Vector3.Zero);
        // At speed 0 the walker can't get nearer. The move is still under way after four frames,
        // but is given up within the next 100 ms, and its callback is called all the same.
        walker.setNavMeshVector3ToRay(new Vector3(5, 2, 5), 0, () => arrivals.Add("stalled"));
        for (int frame = 0; frame < 4; frame++)
            player.Frame();
        player.ExpectEqual(0, arrivals.Count);
        player.Wait(100);
        player.ExpectEqual("stalled", string.Join(",", arrivals));
        walker.Node.Destroy();
    }

    private static void WhileHidden(Player player)
    {
        var (walker, arrivals) = Walker(Vector3.Zero);
        walker.Node.Active = false;
        walker.setNavMeshVector3ToRay(new Vector3(-5, 7, 3), 4, () => arrivals.Add("back"));
        player.Wait(1000);
        // The move given to the hidden node is kept but makes no way: the node stays at its start,
        // on the ground, until it is shown and resumeNavMesh is called.
        player.Expect(walker.isMoving && arrivals.Count == 0 && GGround.Of(walker.Node) == new Vector3(0, 1, 0));

        walker.Node.Active = true;
        player.Expect(walker.resumeNavMesh());
        player.Until(() => arrivals.Count > 0);
        player.Expect(Vector3.Distance(GGround.Of(walker.Node), new Vector3(-5, 1, 3)) <= 0.3f, "it stands on the ground below the point");

        // Finishing a move at once puts it on the target.
        walker.setNavMeshVector3ToRay(new Vector3(9, 2, 9), 1, () => arrivals.Add("done"));
        // The target is about 15 units away at speed 1, so 50 ms of walking could not reach it.
        // The place is therefore compared exactly, without the 0.3 allowed after a walk.
        player.Expect(walker.overNavMesh());
        player.Wait(50);
        player.ExpectEqual("back,done", string.Join(",", arrivals));
        player.ExpectEqual(new Vector3(9, 1, 9), GGround.Of(walker.Node));
        player.Expect(!walker.resumeNavMesh() && !walker.overNavMesh(), "nothing runs");
        walker.Node.Destroy();
    }

    // The model hands its moves to a walker that it adds when it first walks, and says where it goes.
    private static void ThroughTheModel(Player player)
    {
        var model = new Node("model").Add<GGameUnitBaseObj>();
        // Before its first move the model has no walker, and both calls must answer false without
        // adding one.
        player.Expect(!model.resumeNavMesh() && !model.overNavMesh() && model.Node.Get<GUnitNavigationObj>() is null);

        model.setNavMeshInit(Vector3.Zero);
        bool arrived = false;
        // The line must be written during the call itself, as only what is logged inside the
        // delegate is caught.
        List<string> lines = player.LogDuring(() => model.setNavMeshDestination(new Vector3(3, 1, 0), 4, () => arrived = true));
        player.Expect(lines.Exists(line => line.Contains("移动目标<3, 1, 0>")), "the model to log where it goes");
        player.Until(() => arrived);
        player.Expect(Vector3.Distance(GGround.Of(model.Node), new Vector3(3, 1, 0)) <= 0.3f);
        model.Node.Destroy();
    }

    private static (GUnitNavigationObj Walker, List<string> Arrivals) Walker(Vector3 start)
    {
        var walker = new Node("walker").Add<GUnitNavigationObj>();
        walker.setNavMeshInit(start);
        return (walker, []);
    }
}

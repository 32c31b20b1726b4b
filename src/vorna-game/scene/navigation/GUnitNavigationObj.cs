/*
 * Callers first place the model with setNavMeshInit, which creates the agent, and then ask for
 * moves, which all end in setNavMeshDestination. OnFrame compares the node with targetPos and
 * calls moveOver on arrival, which takes the oldest callback off the list. While the node is
 * inactive, positions are kept as ray starts, and resumeNavMesh or overNavMesh later casts those
 * rays through resumeNavMeshPos. The ray helpers share the field hit, so its value lasts only
 * until the next cast.
 */
namespace Vorna.Game;

/// <summary>
/// Walks a scene model over the flat ground to a point and calls back on arrival, one callback per move, oldest
/// first. Moves asked for while the model is hidden are remembered and replayed when it is resumed.
/// </summary>
public sealed class GUnitNavigationObj : Component
{
    private const float RayLift = 100;
    private const float RayLength = 1000;
    private const float ArriveDistance = 0.3f;
    private const float StandingSpeed = 0.1f;
    private const int JudgmentFrames = 5;
    private const int DeferMilliseconds = 1;

    /// <summary>
    /// Null until setNavMeshInit runs; until then moves are ignored and OnFrame does nothing.
    /// </summary>
    public GNavAgent? navAgent;

    public Node? selfTrans;

    public Vector3 targetPos;

    public bool isMoving;

    public readonly List<Action?> listMoveOverCallbacks = [];

    /// <summary>Frames in which an agent that stands still does not yet count as arrived.</summary>
    public int moveIudgmentDelay;

    public bool isResumeInitPos;

    public Vector3 resumeInitPos;

    public bool isResumePos;

    public Vector3 resumePos;

    public Vector3 hit;

    private LineRenderer? debugRay;

    public void setNavMeshInit(Vector3 pos)
    {
        if (navAgent is null)
        {
            Node.GetOrAdd<BoxArea>();
            navAgent = Node.GetOrAdd<GNavAgent>();
            selfTrans = Node;
        }

        if (!Node.ActiveInScene)
        {
            (isResumeInitPos, resumeInitPos) = (true, rayStart(pos));
            return;
        }
        if (groundRay(pos))
            putOn(hit);
    }

    public void setNavMeshDestination(Vector3 target, float speed, Action? callback, bool isResume)
    {
        if (navAgent is null)
            return;

        if (!navAgent.isOnNavMesh)
        {
            navAgent.Enabled = false;
            navAgent.Enabled = true;
        }
        navAgent.speed = speed;
        targetPos = target;
        isMoving = true;
        // A resumed move adds no callback, because the one from its first request is still waiting
        // in the list.
        if (!isResume)
            listMoveOverCallbacks.Add(callback);
        // The agent's velocity is still 0 before its first step, which OnFrame would otherwise
        // take for an arrival.
        moveIudgmentDelay = JudgmentFrames;
        if (!Node.ActiveInScene)
            return;

        if (navAgent.isOnNavMesh)
        {
            navAgent.setDestination(target);
            return;
        }
        Ctrl.log("没有找到位置点");
        // Off the ground the agent cannot walk, so it jumps to the target, and the callback runs
        // before this method returns.
        navAgent.warp(target);
        moveOver();
    }

    public void setNavMeshVector3ToRay(Vector3 pos, float speed, Action? callback)
    {
        if (!Node.ActiveInScene)
        {
            (isResumePos, resumePos) = (true, rayStart(pos));
            // Registers the move and its callback now, with the point not yet projected;
            // resumeNavMeshPos finds the ground later.
            setNavMeshDestination(pos, speed, callback, false);
            return;
        }
        if (groundRay(pos))
            setNavMeshDestination(hit, speed, callback, false);
    }

    public void setNavMeshVector2ToRay(Vector2 screenPos, float speed, Action? callback)
    {
        if (GCameraControl.gameCamera is not { } camera)
            return;

        // Seen from above, the camera's ray through a screen point comes down on the ground below the point it shows.
        Vector3 seen = GGround.FromScene(camera.ScreenToWorld(screenPos));
        // Covers ground heights from 1000 down to -1000, whatever the node's own height.
        if (GNavGround.rayDown(seen with { Y = RayLength }, RayLength * 2, out hit))
            setNavMeshDestination(hit, speed, callback, false);
    }

    /// <summary>
    /// True means only that a resume is scheduled; the walk restarts in the timer callback.
    /// </summary>
    public bool resumeNavMesh()
    {
        if (!isMoving)
            return false;

        TimeDriver.instance.setTimeOut(() =>
        {
            navAgent?.warp(GGround.Of(Node));
            if (!resumeNavMeshPos())
                setNavMeshDestination(targetPos, navAgent?.speed ?? 0, null, true);
        }, DeferMilliseconds);
        return true;
    }

    /// <summary>
    /// Ends the move by jumping to its target, and moveOver comes last so that the callback finds
    /// the node already placed.
    /// </summary>
    public bool overNavMesh()
    {
        if (!isMoving)
            return false;

        TimeDriver.instance.setTimeOut(() =>
        {
            GGround.Put(Node, targetPos);
            navAgent?.warp(targetPos);
            resumeNavMeshPos();
            moveOver();
        }, DeferMilliseconds);
        return true;
    }

    /// <summary>
    /// Returns true only if a remembered move was started; a remembered placement alone gives
    /// false, so resumeNavMesh still reissues the old target. A flag stays set when its ray meets
    /// no ground, so a later call tries again.
    /// </summary>
    public bool resumeNavMeshPos()
    {
        if (isResumeInitPos && GNavGround.rayDown(resumeInitPos, RayLength, out hit))
        {
            isResumeInitPos = false;
            putOn(hit);
        }
        if (!isResumePos || !GNavGround.rayDown(resumePos, RayLength, out hit))
            return false;

        isResumePos = false;
        targetPos = hit;
        navAgent?.warp(GGround.Of(Node));
        setNavMeshDestination(targetPos, navAgent?.speed ?? 0, null, true);
        return true;
    }

    public void moveOver()
    {
        if (!isMoving)
            return;

        // The state is cleared and the callback removed before it runs, so a callback may start
        // the next move without having it undone here.
        isMoving = false;
        if (listMoveOverCallbacks.Count == 0)
            return;

        Action? callback = listMoveOverCallbacks[0];
        listMoveOverCallbacks.RemoveAt(0);
        callback?.Invoke();
    }

    protected override void OnFrame()
    {
        if (navAgent is null)
            return;

        Vector3 position = GGround.Of(Node);
        // Levels the target with the node, so the distance counts only x and z: offsets of 0.2 and
        // 0.2 give 0.28, which is an arrival.
        targetPos.Y = position.Y;
        bool arrived = isMoving && (Vector3.Distance(position, targetPos) <= ArriveDistance
            || (navAgent.velocity <= StandingSpeed && moveIudgmentDelay == 0));
        if (arrived)
            moveOver();
        if (moveIudgmentDelay > 0)
            moveIudgmentDelay--;
        if (GGameConfig.isDebug)
            drawDebugRay(position);
    }

    /// <summary>
    /// Starts 100 above the node, so a ray of 1000 reaches 900 below it.
    /// </summary>
    private Vector3 rayStart(Vector3 pos) => new(pos.X, GGround.Of(Node).Y + RayLift, pos.Z);

    private bool groundRay(Vector3 pos) => GNavGround.rayDown(rayStart(pos), RayLength, out hit);

    private void putOn(Vector3 point)
    {
        GGround.Put(Node, point);
        navAgent?.warp(point);
    }

    private void drawDebugRay(Vector3 position)
    {
        debugRay ??= GDrawTool.GetLineRenderer(new Node("navigationRay", Node));
        debugRay.Color = Color.Red;
        debugRay.Points = [Vector3.Zero, GGround.ToScene(targetPos) - GGround.ToScene(position)];
    }
}

/*
 * Turns the pointer's state on each frame into one of two gestures, dragging a placed enemy or
 * panning the camera. OnFrame calls pointStage before pan, and the order matters: a press on an
 * enemy clears isSlide, so pan already stands still on that frame. Letting go of the enemy sets
 * isSlide again.
 */
namespace Vorna.Editor;

public sealed partial class LevelEditor
{
    private const float PanStartTime = 300;
    private const float FirstPressTime = 500;
    private const float HeldFrameTime = 0.016f;
    private const float PanSlowest = 50;
    private const float PanFastest = 100;
    private const float PanSpeed = 5;

    public Vector3 prevMousePos, startMousePos, offSet;

    public float mouseDownTime = FirstPressTime;

    public bool isMove;

    private EnemyTest? dragged;

    /// <summary>Picks a placed enemy under a press, drags it, and shows it in the panel.</summary>
    private void pointStage()
    {
        if (Input.PointerWentDown && !Input.PointerClaimed)
        {
            CanvasInput.Focus(null);
            // EnemyTest.init puts the pick box on the first child of the enemy's node, so the
            // component is looked up on the parent of the node that was hit.
            dragged = Camera.Main?.Pick(Input.Pointer, out _)?.Node.Parent?.Get<EnemyTest>();
            if (dragged is not null)
                isSlide = false;
        }
        if (dragged is null)
            return;

        // Reading a wave destroys the placed enemies, so a held one can vanish; the drag then ends
        // before its node is used.
        if (dragged.Node.IsDestroyed)
        {
            (dragged, isSlide) = (null, true);
            return;
        }
        if (Input.PointerHeld && Input.PointerDelta != Vector2.Zero)
        {
            Vector3 point = stagePoint(Input.Pointer);
            dragged.changePos(point.X, point.Y);
            select(dragged);
        }
        if (!Input.PointerHeld)
        {
            // Selecting on release too lets a press without movement open the panel.
            select(dragged);
            (dragged, isSlide) = (null, true);
        }
    }

    /// <summary>A drag on empty ground moves the camera sideways, within the battle's limits.</summary>
    private void pan()
    {
        if (!isSlide)
            return;

        Vector3 pointer = new(Input.Pointer, 0);
        if (Input.PointerWentDown)
        {
            startMousePos = prevMousePos = pointer;
            isMove = false;
            mouseDownTime = PanStartTime;
        }
        if (Input.PointerHeld && !Input.PointerWentDown)
        {
            float dx = Math.Abs(pointer.X - startMousePos.X);
            if (!isMove)
                isMove = mouseDownTime <= 0 || (dx > PanSlowest && dx < PanFastest);
            if (isMove && Camera.Main is { } camera)
            {
                float step = pointer.X - prevMousePos.X;
                if (Math.Abs(step) < PanFastest)
                {
                    Vector3 at = camera.Node.Position;
                    // The camera moves against the pointer: a step of 20 at a Time.Delta of 0.02
                    // takes 20 * 0.02 * 5 = 2 from X.
                    float x = Math.Clamp(at.X - step * Time.Delta * PanSpeed, GGameConfig.cameraDistances[0], GGameConfig.cameraDistances[1]);
                    camera.Node.Position = at with { X = x };
                }
            }
        }
        prevMousePos = pointer;
        mouseDownTime -= HeldFrameTime;
    }
}

/*
 * Gives each test its own canvas and turns intended touches into input events that the host
 * processes over several frames. Box is the base for nodes with a rect, and ScrollView builds a
 * list on top of it. Press works in canvas space and converts to screen space itself.
 */
namespace Vorna.Framework.Tests;

/// <summary>A canvas over the screen, and helpers that make its nodes and press them.</summary>
public abstract class ToolkitFixture : ClientFixture
{
    protected ToolkitFixture() => Canvas = Vorna.Engine.Canvas.Create("testCanvas");

    protected Canvas Canvas { get; }

    /// <summary>
    /// With the default anchor and pivot, the position is the lower left corner: size (200, 100) at
    /// (100, 100) covers x 100 to 300 and y 100 to 200.
    /// </summary>
    protected static Node Box(Node parent, string name, Vector2 size, Vector2 at = default, Vector2? pivot = null, Vector2? anchor = null)
    {
        var node = new Node(name, parent);
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax) = (anchor ?? Vector2.Zero, anchor ?? Vector2.Zero);
        (rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (pivot ?? Vector2.Zero, size, at);
        return node;
    }

    protected static PointerEvent At(float x, float y, int id = -1) => new() { Position = new Vector2(x, y), PointerId = id };

    /// <summary>A press at a point of canvas space (y up), held for some time, then released.</summary>
    protected void Press(Vector2 at, int holdMilliseconds = 0)
    {
        var screen = new Vector2(at.X, Screen.Height - at.Y);
        Input.Post(new InputEvent.PointerMove(screen));
        Input.Post(new InputEvent.PointerButton(screen, IsDown: true));
        // These two frames count towards the hold, so a caller that needs an exact duration must
        // subtract them.
        Host.Run(HeadlessHost.FrameMilliseconds * 2);
        if (holdMilliseconds > 0)
            Host.Run(holdMilliseconds);
        Input.Post(new InputEvent.PointerButton(screen, IsDown: false));
        Host.Run(HeadlessHost.FrameMilliseconds * 2);
    }

    protected static SScrollView ScrollView(Node parent, Vector2 viewSize, Vector2 cellSize, int type, Action<SScrollView>? set = null)
    {
        var node = Box(parent, "list", viewSize);
        node.Add<CanvasImage>();
        Box(node, "g0", cellSize, pivot: new Vector2(0, 1), anchor: new Vector2(0, 1)).Add<CanvasImage>();
        var view = node.Add<SScrollView>();
        view._scrollType = type;
        // Runs before init, so that the view is initialised with the caller's settings.
        set?.Invoke(view);
        view.init();
        return view;
    }
}

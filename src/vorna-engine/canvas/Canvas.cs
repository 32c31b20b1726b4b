namespace Vorna.Engine;

/// <summary>
/// A tree of canvas nodes drawn over the UI and given the pointer before it. It draws with the same <see cref="SceneDrawer"/>
/// as the loading screen, and takes the pointer, through <see cref="Input.PointerClaimed"/>, only where a graphic is hit.
/// </summary>
public sealed class Canvas : Component, IOverlay
{
    /// <summary>Pixels the pointer must move before a press becomes a drag.</summary>
    public const float DragThreshold = 10;

    private static readonly Matrix3x2 CanvasToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, Screen.Height);

    private readonly SceneDrawer _drawer = new();
    private readonly List<CanvasGraphic> _graphics = [];
    private readonly PointerEvent _event = new();
    private Node? _pressed;
    private Node? _dragged;
    private Node? _hovered;
    private bool _down;

    /// <summary>Higher orders draw later and see the pointer earlier; the UI runtime is 0.</summary>
    public int Order { get; set; } = 10;

    /// <summary>Whether the pointer reaches the canvas at all.</summary>
    public bool Touchable { get; set; } = true;

    int IOverlay.Order => Order;

    /// <summary>Makes a canvas that covers the screen, kept across scenes.</summary>
    public static Canvas Create(string name, int order = 10)
    {
        var node = new Node(name);
        node.KeepAcrossScenes();
        var rect = node.Add<CanvasRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, Screen.Size);
        var canvas = node.Add<Canvas>();
        canvas.Order = order;
        return canvas;
    }

    /// <summary>The topmost graphic that a point of canvas space hits, or null.</summary>
    public CanvasGraphic? HitTest(Vector2 point)
    {
        _graphics.Clear();
        Node.GetAllInTree(_graphics);
        CanvasGraphic? hit = null;
        for (int i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (graphic is { IsRunning: true, PointerTarget: true } && graphic.Hits(point) && CanvasGroup.Blocks(graphic.Node)
                && (hit is null || graphic.Order >= hit.Order))
                hit = graphic;
        }
        _graphics.Clear();
        return hit;
    }

    /// <summary>The first component of type T on a node or its ancestors within the canvas.</summary>
    public static T? Handler<T>(Node? node)
        where T : class
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<T>() is { } handler && handler is Component { IsRunning: true })
                return handler;
        }
        return null;
    }

    /// <summary>The nearest node, from this one up, with a component of type T.</summary>
    public static Node? HandlerNode<T>(Node? node)
        where T : class => (Handler<T>(node) as Component)?.Node;

    /// <summary>Tells every pointer target on a node about an event.</summary>
    private void Send(Node? node, Kind kind)
    {
        if (node is null)
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (i >= components.Count || components[i] is not { IsRunning: true } component)
                continue;
            if (kind <= Kind.Exit && component is IPointerTarget target)
            {
                switch (kind)
                {
                    case Kind.Down: target.OnPointerDown(_event); break;
                    case Kind.Up: target.OnPointerUp(_event); break;
                    case Kind.Click: target.OnPointerClick(_event); break;
                    case Kind.Enter: target.OnPointerEnter(_event); break;
                    case Kind.Exit: target.OnPointerExit(_event); break;
                }
            }
            else if (kind > Kind.Exit && component is IDragTarget drag)
            {
                switch (kind)
                {
                    case Kind.BeginDrag: drag.OnBeginDrag(_event); break;
                    case Kind.Drag: drag.OnDrag(_event); break;
                    case Kind.EndDrag: drag.OnEndDrag(_event); break;
                }
            }
        }
    }

    void IOverlay.HandleInput()
    {
        CanvasInput.TakeKeys();
        if (!Touchable || !IsRunning)
        {
            Release(false);
            return;
        }

        var point = Input.Pointer;
        _event.Delta = point - _event.Position;
        _event.Position = point;
        var hit = HitTest(point)?.Node;
        Hover(hit);

        if (Input.PointerWentDown && !Input.PointerClaimed && CanvasInput.Focused is { } focused && focused.Node.IsWithin(Node))
            CanvasInput.Focus(Handler<CanvasInput>(hit));
        if (Input.PointerWentDown && !Input.PointerClaimed && hit is not null)
        {
            _down = true;
            _event.PressPosition = point;
            _event.Dragging = false;
            _event.Delta = default;
            _pressed = HandlerNode<IPointerTarget>(hit) ?? hit;
            Send(HandlerNode<IPointerTarget>(hit), Kind.Down);
        }
        if (!_down)
            return;

        Input.PointerClaimed = true;
        if (Input.PointerHeld)
        {
            if (!_event.Dragging && Vector2.Distance(point, _event.PressPosition) >= DragThreshold)
            {
                _event.Dragging = true;
                _dragged = HandlerNode<IDragTarget>(_pressed);
                Send(_dragged, Kind.BeginDrag);
            }
            else if (_event.Dragging && _event.Delta != Vector2.Zero)
            {
                Send(_dragged, Kind.Drag);
            }
        }
        else
        {
            Release(hit is not null && _pressed is not null && hit.IsWithin(_pressed));
        }
    }

    void IOverlay.Update(float seconds) { }

    void IOverlay.Draw(DrawList list) => _drawer.Draw(list, Node, CanvasToScreen, DrawStyle.Plain);

    protected override void OnCreate()
    {
        Node.DrawnByOverlay = true;
        Application.AddOverlay(this);
    }

    protected override void OnDisable() => Release(false);

    protected override void OnDestroy() => Application.RemoveOverlay(this);

    private void Release(bool over)
    {
        if (!_down)
            return;
        _down = false;
        var (pressed, dragged) = (_pressed, _dragged);
        (_pressed, _dragged) = (null, null);
        Send(dragged, Kind.EndDrag);
        var target = HandlerNode<IPointerTarget>(pressed);
        Send(target, Kind.Up);
        if (over && !_event.Dragging)
            Send(target, Kind.Click);
    }

    private void Hover(Node? hit)
    {
        var node = HandlerNode<IPointerTarget>(hit);
        if (node == _hovered)
            return;
        if (_hovered is { IsDestroyed: false })
            Send(_hovered, Kind.Exit);
        _hovered = node;
        Send(node, Kind.Enter);
    }

    private enum Kind
    {
        Down,
        Up,
        Click,
        Enter,
        Exit,
        BeginDrag,
        Drag,
        EndDrag,
    }
}

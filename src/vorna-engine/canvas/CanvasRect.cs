namespace Vorna.Engine;

/// <summary>
/// A rectangle on a canvas node: its size and where it sits in its parent's rectangle. Canvas space is logical pixels
/// with y up, so that a cell anchored at the top left of its parent has y 0 there and negative below.
/// </summary>
public sealed class CanvasRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Place(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Place(); } }

    /// <summary>0 to 1 across the rectangle: the point that sits on the node.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Place(); } }

    /// <summary>Of the pivot, from the anchor point in the parent.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Place(); } }

    /// <summary>The size, less the share of the parent that stretched anchors give.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Place(); } }

    public Vector2 Size
    {
        get => _sizeDelta + ParentSize * (_anchorMax - _anchorMin);
        set => SizeDelta = value - ParentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>In the node's own space.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Fill()
    {
        (_anchorMin, _anchorMax, _sizeDelta, _anchoredPosition, _pivot) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new(0.5f));
        Place();
    }

    /// <summary>Whether a point of canvas space lies inside.</summary>
    public bool Contains(Vector2 canvasPoint) => LocalRect.Contains(Node.ToLocal(new Vector3(canvasPoint, 0)).AsVector2());

    public static CanvasRect Of(Node node) => node.GetOrAdd<CanvasRect>();

    /// <summary>Places the node, and its children whose place follows this size.</summary>
    public void Place()
    {
        if (Node is null)
            return;
        var parent = Node.Parent?.Get<CanvasRect>();
        var position = _anchoredPosition;
        if (parent is not null)
        {
            var area = parent.LocalRect;
            var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            position += area.Position + area.Size * anchor;
        }
        Node.LocalPosition = new Vector3(position, Node.LocalPosition.Z);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Get<CanvasRect>()?.Place();
    }

    protected override void OnCreate() => Place();

    private Vector2 ParentSize => Node?.Parent?.Get<CanvasRect>()?.Size ?? Vector2.Zero;
}

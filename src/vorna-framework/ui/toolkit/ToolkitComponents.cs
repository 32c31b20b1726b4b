namespace Vorna.Framework;

/// <summary>A health bar: green, yellow or red by the share left, filled to that share.</summary>
public sealed class BloodBar : Component
{
    public Sprite? green;
    public Sprite? yellow;
    public Sprite? red;
    private float _progress = 1;
    private CanvasImage? _image;

    public CanvasImage? image => _image;

    public float progress
    {
        get => _progress;
        set => setProgress(value);
    }

    public void setProgress(float p)
    {
        if (green == null || yellow == null || red == null)
            return;

        _progress = p <= 0 ? 0 : p > 1 ? 1 : p;
        _image ??= Node.Get<CanvasImage>();
        if (_image == null)
            return;

        _image.Sprite = (double)_progress >= 0.6 ? green : (double)_progress >= 0.2 ? yellow : red;
        _image.FillAmount = _progress;
    }

    protected override void OnEnable() => _image = Node.Get<CanvasImage>();
}

/// <summary>Covers its rectangle but for a hole over <see cref="hollow"/>; touches in the hole pass through.</summary>
public sealed class GuideMask : CanvasMesh
{
    public CanvasRect? hollow;
    public Vector2 center;
    public Vector2 size = new(100, 100);

    /// <summary>The mask takes the touch unless it lands in the hole; without a hole it takes every touch.</summary>
    public override bool Hits(Vector2 canvasPoint) => Rect.Contains(canvasPoint) && !(hollow is { IsDestroyed: false } && hollow.Contains(canvasPoint));

    protected override void OnFrame()
    {
        if (hollow == null)
            return;
        var at = hollow.AnchoredPosition;
        var wanted = hollow.Size;
        if (Vector2.DistanceSquared(at, center) >= 1e-10f || Vector2.DistanceSquared(wanted, size) >= 1e-10f)
        {
            (center, size) = (at, wanted);
            MarkDirty();
        }
    }

    protected override void Build()
    {
        Clear();
        var outer = Rect.LocalRect;
        var (iMinX, iMinY, iMaxX, iMaxY) = (center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);
        var (oMinX, oMinY, oMaxX, oMaxY) = (outer.X, outer.Y, outer.Right, outer.Bottom);
        ReadOnlySpan<Vector2> points =
        [
            new(oMinX, oMinY), new(oMinX, oMaxY), new(iMinX, oMaxY), new(iMinX, oMinY),
            new(iMinX, iMaxY), new(iMinX, oMaxY), new(iMaxX, oMaxY), new(iMaxX, iMaxY),
            new(iMaxX, oMinY), new(iMaxX, oMaxY), new(oMaxX, oMaxY), new(oMaxX, oMinY),
            new(iMinX, oMinY), new(iMinX, iMinY), new(iMaxX, iMinY), new(iMaxX, oMinY),
        ];
        foreach (var point in points)
            AddVertex(point);
        for (int quad = 0; quad < 4; quad++)
        {
            int first = quad * 4;
            AddTriangle(first, first + 1, first + 2);
            AddTriangle(first + 2, first + 3, first);
        }
    }
}

/// <summary>Lets the pointer through its node's graphics.</summary>
public sealed class UITouchIgnoreCom : Component
{
    protected override void OnEnable()
    {
        foreach (var graphic in Node.Components)
            (graphic as CanvasGraphic)?.PointerTarget = false;
    }
}

/// <summary>Box data kept with an animation; nothing reads it.</summary>
public sealed class AnimationBoxCollider : Component
{
    public Vector2 offset;
    public Vector2 size = new(1, 1);
    public string _animationName = "";
}

/// <summary>A logo picture for one system language.</summary>
public sealed class AdapterLogo
{
    public Texture? texture;
    public SystemLanguage language;
}

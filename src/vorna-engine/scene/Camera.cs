namespace Vorna.Engine;

/// <summary>An orthographic view of the scene, centred on its node. Screen points count from the bottom left.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The camera that draws: of the running ones that look at the screen, the one that began last.</summary>
    public static Camera? Main => Running.FindLast(static camera => camera.Target is null);

    /// <summary>Half of the height that the view covers, in scene units.</summary>
    public float HalfHeight { get; set; } = 28;

    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit for each layer that is drawn.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>When set, the camera leaves the screen alone and looks through this instead.</summary>
    public CameraView? Target
    {
        get;
        set
        {
            field = value;
            value?.Camera = this;
        }
    }

    public float PixelsPerUnit => Screen.Height / (2 * HalfHeight);

    /// <summary>From the scene to logical pixels counted from the top left, as a <see cref="DrawList"/> takes them.</summary>
    public Matrix3x2 WorldToView => ViewOf(Screen.Bounds);

    public Matrix3x2 ViewOf(Rect area)
    {
        float scale = area.Height / (2 * HalfHeight);
        return Matrix3x2.CreateTranslation(-Node.Position.AsVector2())
            * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateTranslation(area.Center);
    }

    /// <summary>The point of the plane z = 0 that is seen at a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 point) => new(Node.Position.AsVector2() + (point - Screen.Size / 2) / PixelsPerUnit, 0);

    public Vector2 WorldToScreen(Vector3 point) => (point - Node.Position).AsVector2() * PixelsPerUnit + Screen.Size / 2;

    /// <summary>The nearest <see cref="BoxArea"/> under a screen point, and the scene point where it was hit.</summary>
    public BoxArea? Pick(Vector2 point, out Vector3 hit, int layerMask = -1)
    {
        hit = ScreenToWorld(point);
        var area = BoxArea.At(hit.AsVector2(), layerMask);
        hit.Z = area?.Node.Position.Z ?? 0;
        return area;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}

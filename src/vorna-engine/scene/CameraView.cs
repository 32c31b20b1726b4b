namespace Vorna.Engine;

/// <summary>What a second camera sees, to be shown in a part of the UI. It is drawn in place; no pixels are kept.</summary>
public sealed class CameraView(int width, int height)
{
    private readonly SceneDrawer _drawer = new();

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Camera? Camera { get; internal set; }

    /// <summary>Draws the view into an area of the screen, if its camera runs.</summary>
    public void Draw(DrawList list, Rect area)
    {
        if (Camera is not { IsRunning: true } camera)
            return;
        list.PushClip(area);
        _drawer.Draw(list, Scene.Roots, camera.ViewOf(area), camera.LayerMask);
        list.PopClip();
    }
}

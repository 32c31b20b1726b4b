namespace Vorna.Game;

// The design size, and the way between the UI and the scene.
public static partial class GUtils
{
    private const int AnchorCentre = 1;
    private const int AnchorFarEdge = 2;
    private const float NotchedAspect = 2;

    /// <summary>Moves an x of the design size so that it keeps its distance from the centre (1) or the right edge (2).</summary>
    public static float shiPeiX(int type, float x) => adapt(type, x, UiStage.Root.Width - GGameConfig.FGUIDesignScreenWidth);

    /// <summary>Moves a y of the design size so that it keeps its distance from the centre (1) or the bottom edge (2).</summary>
    public static float shiPeiY(int type, float y) => adapt(type, y, UiStage.Root.Height - GGameConfig.FGUIDesignScreenHeigth);

    /// <summary>Whether the screen is a tall one with a notch.</summary>
    public static bool isLiuHai() => UiStage.Root.Height / UiStage.Root.Width >= NotchedAspect;

    /// <summary>The world point under a screen point, as far in front of the camera as its view is half high.</summary>
    public static Vector3 PointVec2ToVec3(Camera camera, Vector2 point, float z = 0) =>
        camera.ScreenToWorld(point) with { Z = camera.Node.Position.Z + camera.HalfHeight };

    /// <summary>The same for a point of the UI, whose y runs down.</summary>
    public static Vector3 FGUIPointVec2ToVec3(Camera camera, Vector2 point) => PointVec2ToVec3(camera, Screen.FlipY(point));

    public static Vector3 WorldVec3ToVec2(Camera camera, Vector3 v) => v with { Z = 0 };

    /// <summary>The world point under a widget's centre.</summary>
    public static Vector3 FGUIPosVec2ToWorld(Camera camera, Widget uiObject) =>
        camera.ScreenToWorld(Screen.FlipY(uiObject.ScreenBounds.Center));

    /// <summary>Shows a scene object in a graph, which owns it from then on.</summary>
    /// <param name="localPos">In the space of the graph's parent; by default the graph's own place.</param>
    public static SceneHolder createUI3DObjWrapper(Node obj, Graph graph, Vector2? localPos = null) => graph.Show(obj, localPos);

    public static Sprite? getFGUITextureToUGUISprite(string url) =>
        LoadControl.getResource(url) is Texture texture ? new Sprite(texture) : null;

    /// <summary>A picture of a UI package as a sprite with a texture of its own, which outlives the package.</summary>
    public static Sprite? getFGUITextureToUGUISprite2(string url) =>
        UiPackages.FindItem(url)?.Sprite is { } picture ? new Sprite(TextureToTexture2D(picture.Texture), picture.Source) : null;

    public static Texture TextureToTexture2D(Texture texture) => new(texture.Width, texture.Height, [.. texture.ReadPixels()]);

    private static float adapt(int type, float value, float extra) => type switch
    {
        AnchorCentre => value + extra / 2,
        AnchorFarEdge => value + extra,
        _ => value,
    };
}

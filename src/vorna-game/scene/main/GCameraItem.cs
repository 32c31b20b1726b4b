namespace Vorna.Game;

/// <summary>An extra camera that draws one layer into a view.</summary>
public sealed class GCameraItem(int layerNum)
{
    public readonly int layerNum = layerNum;
    public bool isUse;
    public Camera? modelCamera;
    public Camera? partCamera;

    /// <summary>Its views by their size.</summary>
    private readonly Dictionary<int, CameraView> _dicRenderTextureItem = [];

    /// <summary>Gives the model camera a template's name, pose and reach, and a view of that size.</summary>
    internal void takeLook(Template? template, int size, Node? sceneRoot)
    {
        Node pattern = GUtils.CreateInstance(template, sceneRoot, isActive: false);
        Camera patternCamera = pattern.GetOrAdd<Camera>();
        if (modelCamera.Exists())
        {
            modelCamera.Node.Name = pattern.Name;
            modelCamera.Node.LocalPosition = pattern.LocalPosition;
            modelCamera.Node.LocalAngles = pattern.LocalAngles;
            modelCamera.HalfHeight = patternCamera.HalfHeight;
            pattern.Destroy();
        }
        else
        {
            modelCamera = patternCamera;
            modelCamera.LayerMask = 1 << layerNum;
        }

        _dicRenderTextureItem.TryAdd(size, new CameraView(size, size));
        modelCamera.Target = _dicRenderTextureItem[size];
    }
}

/// <summary>The templates of the extra cameras.</summary>
public static class GUICameraEnum
{
    public const string dragonCamera = "DragonCamera";
    public const string sexDragon = "SexDragon";
}

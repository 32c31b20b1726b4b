namespace Vorna.Game;

/// <summary>The one game camera, and extra cameras that show a layer of the scene inside the UI.</summary>
public static class GCameraControl
{
    /// <summary>The extra cameras by the layer they draw.</summary>
    private static readonly Dictionary<int, GCameraItem> _dicTextureCamera = [];

    public static Node? sceneRoot { get; private set; }

    /// <summary>The camera of the main scene's first load. It outlives scene changes; a battle switches its node off.</summary>
    public static Camera? gameCamera { get; private set; }

    public static void initCamera()
    {
        sceneRoot = Node.FindInScene("GameRoot");
        Node? loaded = Node.FindInScene("Main Camera");
        if (gameCamera.Exists())
        {
            loaded?.Destroy();
            return;
        }

        gameCamera = loaded?.Get<Camera>();
        loaded?.Name = "gameCamera";
        loaded?.KeepAcrossScenes();
    }

    /// <summary>Opens an extra camera and returns its view; <paramref name="index"/> is the layer that it draws.</summary>
    public static CameraView? getUIRenderTexture(int mask, int type, string cameraName, out int index)
    {
        index = _openCamera(mask, type, cameraName);
        return getUIRenderTexture(index);
    }

    public static CameraView? getUIRenderTexture(int index) => _getUICameraItem(index)?.modelCamera?.Target;

    public static GCameraItem? _getUICameraItem(int index) => _dicTextureCamera.GetValueOrDefault(index);

    /// <summary>Takes a free extra camera, or makes one, and returns its layer.</summary>
    /// <param name="mask">The layer of the first such camera.</param>
    /// <param name="type">The side of its square view.</param>
    /// <param name="cameraName">Its template, one of <see cref="GUICameraEnum"/>.</param>
    public static int _openCamera(int mask, int type, string cameraName)
    {
        int layer = _dicTextureCamera.Values.FirstOrDefault(item => !item.isUse)?.layerNum ?? mask + _dicTextureCamera.Count;
        GCameraItem item = _dicTextureCamera[layer] = _getUICameraItem(layer) ?? new GCameraItem(layer);
        item.takeLook(BuiltInResources.LoadTemplate(cameraName), type, sceneRoot);
        openCamera(layer);
        Ctrl.log("[GCameraControl] open layer", layer);
        return layer;
    }

    public static void openCamera(int index)
    {
        if (_getUICameraItem(index) is not { } item)
            return;

        item.isUse = true;
        item.modelCamera?.Node.Active = true;
    }

    public static void closeCamera(int index)
    {
        if (_getUICameraItem(index) is not { } item)
            return;

        item.modelCamera?.Node.Active = false;
        item.partCamera?.Node.Active = false;
        item.partCamera?.Node.Parent = sceneRoot;
        item.isUse = false;
        Ctrl.log("[GCameraControl] close layer", index);
    }

    public static void setCameraLayer(int index) => _getUICameraItem(index)?.modelCamera?.LayerMask = 1 << index;

    /// <summary>Lets a camera draw the layers of a model's parts as well as its own.</summary>
    public static void setCamera(int index, int head, int trunk, int wing, int tail) =>
        _getUICameraItem(index)?.modelCamera?.LayerMask = (1 << index) | (1 << head) | (1 << trunk) | (1 << wing) | (1 << tail);
}

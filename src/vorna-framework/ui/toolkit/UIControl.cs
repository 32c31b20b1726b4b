namespace Vorna.Framework;

/// <summary>The scene objects of the canvas toolkit, found by their configured names.</summary>
public static class UIControl
{
    private static Node? _uiContainer;
    private static Node? _uiRoot;
    private static Node? _uiCamera;
    private static Canvas? _uiCameraCom;
    private static int _uiLayer;
    private static Node? _uiSceneEffectLayer;
    private static Node? _uiMask;
    private static Node? _uiTouchMask;
    private static bool _touchEnabled = true;
    private static Rect _screenRect;

    /// <summary>
    /// Finds the toolkit's objects. The container is a canvas over the UI runtime; when the scene has none it is made,
    /// with its root, camera and effect layer under it.
    /// </summary>
    public static void init()
    {
        _uiContainer = Node.FindInScene(VornaSetting.uiContainerName) ?? Canvas.Create(VornaSetting.uiContainerName, order: 100).Node;
        _uiRoot = _uiContainer.Find(VornaSetting.uiRootName) ?? Stretched(VornaSetting.uiRootName, _uiContainer);
        _uiCamera = _uiContainer.Find(VornaSetting.uiCameraName) ?? new Node(VornaSetting.uiCameraName, _uiContainer);
        _uiCameraCom = _uiContainer.Get<Canvas>();
        _uiLayer = LayerType.UI;
        _uiSceneEffectLayer = _uiContainer.Find(VornaSetting.uiSceneEffectLayer) ?? Stretched(VornaSetting.uiSceneEffectLayer, _uiContainer);
        _uiMask = _uiRoot.Find(VornaSetting.uiMaskName);
        _uiTouchMask = _uiRoot.Find(VornaSetting.uiTouchMaskName);
        _screenRect = Screen.Bounds;
    }

    public static Node? getUIContainer() => _uiContainer;

    public static Node? getUIRoot() => _uiRoot;

    public static Node? getUICamera() => _uiCamera;

    /// <summary>The canvas that draws the toolkit and hit-tests it.</summary>
    public static Canvas? getUICameraComponent() => _uiCameraCom;

    public static Node? getUISceneEffectLayer() => _uiSceneEffectLayer;

    public static int getUILayer() => _uiLayer;

    public static Node? getUIMask() => _uiMask;

    public static Node? getUITouchMask() => _uiTouchMask;

    public static Rect getScreenRect() => _screenRect;

    public static bool touchEnabled => _touchEnabled;

    /// <summary>The touch mask lies over the toolkit and swallows input while touch is off.</summary>
    public static void setTouchEnabled(bool value)
    {
        if (value == _touchEnabled)
            return;
        _touchEnabled = value;
        _uiTouchMask?.Active = !value;
    }

    private static Node Stretched(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.Add<CanvasRect>().Fill();
        return node;
    }
}

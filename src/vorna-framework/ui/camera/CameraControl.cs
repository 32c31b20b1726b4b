namespace Vorna.Framework;

/// <summary>Holds the orbit tool of the camera under the framework's root, if there is one.</summary>
public static class CameraControl
{
    public static readonly CameraTool mainCamera = new();

    public static void init()
    {
        if (VornaSetup.getRoot().Find(VornaSetting.mainCameraName)?.Get<Camera>() is { } camera)
            mainCamera.init(camera);
        else
            Ctrl.print("找不到主摄像机");
    }

    public static void dispose() => mainCamera.dispose();
}

using static Vorna.Data.GGameConfig;

namespace Vorna.Game;

/// <summary>What lies around the units: the map's backgrounds, the camera and the marks of the deploy line.</summary>
public static partial class GBattleStageControl
{
    // Leaving the scene destroys all of these; test them with Exists().
    public static Node? mainStageScene { get; set; }

    public static Camera? mainCamera { get; set; }

    /// <summary>The parent of models, shadows and bullets.</summary>
    public static Node? unitList { get; set; }

    public static Node? frontBg { get; private set; }

    public static Node? backBg { get; private set; }

    public static GMapConfig? mapConfig { get; private set; }

    /// <summary>How much wider the screen is than the one that the camera's limits were set for.</summary>
    public static float cameraRatio { get; internal set; } = 1;

    /// <summary>Shows the stage, and builds it first unless it stands already.</summary>
    public static void initStage(GBattleControl controller)
    {
        cameraRatio = (float)Screen.Width / Screen.Height / ((float)FGUIDesignScreenWidth / FGUIDesignScreenHeigth);
        mapConfig = controller.mapConfig;
        if (!mainStageScene.Exists())
        {
            mainStageScene = instantiate(battleSceneRes, null);
            frontBg = instantiate(battleMapURL + mapConfig.frontBgPrefab, mainStageScene);
            backBg = instantiate(battleMapURL + mapConfig.backBgPrefab, mainStageScene);
            unitList = mainStageScene.Find("unitList");
            mainCamera = mainStageScene.Find("Main Camera")?.Get<Camera>();
            CameraView();
            backBgMove();
        }

        showMainScene(true);
    }

    /// <summary>Destroys the stage with everything on it.</summary>
    public static void deleteStage()
    {
        deleteDeployAreas();
        mainStageScene?.Destroy();
        mainStageScene = null;
    }

    public static void showMainScene(bool show) => mainStageScene?.Active = show;

    /// <summary>Puts the camera on the player's end of the lane, at the opening zoom.</summary>
    public static void CameraView()
    {
        if (!mainCamera.Exists())
            return;

        mainCamera.Node.LocalPosition = mainCamera.Node.LocalPosition with { X = initCameraPos };
        mainCamera.HalfHeight = cameraOrthographicInitSize;
    }

    /// <summary>Lets the scenery slide past without end.</summary>
    public static void backBgMove()
    {
        if (backBg.Exists() && mapConfig?.backBgMoveMiscs is [float milliseconds, float targetX, ..])
            Tweens.Move(backBg, new Vector3(targetX, 0, 0), Utils.millisecondToSecond(milliseconds)).Eased(Engine.Ease.Linear).Repeated(Endless);
    }

    public static void backStop()
    {
        if (backBg.Exists())
            Tweens.Pause(backBg);
    }

    /// <summary>Drags the view by a distance in the scene, as far as the zoom leaves room.</summary>
    public static void onSwipeMoveCamera(float distance)
    {
        if (!mainCamera.Exists())
            return;

        float zoom = cameraOrthographicMaxSize - mainCamera.HalfHeight * cameraRatio;
        float lower = cameraDistanceMaxs[0] - zoom * cameraDistanceOffsets[0];
        float upper = cameraDistanceMaxs[1] - zoom * cameraDistanceOffsets[1];
        var position = mainCamera.Node.LocalPosition;

        // A view wider than the map has no room at all.
        position.X = lower > upper ? (lower + upper) / 2 : Math.Clamp(position.X - distance, lower, upper);
        mainCamera.Node.LocalPosition = position;
    }

    /// <summary>An active copy of a built-in template; an empty node when there is none of that path.</summary>
    internal static Node instantiate(string? path, Node? parent) =>
        GUtils.CreateInstance(path == null ? null : BuiltInResources.LoadTemplate(path), parent, true);
}

namespace Vorna.Game;

/// <summary>The main scene, which start-up opens and every battle returns to.</summary>
public sealed class SampleScene : BaseScene
{
    /// <summary>Whether the home screen is opened once the scene has loaded.</summary>
    public readonly bool isOpenUIMain;

    public SampleScene(bool open)
    {
        isOpenUIMain = open;
        _sceneDefine = new SceneDefine { sceneName = "game" };
        _sceneDefine.addLoadRes("scene/game" + SceneAsset.Extension);
    }

    public override void onSceneLoad()
    {
        base.onSceneLoad();
        GCameraControl.initCamera();
        GStageControl.initStage();
        GAdventureControl.initStage();
        GUIControl.init();
        if (isOpenUIMain)
            UIMainPlaneLogic.show(null, null);
    }
}

namespace Vorna.Game;

/// <summary>The building map: the city grid under its own camera. Nothing in the game opens it.</summary>
public sealed class GCityScene : BaseScene
{
    public GCityScene()
    {
        _sceneDefine = new SceneDefine { sceneName = "city" };
        _sceneDefine.addLoadRes("scene/city" + SceneAsset.Extension);
    }
}

namespace Vorna.Editor;

/// <summary>The wave editor's scene, which the game opens at its start when it is launched as the editor.</summary>
public sealed class LevelEditorScene : BaseScene
{
    public LevelEditorScene()
    {
        _sceneDefine = new SceneDefine { sceneName = "editor" };
        _sceneDefine.addLoadRes("scene/editor" + SceneAsset.Extension);
    }

    /// <summary>The loading screen goes. The editor enters no game: no login, board or music follows.</summary>
    public override void onSceneLoad()
    {
        base.onSceneLoad();
        LoadingPanel.Instance?.Node.Destroy();
    }

    /// <summary>Makes the game start in the editor, with the waves and tables of the project in <paramref name="project"/>.</summary>
    public static void install(string? project)
    {
        if (project is not null)
            EditorProject.folder = Path.GetFullPath(project);
        GGameMainControl.firstScene = () => new LevelEditorScene();
    }
}

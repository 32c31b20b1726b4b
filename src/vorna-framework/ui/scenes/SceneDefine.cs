namespace Vorna.Framework;

/// <summary>Which engine scene to open, and the resources to load before it.</summary>
public class SceneDefine
{
    public string? sceneName;

    public readonly IntSet sceneResSet = new();

    /// <summary>Whether the references on <see cref="sceneResSet"/> are given back when the scene is left.</summary>
    public bool isClearResource;

    /// <summary>The scene's file name without folder and extension.</summary>
    public string? getSceneUseName() => sceneName == null ? null : FileUtils.getFileNameWithoutEx(sceneName);

    public void addLoadRes(params int[] resIds)
    {
        foreach (int id in resIds)
            sceneResSet.add(id);
    }

    public void addLoadRes(params string[] resNames) => addLoadRes(LoadControl.getResourceIDsByNames(resNames));
}

namespace Vorna.Game;

/// <summary>The pools of the main scene's objects, one for each <see cref="GGamePoolEnum"/>.</summary>
public static class GGamePoolControl
{
    public static readonly Dictionary<string, GGamePoolProcess> gamePoolProcessDict = [];

    /// <summary>The node under which idle objects wait. It outlives scene changes.</summary>
    public static Node? gamePoolScene { get; private set; }

    public static void init()
    {
        if (gamePoolScene.Exists())
            return;

        gamePoolScene = new Node("GamePoolScene");
        gamePoolScene.KeepAcrossScenes();
        gamePoolProcessDict[GGamePoolEnum.bubbleType] = new GGameBubblePoolProcess();
        gamePoolProcessDict[GGamePoolEnum.architectureType] = new GArchitecturePoolProcess();
    }

    /// <summary>An idle object of that flag, or else a new one from the template at <paramref name="url"/>.</summary>
    public static GGamePoolObj? getGameObj(string poolType, string flag, string url, Node? parent) =>
        gamePoolProcessDict.GetValueOrDefault(poolType)?.getGameObj(poolType, flag, url, parent);

    /// <summary>Gives an object back. False for one that belongs to no pool.</summary>
    public static bool setGameObj(GGamePoolObj poolObj) =>
        gamePoolProcessDict.GetValueOrDefault(poolObj.poolType)?.setGameObj(poolObj) ?? false;

    public static bool setGameObj(Node? sceneObject) => sceneObject?.Get<GGamePoolObj>() is { } poolObj && setGameObj(poolObj);
}

/// <summary>The pool types.</summary>
public static class GGamePoolEnum
{
    public const string commonType = "common";
    public const string bubbleType = "bubble";
    public const string architectureType = "architecture";
}

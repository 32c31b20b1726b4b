namespace Vorna.Game;

/// <summary>Places effects in the scene and removes them when their time is up.</summary>
public static class GSpecialEffectControl
{
    /// <summary>Starts an effect at a world position.</summary>
    /// <param name="millisecond">When it is removed: 0 for its own length, which a looping effect has not; below 0 for never.</param>
    public static GEffItemBaseObj createNotFollowEffect(
        string objName, string path, Vector3 position, int millisecond = 0, Node? parent = null)
    {
        var effect = GEffItemBaseObj.createEff(objName, path, parent);
        effect.init();
        effect.effObj.Position = position;
        if (millisecond == 0)
            millisecond = effect.getOverTime();
        if (millisecond > 0)
            effect.finish = TimeDriver.instance.setTimeOut(effect.removeEff, millisecond);
        return effect;
    }

    /// <summary>No table maps ids to effects yet, so every id shows the same one.</summary>
    public static GEffItemBaseObj createNotFollowEffect(int id, Vector3 position, int millisecond = 0, Node? parent = null) =>
        createNotFollowEffect("UI_Denglu", "Preabs/UI/", position, millisecond, parent);

    /// <summary>Brings a timed effect's removal forward to now.</summary>
    public static void finishEffect(GEffItemBaseObj? effect)
    {
        if (effect != null)
            TimeDriver.instance.finishTimeOut(effect.finish);
    }

    public static void removeEffect(GEffItemBaseObj? effect) => effect?.removeEff();

    /// <summary>Attaches an effect to a node, in a local pose. It lives as long as that node.</summary>
    public static Node createFollowEffect(string effectPath, Node? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        Node effect = GUtils.CreateInstance(BuiltInResources.LoadTemplate(effectPath), parent);
        effect.LocalPosition = position;
        effect.LocalAngles = rotation;
        effect.LocalScale = scale;
        return effect;
    }

    public static void ChangeEffectLayers(Node? obj, int layer)
    {
        if (obj != null)
            GUtils.setNodeLayer(obj, layer);
    }
}

namespace Vorna.Game;

/// <summary>
/// Puts effects and models (chests, cards, the wall) into the holders of a layout. A holder destroys what it showed before,
/// and goes with it.
/// </summary>
public static class GraphModels
{
    private const string FigureNode = "roleObj";
    private const int Endless = -1;

    // Models are named after their side, and the player's is 1.
    private const string PlayerSide = "1";

    /// <summary>Shows an effect that stays until it is replaced or cleared.</summary>
    public static GEffItemBaseObj ShowEffect(this Graph holder, string name, string folder = GGameConfig.effCommonClickPath)
    {
        GEffItemBaseObj effect = GSpecialEffectControl.createNotFollowEffect(name, folder, Vector3.Zero, Endless, null);
        GUtils.createUI3DObjWrapper(effect.effObj, holder);
        return effect;
    }

    /// <summary>Shows a chest's model, idling.</summary>
    public static SSkeletonAnimation ShowChest(this Graph holder, GItemConfig chest) => holder.ShowChest(chest.prefab);

    /// <inheritdoc cref="ShowChest(Graph, GItemConfig)"/>
    public static SSkeletonAnimation ShowChest(this Graph holder, string prefab) =>
        Idling(holder.ShowFigure(GGameConfig.boxObjPath + prefab));

    /// <summary>Shows the model of a level row, idling, and returns its animation.</summary>
    public static SSkeletonAnimation ShowUnit(this Graph holder, GUnitLevelConfig row, float scale)
    {
        Node model = Instantiate(GGameConfig.battleModelURL + row.prefab + PlayerSide);
        model.LocalScale = new Vector3(scale, scale, scale);
        model.Find(FigureNode)?.LocalAngles = Vector3.Zero;
        return Idling(holder.Hold(model));
    }

    /// <summary>Shows a figure from a template path; its animation plays nothing yet.</summary>
    public static SSkeletonAnimation ShowFigure(this Graph holder, string path) => holder.Hold(Instantiate(path));

    /// <summary>Plays the "win" clip once and idles again; a call while it plays changes nothing.</summary>
    public static void Cheer(SSkeletonAnimation animation, Func<bool> idle, Action<bool> setIdle)
    {
        if (!idle())
            return;

        setIdle(false);
        animation.playAction("win", false);
        animation.setActionOverCall(() =>
        {
            animation.setActionOverCall(null);
            animation.playAction("idle", true);
            setIdle(true);
        });
    }

    /// <summary>The animation of the model that a holder shows. It does nothing when the model has no figure.</summary>
    public static SSkeletonAnimation Figure(this Graph holder)
    {
        var animation = new SSkeletonAnimation();
        if (holder.Content?.Node?.Find(FigureNode) is { } figure)
            animation.initObject(figure);
        return animation;
    }

    public static void ClearContent(this Graph holder)
    {
        holder.Content?.Dispose();
        holder.Content = null;
    }

    private static Node Instantiate(string path) => GUtils.CreateInstance(BuiltInResources.LoadTemplate(path), null, true);

    private static SSkeletonAnimation Hold(this Graph holder, Node model)
    {
        GUtils.createUI3DObjWrapper(model, holder);
        return holder.Figure();
    }

    private static SSkeletonAnimation Idling(SSkeletonAnimation animation)
    {
        animation.playAction("idle", true);
        return animation;
    }
}

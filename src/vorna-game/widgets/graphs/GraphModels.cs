namespace Vorna.Game;

/// <summary>Puts effects and models into the holders of a layout. A holder destroys what it showed before, and goes with it.</summary>
public static class GraphModels
{
    private const string FigureNode = "roleObj";
    private const int Endless = -1;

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
    public static SSkeletonAnimation ShowChest(this Graph holder, string prefab)
    {
        Node model = GUtils.CreateInstance(BuiltInResources.LoadTemplate(GGameConfig.boxObjPath + prefab), null, true);
        GUtils.createUI3DObjWrapper(model, holder);
        SSkeletonAnimation animation = holder.Figure();
        animation.playAction("idle", true);
        return animation;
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
}

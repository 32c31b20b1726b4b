namespace Vorna.Game;

/// <summary>Shows the figure of a card or of the wall in a holder, and level-up effects that remove themselves.</summary>
public static class UnitModels
{
    private const string FigureNode = "roleObj";

    // Models are named after their side, and the player's is 1.
    private const string PlayerSide = "1";

    /// <summary>Shows the model of a level row, idling, and returns its animation.</summary>
    public static SSkeletonAnimation ShowUnit(this Graph holder, GUnitLevelConfig row, float scale)
    {
        string path = GGameConfig.battleModelURL + row.prefab + PlayerSide;
        Node model = GUtils.CreateInstance(BuiltInResources.LoadTemplate(path), null, true);
        model.LocalScale = new Vector3(scale, scale, scale);
        model.Find(FigureNode)?.LocalAngles = Vector3.Zero;
        GUtils.createUI3DObjWrapper(model, holder);
        SSkeletonAnimation animation = holder.Figure();
        animation.playAction("idle", true);
        return animation;
    }

    /// <summary>Shows a figure from a template path; its animation plays nothing yet.</summary>
    public static SSkeletonAnimation ShowFigure(this Graph holder, string path)
    {
        Node model = GUtils.CreateInstance(BuiltInResources.LoadTemplate(path), null, true);
        GUtils.createUI3DObjWrapper(model, holder);
        return holder.Figure();
    }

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
}

/// <summary>
/// A level-up effect in a holder. Each effect is removed by its own timer, which never touches a later one, and the timers
/// end with the board.
/// </summary>
public sealed class LevelUpEffect(Graph holder)
{
    private int timer;

    public GEffItemBaseObj? effect { get; private set; }

    public void play(string name)
    {
        cancel();
        holder.Visible = true;
        GEffItemBaseObj shown = holder.ShowEffect(name);
        SceneHolder? content = holder.Content;
        effect = shown;
        int length = shown.getOverTime();
        if (length <= 0)
            return;

        timer = TimeDriver.instance.setTimeOut(() =>
        {
            timer = 0;
            if (holder.Content != content || holder.Disposed)
                return;
            holder.ClearContent();
            effect = null;
        }, length);
    }

    public void cancel()
    {
        if (timer > 0)
            TimeDriver.instance.clearTimeOut(timer);
        timer = 0;
    }
}

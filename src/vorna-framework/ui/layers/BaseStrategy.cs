namespace Vorna.Framework;

/// <summary>Decides how the views of a layer are presented.</summary>
public interface IStrategy
{
    /// <summary>Sets the view's presentation flags. False refuses the view.</summary>
    bool onBeforeAdd(BaseLogic logic);

    void onAfterAdd(BaseLogic logic);

    void onBeforeRemove(BaseLogic logic);

    void onAfterRemove(BaseLogic logic);

    /// <summary>Visits the views from back to front.</summary>
    void forEach(Action<BaseLogic> func);
}

/// <summary>A layer that leaves its views as they are: full screen, unmasked and deaf to the back key.</summary>
public class BaseStrategy(Panel root) : IStrategy
{
    /// <summary>The layer's container.</summary>
    public readonly Panel root = root;

    public virtual bool onBeforeAdd(BaseLogic logic) => true;

    public virtual void onAfterAdd(BaseLogic logic) { }

    public virtual void onBeforeRemove(BaseLogic logic) { }

    public virtual void onAfterRemove(BaseLogic logic) { }

    public void forEach(Action<BaseLogic> func) => logics().ForEach(func);

    /// <summary>The front-most view for which <paramref name="func"/> answers true; those behind it are not asked.</summary>
    public BaseLogic? some(Func<BaseLogic, bool> func) => logics().FindLast(logic => func(logic));

    private List<BaseLogic> logics() => [.. root.Children.OfType<BaseItemModel>().Select(model => model.logic).OfType<BaseLogic>()];
}

/// <summary>Main screens: full screen and centred.</summary>
public class LayerStrategy(Panel root) : BaseStrategy(root)
{
    public override bool onBeforeAdd(BaseLogic logic)
    {
        logic.config.isCenter = true;
        return true;
    }
}

/// <summary>Dialog boards: centred at their own size over the mask, and closed by the back key.</summary>
public class BoardStrategy(Panel root) : BaseStrategy(root)
{
    public override bool onBeforeAdd(BaseLogic logic)
    {
        logic.config = logic.config with { isHaveMask = true, isBackDispose = true, isNotFullScreen = true, isCenter = true };
        return true;
    }
}

/// <summary>Toasts: like boards, without the mask.</summary>
public class TipsStrategy(Panel root) : BaseStrategy(root)
{
    public override bool onBeforeAdd(BaseLogic logic)
    {
        logic.config = logic.config with { isBackDispose = true, isNotFullScreen = true, isCenter = true };
        return true;
    }
}

namespace Vorna.Framework;

/// <summary>The nine view layers, the one mask beneath the front-most view that wants it, and the back walk.</summary>
public class StrategyHandle : IStrategy
{
    public const string MASK_NAME = "_mask";

    public static float mask_alpha = 0.7f;

    /// <summary>The mask's fade-in, in milliseconds.</summary>
    public static int mask_show_time = 120;

    private readonly SortedList<int, BaseStrategy> _uiStrategyDict = [];
    private readonly Panel _mask = new() { Name = MASK_NAME, Solid = true };

    /// <summary>The one dark mask, beneath the front-most view that wants it.</summary>
    public Widget mask => _mask;

    public void init()
    {
        initStrategy();
        initMask();
    }

    public BaseStrategy? getStrategy(BaseLogic logic)
    {
        if (logic.showData?.viewType is not { } viewType)
            return null;

        if (viewType == EnumViewType.None)
            Ctrl.errorLog("[StrategyHandle.getStrategy] 找不到指定UI的策略 viewType:" + viewType);

        return _uiStrategyDict.GetValueOrDefault(viewType);
    }

    /// <summary>Puts a model in front on its view's layer. False when that layer takes no views.</summary>
    public bool addModel(BaseLogic logic, BaseModel model) => getStrategy(logic)?.root.Add(model) != null;

    public bool onBeforeAdd(BaseLogic logic) => getStrategy(logic)?.onBeforeAdd(logic) ?? true;

    public void onAfterAdd(BaseLogic logic) => getStrategy(logic)?.onAfterAdd(logic);

    public void onBeforeRemove(BaseLogic logic) => getStrategy(logic)?.onBeforeRemove(logic);

    public void onAfterRemove(BaseLogic logic) => getStrategy(logic)?.onAfterRemove(logic);

    public void forEach(Action<BaseLogic> func)
    {
        foreach (BaseStrategy strategy in _uiStrategyDict.Values)
            strategy.forEach(func);
    }

    /// <summary>Visits the views of one layer from back to front.</summary>
    public void forEachTypeLogic(Action<BaseLogic> func, int typeMask) => _uiStrategyDict.GetValueOrDefault(typeMask)?.forEach(func);

    /// <summary>
    /// Offers the back action to each view from the front until one takes it. A view with the mask is modal: when it
    /// refuses the action, the views beneath it are not offered it either.
    /// </summary>
    public void onHandleBack() => findFrontMost(logic => !logic.onBack() || logic.config.isHaveMask);

    /// <summary>Moves the mask directly beneath the front-most view that wants it, or takes it away.</summary>
    public void onRefreshMask()
    {
        bool wasShown = _mask.Parent != null;
        _mask.RemoveFromParent();
        if (findFrontMost(logic => logic.config.isHaveMask)?.model is not { Parent: { } layer } view)
            return;

        layer.Insert(layer.IndexOf(view), _mask);
        if (!wasShown)
            maskEnterAction();
    }

    public void maskEnterAction()
    {
        _mask.Alpha = 0;
        Tween.normal.create(0, mask_alpha, mask_show_time, alpha => _mask.Alpha = alpha);
    }

    private BaseLogic? findFrontMost(Func<BaseLogic, bool> test) =>
        _uiStrategyDict.Values.Reverse().Select(strategy => strategy.some(test)).FirstOrDefault(logic => logic != null);

    private void initStrategy()
    {
        for (int type = EnumViewType.Scene; type <= EnumViewType.Count; type++)
        {
            var container = new Panel { Name = EnumViewType.strArrs[type] };
            container.FillScreen();
            UiStage.Root.Insert(type - 1, container);
            if (type != EnumViewType.Dynamic)
                _uiStrategyDict[type] = createStrategy(type, container);
        }
    }

    private static BaseStrategy createStrategy(int type, Panel container) => type switch
    {
        EnumViewType.Layer => new LayerStrategy(container),
        EnumViewType.Board => new BoardStrategy(container),
        EnumViewType.Tips => new TipsStrategy(container),
        _ => new BaseStrategy(container),
    };

    private void initMask()
    {
        _mask.FillScreen();
        _mask.Alpha = mask_alpha;
        _mask.Clicked += onHandleBack;
        _mask.Add(new Graph { Size = _mask.Size, Touchable = false }).SetRectangle(Color.Black);
    }
}

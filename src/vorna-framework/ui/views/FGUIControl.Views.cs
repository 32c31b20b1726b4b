namespace Vorna.Framework;

// Opening and closing views.
public partial class FGUIControl
{
    /// <summary>Opens a view and answers its serial id, or -1 when it is refused.</summary>
    /// <param name="showOver">Runs once: with true when the view is on screen, with false when it never will be.</param>
    /// <param name="unasked">
    /// The player did not ask for the view, such as the offer that a won battle brings: it opens as a view that opens by
    /// itself, deaf while it comes in, even when a tap is being answered.
    /// </param>
    /// <remarks>Once the view's packages have been loaded before, it is shown inside this call, before the id is returned.</remarks>
    public int addView(BaseLogic? logic, IShowData? data = null, Action<bool>? showOver = null, bool unasked = false)
    {
        if (logic == null)
        {
            Ctrl.warnLog("不能添加 null BaseLogic");
            return refuse(showOver);
        }

        if (logic.state != EnumUIState.none)
        {
            Ctrl.errorLog("不需要重复初始化:" + logic.name);
            return refuse(showOver);
        }

        (IShowData showData, bool sucess) = fixShowData(data, logic);
        if (!sucess)
            return refuse(showOver);

        if (!logic.isChild())
            _logicDict.add(logic.serialID, logic);

        logic.isUnasked = unasked;
        logic.init(showData);
        if (logic.state == EnumUIState.destroy || !_strategyHandle.onBeforeAdd(logic))
        {
            abandon(logic, showOver);
            return -1;
        }

        logic.load(() => showView(logic, showOver), () => abandon(logic, showOver));
        return logic.serialID;
    }

    /// <summary>The show data, made if there is none, with the view's type and serial id filled in.</summary>
    public (IShowData data, bool sucess) fixShowData(IShowData? data, BaseLogic logic)
    {
        data ??= logic.getData();
        if (string.IsNullOrEmpty(logic.getModelName()))
        {
            Log.Warning("未设置绑定logic绑定名字");
            return (data, false);
        }

        data.viewType = logic.getViewType();
        data.serialID = logic.serialID;
        return (data, true);
    }

    /// <summary>False, with a warning, when the view was closed while its package was loading.</summary>
    public bool checkState(BaseLogic logic)
    {
        if (logic.state != EnumUIState.destroy)
            return true;

        Ctrl.warnLog($"[FGUIControl.addView] {logic.getModelName()} 资源加载完成  但是已经被释放,此处释放已经载资源！");
        return false;
    }

    /// <summary>Closes a view, by default after its exit transition. An id that is not open is ignored.</summary>
    public void removeView(int serialID, bool isImmediately = false)
    {
        if (_logicDict.remove(serialID) is { } logic)
            closeView(logic, isImmediately);
    }

    /// <summary>Whether a view that is loading or showing fits a test.</summary>
    public bool hasView(Predicate<BaseLogic> test) => findView(test) != null;

    /// <summary>The first view that is loading or showing and fits a test, or null.</summary>
    public BaseLogic? findView(Predicate<BaseLogic> test)
    {
        foreach (BaseLogic view in _logicDict)
        {
            if (test(view))
                return view;
        }

        return null;
    }

    public void doRemoveView(BaseLogic logic)
    {
        logic.doDispose();
        onDisposeView(logic);
        _strategyHandle.onAfterRemove(logic);
        _strategyHandle.onRefreshMask();
    }

    /// <summary>Closes every view of the given layers at once.</summary>
    public void removeAll(int[] typeArr) => removeAllExcept(typeArr, _ => false);

    public void removeAll(int[] typeArr, int[] serialIDArr) => removeAllExcept(typeArr, logic => serialIDArr.Contains(logic.serialID));

    public void removeAll(int[] typeArr, Type[] excludeArr) => removeAllExcept(typeArr, logic => excludeArr.Contains(logic.GetType()));

    /// <summary>The back key: closes the front-most view that allows it.</summary>
    public void doBack() => onHandleBack();

    public void onHandleBack() => _strategyHandle.onHandleBack();

    internal void closeView(BaseLogic logic, bool isImmediately)
    {
        _strategyHandle.onBeforeRemove(logic);
        if (isImmediately)
            doRemoveView(logic);
        else
            logic.hide(() => doRemoveView(logic));
    }

    protected virtual void onShowView(BaseLogic logic) { }

    protected virtual void onDisposeView(BaseLogic logic) { }

    private static int refuse(Action<bool>? showOver)
    {
        showOver?.Invoke(false);
        return -1;
    }

    private void showView(BaseLogic logic, Action<bool>? showOver)
    {
        if (!checkState(logic))
        {
            showOver?.Invoke(false);
            return;
        }

        Widget? created = null;
        Guarded.run(() => created = WidgetFactory.Create(logic.getModelUUID()));
        if (created is not BaseModel model || !checkState(logic))
        {
            created?.Dispose();
            abandon(logic, showOver);
            if (created is not BaseModel)
                Ctrl.throwError("加载FGUI对象失败，不是 BaseModel 子类 : " + logic.getModelUUID());

            return;
        }

        _strategyHandle.addModel(logic, model);
        logic.LoadEnd(model);
        if (logic.IsDisposed())
        {
            showOver?.Invoke(false);
            return;
        }

        logic.show();
        showOver?.Invoke(true);
        onShowView(logic);
        _strategyHandle.onRefreshMask();
    }

    /// <summary>Takes down a view that cannot be shown, so that it keeps neither its place in the table nor its packages.</summary>
    private void abandon(BaseLogic logic, Action<bool>? showOver)
    {
        _logicDict.remove(logic.serialID);
        if (logic.state != EnumUIState.destroy)
            closeView(logic, true);

        showOver?.Invoke(false);
    }

    private void removeAllExcept(int[] typeArr, Func<BaseLogic, bool> keep)
    {
        foreach (BaseLogic logic in _logicDict)
        {
            if (typeArr.Contains(logic.getViewType()) && !keep(logic))
                removeView(logic.serialID, true);
        }
    }
}

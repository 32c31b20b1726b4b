namespace Vorna.Framework;

/// <summary>The logic of a view: its states, its package, its model, and how it enters and leaves.</summary>
public partial class BaseLogic(string name, string subModelName = ALogic.MainSubModel) : ContainerLogic
{
    private const string NoModelMessage = "显示错误 model 不能为空";

    /// <summary>The name of a view's own close button, which does what the back key does.</summary>
    public const string CloseButtonName = "closeBut";

    public string name = name;

    /// <summary>Which variant of the model to build.</summary>
    public string subModelName = subModelName;

    /// <summary>The children that load and show with this view, as opposed to those opened as views of their own.</summary>
    private BaseLogic[] _embeddedChildren = [];

    private bool _holdsPackage;

    public EnumUIState state { get; private set; }

    public int serialID { get; } = GameC.fgui.getNewSerialID();

    public virtual string getModelName()
    {
        Ctrl.errorLog("获取类名方法需要重写");
        return "";
    }

    /// <summary>The "ui://" URL of the model's component.</summary>
    public virtual string getModelUUID()
    {
        Ctrl.errorLog("获取模型数据 在 FGUI id必须实现");
        return "";
    }

    /// <summary>The view's layer, an <see cref="EnumViewType"/>.</summary>
    public virtual int getViewType()
    {
        Ctrl.errorLog("获取类型方法需要重写");
        return -1;
    }

    public virtual string getPackageName() => "";

    /// <summary>Fresh show data, for a view that is opened without any.</summary>
    public virtual IShowData getData() => new();

    /// <summary>True from the moment the view starts to leave.</summary>
    public override bool IsDisposed() => base.IsDisposed() || state > EnumUIState.idle;

    /// <summary>Closes the view, by default after its exit transition.</summary>
    public void dispose(bool isImmediately = false) => GameC.fgui.removeView(serialID, isImmediately);

    public override bool onBack()
    {
        if (!config.isBackDispose)
            return base.onBack();

        dispose();
        return false;
    }

    public virtual void init(IShowData? data)
    {
        if (state != EnumUIState.none)
        {
            Ctrl.errorLog("不需要重复初始化:" + name);
            return;
        }

        _showData = data;
        _openedByTap = UiStage.Pointer.IsClicking && !isUnasked;
        state = EnumUIState.create;
        foreach (BaseLogic child in _children)
        {
            if (string.IsNullOrEmpty(child.name))
                Ctrl.errorLog("子logic name 不能为空,检查FGUI生成代码");
            else
                child.init(data?.__childDataDict.get(child.name));
        }

        onCreate();
    }

    /// <summary>Loads the children's packages, then its own. One of the two callbacks runs, once.</summary>
    public void load(Action over, Action? failed = null)
    {
        if (state is EnumUIState.none or > EnumUIState.loaded)
        {
            Log.Error(state == EnumUIState.none ? "初始化 logic :" + name : "不需要重复加载");
            return;
        }

        state = EnumUIState.loading;
        onLoadStart();

        var waiting = new List<BaseLogic>();
        foreachChild(waiting.Add);
        _embeddedChildren = [.. waiting.Where(child => child.state == EnumUIState.create)];
        loadChildren(0, over, failed);
    }

    public void doLoad(Action over, Action? failed = null)
    {
        void onPackageLoaded()
        {
            _holdsPackage = true;
            if (state == EnumUIState.destroy)
                releasePackage();

            over();
        }

        FGUIResLoader.loadLogicPackage(this, onPackageLoaded, failed);
    }

    /// <summary>Takes the model that was built from the loaded package.</summary>
    public void LoadEnd(BaseModel? model)
    {
        if (model == null)
        {
            Log.Error(NoModelMessage);
            return;
        }

        foreach (BaseLogic child in _embeddedChildren)
            child.LoadEnd(model.Child(child.name) as BaseModel);

        bindModel(model);
        if (model.Parent == null && _parent?.model?.Add(model) == null)
            Ctrl.errorLog($"[BaseLogic.LoadEnd] 不应该出现这种错误 {name} has neither a layer nor a parent");

        state = EnumUIState.loaded;
        onLoadEnd();
    }

    public override void show()
    {
        if (model is not { } view)
        {
            Log.Error(NoModelMessage);
            return;
        }

        foreach (BaseLogic child in _embeddedChildren)
            child.show();

        view.bindLogic(this);
        (view.Find(CloseButtonName) as Button)?.SetClick(() => onBack());
        base.show();
        if (state == EnumUIState.destroy)
            return;

        fitToScreen();
        if (!isChild() && config.isCenter)
            view.Center();

        if (view.isParseFromParent && !view.isCallParseFromParent)
            onParseFromParent();

        enterStage(null);
    }

    public override void doDispose()
    {
        if (state == EnumUIState.destroy)
            return;

        deafenPlaceIfTapped(0);
        stopHolding();
        state = EnumUIState.destroy;
        foreachChild(child => child.doDispose());

        // A failing hook must not leave a dead view on the screen.
        Guarded.run(base.doDispose);
        model?.Dispose();
        hearPlaceLater();
        _children.clear();
        _parent = null;
        clearTweens();
        releasePackage();
    }

    /// <summary>Stretches a top-level view over the screen, unless it has a size of its own.</summary>
    internal void fitToScreen()
    {
        if (!isChild() && !config.isNotFullScreen)
            model?.FillScreen();
    }

    private void loadChildren(int next, Action over, Action? failed)
    {
        if (next < _embeddedChildren.Length && state != EnumUIState.destroy)
            _embeddedChildren[next].load(() => loadChildren(next + 1, over, failed), failed);
        else
            doLoad(over, failed);
    }

    private void releasePackage()
    {
        if (!_holdsPackage)
            return;

        _holdsPackage = false;
        FGUIResLoader.releaseLogicPackage(this);
    }
}

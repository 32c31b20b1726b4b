namespace Vorna.Game;

/// <summary>What the logics of all screens share: opening, closing, typed access, and hooks that only write a line to the log.</summary>
public abstract class ScreenLogic<TModel, TData>(string subModelName, string name) : BaseLogic(name, subModelName)
    where TModel : BaseModel
    where TData : IShowData, new()
{
    /// <summary>Every serial id that this screen's <c>show</c> has returned. Closed views and -1 stay in it.</summary>
    public static readonly IntIntMap serialIDDict = new();

    private const int AllViews = -1;

    /// <summary>Null until the package has loaded, which only <c>onCreate</c>, <c>onLoadStart</c> and <c>onUpdate</c> precede.</summary>
    public new TModel model => (TModel)_model!;

    public new TData showData => (TData)_showData!;

    /// <summary>What stands in brackets before this screen's log lines.</summary>
    protected virtual string LogTag => typeof(TModel).Name;

    /// <summary>The tag of the creation and loading lines, which some screens still write under an older name.</summary>
    protected virtual string LoadLogTag => LogTag;

    /// <summary>False keeps the hooks out of the log.</summary>
    protected virtual bool LogsHooks => true;

    /// <summary>Whether an instance of this screen is loading or showing.</summary>
    public static bool isOpen => GameC.fgui.hasView(view => view is ScreenLogic<TModel, TData>);

    public static TData newData() => new();

    /// <summary>Counts closed views too.</summary>
    public static int getViewCount() => serialIDDict.size();

    /// <summary>Closes one view or, with -1, every open instance of this screen.</summary>
    public static void dispose(int serialID)
    {
        // A copy of the ids, because a view that closes may open another.
        List<int> ids = [];
        if (serialID == AllViews)
            serialIDDict.forEach((id, _) => ids.Add(id));
        else
            ids.Add(serialID);
        foreach (int id in ids)
            GameC.fgui.removeView(id, false);
    }

    public override string getModelName() => typeof(TModel).Name;

    public override IShowData getData() => newData();

    public virtual void bindChilds()
    {
    }

    public override void onCreate() => LogHook("logic 构建完成 ...", LoadLogTag);

    public override void onLoadStart() => LogHook("开始加载 model ...", LoadLogTag);

    public override void onLoadEnd() => LogHook("model 加载完成 ...", LoadLogTag);

    public override void onShow() => LogHook("model 显示 ...");

    public override void onParseFromParent() => LogHook("model 从编辑器获取参数设置当前节点完成（包括自定义数据） ...");

    public override void onEnterStart() => LogHook("model 开始入场动作 ...");

    public override void onEnterEnd() => LogHook("model 完成入场动作 ...");

    public override void onExitStart() => LogHook("model 开始离场动作 ...");

    public override void onExitEnd() => LogHook("model 完成离场动作 ...");

    public override void onDispose() => LogHook("model 销毁完成 ...");

    private protected static int Open(string? url, string modelName, TData? data, Action<bool>? showOver, bool unasked, Func<BaseLogic> newLogic)
    {
        if (url is null)
        {
            Ctrl.errorLog($"[{typeof(TModel).Name}] 不存在 子模块 {modelName}");
            return -1;
        }
        int id = GameC.fgui.addView(newLogic(), data ?? newData(), showOver, unasked);
        serialIDDict.put(id, id);
        return id;
    }

    private void LogHook(string text, string? tag = null)
    {
        if (LogsHooks)
            Ctrl.log($"[{tag ?? LogTag}] {text}");
    }
}

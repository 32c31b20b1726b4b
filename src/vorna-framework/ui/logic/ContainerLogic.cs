namespace Vorna.Framework;

/// <summary>A logic with the hooks of a view's life, and with child logics that share that life.</summary>
public class ContainerLogic : ALogic, ILifeLogic
{
    internal readonly LiveTable<BaseLogic> _children = new();

    private protected ContainerLogic? _parent;

    private bool _isEditorBind;

    public bool isChild() => _parent != null;

    public bool isEditorBind() => _isEditorBind;

    /// <summary>Adopts a logic for the child component that carries the logic's name.</summary>
    public void bindChild(BaseLogic child)
    {
        if (child._parent != null)
        {
            Ctrl.errorLog("已经有父节点，不可添加到其他节点");
        }
        else if (_children.contains(child.serialID))
        {
            Ctrl.errorLog("不需要重复绑定");
        }
        else
        {
            child._parent = this;
            child._isEditorBind = true;
            _children.add(child.serialID, child);
        }
    }

    /// <summary>Adopts a logic and opens it as a view of its own. Answers its serial id.</summary>
    public int addChild(BaseLogic logic, IShowData? data)
    {
        bindChild(logic);
        return GameC.fgui.addView(logic, data, null);
    }

    public void removeChild(int serialID)
    {
        if (_children.remove(serialID) is { } child)
            GameC.fgui.closeView(child, false);
    }

    public void removeAllChild(bool destory)
    {
        if (destory)
            foreachChild(child => removeChild(child.serialID));

        _children.clear();
    }

    public void foreachChild(Action<BaseLogic> action)
    {
        foreach (BaseLogic child in _children)
            action(child);
    }

    public virtual void onCreate() { }

    public virtual void onLoadStart() { }

    /// <summary>The model is bound and on its layer.</summary>
    public virtual void onLoadEnd() { }

    public virtual void onEnterStart() { }

    public virtual void onEnterEnd() { }

    public virtual void onExitStart() { }

    public virtual void onExitEnd() { }

    public virtual bool onBack() => true;
}

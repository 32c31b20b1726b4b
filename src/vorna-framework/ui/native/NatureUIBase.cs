/*
 * Gives a node-based panel a one-time setup and a visible flag kept in step with its node. init
 * fetches the node and calls onInit; show and hide then switch it and call onShow or onHide once
 * per change. init must come first, as both do nothing without a node.
 */
namespace Vorna.Framework;

/// <summary>A panel made of canvas nodes that exists before any UI package is loaded: it is shown by activating its node.</summary>
public class NatureUIBase
{
    protected bool _inited;
    protected bool _isShow;
    protected Node? _gameObj;

    public void init()
    {
        if (_inited)
            return;
        _gameObj = getGameObject();
        if (_gameObj == null)
        {
            Ctrl.throwError("缺少gameObject");
            return;
        }
        _inited = true;
        // The node is active while onInit runs and ends up inactive, whatever state it was in
        // before.
        _gameObj.Active = true;
        onInit();
        _gameObj.Active = false;
    }

    public void show()
    {
        if (_isShow || _gameObj == null)
            return;
        _isShow = true;
        _gameObj.Active = true;
        onShow();
    }

    public void hide()
    {
        if (!_isShow || _gameObj == null)
            return;
        _isShow = false;
        _gameObj.Active = false;
        onHide();
    }

    public void showOrHide()
    {
        if (_isShow)
            hide();
        else
            show();
    }

    public void initAndShow()
    {
        init();
        show();
    }

    public bool isShow() => _isShow;

    protected virtual Node? getGameObject() => null;

    protected virtual void onInit() { }

    protected virtual void onShow() { }

    protected virtual void onHide() { }
}

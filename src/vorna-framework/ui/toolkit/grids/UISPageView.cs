/*
 * Puts a page view component behind the toolkit's wrapper interface. init finds the component on
 * the node, starts it and has the base class wrap its cells and hook its touches; after that the
 * methods pass their calls straight to it. Call init first, since nearly all of them need the
 * component.
 */
namespace Vorna.Framework;

/// <summary>The toolkit's wrapper of a page view: one wrapper of class T per cell.</summary>
public class UISPageView<T> : UIGridContainer<T>
    where T : UIObject, new()
{
    protected SPageView? _pageView;

    public UISPageView() => _type = UIElementType.SPageView;

    public SPageView pageView => _pageView!;

    /// <summary>
    /// Reads 0 until init has found the page view.
    /// </summary>
    public int page => _pageView?.page ?? 0;

    public override void init(Node obj)
    {
        base.init(obj);
        _pageView = obj.Get<SPageView>() ?? throw new InvalidOperationException($"'{obj.Name}' has no page view.");
        // Must come before bindCells, which reads the cell list once and would give no wrapper to
        // cells made later.
        _pageView.init();
        bindCells(_pageView, named: false);
    }

    public void setDataList<D>(IEnumerable<D>? list) => _pageView!.setDataList(list);

    public int getGridDataIndex(int index) => _pageView!.getGridDataIndex(index);

    public object? getGridData(int index) => _pageView!.getGridData(index);

    /// <summary>
    /// Looks up the wrapper's cell first; a wrapper that is not in this grid gives -1 and never
    /// reaches the page view.
    /// </summary>
    public int getGridDataIndexByGrid(T grid) => getGridIndex(grid) is int index and >= 0 ? getGridDataIndex(index) : -1;

    public object? getGridDataByGrid(T grid) => getGridIndex(grid) is int index and >= 0 ? getGridData(index) : null;

    /// <summary>
    /// Goes directly to the page view, so the callback gets two integers and not the cell's
    /// wrapper.
    /// </summary>
    public void setDataAction(Action<int, int>? action) => _pageView!.setDataAction(action);

    public void refreshGridDatas() => _pageView!.refreshGridData();

    public void resetGridDatas() => _pageView!.resetGridData();

    public void resetToInitPos() => _pageView!.resetToInitPos();

    public void setNextPage(bool immediately) => _pageView!.setNextPage(immediately);

    public void setPrevPage(bool immediately) => _pageView!.setPrevPage(immediately);

    public void setChangePageCallBack(Action<int>? action) => _pageView!.setChangePageCallBack(action);

    public void setCheckTouchAction(Func<int, PointerEvent, bool>? action) => _pageView!.setCheckGridTouchAction(action);

    public void setGridTouchDownAction(Action<int>? action) => _pageView!.setGridTouchDownAction(action);

    public void setGridTouchUpAction(Action<int>? action) => _pageView!.setGridTouchUpAction(action);

    public void setGridTouchCancleAction(Action<int>? action) => _pageView!.setGridTouchCancelAction(action);
}

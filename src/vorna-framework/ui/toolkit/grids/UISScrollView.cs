/*
 * Puts a recycled list component behind the toolkit's wrapper interface and turns its index
 * callbacks into calls with typed cells. init starts the component, wraps its cells and installs
 * onSetDataAction, which picks one of three stored callbacks whenever the list gives a cell its
 * data. Other calls go straight to the component, so they are valid only between init and dispose.
 */
namespace Vorna.Framework;

/// <summary>The toolkit's wrapper of a recycled list: one wrapper of class T per cell, and typed data callbacks.</summary>
public class UISScrollView<T> : UIGridContainer<T>
    where T : UIObject, new()
{
    protected Action<int, int>? _setDataIndexAction;
    protected Action<T, object?>? _setDataAction;
    protected Action<T, int>? _setDataActionWithIndex;
    protected SScrollView? _scrollView;

    public UISScrollView() => _type = UIElementType.SScrollView;

    public SScrollView scrollView => _scrollView!;

    public override void init(Node obj)
    {
        base.init(obj);
        _scrollView = obj.Get<SScrollView>() ?? throw new InvalidOperationException($"'{obj.Name}' has no scroll view.");
        _scrollView.init();
        // Needs the list started, because the cells are read once here. The cells are named g0, g1
        // and so on.
        bindCells(_scrollView, named: true);
        // Comes after bindCells because the handler looks up wrappers in _gridList.
        _scrollView.setDataAction(onSetDataAction);
    }

    public void setDataList<D>(IEnumerable<D>? list) => _scrollView!.setDataList(list);

    public int getGridDataIndex(int index) => _scrollView!.getGridDataIndex(index);

    public object? getGridData(int index) => _scrollView!.getGridData(index);

    /// <summary>
    /// A wrapper that does not belong to this grid gives -1 without asking the list.
    /// </summary>
    public int getGridDataIndexByGrid(T grid) => getGridIndex(grid) is int index and >= 0 ? getGridDataIndex(index) : -1;

    public object? getGridDataByGrid(T grid) => getGridIndex(grid) is int index and >= 0 ? getGridData(index) : null;

    /// <summary>
    /// Only stores the callback. It is used while both typed callbacks are null, so clear those
    /// when switching to this one.
    /// </summary>
    public void setDataAction(Action<int, int>? action) => _setDataIndexAction = action;

    public void setDataAction(Action<T, object?>? action) => _setDataAction = action;

    public void setDataActionWithIndex(Action<T, int>? action) => _setDataActionWithIndex = action;

    public void setProgressChangeAction(Action<float, float>? action) => _scrollView!.setProgressChangeAction(action);

    public void setScrollProgress(float progress, bool needCallback) => _scrollView!.setScrollProgress(progress, needCallback);

    public void refreshGridDatas() => _scrollView!.refreshGridData();

    public void resetGridDatas() => _scrollView!.resetGridData();

    public void resetToInitPos() => _scrollView!.resetToInitPos();

    public void setPageNum(int pageNum, Action<int>? callBack) => _scrollView!.setPageNum(pageNum, callBack);

    public void setCheckGridTouchAction(Func<int, PointerEvent, bool>? action) => _scrollView!.setCheckGridTouchAction(action);

    public void setGridTouchDownAction(Action<int>? action) => _scrollView!.setGridTouchDownAction(action);

    public void setGridTouchUpAction(Action<int>? action) => _scrollView!.setGridTouchUpAction(action);

    public void setGridTouchCancleAction(Action<int>? action) => _scrollView!.setGridTouchCancelAction(action);

    protected void onSetDataAction(int index, int dataIndex)
    {
        // One callback runs per cell, in a fixed order of preference: wrapper with data, wrapper
        // with data index, then the two bare indices. With none set, nothing happens.
        if (_setDataAction != null)
            _setDataAction(_gridList[index], _scrollView!.getGridData(index));
        else if (_setDataActionWithIndex != null)
            _setDataActionWithIndex(_gridList[index], dataIndex);
        else
            _setDataIndexAction?.Invoke(index, dataIndex);
    }

    public override void dispose()
    {
        base.dispose();
        // Detaches the handler so that the list no longer calls into disposed wrappers. The null
        // check lets dispose run again.
        _scrollView?.setDataAction(null);
        _scrollView = null;
    }
}

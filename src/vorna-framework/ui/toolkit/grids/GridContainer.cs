/*
 * Keeps a data list and a small pool of cells, and records which item each cell shows. A derived
 * view calls initContainer, which creates the list and measures the view, then initGrid, which
 * measures the model and clones it. When the data changes, the cache is cleared and doSetDataList
 * lets the view place its cells, which are then bound through setData. Pointer events enter
 * through doDownAction, doUpAction and doCancelAction, which hit-test the cells. Handlers get pool
 * indexes, which getGridDataIndex turns into item indexes.
 */
namespace Vorna.Framework;

public static class SScrollType
{
    public const int Vertical = 1;
    public const int Horizontal = 2;
}

/// <summary>
/// Shows a long data list with a small fixed pool of cells cloned from the model cell "g0", and turns touches into
/// per-cell events. The scroll and page views derive from it and move the cells.
/// </summary>
public class GridContainer : Component
{
    /// <summary>
    /// Pivot and anchors sit at the top left, so a cell's AnchoredPosition is measured from the
    /// container's top-left corner and Y goes negative downwards. The derived views' placement
    /// relies on this.
    /// </summary>
    public static Vector2 gridPivot = new(0, 1);
    public static Vector2 gridAnchorMin = new(0, 1);
    public static Vector2 gridAnchorMax = new(0, 1);

    public string gridElement = "";
    public int _scrollType = SScrollType.Vertical;
    public int _row;
    public int _column;
    public float _horizontalSpace;
    public float _verticalSpace;

    protected float _width;
    protected float _height;
    protected float _gridCoverWidth;
    protected float _gridCoverHeight;
    protected float _scaleRadio = 1;
    protected SList<object?> _dataList = new();
    protected CanvasRect[] _gridList = [];
    /// <summary>
    /// Item index shown by each cell, parallel to _gridList; -1 means the cell is empty and hidden.
    /// </summary>
    protected int[] _gridDataCache = [];
    protected bool _touchAble = true;
    protected bool _nullDontShow;
    protected Action<int, int>? _setDataAction;
    protected Action<int>? _touchGridDownAction;
    protected Action<int>? _touchGridUpAction;
    protected Action<int>? _touchGridCancelAction;
    protected Action<PointerEvent>? _touchDownAction;
    protected Action<PointerEvent>? _touchUpAction;
    protected Action<PointerEvent>? _touchCancelAction;
    protected Func<int, PointerEvent, bool>? _touchCheckAction;

    public CanvasRect[] gridList => _gridList;

    public int dataCount => _dataList.size();

    public bool touchEnable { get => _touchAble; set => _touchAble = value; }

    public bool nullDontShow { get => _nullDontShow; set => _nullDontShow = value; }

    public float getGridCoverWidth() => _gridCoverWidth;

    public float getGridCoverHeight() => _gridCoverHeight;

    /// <summary>
    /// Storing a handler binds nothing: a cell already showing an item reaches it only after
    /// getting another item or a cleared cache.
    /// </summary>
    public void setDataAction(Action<int, int>? action) => _setDataAction = action;

    public void setCheckGridTouchAction(Func<int, PointerEvent, bool>? action) => _touchCheckAction = action;

    public void setGridTouchDownAction(Action<int>? action) => _touchGridDownAction = action;

    public void setGridTouchUpAction(Action<int>? action) => _touchGridUpAction = action;

    public void setGridTouchCancelAction(Action<int>? action) => _touchGridCancelAction = action;

    public void setTouchDownAction(Action<PointerEvent>? action) => _touchDownAction = action;

    public void setTouchUpAction(Action<PointerEvent>? action) => _touchUpAction = action;

    public void setTouchCancelAction(Action<PointerEvent>? action) => _touchCancelAction = action;

    public void setDataList<T>(IEnumerable<T>? list)
    {
        _dataList.clear();
        if (list != null)
        {
            foreach (var item in list)
                _dataList.add(item);
        }
        // The same index may now mean another item, and setData skips a cell whose index is
        // unchanged, so the cache is cleared before the view places its cells.
        clearDataCache();
        doSetDataList();
    }

    public void addData(object? obj)
    {
        _dataList.add(obj);
        clearDataCache();
        doSetDataList();
    }

    public void clearDataList()
    {
        _dataList.clear();
        clearDataCache();
        doSetDataList();
    }

    /// <summary>
    /// Cells are hidden along with the reset, because setData returns early for -1 on an emptied
    /// cell and would not hide it.
    /// </summary>
    public void clearDataCache()
    {
        for (int i = _gridList.Length - 1; i >= 0; i--)
        {
            _gridDataCache[i] = -1;
            _gridList[i].Node.Active = false;
        }
    }

    protected virtual void doSetDataList() { }

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison rejects both
    /// ends.
    /// </summary>
    public int getGridDataIndex(int index) => (uint)index < (uint)_gridDataCache.Length ? _gridDataCache[index] : -1;

    public object? getGridData(int index) => getGridDataIndex(index) is int dataIndex and >= 0 ? _dataList.get(dataIndex) : null;

    public virtual void setData(int index, int dataIndex)
    {
        if (_gridDataCache[index] == dataIndex)
            return;
        var cell = _gridList[index].Node;
        if (dataIndex < -1)
        {
            cell.Active = false;
            return;
        }
        _gridDataCache[index] = dataIndex;
        // A null item under nullDontShow is hidden but keeps its index in the cache, so the next
        // move skips it.
        bool hidden = dataIndex == -1 || (_nullDontShow && _dataList.get(dataIndex) == null);
        cell.Active = !hidden;
        if (!hidden)
            _setDataAction?.Invoke(index, dataIndex);
    }

    /// <summary>
    /// Replaces the list, so items set earlier are lost: run this before setDataList.
    /// </summary>
    public virtual void initContainer()
    {
        _dataList = new SList<object?>();
        if (VornaSetting.isEditor)
        {
            for (int i = 0; i < 100; i++)
                _dataList.add(null);
        }
        resize();
    }

    public virtual void resize()
    {
        var size = CanvasRect.Of(Node).Size;
        // A size of zero or less is taken as a difference from the screen: -40 on a 1080 wide
        // screen gives 1040.
        _width = size.X <= 0 ? size.X + Screen.Size.X : size.X;
        _height = size.Y <= 0 ? size.Y + Screen.Size.Y : size.Y;
        doPreInitGrid(_scrollType == SScrollType.Vertical);
    }

    public virtual void initGrid()
    {
        var model = getModelGrid();
        if (model == null)
            return;
        // The cover sizes come first because doPreInitGrid may derive the row and column counts
        // from them, and those counts set the pool size in doInitGrid.
        _gridCoverWidth = model.SizeDelta.X + _horizontalSpace;
        _gridCoverHeight = model.SizeDelta.Y + _verticalSpace;
        bool vertical = _scrollType == SScrollType.Vertical;
        doPreInitGrid(vertical);
        doInitGrid(model, vertical);
        if (!VornaSetting.isEditor)
            model.Node.Destroy();
    }

    protected virtual void doPreInitGrid(bool isVirticle) { }

    protected virtual void doInitGrid(CanvasRect model, bool isVirticle)
    {
        int n = getGridNum(isVirticle);
        _gridList = new CanvasRect[n];
        _gridDataCache = new int[n];
        for (int i = 0; i < n; i++)
        {
            // Only the position across the scroll direction is set here; the views fill in the
            // other axis as they scroll. With 3 columns and a cover width of 100, cell 4 gets p =
            // 4 % 3 = 1 and x = 100.
            int count = isVirticle ? _column : _row;
            int p = count == 0 ? i : count == -1 ? 0 : i % count;
            var position = isVirticle ? new Vector3(_gridCoverWidth * p, 0, 0) : new Vector3(0, -_gridCoverHeight * p, 0);
            _gridList[i] = initOneGrid(model, Node, "g" + i, position)!;
        }
    }

    protected virtual int getGridNum(bool isVirticle) => _row * _column;

    protected virtual CanvasRect? initOneGrid(CanvasRect model, Node parent, string name, Vector3 pos)
    {
        if (VornaSetting.isEditor)
            return null;
        var copy = model.Node.Copy(parent);
        copy.Name = name;
        var rect = CanvasRect.Of(copy);
        (rect.Pivot, rect.AnchorMin, rect.AnchorMax) = (gridPivot, gridAnchorMin, gridAnchorMax);
        rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
        copy.Active = true;

        // The cells never catch touches themselves: the container routes them.
        foreach (var graphic in copy.GetAllInTree<CanvasGraphic>())
            graphic.PointerTarget = false;
        return rect;
    }

    protected CanvasRect? getModelGrid() => VornaSetting.isEditor ? getModelGridByEditor() : getModelGridByGame();

    protected CanvasRect? getModelGridByEditor()
    {
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
        return null;
    }

    protected CanvasRect? getModelGridByGame()
    {
        Node? model = null;
        // The loop runs over a copy because destroying a child may change Children. Everything
        // except the first g0 is removed, so no other child of this node survives.
        foreach (var child in Node.Children.ToArray())
        {
            if (child.Name == "g0" && model == null)
                model = child;
            else
                child.Destroy();
        }
        if (model == null)
        {
            Ctrl.impossible();
            return null;
        }
        return CanvasRect.Of(model);
    }

    public void doDownAction(PointerEvent e) => doAction(e, _touchDownAction, _touchGridDownAction);

    public void doUpAction(PointerEvent e) => doAction(e, _touchUpAction, _touchGridUpAction);

    public void doCancelAction(PointerEvent e) => doAction(e, _touchCancelAction, _touchGridCancelAction);

    public bool checkTouchGrid(int index, PointerEvent e)
    {
        if (!Node.ActiveInScene)
            return false;
        // A custom check replaces the rectangle test entirely, so it can narrow or widen a cell's
        // touch area.
        if (_touchCheckAction != null)
            return _touchCheckAction(index, e);
        var cell = _gridList[index];
        return cell.Node.ActiveInScene && cell.Contains(e.Position);
    }

    private void doAction(PointerEvent e, Action<PointerEvent>? whole, Action<int>? perCell)
    {
        if (whole != null && Node.ActiveInScene)
            whole(e);
        if (perCell == null)
            return;
        // There is no break, so overlapping cells can all receive the same event.
        for (int i = 0; i < _gridList.Length; i++)
        {
            if (_gridList[i].Node.Active && checkTouchGrid(i, e))
                perCell(i);
        }
    }
}

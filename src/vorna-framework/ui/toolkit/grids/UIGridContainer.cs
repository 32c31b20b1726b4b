/*
 * Wraps the cells of a grid component and passes the grid's touches to objects registered inside
 * those cells. bindCells builds one wrapper per cell and hooks the container's three touch
 * actions. Objects register through setClickObject, which stores their cell index and a sort key.
 * A touch down or up then goes through choose, which picks the registered object with the highest
 * key, and the setObjectTouch methods hand it to that object's button and pointer. The two click
 * maps and the ordered list must hold the same objects, so change them together.
 */
namespace Vorna.Framework;

/// <summary>What an object inside a grid cell registers with, so that the grid delivers its touches.</summary>
public interface IGridContainer
{
    void setClickObject(UIObject obj, int gridIndex);

    void removeClickObject(UIObject obj);

    void clearClickObjects();

    int getGridIndex(UIObject grid);
}

/// <summary>
/// Holds one wrapper per cell of a grid and routes the container's touches to the touchable objects registered inside
/// the cells: the deepest-placed one under the finger wins.
/// </summary>
public class UIGridContainer<T> : UIGenericityContainer<T>, IGridContainer
    where T : UIObject, new()
{
    protected T[] _gridList = [];
    protected readonly SMap<UIObject, int> _gridIndexMap = new();
    protected readonly SMap<UIObject, int> _clickObjectMap = new();
    protected readonly SMap<UIObject, long> _clickObjectIndexMap = new();
    /// <summary>
    /// The object chosen at touch down, kept so that the touch up can still reach it after the
    /// finger has slid off. Null when the press hit nothing.
    /// </summary>
    protected UIObject? _touchDownObj;

    // The registered objects in the order they came, so that a touch walks them without allocating.
    private readonly List<UIObject> _clickObjects = [];

    /// <summary>
    /// The key is worked out only here, so an object that moves in the tree must be registered
    /// again. That renews its key and cell index without a second entry in the list.
    /// </summary>
    public virtual void setClickObject(UIObject obj, int gridIndex)
    {
        long bits = 0;
        int used = 0;
        for (Node? at = obj.gameObject; at != null && at != _gameObject; at = at.Parent)
        {
            // Each step up moves the gathered bits one byte higher and puts the ancestor's sibling
            // index below them. An object with index 2, whose parent has index 1 and sits directly
            // under the container, gives 2 * 256 + 1 = 513 with 16 bits used.
            bits = (uint)at.SiblingIndex | (bits << 8);
            used += 8;
        }
        if (used >= 63)
        {
            Ctrl.errorLog("grid层级过于多了", used, obj.name);
            used = 63;
        }
        if (!_clickObjectMap.tryGetValue(obj, out _))
            _clickObjects.Add(obj);
        // Lines up keys of different depths at the top: 16 used bits move left by 47, which leaves
        // the sign bit clear for indices below 256.
        _clickObjectIndexMap.put(obj, bits << (63 - used));
        _clickObjectMap.put(obj, gridIndex);
    }

    public virtual void removeClickObject(UIObject obj)
    {
        _clickObjectMap.remove(obj);
        _clickObjectIndexMap.remove(obj);
        _clickObjects.Remove(obj);
    }

    public virtual void clearClickObjects()
    {
        _clickObjectMap.clear();
        _clickObjectIndexMap.clear();
        _clickObjects.Clear();
    }

    public virtual int getGridIndex(UIObject grid) => _gridIndexMap.tryGetValue(grid, out int index) ? index : -1;

    /// <summary>
    /// Gives null for an index at or past the end; the index must not be negative.
    /// </summary>
    public T? getGrid(int index) => index < _gridList.Length ? _gridList[index] : null;

    public int gridSize => _gridList.Length;

    public void gridForEach(Action<T> action)
    {
        foreach (var grid in _gridList)
            action(grid);
    }

    /// <summary>Makes the wrapper of every cell of a grid component and records it.</summary>
    protected void bindCells(GridContainer container, bool named)
    {
        // Read once, so the container must already have its cells when this runs.
        var cells = container.gridList;
        _gridList = new T[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = createOne() ?? new T();
            cell.init(cells[i].Node);
            if (named)
                cell.name = "g" + i;
            cell.setParent(this);
            cell.setIsGrid(true);
            _gridIndexMap.put(cell, i);
            _gridList[i] = cell;
        }
        container.setTouchDownAction(onTouchDown);
        container.setTouchUpAction(onTouchUp);
        container.setTouchCancelAction(onTouchCanceled);
    }

    public void onTouchDown(PointerEvent e)
    {
        var chosen = choose(e, null);
        if (chosen != null)
            setObjectTouchDown(chosen, e, _clickObjectMap.get(chosen));
        _touchDownObj = chosen;
    }

    public void onTouchUp(PointerEvent e)
    {
        var chosen = choose(e, _touchDownObj);
        if (chosen != null)
            setObjectTouchUp(chosen, e, _clickObjectMap.get(chosen));
        _touchDownObj = null;
    }

    public void onTouchCanceled(PointerEvent e)
    {
        // Tells every registered object, not just the pressed one.
        for (int i = 0; i < _clickObjects.Count; i++)
            setObjectTouchCancel(_clickObjects[i], e);
    }

    public bool checkTouchObject(UIObject obj, PointerEvent e) =>
        obj.gameObject is { ActiveInScene: true } node && CanvasRect.Of(node).Contains(e.Position);

    public void setObjectTouchDown(UIObject obj, PointerEvent e, int gridIndex)
    {
        if (obj is UIButton { button: { } button })
        {
            button.OnPointerEnter(e);
            button.OnPointerDown(e);
        }
        var pointer = obj.getPointer();
        pointer.OnPointerDown(e);
        pointer.OnTouchGridDown(gridIndex);
    }

    public void setObjectTouchUp(UIObject obj, PointerEvent e, int gridIndex)
    {
        if (obj is UIButton { button: { } button })
        {
            button.OnPointerUp(e);
            button.OnPointerExit(e);
        }
        var pointer = obj.getPointer();
        pointer.OnPointerClick(e);
        pointer.OnTouchGridClick(gridIndex);
        pointer.OnPointerUp(e);
    }

    /// <summary>A scroll takes the finger from the cells: pressed looks end and long presses stop.</summary>
    public void setObjectTouchCancel(UIObject obj, PointerEvent e)
    {
        if (obj is UIButton uiButton)
        {
            uiButton.button?.OnPointerUp(e);
            uiButton.button?.OnPointerExit(e);
            uiButton.stopLongPress();
        }
        obj.getPointer().OnPointerExit(e);
    }

    public override void dispose()
    {
        foreach (var grid in _gridList)
            grid.doDispose();
        _touchDownObj = null;
    }

    /// <summary>
    /// The pressed object competes wherever the finger is, but a higher key under the finger still
    /// beats it. On equal keys the earlier registration stays, as only a greater key replaces it.
    /// </summary>
    private UIObject? choose(PointerEvent e, UIObject? pressed)
    {
        UIObject? chosen = null;
        long best = long.MinValue;
        for (int i = 0; i < _clickObjects.Count; i++)
        {
            var obj = _clickObjects[i];
            long key = _clickObjectIndexMap.get(obj);
            if ((obj == pressed || checkTouchObject(obj, e)) && (chosen == null || key > best))
                (chosen, best) = (obj, key);
        }
        return chosen;
    }
}

namespace Vorna.Framework;

/// <summary>Wraps one canvas node, so that an element can be driven from code by the names of its parts.</summary>
public class UIObject
{
    public string name = "";
    protected int _type;
    protected Node? _gameObject;
    protected CanvasRect? _transform;
    protected PointerBehaviour? _pointer;
    protected DragBehaviour? _drag;
    protected UIObject? _parent;
    protected bool _isGrid;

    public UIObject() => _type = UIElementType.None;

    public int type => _type;

    public Node? gameObject => _gameObject;

    public CanvasRect? transform => _transform;

    public UIObject? parent => _parent;

    public bool isGrid => _isGrid;

    public void setParent(UIObject? p) => _parent = p;

    public void setIsGrid(bool b) => _isGrid = b;

    public virtual void init(Node obj)
    {
        _gameObject = obj;
        _transform = CanvasRect.Of(obj);
    }

    /// <summary>Drops the references to components; the node itself stays.</summary>
    public virtual void dispose() { }

    public void doDispose()
    {
        dispose();
        _gameObject = null;
        _transform = null;
    }

    public void setActive(bool b) => _gameObject?.Active = b;

    public PointerBehaviour getPointer() => _pointer ??= _gameObject!.GetOrAdd<PointerBehaviour>();

    public DragBehaviour getDrag() => _drag ??= _gameObject!.GetOrAdd<DragBehaviour>();

    /// <summary>Sets what a touch on this object inside a grid cell does, with the cell's index.</summary>
    public Action<int>? gridClick
    {
        set
        {
            getPointer().onGridClick = value;
            bindGrid();
        }
    }

    /// <summary>Registers with the grid container of the nearest cell above, so that it delivers this object's touches.</summary>
    public void bindGrid()
    {
        if (ViewUtils.getRootGrid(this) is not { } grid)
            return;
        var container = grid.parent as IGridContainer
            ?? throw new InvalidOperationException($"The cell '{grid.name}' is not held by a grid container.");
        container.setClickObject(this, container.getGridIndex(grid));
    }
}

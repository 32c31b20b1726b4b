namespace Vorna.UI;

/// <summary>Lines its shown children up in a column, a row or a grid, and keeps a pool of the items it no longer shows.</summary>
public class ListView : Panel
{
    private readonly List<Widget> pool = [];
    private ListFlow flow;
    private int columns;
    private Alignment align;

    // The items use the list's width: those of a column are stretched, a grid's columns are spaced out.
    private bool spreadsItems;
    private Vector2 gap;
    private Vector2 padding;
    private float itemScale = 1;
    private bool arranging;

    /// <summary>The URL of the component that <see cref="Count"/> and <see cref="AddFromPool"/> make items of.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Fills one item; called with its index for every item, in order, whenever <see cref="Count"/> is set.</summary>
    public Action<int, Widget>? Renderer { get; set; }

    /// <summary>The number of items. Setting it keeps the first items, pools the surplus and renders them all.</summary>
    public int Count
    {
        get => Children.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (Children.Count > value)
                ReturnToPool(Children[^1]);
            while (Children.Count < value)
                AddFromPool();
            for (int i = 0; i < Children.Count; i++)
                Renderer?.Invoke(i, Children[i]);
        }
    }

    public ListFlow Flow { get => flow; set => Change(ref flow, value); }

    /// <summary>Items in each line of a grid; 0 for as many as fit.</summary>
    public int Columns { get => columns; set => Change(ref columns, value); }

    /// <summary>Where each line lies when it is narrower than the list.</summary>
    public Alignment Align { get => align; set => Change(ref align, value); }

    public Vector2 Gap { get => gap; set => Change(ref gap, value); }

    /// <summary>The number of lines that the items take.</summary>
    public int LineCount { get; private set; }

    /// <summary>The size that the items and the padding take.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Appends an item of the given component, or of the default one, reusing a pooled item when there is one.</summary>
    public Widget AddFromPool(string? url = null)
    {
        url ??= DefaultItem ?? throw new InvalidOperationException($"{this} has no default item.");
        string? wanted = UiPackages.FindItem(url)?.Url;
        pool.RemoveAll(item => item.Disposed);
        int pooled = pool.FindLastIndex(item => item.Source?.Url == wanted);
        if (pooled < 0)
            return Add(WidgetFactory.Create(url) ?? throw new InvalidOperationException($"{url} is in no loaded package."));
        Widget reused = pool[pooled];
        pool.RemoveAt(pooled);
        reused.Visible = true;
        return Add(reused);
    }

    /// <summary>Takes an item out and keeps it, alive, for later use.</summary>
    public void ReturnToPool(Widget item)
    {
        Remove(item);
        pool.Add(item);
    }

    public void ReturnAllToPool() => Count = 0;

    /// <summary>Gives the list the length of its content: the width for a row, otherwise the height.</summary>
    public void ResizeToFit() => Size = flow == ListFlow.Row ? Size with { X = ContentSize.X } : Size with { Y = ContentSize.Y };

    public override void Dispose()
    {
        arranging = true;
        base.Dispose();
        foreach (Widget item in pool)
            item.Dispose();
        pool.Clear();
    }

    internal override void Configure(ComponentDefinition definition)
    {
        if (definition.List is not { } list)
            return;
        (DefaultItem, flow, columns, gap, padding, align, itemScale) = list;
        spreadsItems = flow == ListFlow.Column && list.Item is not null && itemScale == 1;
        Arrange();
    }

    internal override void OnChildrenChanged() => Arrange();

    protected override void OnResized(Vector2 change)
    {
        base.OnResized(change);
        Arrange();
    }

    private void Change<T>(ref T field, T value)
    {
        field = value;
        Arrange();
    }

    private void Arrange()
    {
        if (arranging)
            return;
        arranging = true;
        float room = Width - (2 * padding.X);
        Vector2 extent = Vector2.Zero;
        LineCount = 0;
        foreach (List<Widget> line in Lines(room))
        {
            if (flow == ListFlow.Column && spreadsItems)
                line[0].Width = room / itemScale;
            float top = LineCount++ == 0 ? 0 : extent.Y + gap.Y;
            Vector2 taken = PlaceLine(line, room, top);
            extent = new Vector2(Math.Max(extent.X, taken.X), top + taken.Y);
        }
        ContentSize = LineCount == 0 ? Vector2.Zero : extent + (2 * padding);
        arranging = false;
    }

    private IEnumerable<List<Widget>> Lines(float room)
    {
        List<Widget> line = [];
        float used = 0;
        foreach (Widget item in Children.Where(child => child.IsShown))
        {
            float width = item.Width * itemScale;
            bool wraps = columns > 0 ? line.Count == columns : used + width > room;
            bool full = flow == ListFlow.Column || (flow == ListFlow.Grid && wraps);
            if (full && line.Count > 0)
            {
                yield return line;
                line = [];
                used = 0;
            }
            line.Add(item);
            used += width + gap.X;
        }
        if (line.Count > 0)
            yield return line;
    }

    private Vector2 PlaceLine(List<Widget> line, float room, float top)
    {
        float spacing = gap.X;
        if (flow == ListFlow.Grid && spreadsItems && columns > 1)
            spacing = (room - (columns * line[0].Width * itemScale)) / (columns - 1);
        float width = line.Sum(item => (item.Width * itemScale) + spacing) - spacing;
        float x = Math.Max(room - width, 0) * align.Share();
        foreach (Widget item in line)
        {
            if (itemScale != 1)
                item.Scale = new Vector2(itemScale);
            item.Position = padding + new Vector2(x, top) - (item.Pivot * item.Size * (1 - itemScale));
            x += (item.Width * itemScale) + spacing;
        }
        return new Vector2(width, line.Max(item => item.Height) * itemScale);
    }
}

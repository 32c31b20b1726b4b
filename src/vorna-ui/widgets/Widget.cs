namespace Vorna.UI;

/// <summary>Anything on the stage: a box in its parent's space, with y growing downward.</summary>
public partial class Widget : IDisposable, IDestructible
{
    private Vector2 position;
    private Vector2 size;
    private bool visible = true;
    private bool onPage = true;

    public string Name { get; set; } = "";

    public Panel? Parent { get; internal set; }

    /// <summary>The sibling group that this widget is a direct member of.</summary>
    public WidgetGroup? Group { get; internal set; }

    /// <summary>The package component this widget was built from, if any.</summary>
    public PackageItem? Source { get; internal set; }

    /// <summary>Free for the caller's use.</summary>
    public object? Tag { get; set; }

    public bool Disposed { get; private set; }

    bool IDestructible.IsDestroyed => Disposed;

    /// <summary>The top left corner in the parent's space, whatever the pivot.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            Vector2 change = value - position;
            if (change == Vector2.Zero)
                return;
            position = value;
            OnMoved(change);
            Group?.OnMemberMoved();
        }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            value = Vector2.Max(value, Vector2.Zero);
            Vector2 change = value - size;
            if (change == Vector2.Zero)
                return;
            size = value;
            OnResized(change);
            NotifyExtentChanged();
        }
    }

    public float X { get => position.X; set => Position = position with { X = value }; }

    public float Y { get => position.Y; set => Position = position with { Y = value }; }

    public float Width { get => size.X; set => Size = size with { X = value }; }

    public float Height { get => size.Y; set => Size = size with { Y = value }; }

    /// <summary>The fixed point of scaling and rotation, as a fraction of the size.</summary>
    public Vector2 Pivot { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Clockwise, in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>A displacement on top of <see cref="Position"/>. Transitions move this, so they never fight a layout.</summary>
    public Vector2 Shift { get; set; }

    public float Alpha { get; set; } = 1;

    /// <summary>The widget's own wish; its group and its controller page can still hide it.</summary>
    public virtual bool Visible
    {
        get => visible;
        set => SetShown(ref visible, value);
    }

    /// <summary>When false, the pointer passes through this widget and everything in it.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn without colour, but still clickable.</summary>
    public bool Greyed { get; set; }

    /// <summary>When false, the widget is grey and gets no pointer events.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the parent draws this widget: it and its groups are visible and on their page.</summary>
    public bool IsShown => visible && onPage && (Group?.IsShown ?? true);

    /// <summary>Whether the widget is on the stage and neither it nor anything around it is hidden.</summary>
    public bool IsOnScreen => IsShown && (Parent?.IsOnScreen ?? this == UiStage.Root);

    /// <summary>Whether this widget, its groups and its ancestors are all enabled.</summary>
    public bool IsEnabled => Enabled && ((Group ?? (Widget?)Parent)?.IsEnabled ?? true);

    /// <summary>The names from the root down to this widget, joined by "/"; nameless widgets are left out.</summary>
    public string Path => string.Join('/', SelfAndAncestors().Reverse().Select(widget => widget.Name).Where(name => name != ""));

    /// <summary>The box in screen coordinates, origin top left.</summary>
    public Rect ScreenBounds => LocalBounds.Transformed(ToScreen);

    /// <summary>The share of a change in the parent's size that is added to the position.</summary>
    internal Vector2 PositionFollow { get; set; }

    /// <summary>The share of a change in the parent's size that is added to the size.</summary>
    internal Vector2 SizeFollow { get; set; }

    internal bool OnPage
    {
        set => SetShown(ref onPage, value);
    }

    internal Rect LocalBounds => new(Vector2.Zero, size);

    internal bool IsShownInGroup => visible && onPage;

    internal Matrix3x2 ToParent
    {
        get
        {
            Matrix3x2 own = Matrix3x2.CreateTranslation(position + Shift);
            if (Scale != Vector2.One || Rotation != 0)
            {
                Vector2 centre = Pivot * size;
                Matrix3x2 turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), centre);
                own = Matrix3x2.CreateScale(Scale, centre) * turn * own;
            }
            return Group is null ? own : own * Matrix3x2.CreateTranslation(-Group.Position) * Group.ToParent;
        }
    }

    internal Matrix3x2 ToScreen => Parent is null ? ToParent : ToParent * Parent.ContentToScreen;

    /// <summary>Turns a point of this widget's space into screen coordinates, origin top left.</summary>
    public Vector2 LocalToScreen(Vector2 point) => Vector2.Transform(point, ToScreen);

    /// <summary>Turns screen coordinates, origin top left, into a point of this widget's space.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Gives the widget the size of the stage's root.</summary>
    public void FillScreen() => Size = UiStage.Root.Size;

    /// <summary>Centres the widget in its parent, or on the stage when it has none.</summary>
    public void Center() => Position = ((Parent ?? UiStage.Root).Size - size) / 2;

    public void RemoveFromParent() => Parent?.Remove(this);

    /// <summary>This widget, then its parent, and so on up.</summary>
    public IEnumerable<Widget> SelfAndAncestors()
    {
        for (Widget? widget = this; widget is not null; widget = widget.Parent)
            yield return widget;
    }

    /// <summary>Takes the widget off the stage for good, with its listeners and tweens.</summary>
    public virtual void Dispose()
    {
        if (Disposed)
            return;
        Disposed = true;
        RemoveFromParent();
        ClearListeners();
    }

    public override string ToString() => $"{GetType().Name} {Path}";

    /// <summary>Takes over what a layout says about this kind of widget.</summary>
    internal virtual void Apply(WidgetDefinition definition)
    {
    }

    internal virtual void Draw(in Painter painter)
    {
    }

    /// <summary>Draws the area that the widget covers when it serves as a mask.</summary>
    internal virtual void DrawSilhouette(in Painter painter) => painter.Fill(LocalBounds, Color.White);

    internal void Update(float seconds) => OnUpdate(seconds);

    internal void Placed() => OnPlaced();

    /// <summary>Runs when a layout has set this widget up as a child of another component.</summary>
    protected virtual void OnPlaced()
    {
    }

    /// <summary>Runs once a frame while the widget is on screen.</summary>
    protected virtual void OnUpdate(float seconds)
    {
    }

    protected virtual void OnMoved(Vector2 change)
    {
    }

    protected virtual void OnResized(Vector2 change)
    {
    }

    private void SetShown(ref bool flag, bool value)
    {
        if (flag == value)
            return;
        flag = value;
        NotifyExtentChanged();
    }

    private void NotifyExtentChanged()
    {
        Group?.Refresh();
        Parent?.OnChildrenChanged();
    }
}

namespace Vorna.UI;

/// <summary>A widget with children. Index order is draw order, back to front.</summary>
public partial class Panel : Widget
{
    private readonly List<Widget> children = [];
    private Picture? background;

    public IReadOnlyList<Widget> Children => children;

    /// <summary>Whether the panel's empty area stops the pointer. By default it lets clicks through.</summary>
    public bool Solid { get; set; }

    /// <summary>Whether children are cut off at the panel's edges.</summary>
    public bool Clips { get; set; }

    /// <summary>A child that is not drawn: its shape limits where the other children show and take the pointer.</summary>
    public Widget? Mask { get; set; }

    /// <summary>Makes <see cref="Mask"/> a hole: the children show everywhere else.</summary>
    public bool MaskInverted { get; set; }

    /// <summary>Present when the layout makes the panel scroll.</summary>
    public Scroller? Scroller { get; private set; }

    /// <summary>A picture stretched behind the children, which takes no child index.</summary>
    public Picture? Background => background;

    /// <summary>How far the children are displaced by scrolling.</summary>
    internal Vector2 ContentOffset => -(Scroller?.Position ?? Vector2.Zero);

    internal Matrix3x2 ContentToScreen => Matrix3x2.CreateTranslation(ContentOffset) * ToScreen;

    /// <summary>Adds a child in front of the others, taking it from its old parent.</summary>
    public T Add<T>(T child)
        where T : Widget
    {
        Insert(child.Parent == this ? children.Count - 1 : children.Count, child);
        return child;
    }

    /// <summary>Puts a child at an index, which is counted after the child has left its old place.</summary>
    public void Insert(int index, Widget child)
    {
        ObjectDisposedException.ThrowIf(child.Disposed, child);
        if (child.Parent == this)
            children.Remove(child);
        else
            child.RemoveFromParent();
        children.Insert(Math.Min(index, children.Count), child);
        child.Parent = this;
        OnChildrenChanged();
    }

    /// <summary>Takes a child out without disposing it.</summary>
    public void Remove(Widget child)
    {
        if (!children.Remove(child))
            return;
        WidgetGroup? group = child.Group;
        child.Parent = null;
        child.Group = null;
        group?.Refresh();
        OnChildrenChanged();
    }

    /// <summary>Takes every child out.</summary>
    public void Clear(bool dispose = false)
    {
        while (children.Count > 0)
        {
            Widget child = children[^1];
            Remove(child);
            if (dispose)
                child.Dispose();
        }
    }

    public int IndexOf(Widget child) => children.IndexOf(child);

    /// <summary>The child at an index; raises when there is none or it is of another class.</summary>
    public T ChildAt<T>(int index)
        where T : Widget => (T)children[index];

    /// <summary>The first direct child of that name.</summary>
    public Widget? Child(string name) => children.Find(child => child.Name == name);

    /// <summary>The widget at a path of names such as "board/title". Each name may lie any number of levels further down.</summary>
    public Widget? Find(string path) => FindAll(path).FirstOrDefault();

    /// <summary>Every widget that a path of names leads to, direct children first.</summary>
    public IEnumerable<Widget> FindAll(string path)
    {
        string[] steps = path.Split('/', 2);
        IEnumerable<Widget> matches = children.Concat(Descendants()).Where(widget => widget.Name == steps[0]).Distinct();
        return steps.Length == 1 ? matches : matches.OfType<Panel>().SelectMany(panel => panel.FindAll(steps[1]));
    }

    /// <summary>Everything below this panel, in draw order.</summary>
    public IEnumerable<Widget> Descendants() =>
        children.SelectMany(child => child is Panel panel ? panel.Descendants().Prepend(child) : [child]);

    /// <summary>Shows a package picture behind the children.</summary>
    public void SetBackground(string? url)
    {
        background ??= new Picture { Size = Size };
        background.Url = url;
    }

    /// <summary>Lets the user drag and wheel the children along the given axes, and clips them.</summary>
    public Scroller MakeScrollable(ScrollAxes axes)
    {
        Clips = true;
        Solid = true;
        return Scroller ??= new Scroller(this, axes);
    }

    public override void Dispose()
    {
        if (Disposed)
            return;
        foreach (Transition transition in transitions)
            transition.Stop();
        base.Dispose();
        Clear(dispose: true);
    }

    /// <summary>A child came, went, changed its size or was shown or hidden.</summary>
    internal virtual void OnChildrenChanged()
    {
    }

    internal override bool Catches(Vector2 point) => Solid || background is not null;

    internal override Widget? HitTest(Vector2 point)
    {
        if (Clips && !Contains(point))
            return null;
        Vector2 inside = point - ContentOffset;
        if (Mask is not null && (ToChild(Mask, inside) is { } inMask && Mask.Contains(inMask)) == MaskInverted)
            return null;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            Widget child = children[i];
            if (child == Mask || !child.IsShown || !IsTouchable(child))
                continue;
            if (ToChild(child, inside) is { } local && child.HitTest(local) is { } hit)
                return hit;
        }
        return base.HitTest(point);
    }

    internal override void Draw(in Painter painter)
    {
        background?.Draw(painter);
        if (Clips)
            painter.PushClip(LocalBounds);
        Painter content = painter.Moved(ContentOffset);
        if (Mask is null)
            DrawChildren(content);
        else
            DrawMasked(content, Mask);
        Scroller?.Draw(painter);
        if (Clips)
            painter.List.PopClip();
    }

    protected override void OnUpdate(float seconds)
    {
        Scroller?.Update(seconds);

        // By index, because a child's update may add or remove children.
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsShown)
                children[i].Update(seconds);
        }
    }

    protected override void OnResized(Vector2 change)
    {
        background?.Size = Size;
        foreach (Widget child in children)
            (child as WidgetGroup)?.Suspend();
        foreach (Widget child in children)
        {
            child.Position += change * child.PositionFollow;
            child.Size += change * child.SizeFollow;
        }
        foreach (Widget child in children)
            (child as WidgetGroup)?.Resume();
    }

    private static bool IsTouchable(Widget widget) => widget.Touchable && (widget.Group is null || IsTouchable(widget.Group));

    private static Vector2? ToChild(Widget child, Vector2 point) =>
        Matrix3x2.Invert(child.ToParent, out Matrix3x2 inverse) ? Vector2.Transform(point, inverse) : null;

    private void DrawMasked(in Painter content, Widget mask) => content.List.Masked(
        (Panel: this, Mask: mask, Content: content),
        static (_, scene) => scene.Mask.DrawSilhouette(scene.Content.Within(scene.Mask.ToParent)),
        static (_, scene) => scene.Panel.DrawChildren(scene.Content),
        MaskInverted);

    private void DrawChildren(in Painter content)
    {
        foreach (Widget child in children)
        {
            if (child == Mask || !child.IsShown)
                continue;
            Painter inner = content.Enter(child);
            if (!inner.IsInvisible)
                child.Draw(inner);
        }
    }
}

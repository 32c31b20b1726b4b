namespace Vorna.UI;

/// <summary>
/// A marker among its siblings, not a container: members point at it. Moving, hiding, fading, scaling, greying or disabling
/// it reaches its members without changing their own flags. Unless it has a fixed box, its box is the one around its members.
/// </summary>
public class WidgetGroup : Widget
{
    private GroupLayout layout;
    private bool fixedBox;
    private int suspensions;
    private bool measuring;

    /// <summary>Where a row or column starts. Unlike the box, it stays put when a member is dragged out of line.</summary>
    private Vector2 origin;

    /// <summary>Lines the shown members up. With <see cref="GroupLayout.None"/> they stay where they are put.</summary>
    public GroupLayout Layout
    {
        get => layout;
        set
        {
            layout = value;
            Refresh();
        }
    }

    public float Gap { get; set; }

    /// <summary>Where a row or column lies along its fixed box.</summary>
    public Alignment Align { get; set; }

    /// <summary>Whether hidden members keep their place in a row or column.</summary>
    public bool KeepsGaps { get; set; }

    /// <summary>The direct members, in index order.</summary>
    public IEnumerable<Widget> Members => Parent?.Children.Where(sibling => sibling.Group == this) ?? [];

    /// <summary>Lines the members up again and recomputes the box.</summary>
    public void Refresh() => Rearrange(layout);

    internal void OnMemberMoved() => Rearrange(GroupLayout.None);

    internal void Suspend() => suspensions++;

    internal void Resume()
    {
        suspensions--;
        Refresh();
    }

    internal override bool Catches(Vector2 point) => false;

    internal override void Apply(WidgetDefinition definition)
    {
        GroupDefinition group = definition.Grouping ?? new GroupDefinition();
        layout = group.Layout;
        fixedBox = group.FixedBox;
        Gap = group.Gap;
        Align = group.Align;
        KeepsGaps = group.KeepsGaps;
    }

    protected override void OnMoved(Vector2 change)
    {
        if (!measuring)
            origin += change;
        if (suspensions > 0)
            return;
        suspensions++;
        foreach (Widget member in Members)
            member.Position += change;
        suspensions--;
    }

    private void Rearrange(GroupLayout arrangement)
    {
        if (suspensions > 0 || (fixedBox && arrangement == GroupLayout.None))
            return;

        // The outer group hears of it only afterwards: it may move this group, and the members must then come along.
        Vector2 oldSize = Size;
        suspensions++;
        Group?.suspensions += 1;
        Widget[] members = [.. Members.Where(member => layout == GroupLayout.None || KeepsGaps || member.IsShownInGroup)];
        if (members.Length > 0 && arrangement != GroupLayout.None)
            LineUp(members, arrangement == GroupLayout.Row ? Vector2.UnitX : Vector2.UnitY);
        if (members.Length > 0 && !fixedBox)
        {
            measuring = true;
            Position = members.Select(member => member.Position).Aggregate(Vector2.Min);
            measuring = false;
            Size = members.Select(member => member.Position + member.Size).Aggregate(Vector2.Max) - Position;
        }
        suspensions--;
        Group?.suspensions -= 1;
        Group?.Rearrange(Size == oldSize ? GroupLayout.None : Group.layout);
    }

    private void LineUp(Widget[] members, Vector2 along)
    {
        Vector2 across = Vector2.One - along;
        float length = members.Sum(member => Vector2.Dot(member.Size, along) + Gap) - Gap;
        Vector2 box = fixedBox ? Size : members.Select(member => member.Size).Aggregate(Vector2.Max);
        float next = fixedBox ? (Vector2.Dot(box, along) - length) * Align.Share() : 0;
        foreach (Widget member in members)
        {
            member.Position = origin + (along * next) + (across * (box - member.Size) / 2);
            next += Vector2.Dot(member.Size, along) + Gap;
        }
    }
}

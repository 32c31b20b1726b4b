namespace Vorna.UI;

/// <summary>A box that shows one of several entries as its title and opens a list of them when clicked.</summary>
public class DropDown : Label
{
    /// <summary>The name of the list inside the popup component.</summary>
    public const string ListName = "list";

    private string? popupUrl;
    private Panel? popup;
    private int selectedIndex = -1;

    public DropDown() => Solid = true;

    /// <summary>The user picked an entry, be it the current one. Setting <see cref="SelectedIndex"/> does not raise it.</summary>
    public event Action? Picked;

    public IReadOnlyList<string> Items { get; set; } = [];

    /// <summary>-1 for no entry.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            selectedIndex = value >= 0 && value < Items.Count ? value : -1;
            Title = selectedIndex < 0 ? "" : Items[selectedIndex];
        }
    }

    public override void Dispose()
    {
        popup?.Dispose();
        base.Dispose();
    }

    internal override void Configure(ComponentDefinition definition)
    {
        popupUrl = definition.DropDown?.Popup;
        Items = definition.DropDown?.Items ?? [];
        SelectedIndex = 0;
    }

    internal override void RaiseClick()
    {
        if (popup?.Parent is null)
            Open();
        else
            UiStage.ClosePopup();
        base.RaiseClick();
    }

    private void Open()
    {
        popup ??= popupUrl is null ? null : WidgetFactory.Create(popupUrl) as Panel;
        if (popup?.Child(ListName) is not ListView list)
            return;
        float margin = popup.Height - list.Height;
        popup.Width = Width;
        list.Renderer = RenderEntry;
        list.Count = Items.Count;
        popup.Height = list.ContentSize.Y + margin;
        list.ResizeToFit();
        UiStage.ShowPopup(popup, this);
    }

    private void RenderEntry(int index, Widget entry)
    {
        (entry as Label)?.Title = Items[index];
        (entry as Button)?.Selected = index == selectedIndex;
        entry.SetClick(() =>
        {
            UiStage.ClosePopup();
            SelectedIndex = index;
            Picked?.Invoke();
        });
    }
}

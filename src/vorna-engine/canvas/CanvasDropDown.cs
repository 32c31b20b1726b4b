/*
 * Keeps the options and the index of the chosen one, and builds the rows as child nodes each time
 * the list opens. A click on the control toggles the list. A click on a row sets Value, which
 * refreshes the caption and raises ValueChanged, and then destroys the list.
 */
namespace Vorna.Engine;

/// <summary>Shows the chosen option; a click opens the list of options below it, and a click on one chooses it.</summary>
public sealed class CanvasDropDown : CanvasSelectable
{
    private List<string> _options = [];
    private int _value;
    private Node? _list;

    /// <summary>Shows the chosen option.</summary>
    public CanvasText? Caption { get; set; }

    /// <summary>Behind each row of the open list.</summary>
    public Sprite? RowSprite { get; set; }

    public float RowHeight { get; set; } = 56;

    /// <summary>The draw order of the open list, which lies over its neighbours.</summary>
    public int ListOrder { get; set; } = 50;

    public event Action<int>? ValueChanged;

    public bool IsOpen => _list is { IsDestroyed: false };

    public List<string> Options
    {
        get => _options;
        set
        {
            _options.Clear();
            _options.AddRange(value);
            // Going from three options to two moves index 2 to 1. An empty list gives 0, since the
            // inner Max keeps the upper bound from being -1. ValueChanged is not raised here.
            _value = Math.Clamp(_value, 0, Math.Max(0, _options.Count - 1));
            Show();
        }
    }

    public int Value
    {
        get => _value;
        set
        {
            // Clamped before the comparison, so asking for 9 when the last of three is already
            // chosen raises nothing.
            int v = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
            if (v == _value)
                return;
            _value = v;
            Show();
            if (ValueChanged is { } changed) Log.Guard(changed, v);
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable)
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Close()
    {
        _list?.Destroy();
        _list = null;
    }

    /// <summary>
    /// Gives the copy its own options, and keeps its Close from destroying the list opened by the
    /// source.
    /// </summary>
    protected override void OnCopied() => (_options, _list) = ([.. _options], null);

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected override void OnDisable() => Close();

    private void Open()
    {
        _list = new Node("list", Node);
        var list = _list.Add<CanvasRect>();
        (list.AnchorMin, list.AnchorMax, list.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1));
        // No extra width, so it is as wide as the control; three rows of 56 make it 168 high.
        list.SizeDelta = new Vector2(0, RowHeight * _options.Count);
        for (int i = 0; i < _options.Count; i++)
        {
            // The lambda below captures this copy; all rows would otherwise share i, which ends at
            // the option count.
            int index = i;
            var row = new Node("item" + i, _list);
            var rect = row.Add<CanvasRect>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
            (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, RowHeight), new Vector2(0, -RowHeight * i));
            var image = row.Add<CanvasImage>();
            (image.Sprite, image.Order) = (RowSprite, ListOrder);
            if (i == _value)
                image.Color = new Color(0.85f, 0.95f, 0.95f);
            var label = new Node("Text", row).Add<CanvasText>();
            label.Rect.Fill();
            label.Order = ListOrder + 1;
            label.Text = _options[i];
            label.Style = (Caption?.Style ?? new TextStyle()) with { Align = TextAlign.Center, VerticalAlign = TextAlign.Center };
            row.Add<CanvasButton>().Clicked += () =>
            {
                // Listeners run before Close, while the list is still open.
                Value = index;
                Close();
            };
        }
    }

    /// <summary>
    /// With no options the index is 0, which fails the test and blanks the caption.
    /// </summary>
    private void Show() => Caption?.Text = _value < _options.Count ? _options[_value] : "";
}

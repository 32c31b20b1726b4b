namespace Vorna.Engine;

/// <summary>Turns on and off at each click; its check mark shows while it is on.</summary>
public sealed class CanvasToggle : CanvasSelectable
{
    private bool _isOn;

    public Node? CheckMark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            Show();
            if (ValueChanged is { } changed) Log.Guard(changed, value);
        }
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            IsOn = !IsOn;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    private void Show() => CheckMark?.Active = _isOn;
}

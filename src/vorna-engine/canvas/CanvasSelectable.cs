namespace Vorna.Engine;

/// <summary>A control on a canvas: it darkens its graphic while pressed and greys it while not interactable.</summary>
public abstract class CanvasSelectable : Component, IPointerTarget
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.8f);

    private bool _interactable = true;
    private Color _rest = Color.White;
    private bool _pressed;

    /// <summary>The graphic that shows the state; the node's own by default.</summary>
    public CanvasGraphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Tint();
        }
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        Tint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        Tint();
    }

    public virtual void OnPointerClick(PointerEvent e) { }

    public virtual void OnPointerEnter(PointerEvent e) { }

    public virtual void OnPointerExit(PointerEvent e) { }

    protected override void OnCreate()
    {
        TargetGraphic ??= Node.Get<CanvasGraphic>();
        _rest = TargetGraphic?.Color ?? Color.White;
    }

    private void Tint()
    {
        if (TargetGraphic is null)
            return;
        TargetGraphic.Color = !_interactable ? _rest * DisabledTint : _pressed ? _rest * PressedTint : _rest;
    }
}

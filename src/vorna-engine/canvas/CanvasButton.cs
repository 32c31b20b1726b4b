namespace Vorna.Engine;

/// <summary>Reports a click while it is interactable.</summary>
public sealed class CanvasButton : CanvasSelectable
{
    public event Action? Clicked;

    protected override void OnCopied() => Clicked = null;

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable)
            Log.Guard(Clicked);
    }
}

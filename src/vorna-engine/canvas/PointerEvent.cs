namespace Vorna.Engine;

/// <summary>What a canvas tells its nodes about the pointer. Positions are logical pixels from the bottom left.</summary>
public sealed class PointerEvent
{
    /// <summary>-1 for the mouse, the game's one touch.</summary>
    public int PointerId { get; set; } = -1;

    public Vector2 Position { get; set; }

    /// <summary>Since the last event of the same press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Whether the press has turned into a drag.</summary>
    public bool Dragging { get; set; }

    /// <summary>Only the primary button reaches canvases.</summary>
    public bool IsPrimary => true;
}

/// <summary>A component that hears the pointer on its node: the first such along the way up from the graphic hit.</summary>
public interface IPointerTarget
{
    void OnPointerDown(PointerEvent e) { }

    void OnPointerUp(PointerEvent e) { }

    /// <summary>A release over the node that was pressed, without a drag in between.</summary>
    void OnPointerClick(PointerEvent e) { }

    void OnPointerEnter(PointerEvent e) { }

    void OnPointerExit(PointerEvent e) { }
}

/// <summary>A component that follows a drag that began on its node.</summary>
public interface IDragTarget
{
    void OnBeginDrag(PointerEvent e) { }

    void OnDrag(PointerEvent e) { }

    void OnEndDrag(PointerEvent e) { }
}

/*
 * Forwards pointer and drag events to delegates that other code puts in public fields; an empty
 * field is skipped. UIObject.getPointer and getDrag find or add these components on a wrapped
 * node, and wrappers such as UIButton then fill the fields. A grid container reports touches by
 * cell index through the separate grid methods.
 */
namespace Vorna.Framework;

/// <summary>Turns the canvas's pointer events on its node into plain callbacks; grid containers call it too.</summary>
public sealed class PointerBehaviour : Component, IPointerTarget
{
    /// <summary>
    /// The wrappers assign this field with = and not +=, so the last click handler set on a node
    /// replaces the one before.
    /// </summary>
    public Action? onClick;
    public Action<Vector2>? onClickPos;
    public Action<PointerEvent>? onTouchClick;
    public Action? onDown;
    public Action<PointerEvent>? onTouchDown;
    public Action? onUp;
    public Action<PointerEvent>? onTouchUp;
    public Action? onEnter;
    public Action<PointerEvent>? onTouchEnter;
    public Action? onExit;
    public Action<PointerEvent>? onTouchExit;
    public Action? onSelect;
    public Action? onUpdateSelect;
    public Action<int>? onGridDown;
    public Action<int>? onGridClick;
    public bool isViewGrid;

    public void OnPointerClick(PointerEvent e)
    {
        // The callbacks run in a fixed order, from no argument to the whole event; an exception in
        // one keeps the later ones from running.
        onClick?.Invoke();
        onClickPos?.Invoke(e.Position);
        onTouchClick?.Invoke(e);
    }

    public void OnPointerDown(PointerEvent e)
    {
        onDown?.Invoke();
        onTouchDown?.Invoke(e);
    }

    public void OnPointerUp(PointerEvent e)
    {
        onUp?.Invoke();
        onTouchUp?.Invoke(e);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        onEnter?.Invoke();
        onTouchEnter?.Invoke(e);
    }

    public void OnPointerExit(PointerEvent e)
    {
        onExit?.Invoke();
        onTouchExit?.Invoke(e);
    }

    public void OnSelect() => onSelect?.Invoke();

    public void OnUpdateSelected() => onUpdateSelect?.Invoke();

    /// <summary>
    /// Carries the cell's index in place of a PointerEvent, and leaves onDown and onTouchDown
    /// alone.
    /// </summary>
    public void OnTouchGridDown(int index) => onGridDown?.Invoke(index);

    public void OnTouchGridClick(int index) => onGridClick?.Invoke(index);
}

/// <summary>Turns the canvas's drag events on its node into plain callbacks.</summary>
public sealed class DragBehaviour : Component, IDragTarget
{
    /// <summary>
    /// The movement comes first and the position second; both are Vector2, so the compiler will not
    /// notice a swap.
    /// </summary>
    public Action<Vector2, Vector2>? onDrag;
    public Action<PointerEvent>? onTouchDrag;
    public Action<Vector2>? onDragStart;
    public Action<PointerEvent>? onTouchDragStart;
    public Action<Vector2>? onDragEnd;
    public Action<PointerEvent>? onTouchDragEnd;

    public void OnDrag(PointerEvent e)
    {
        onDrag?.Invoke(e.Delta, e.Position);
        onTouchDrag?.Invoke(e);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // Start and end pass the position alone; the delta is handed out separately only while
        // dragging.
        onDragStart?.Invoke(e.Position);
        onTouchDragStart?.Invoke(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        onDragEnd?.Invoke(e.Position);
        onTouchDragEnd?.Invoke(e);
    }
}

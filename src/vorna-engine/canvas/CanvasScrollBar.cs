/*
 * Turns presses and drags along a bar into a value from 0 to 1 and places the handle to match. A
 * press records where the handle was gripped, and later drags subtract that grip to find the
 * value. The Value setter clamps, snaps, moves the handle and only then tells listeners.
 */
namespace Vorna.Engine;

/// <summary>A handle of <see cref="Size"/> along a bar, at <see cref="Value"/> from 0 to 1; dragged, it follows the pointer.</summary>
public sealed class CanvasScrollBar : CanvasSelectable, IDragTarget
{
    private float _value;
    private float _size = 0.2f;
    private float _grab;

    public CanvasRect? Handle { get; set; }

    /// <summary>0 for any value; otherwise the value snaps to that many positions.</summary>
    public int NumberOfSteps { get; set; }

    public event Action<float>? ValueChanged;

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0, 1);
            Show();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, 0, 1);
            // A single step would divide by zero, so it leaves the value unsnapped; with 5 steps,
            // 0.6 becomes round(2.4) / 4 = 0.5.
            if (NumberOfSteps > 1)
                v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
            if (v == _value)
                return;
            _value = v;
            Show();
            if (ValueChanged is { } changed) Log.Guard(changed, v);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        float at = Along(e);
        bool onHandle = at >= _value * (1 - _size) && at <= _value * (1 - _size) + _size;
        // A press beside the handle takes the handle's middle as the grip, so Follow centres it on
        // the pointer.
        _grab = onHandle ? at - _value * (1 - _size) : _size / 2;
        if (!onHandle && Interactable)
            Follow(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (Interactable)
            Follow(e);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    private float Along(PointerEvent e)
    {
        var area = Node.Get<CanvasRect>()!.LocalRect;
        return (Node.ToLocal(new Vector3(e.Position, 0)).X - area.X) / area.Width;
    }

    /// <summary>
    /// The handle's start travels only 1 - size of the bar: at size 0.2 a start of 0.4 means 0.4 /
    /// 0.8 = 0.5. A full-size handle has no travel, hence 0.
    /// </summary>
    private void Follow(PointerEvent e) => Value = _size >= 1 ? 0 : (Along(e) - _grab) / (1 - _size);

    private void Show()
    {
        if (Handle is null)
            return;
        float start = _value * (1 - _size);
        (Handle.AnchorMin, Handle.AnchorMax, Handle.SizeDelta, Handle.AnchoredPosition) =
            (new Vector2(start, 0), new Vector2(start + _size, 1), Vector2.Zero, Vector2.Zero);
    }
}

/*
 * Maps the pointer's horizontal place on a bar to a value between two limits, and shows it through
 * the anchors of a fill and a handle. Presses and drags both go through Follow into the Value
 * setter, which rounds, clamps, moves the visuals and then raises the event, all only when the
 * value changes.
 */
namespace Vorna.Engine;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along the bar.</summary>
public sealed class CanvasSlider : CanvasSelectable, IDragTarget
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left to the value.</summary>
    public CanvasRect? Fill { get; set; }

    /// <summary>Put at the value.</summary>
    public CanvasRect? Handle { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            // The upper bound is the larger limit because Math.Clamp throws when its maximum lies
            // below its minimum.
            float clamped = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
            if (clamped == _value)
                return;
            _value = clamped;
            Show();
            if (ValueChanged is { } changed) Log.Guard(changed, clamped);
        }
    }

    /// <summary>0 to 1 along the bar.</summary>
    public float NormalizedValue => Max > Min ? (_value - Min) / (Max - Min) : 0;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e);
    }

    public void OnDrag(PointerEvent e) => Follow(e);

    protected override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    private void Follow(PointerEvent e)
    {
        if (!Interactable)
            return;
        var rect = Node.Get<CanvasRect>()!;
        var area = rect.LocalRect;
        float x = Node.ToLocal(new Vector3(e.Position, 0)).X;
        // With limits 0 and 10, a pointer a quarter along gives 2.5, which whole numbers turn into
        // 2, since MathF.Round takes halves to the even side. Beyond either end the share stays at
        // 0 or 1.
        Value = Min + Math.Clamp((x - area.X) / area.Width, 0, 1) * (Max - Min);
    }

    private void Show()
    {
        float t = NormalizedValue;
        if (Fill is not null)
            (Fill.AnchorMin, Fill.AnchorMax) = (Vector2.Zero, new Vector2(t, 1));
        if (Handle is not null)
            (Handle.AnchorMin, Handle.AnchorMax) = (new Vector2(t, 0.5f), new Vector2(t, 0.5f));
    }
}

/*
 * Pointer events of the owner panel feed this class, and position changes from drags, wheel turns,
 * glides and coasting go through MoveTo, which clamps them to Range and raises Scrolled. While a
 * drag runs, Drag moves the content at once and adds up its steps, which Update turns into a
 * velocity once per frame. After the release, Update lets that velocity carry the content on and
 * fade.
 */
namespace Vorna.UI;

/// <summary>Moves the children of a clipped panel, by dragging, by the wheel or from code.</summary>
public sealed class Scroller
{
    private const float WheelStep = 120;
    private const float Friction = 5;
    private const float RestSpeed = 12;
    private const float ThumbWidth = 6;
    private const string GlideChannel = "scroll";

    private static readonly Color ThumbColor = Color.FromRgb(0x93a2b1).WithAlpha(0.6f);

    private readonly Panel owner;
    /// <summary>
    /// 1 on an axis that may scroll and 0 on the other, so that multiplying by it drops movement
    /// along a locked axis.
    /// </summary>
    private readonly Vector2 freedom;
    private Vector2 position;
    private Vector2 velocity;
    private Vector2 draggedThisFrame;
    private bool dragging;

    internal Scroller(Panel owner, ScrollAxes axes)
    {
        this.owner = owner;
        freedom = new Vector2(axes.HasFlag(ScrollAxes.Horizontal) ? 1 : 0, axes.HasFlag(ScrollAxes.Vertical) ? 1 : 0);
        owner.PointerDown += () => velocity = Vector2.Zero;
        owner.PointerMoved += Drag;
        owner.PointerUp += () => dragging = false;
        // The wheel moves a panel that scrolls both ways vertically only; a positive turn goes
        // back towards the start.
        owner.WheelTurned += notches => Position -= (freedom.Y > 0 ? Vector2.UnitY : Vector2.UnitX) * notches * WheelStep;
    }

    /// <summary>The position changed, for whatever reason.</summary>
    public event Action? Scrolled;

    /// <summary>The point of the content at the panel's top left corner, kept between zero and <see cref="Range"/>.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            velocity = Vector2.Zero;
            MoveTo(value);
        }
    }

    public float X { get => position.X; set => Position = position with { X = value }; }

    public float Y { get => position.Y; set => Position = position with { Y = value }; }

    /// <summary>How far the content reaches beyond the panel.</summary>
    public Vector2 Range => Vector2.Max(ContentSize - owner.Size, Vector2.Zero) * freedom;

    private Vector2 ContentSize
    {
        get
        {
            if (owner is ListView list)
                return list.ContentSize;
            // Hidden children and groups add nothing to the extent.
            Vector2 extent = Vector2.Zero;
            for (int i = 0; i < owner.Children.Count; i++)
            {
                Widget child = owner.Children[i];
                if (child.IsShown && child is not WidgetGroup)
                    extent = Vector2.Max(extent, child.Position + child.Size);
            }
            return extent;
        }
    }

    /// <summary>Glides to a position, in place of any earlier glide.</summary>
    public ValueTween TweenTo(Vector2 target, float seconds)
    {
        Tweens.Kill(owner, GlideChannel);
        return Tweens.Value(position, target, seconds, point => Position = point).For(owner, GlideChannel);
    }

    internal void Update(float seconds)
    {
        if (dragging && seconds > 0)
        {
            // Averaging with the previous velocity evens out jerky frames: 10 units in 0.02 s from
            // rest give 250, not 500. Holding still halves it each frame, so a pause before the
            // release leaves little to coast on.
            velocity = Vector2.Lerp(velocity, draggedThisFrame / seconds, 0.5f);
            draggedThisFrame = Vector2.Zero;
            return;
        }
        // The exponential makes the fading independent of the frame rate: after 0.2 s about 37% of
        // the speed is left.
        velocity = velocity.Length() < RestSpeed ? Vector2.Zero : velocity * MathF.Exp(-Friction * seconds);

        // Also when at rest, because the content may have shrunk.
        MoveTo(position + (velocity * seconds));
    }

    internal void Draw(in Painter painter)
    {
        float range = Range.Y;
        if (range < 1)
            return;
        // A panel 200 high with a range of 600 gets a thumb of 50; at position 300 its top is at
        // 75.
        float length = owner.Height * owner.Height / (owner.Height + range);
        Rect thumb = new(owner.Width - ThumbWidth, (owner.Height - length) * position.Y / range, ThumbWidth, length);
        painter.Fill(thumb, ThumbColor);
    }

    private void Drag()
    {
        Pointer pointer = UiStage.Pointer;
        if (!dragging)
        {
            // Until the travel along a free axis reaches the threshold, the press can still become
            // a click.
            if (Range == Vector2.Zero || (pointer.Travel * freedom).Length() < Pointer.DragThreshold)
                return;
            dragging = true;
            Tweens.Kill(owner, GlideChannel);
            pointer.CancelClick();
        }
        // Previous point minus current one, so the content follows the pointer.
        Vector2 step = (owner.ScreenToLocal(pointer.Position - pointer.Step) - owner.ScreenToLocal(pointer.Position)) * freedom;
        draggedThisFrame += step;
        MoveTo(position + step);
    }

    private void MoveTo(Vector2 target)
    {
        target = Vector2.Clamp(target, Vector2.Zero, Range);
        if (target == position)
            return;
        position = target;
        Scrolled?.Invoke();
    }
}

namespace Vorna.UI;

/// <summary>Tweens of a widget. Each replaces the widget's earlier tween of the same property and ends with the widget.</summary>
public static class WidgetTweens
{
    public static ValueTween TweenPosition(this Widget widget, Vector2 to, float seconds) => Tweens.Property(
        widget, "position", static w => w.Position.AsVector4(), static (w, v) => w.Position = v.AsVector2(), to.AsVector4(), seconds);

    public static ValueTween TweenY(this Widget widget, float to, float seconds) =>
        Tweens.Property(widget, "position", static w => new Vector4(w.Y), static (w, v) => w.Y = v.X, new Vector4(to), seconds);

    public static ValueTween TweenScale(this Widget widget, Vector2 to, float seconds) => Tweens.Property(
        widget, "scale", static w => w.Scale.AsVector4(), static (w, v) => w.Scale = v.AsVector2(), to.AsVector4(), seconds);

    public static ValueTween TweenAlpha(this Widget widget, float to, float seconds) =>
        Tweens.Property(widget, "alpha", static w => new Vector4(w.Alpha), static (w, v) => w.Alpha = v.X, new Vector4(to), seconds);

    /// <summary>Stops every tween that is tied to the widget where it is, without its callback.</summary>
    public static void KillTweens(this Widget widget) => Tweens.Kill(widget);
}

namespace Vorna.UI;

/// <summary>A component whose growing pictures show a value. The value may leave its range; the drawing does not.</summary>
public class ProgressBar : Panel
{
    private const string ValueChannel = "value";

    private float value;
    private float maximum = 100;

    /// <summary>Setting it ends a running <see cref="TweenValue"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            Tweens.Kill(this, ValueChannel);
            ShowValue(value);
        }
    }

    public float Maximum
    {
        get => maximum;
        set
        {
            maximum = value;
            ShowValue(this.value);
        }
    }

    /// <summary>Moves the value evenly to a new one, in place of any earlier such move.</summary>
    public ValueTween TweenValue(float target, float seconds)
    {
        Tweens.Kill(this, ValueChannel);
        return Tweens.Value(value, target, seconds, ShowValue).Eased(Ease.Linear).For(this, ValueChannel);
    }

    internal override void Configure(ComponentDefinition definition) => ShowValue(value);

    internal override void Apply(WidgetDefinition definition) => ShowValue(definition.Value ?? value);

    private void ShowValue(float shown)
    {
        value = shown;
        float share = maximum > 0 && shown > 0 ? Math.Min(shown / maximum, 1) : 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Picture { Growth: not Growth.None } fill)
                fill.Amount = share;
        }
    }
}

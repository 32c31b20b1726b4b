/*
 * Moves one property of a widget along its keys as a transition's clock advances. Transition
 * builds the tracks in order of delay, calls Rewind on each before a pass, then Pose with the time
 * elapsed in that pass. Pose writes nothing before the delay, interpolates while the track runs
 * and lands on the last key once, after which the track leaves the property alone until the next
 * Rewind.
 */
namespace Vorna.UI;

/// <summary>One animated property of one widget in a transition. A lone key is reached from wherever the property is.</summary>
internal sealed class Track(TrackDefinition definition, Widget target)
{
    private float start;
    private bool started;
    private bool finished;

    private (Widget Target, TrackProperty Property) Subject => (target, definition.Property);

    private float Value
    {
        get => definition.Property switch
        {
            TrackProperty.X => target.Shift.X,
            TrackProperty.Y => target.Shift.Y,
            TrackProperty.Scale or TrackProperty.ScaleX => target.Scale.X,
            TrackProperty.ScaleY => target.Scale.Y,
            TrackProperty.Rotation => target.Rotation,
            TrackProperty.Width => target.Width,
            TrackProperty.Height => target.Height,
            _ => target.Alpha,
        };
        set
        {
            switch (definition.Property)
            {
                case TrackProperty.X:
                    target.Shift = target.Shift with { X = value };
                    break;
                case TrackProperty.Y:
                    target.Shift = target.Shift with { Y = value };
                    break;
                case TrackProperty.Scale:
                    target.Scale = new Vector2(value);
                    break;
                case TrackProperty.ScaleX:
                    target.Scale = target.Scale with { X = value };
                    break;
                case TrackProperty.ScaleY:
                    target.Scale = target.Scale with { Y = value };
                    break;
                case TrackProperty.Rotation:
                    target.Rotation = value;
                    break;
                case TrackProperty.Width:
                    target.Width = value;
                    break;
                case TrackProperty.Height:
                    target.Height = value;
                    break;
                default:
                    target.Alpha = Math.Clamp(value, 0, 1);
                    break;
            }
        }
    }

    /// <summary>Gets ready to play. Unless an earlier track has the same subject, the property waits at the first key.</summary>
    public void Rewind(ReadOnlySpan<Track> earlier)
    {
        started = false;
        finished = false;
        // An earlier track holds the property until this one's delay has passed, so setting the
        // first key here would overwrite that track's opening value.
        foreach (Track other in earlier)
        {
            if (other.Subject == Subject)
                return;
        }
        if (definition.Keys.Length > 1)
            Value = definition.Keys[0];
    }

    public void Pose(float elapsed)
    {
        if (finished || elapsed < definition.Delay || target.Disposed)
            return;
        // Read at the first pose past the delay, not in Rewind, so a lone key starts from where an
        // earlier track has left the property.
        if (!started)
            start = Value;
        started = true;

        float[] keys = definition.Keys;
        // Tested before the division below, so a track of zero Seconds goes straight to its last
        // key and never divides by zero.
        finished = elapsed >= definition.Delay + definition.Seconds;
        if (finished)
        {
            Value = keys[^1];
            return;
        }
        int spans = Math.Max(keys.Length - 1, 1);
        // With keys 0, 10 and 20, a delay of 1 and 2 seconds, an elapsed time of 2.5 gives 1.5:
        // halfway from 10 to 20 before easing.
        float progress = (elapsed - definition.Delay) / definition.Seconds * spans;
        // Keeps span + 1 within the keys if rounding brings progress up to spans.
        int span = Math.Min((int)progress, spans - 1);
        float eased = definition.Ease.At(progress - span);
        Value = keys.Length == 1 ? float.Lerp(start, keys[0], eased) : float.Lerp(keys[span], keys[span + 1], eased);
    }
}

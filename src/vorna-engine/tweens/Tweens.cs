namespace Vorna.Engine;

/// <summary>Makes and drives value tweens. Times are in seconds. A tween that throws is logged and ends.</summary>
public static class Tweens
{
    private const string PositionChannel = "position";

    private static readonly List<ValueTween> Running = [];
    private static readonly Dictionary<(object Target, string Channel), ValueTween> Channels = [];

    /// <summary>How many tweens run, for finding leaks.</summary>
    public static int Count => Running.Count(tween => tween is { IsAlive: true, IsStep: false });

    public static ValueTween Value(float from, float to, float seconds, Action<float> apply) =>
        Value(new Vector4(from), new Vector4(to), seconds, value => apply(value.X));

    public static ValueTween Value(Vector2 from, Vector2 to, float seconds, Action<Vector2> apply) =>
        Value(from.AsVector4(), to.AsVector4(), seconds, value => apply(value.AsVector2()));

    public static ValueTween Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> apply) =>
        Value(from.AsVector4(), to.AsVector4(), seconds, value => apply(value.AsVector3()));

    public static ValueTween Value(Vector4 from, Vector4 to, float seconds, Action<Vector4> apply) =>
        Start(new PropertyTween<Action<Vector4>>(apply, _ => from, static (write, value) => write(value), to, seconds));

    /// <summary>Tweens a property of <paramref name="owner"/> from the value that it has when the tween begins.</summary>
    public static ValueTween Property<T>(T owner, string channel, Func<T, Vector4> read, Action<T, Vector4> write, Vector4 to, float seconds)
        where T : class => Start(new PropertyTween<T>(owner, read, write, to, seconds)).For(owner, channel);

    /// <summary>To a position in the world.</summary>
    public static ValueTween Move(Node node, Vector3 to, float seconds) =>
        Property(node, PositionChannel, static n => n.Position.AsVector4(), static (n, v) => n.Position = v.AsVector3(), to.AsVector4(), seconds);

    public static ValueTween Scale(Node node, Vector3 to, float seconds) =>
        Property(node, "scale", static n => n.LocalScale.AsVector4(), static (n, v) => n.LocalScale = v.AsVector3(), to.AsVector4(), seconds);

    public static ValueTween Fade(Renderer renderer, float to, float seconds) =>
        Property(renderer, "alpha", static r => new Vector4(r.Alpha), static (r, v) => r.Alpha = v.X, new Vector4(to), seconds);

    /// <summary>Does nothing for a while: a pause in a sequence, or a timer that can be tied to a target.</summary>
    public static ValueTween Delay(float seconds, Action? then = null) => Value(0, 0, seconds, static _ => { }).OnComplete(then);

    /// <summary>Takes over tweens that were just made and runs them in turn. Its target is the first that a step has.</summary>
    public static ValueTween Sequence(params ValueTween[] steps) => Start(new SequenceTween(steps));

    public static bool IsTweening(object target) => Running.Exists(tween => tween.IsAlive && !tween.IsStep && tween.Target == target);

    /// <summary>Ends the target's tweens (or those of one channel) where they are, without their callbacks.</summary>
    public static void Kill(object target, string? channel = null)
    {
        foreach (var tween in Running)
        {
            if (tween.Target == target && (channel is null || tween.Channel == channel))
                tween.Kill();
        }
    }

    public static void Pause(object target) => SetPaused(target, true);

    public static void Resume(object target) => SetPaused(target, false);

    internal static void KillAll()
    {
        Running.ForEach(tween => tween.Kill());
        Running.Clear();
        Channels.Clear();
    }

    internal static void Advance(float seconds)
    {
        // Tweens that a callback makes start in the next frame.
        for (int i = 0, count = Running.Count; i < count && i < Running.Count; i++)
        {
            var tween = Running[i];
            if (tween.Target is IDestructible { IsDestroyed: true })
                tween.Kill();
            if (tween.IsStep || tween.IsPaused || !tween.IsAlive)
                continue;
            try
            {
                tween.Advance(seconds);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Exception(exception);
            }
        }
        Running.RemoveAll(Retire);
    }

    internal static void TakeChannel(ValueTween tween)
    {
        if (tween is not { Target: { } target, Channel: { } channel })
            return;
        Channels.GetValueOrDefault((target, channel))?.Kill();
        Channels[(target, channel)] = tween;
    }

    private static bool Retire(ValueTween tween)
    {
        if (tween.IsAlive && !tween.IsStep)
            return false;
        if (tween is { Target: { } target, Channel: { } channel } && Channels.GetValueOrDefault((target, channel)) == tween)
            Channels.Remove((target, channel));
        return true;
    }

    private static void SetPaused(object target, bool paused)
    {
        foreach (var tween in Running)
        {
            if (tween.Target == target)
                tween.IsPaused = paused;
        }
    }

    private static ValueTween Start(ValueTween tween)
    {
        Running.Add(tween);
        return tween;
    }
}

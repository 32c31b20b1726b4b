namespace Vorna.UI;

/// <summary>An animation of a component and its children that its layout describes. It also runs while they are hidden.</summary>
public sealed class Transition
{
    private static readonly List<Transition> Playing = [];
    private static readonly List<Transition> Stepping = [];

    private readonly Track[] tracks;
    private readonly string? sound;
    private Action? completed;
    private float elapsed;

    internal Transition(TransitionDefinition definition, Panel owner, Widget[] children)
    {
        Name = definition.Name;
        Loops = definition.Loops;
        sound = definition.Sound;
        StartsByItself = definition.Auto;
        tracks = [.. definition.Tracks.OrderBy(track => track.Delay)
            .Select(track => new Track(track, track.Target is { } index ? children[index] : owner))];
        Seconds = definition.Tracks.Select(track => track.Delay + track.Seconds).DefaultIfEmpty().Max();
    }

    public string Name { get; }

    /// <summary>The length of one pass at normal speed.</summary>
    public float Seconds { get; }

    public float Speed { get; set; } = 1;

    /// <summary>A looping transition plays until it is stopped and never completes.</summary>
    public bool Loops { get; set; }

    public bool IsPlaying { get; private set; }

    internal bool StartsByItself { get; }

    /// <summary>Plays from the start. The callback of an unfinished earlier run is dropped.</summary>
    public void Play(Action? onCompleted = null)
    {
        completed = onCompleted;
        elapsed = 0;
        if (!IsPlaying)
            Playing.Add(this);
        IsPlaying = true;
        if (sound is not null)
            SoundCue.Play(sound);
        Rewind();
        Pose();
    }

    /// <summary>Leaves everything where it is, without calling back.</summary>
    public void Stop()
    {
        IsPlaying = false;
        completed = null;
        Playing.Remove(this);
    }

    /// <summary>Jumps to the end and calls back, when playing.</summary>
    public void Finish()
    {
        if (!IsPlaying)
            return;
        Action? callback = completed;
        elapsed = Seconds;
        Pose();
        Stop();
        callback?.Invoke();
    }

    internal static void StepAll(float seconds)
    {
        // A copy, because completion callbacks start and stop transitions.
        Stepping.AddRange(Playing);
        foreach (Transition transition in Stepping)
            Log.Guard(static step => step.transition.Step(step.seconds), (transition, seconds));
        Stepping.Clear();
    }

    internal static void Reset() => Playing.Clear();

    private void Step(float seconds)
    {
        if (!IsPlaying)
            return;
        elapsed += seconds * Speed;
        if (elapsed >= Seconds && !Loops)
        {
            Finish();
            return;
        }
        if (elapsed >= Seconds && Seconds > 0)
        {
            Pose();
            elapsed %= Seconds;
            Rewind();
        }
        Pose();
    }

    private void Rewind()
    {
        for (int i = 0; i < tracks.Length; i++)
            tracks[i].Rewind(tracks.AsSpan(0, i));
    }

    private void Pose()
    {
        foreach (Track track in tracks)
            track.Pose(elapsed);
    }
}

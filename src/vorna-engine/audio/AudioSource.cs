namespace Vorna.Engine;

/// <summary>Plays one clip at a time. It keeps time by the engine's clock, so clips end on time without a sound device too.</summary>
public sealed class AudioSource : Component
{
    /// <summary>A device starts a little late; without this the tail of each clip would be cut.</summary>
    private static readonly TimeSpan DeviceLag = TimeSpan.FromMilliseconds(50);

    private IVoice? _voice;
    private TimeSpan? _endsAt;
    private TimeSpan? _pausedAt;
    private bool _looping;

    /// <summary>Raised for each clip that any source starts.</summary>
    public static event Action<AudioClip>? Started;

    /// <summary>Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            _voice?.SetVolume(Math.Clamp(value, 0, 1));
        }
    } = 1;

    /// <summary>Read when a clip starts.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => _endsAt is not null && _pausedAt is null && (_looping || Now < _endsAt);

    private static TimeSpan Now => Clock.Source.Elapsed;

    /// <summary>Goes on after a pause; otherwise starts the clip from its beginning.</summary>
    public void Play()
    {
        if (_pausedAt is not null)
        {
            Resume();
            return;
        }

        Stop();
        if (Clip is null || !IsRunning)
            return;
        _looping = Loop;
        _voice = Speaker.Play(Clip, Math.Clamp(Volume, 0, 1), Loop);
        _endsAt = Now + Clip.Length + (_voice is null ? TimeSpan.Zero : DeviceLag);
        Started?.Invoke(Clip);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        _pausedAt = Now;
        _voice?.SetPaused(true);
    }

    public void Resume()
    {
        if (_pausedAt is null)
            return;
        _endsAt += Now - _pausedAt;
        _pausedAt = null;
        _voice?.SetPaused(false);
    }

    public void Stop()
    {
        _voice?.Dispose();
        (_voice, _endsAt, _pausedAt) = (null, null, null);
    }

    protected override void OnFrame()
    {
        if (_voice is not null && _pausedAt is null && !IsPlaying)
            Stop();
    }

    protected override void OnDisable() => Stop();
}

namespace Vorna.Engine;

/// <summary>The host's loudspeaker.</summary>
public interface ISoundDevice
{
    /// <summary>Starts a clip; null when no channel is free.</summary>
    IVoice? Play(AudioClip clip, float volume, bool loop);
}

/// <summary>A clip being played. Disposing stops it and frees its channel.</summary>
public interface IVoice : IDisposable
{
    void SetVolume(float volume);

    void SetPaused(bool paused);
}

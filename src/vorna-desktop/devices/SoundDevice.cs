using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Vorna.Desktop;

/// <summary>Plays clips through MonoGame.</summary>
internal sealed class SoundDevice : ISoundDevice
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = [];

    /// <summary>Null when the machine cannot play sound.</summary>
    public static SoundDevice? Open()
    {
        // The audio library would list its complaints on the console.
        Environment.SetEnvironmentVariable("ALSOFT_LOGLEVEL", Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") ?? "0");
        try
        {
            SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (Exception error) when (error is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"There is no sound device, so the game is silent: {error.GetBaseException().Message}");
            return null;
        }
    }

    public IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var effect = _effects.GetValue(clip, static c => new SoundEffect(c.ReadSamples(), c.SampleRate, (AudioChannels)c.Channels));
        var instance = effect.CreateInstance();
        (instance.Volume, instance.IsLooped) = (volume, loop);
        try
        {
            instance.Play();
            return new Voice(instance);
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            return null;
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : IVoice
    {
        public void SetVolume(float volume) => instance.Volume = volume;

        public void SetPaused(bool paused)
        {
            if (paused)
                instance.Pause();
            else
                instance.Resume();
        }

        public void Dispose()
        {
            instance.Stop();
            instance.Dispose();
        }
    }
}

/*
 * Turns audio clips into playing voices. Open prepares the audio library once and returns null
 * where sound can't start, so a device exists only after initialisation succeeded. Play then
 * builds or reuses the effect for a clip, starts a fresh instance of it, and hands that to a
 * Voice, through which the caller controls and ends it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Vorna.Desktop;

/// <summary>Plays clips through MonoGame.</summary>
internal sealed class SoundDevice : ISoundDevice
{
    /// <summary>
    /// Keyed by clip identity, with weak keys: an entry doesn't keep its clip alive, and repeated
    /// plays reuse the decoded samples.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = [];

    /// <summary>Null when the machine cannot play sound.</summary>
    public static SoundDevice? Open()
    {
        // Must come before Initialize, which may already make the sound library print.
        SilenceAlsa();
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
            // Too many instances are playing at once: this one is released and the caller gets
            // null, while the effect stays cached for the next try.
            instance.Dispose();
            return null;
        }
    }

    /// <summary>Left alone, Linux's sound library prints a dozen lines on the console when it finds no card.</summary>
    private static unsafe void SilenceAlsa()
    {
        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }

        // Where the library or its export is absent, as on other systems, nothing is changed.
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);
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

namespace Vorna.Engine;

/// <summary>
/// Every clip goes to the sound device through here. While the game is paused (its window minimised) nothing sounds:
/// a looping clip waits and goes on where it was when the game comes back, and a short one is cut or skipped rather
/// than heard late.
/// </summary>
internal static class Speaker
{
    private static readonly List<HeldVoice> Voices = [];
    private static bool _held;

    /// <summary>Null when nothing will be heard: no device, no free channel, or a short clip while the game is paused.</summary>
    public static IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (Application.Sound is not { } device || (_held && !loop))
            return null;

        var voice = new HeldVoice(device, clip, volume, loop);
        if (!_held && !voice.Start())
            return null;
        Voices.Add(voice);
        return voice;
    }

    public static void Hold(bool held)
    {
        if (held == _held)
            return;
        _held = held;
        for (int i = Voices.Count - 1; i >= 0; i--)
            Voices[i].Refresh();
    }

    public static void Reset()
    {
        Voices.Clear();
        _held = false;
    }

    private sealed class HeldVoice(ISoundDevice device, AudioClip clip, float volume, bool loop) : IVoice
    {
        private IVoice? _voice;
        private bool _started;
        private bool _paused;

        /// <summary>False when the device had no channel free.</summary>
        public bool Start()
        {
            _started = true;
            _voice = device.Play(clip, volume, loop);
            return _voice is not null;
        }

        public void SetVolume(float value)
        {
            volume = value;
            _voice?.SetVolume(value);
        }

        public void SetPaused(bool paused)
        {
            _paused = paused;
            Refresh();
        }

        /// <summary>Brings the device's voice in line with the game's pause and the source's own.</summary>
        public void Refresh()
        {
            if (_held && !loop)
            {
                Dispose();
                return;
            }

            bool silent = _held || _paused;
            if (_voice is not null)
                _voice.SetPaused(silent);
            else if (!silent && !_started)
                Start();
        }

        public void Dispose()
        {
            _voice?.Dispose();
            _voice = null;
            _started = true;
            Voices.Remove(this);
        }
    }
}

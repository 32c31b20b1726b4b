namespace Vorna.Framework;

// The background music.
public partial class AudioControl
{
    private const int FadeOutTime = 3000;

    private readonly LoadTool _musicLoadTool;
    private AudioSource? _music;
    private float _musicVolume = 1;

    /// <summary>The factor by which a fade lowers the volume.</summary>
    private float _musicTweenRadio = 1;

    private bool _musicSwitch = true;
    private bool _pauseMusic;
    private int _curMusic;
    private int _nextMusic;

    /// <summary>The music asked for last, remembered while music is off.</summary>
    private int _lastMusic = -1;

    private int _musicVolumeTween = -1;

    public bool musicSwitch
    {
        get => _musicSwitch;
        set
        {
            _musicSwitch = value;
            if (value)
                playLastMusic();
            else
                _music?.Stop();

            MainC.save.setBool(LocalSaveType.MusicSwitch, value);
        }
    }

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = value;
            refreshMusicVolume();
            MainC.save.setInt(LocalSaveType.MusicVolume, (int)(value * StoredVolumeScale));
        }
    }

    public bool isMusicPlaying() => _music?.IsPlaying == true;

    public void playMusic(string name, bool force = false, bool loop = true) =>
        playMusic(LoadControl.getResourceIDByName(name), force, loop);

    /// <summary>Starts a music. The one that is already playing goes on, unless <paramref name="force"/> restarts it.</summary>
    public void playMusic(int id, bool force = false, bool loop = true)
    {
        _music?.Loop = loop;
        if (id <= 0)
            return;

        _lastMusic = id;
        if (!_musicSwitch || (!force && isMusicPlaying() && id == _curMusic))
            return;

        stopMusic(true);
        _curMusic = id;
        setMusicFadeOut(1);
        _musicLoadTool.loadOne(id);
    }

    /// <summary>Plays a music once the current one has been stopped.</summary>
    public void playNextMusic(int id)
    {
        if (isMusicPlaying())
            _nextMusic = id;
        else
            playMusic(id);
    }

    public void playLastMusic()
    {
        if (_lastMusic != -1)
            playMusic(_lastMusic, true);
    }

    /// <summary>Stops the music at once, or after a fade of three seconds.</summary>
    public void stopMusic(bool isAbs)
    {
        clearMusicVolumeTween();
        if (isAbs)
            onMusicStopped();
        else
            _musicVolumeTween = Tween.normal.create(_musicTweenRadio, 0, FadeOutTime, setMusicFadeOut, () => stopMusic(true));
    }

    public void pauseMusic(bool v)
    {
        _pauseMusic = v;
        setPaused(_music, v);
    }

    public void refreshMusicVolume() => _music?.Volume = _musicTweenRadio * _musicVolume;

    public void setMusicFadeOut(float radio)
    {
        _musicTweenRadio = radio;
        refreshMusicVolume();
    }

    public void clearMusicVolumeTween()
    {
        Tween.normal.kill(_musicVolumeTween);
        _musicVolumeTween = -1;
    }

    private void onLoadMusic()
    {
        // The music may have been stopped or switched off while it was loading.
        if (_music == null || !_musicSwitch || _curMusic != _musicLoadTool.getResourceID())
            return;

        _music.Clip = LoadControl.getResource<AudioClip>(_curMusic);
        pauseMusic(_pauseMusic);
    }

    private void onMusicStopped()
    {
        _curMusic = -1;
        _music?.Stop();

        int next = _nextMusic;
        _nextMusic = 0;
        if (next > 0)
            playMusic(next);
    }
}

namespace Vorna.Framework;

/// <summary>Music, interface sounds and sound effects, with volumes and switches that survive a restart.</summary>
public partial class AudioControl
{
    private const int TickInterval = 100;
    private const int RepeatGuardTime = 15;

    /// <summary>Volumes are stored as whole thousandths.</summary>
    private const float StoredVolumeScale = 1000;

    private readonly ObjectPool<AudioSource> _soundSourcePool;
    private readonly List<AudioSource> _soundList = [];
    private readonly IntLongMap _recordPlayingSoundDict = new();
    private readonly LoadTool _uiSoundLoadTool;
    private AudioSource? _uiSound;
    private float _soundVolume = 1;
    private bool _soundSwitch = true;
    private bool _pauseUISound;
    private int _tickIndex = -1;

    public AudioControl()
    {
        _musicLoadTool = new LoadTool(onLoadMusic);
        _uiSoundLoadTool = new LoadTool(onLoadUISound);
        _soundSourcePool = new ObjectPool<AudioSource>(() => createAudioSource("soundObj", _soundVolume, false));
    }

    /// <summary>Effects that are playing, or that ended within the last tenth of a second.</summary>
    public int playSoundCount => _soundList.Count;

    public bool soundSwitch
    {
        get => _soundSwitch;
        set
        {
            _soundSwitch = value;
            if (!value)
                forEachSoundSource(source => source.Stop());

            refreshStageVolume();
            MainC.save.setBool(LocalSaveType.SoundSwitch, value);
        }
    }

    public float soundVolume
    {
        get => _soundVolume;
        set
        {
            _soundVolume = value;
            forEachSoundSource(source => source.Volume = value);
            refreshStageVolume();
            MainC.save.setInt(LocalSaveType.SoundVolume, (int)(value * StoredVolumeScale));
        }
    }

    public void init()
    {
        _musicVolume = storedVolume(LocalSaveType.MusicVolume);
        _soundVolume = storedVolume(LocalSaveType.SoundVolume);
        _musicSwitch = storedSwitch(LocalSaveType.MusicSwitch);
        _soundSwitch = storedSwitch(LocalSaveType.SoundSwitch);
        refreshStageVolume();

        _music = createAudioSource("musicObj", _musicVolume, true);
        _uiSound = createAudioSource("uiSoundObj", _soundVolume, false);
        _tickIndex = TimeDriver.instance.setInterval(onTick, TickInterval);
        SoundCue.Requested += playCue;
    }

    public void dispose()
    {
        _music?.Node.Destroy();
        _uiSound?.Node.Destroy();
        _music = _uiSound = null;
        TimeDriver.instance.clearInterval(_tickIndex);
        SoundCue.Requested -= playCue;
    }

    public void playUISound(string name) => playUISound(LoadControl.getResourceIDByName(name));

    /// <summary>Plays on the one interface source, cutting off the sound before.</summary>
    public void playUISound(int id)
    {
        if (id > 0 && _soundSwitch)
            _uiSoundLoadTool.loadOne(id);
    }

    public void pauseUISound(bool v)
    {
        _pauseUISound = v;
        setPaused(_uiSound, v);
    }

    public void playSound(string name, float soundVolumeRatio = 1) =>
        playSound(LoadControl.getResourceIDByName(name), soundVolumeRatio);

    /// <summary>Plays an effect on a source of its own. A burst of the same effect plays once. Effects stay loaded.</summary>
    public void playSound(int id, float soundVolumeRatio = 1)
    {
        if (id <= 0 || !_soundSwitch)
            return;

        // This is the wall clock: after it has been set back, the difference is negative.
        long now = DateControl.getCurrentTimeMillis();
        if (_recordPlayingSoundDict.contains(id) && now - _recordPlayingSoundDict.get(id) is >= 0 and <= RepeatGuardTime)
            return;

        _recordPlayingSoundDict.put(id, now);
        LoadControl.loadOne(id, () =>
        {
            AudioSource source = _soundSourcePool.getOne();
            source.Node.Active = true;
            source.Volume = _soundVolume * soundVolumeRatio;
            source.Clip = LoadControl.getResource<AudioClip>(id);
            source.Play();
            _soundList.Add(source);
        });
    }

    private static AudioSource createAudioSource(string name, float volume, bool isLoop) =>
        new Node(name, VornaSetup.getRoot()).Add(new AudioSource { Volume = volume, Loop = isLoop });

    /// <summary>A stored volume, or the full one when none is stored. One outside 0 to 1 counts as none.</summary>
    private static float storedVolume(int key)
    {
        if (!MainC.save.hasInt(key))
            return 1;
        int stored = MainC.save.getInt(key);
        if (stored is >= 0 and <= (int)StoredVolumeScale)
            return stored / StoredVolumeScale;
        Ctrl.warnLog($"The stored volume {stored} under key {key} lies outside 0 to {StoredVolumeScale}, so it counts as absent.");
        return 1;
    }

    private static bool storedSwitch(int key) => !MainC.save.hasBool(key) || MainC.save.getBool(key);

    private static void setPaused(AudioSource? source, bool paused)
    {
        if (paused)
            source?.Pause();
        else
            source?.Play();
    }

    private void playCue(string name) => playSound(name);

    private void refreshStageVolume() => UiStage.SoundVolume = _soundSwitch ? _soundVolume : 0;

    private void forEachSoundSource(Action<AudioSource> action)
    {
        if (_uiSound != null)
            action(_uiSound);

        _soundList.ForEach(action);
    }

    private void onLoadUISound()
    {
        if (_uiSound == null || !_soundSwitch)
            return;

        _uiSound.Clip = LoadControl.getResource<AudioClip>(_uiSoundLoadTool.getResourceID());
        pauseUISound(_pauseUISound);
    }

    private void onTick(int interval)
    {
        for (int i = _soundList.Count - 1; i >= 0; i--)
        {
            if (_soundList[i].IsPlaying)
                continue;

            removeSound(_soundList[i]);
            _soundList.RemoveAt(i);
        }
    }

    private void removeSound(AudioSource source)
    {
        source.Node.Active = false;
        _soundSourcePool.back(source);
    }
}

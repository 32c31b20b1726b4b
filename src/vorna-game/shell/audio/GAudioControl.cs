namespace Vorna.Game;

/// <summary>Plays clips of the built-in resources on sources of its own node.</summary>
/// <remarks>It knows nothing of the player's switches; what must obey them goes through <see cref="AudioControl"/>.</remarks>
public sealed class GAudioControl : Component
{
    private const string MusicFolder = "Audio/music/";
    private const string SoundFolder = "Audio/sound/";
    private const int MaxHitSources = 10;

    /// <summary>Clips by the name they were asked for; null for one that does not exist.</summary>
    private readonly Dictionary<string, AudioClip?> _DicAudio = [];

    /// <summary>The source of each looping effect.</summary>
    private readonly Dictionary<string, AudioSource> _DicAudioSource = [];

    private readonly List<AudioSource> audioSources = [];
    private readonly List<AudioSource> hitaudioSources = [];
    private AudioSource? audioBGM;

    public static GAudioControl? instance { get; private set; }

    /// <summary>The volume of whatever starts from now on.</summary>
    public float Volume { get; set; } = 1;

    public void BGMPlay(string? name)
    {
        if (load(MusicFolder, name) is { } clip && audioBGM != null)
            play(audioBGM, clip, loop: true);
    }

    public void StopBGMPlay() => audioBGM?.Stop();

    public void PlayEffect(string name, bool loop = false)
    {
        if (load(SoundFolder, name) is not { } clip)
            return;

        if (!loop)
        {
            play(audioSources.FindLast(isIdle) ?? addSource(audioSources), clip, loop: false);
            return;
        }

        if (!_DicAudioSource.TryGetValue(name, out AudioSource? source))
            source = _DicAudioSource[name] = Node.Add<AudioSource>();
        if (isIdle(source))
            play(source, clip, loop: true);
    }

    /// <summary>Plays a hit sound, or drops it while ten are playing.</summary>
    public void PlayEffect_hit(string? name)
    {
        if (load(SoundFolder, name) is not { } clip)
            return;

        if (hitaudioSources.Find(isIdle) is { } idle)
            play(idle, clip, loop: false);
        else if (hitaudioSources.Count < MaxHitSources)
            play(addSource(hitaudioSources), clip, loop: false);
    }

    public void StopEffect(string name) => _DicAudioSource.GetValueOrDefault(name)?.Stop();

    /// <summary>Applies <see cref="Volume"/> to the one-shot effects.</summary>
    public void SetVolume() => audioSources.ForEach(source => source.Volume = Volume);

    protected override void OnCreate()
    {
        instance = this;
        audioBGM = Node.GetOrAdd<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static bool isIdle(AudioSource source) => !source.IsPlaying;

    private AudioClip? load(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!_DicAudio.TryGetValue(name, out AudioClip? clip))
            clip = _DicAudio[name] = BuiltInResources.LoadClip(folder + name);
        return clip;
    }

    private AudioSource addSource(List<AudioSource> list)
    {
        list.Add(Node.Add<AudioSource>());
        return list[^1];
    }

    private void play(AudioSource source, AudioClip clip, bool loop)
    {
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = Volume;
        source.Play();
    }
}

namespace Vorna.Content;

/// <summary>Synthesises the sounds and the music of the "audio" folder.</summary>
internal sealed class AudioStep : IContentStep
{
    private const string MusicFolder = "audio/music";

    /// <summary>The name under which the game asks for a sound. The ending is the game's habit; the clip itself is PCM.</summary>
    public static string SoundResource(string name) => $"Resources/Audio/Sound/{name}.mp3";

    public static string MusicResource(string name) => $"Resources/Audio/Music/{name}.mp3";

    /// <summary>For prefabs and layouts that carry a sound: its resource name, which must exist by the end of the build.</summary>
    public static string RequireSound(Catalogue catalogue, string name, Location where)
    {
        catalogue.Require(Catalogue.Resource, SoundResource(name), where);
        return SoundResource(name);
    }

    public void Run(ContentBuild build)
    {
        var instrumentFile = build.Source("audio/instruments.yaml");
        var instruments = (instrumentFile?.ReadYaml().Fields ?? new Dictionary<string, YamlValue>())
            .ToDictionary(entry => entry.Key, entry => Patch.Read(entry.Value));

        List<(SourceFile File, string Name, YamlValue Value)> clips = [];
        build.ForEach(
            build.Sources("audio/sounds", "*.yaml").Concat(build.Sources(MusicFolder, "*.yaml")),
            file => clips.AddRange(file.ReadYaml().Fields.Select(entry => (file, entry.Key, entry.Value))));

        build.InParallel(clips, clip =>
        {
            bool isMusic = clip.File.Path.StartsWith(MusicFolder, StringComparison.Ordinal);
            byte[] pcm = build.Cache.GetOrMake(
                "audio", $"{clip.Name}\n{instrumentFile?.ReadText()}\n{clip.File.ReadText()}", () => Render(clip.Value, instruments, isMusic));

            // Each piece of music is a bundle, so that only the one being played is in memory.
            string bundle = isMusic ? $"music/{clip.Name.ToLowerInvariant()}.bundle" : "sounds.bundle";
            build.AddToBundle(bundle, isMusic ? MusicResource(clip.Name) : SoundResource(clip.Name), AssetKind.Audio, pcm, clip.Value.Where);
            build.Shared<SoundLibrary>().Add(clip.Name, pcm);
            return pcm;
        });
    }

    private static byte[] Render(YamlValue clip, Dictionary<string, Patch> instruments, bool isMusic)
    {
        Mix mix;
        if (clip["layers"] is { } layers)
        {
            clip.Only("layers", "room", "loudness");
            mix = new Mix();
            mix.Add(Patch.Read(layers).Play(Pitch.Concert, 0), 0, gain: 1, pan: 0, room: clip["room"]?.Float ?? 0);
        }
        else
        {
            mix = new Score(clip, instruments).Perform();
        }
        return mix.Master(clip["loudness"]?.Float ?? (isMusic ? -23 : -20), loop: isMusic);
    }
}

using System.Collections.Concurrent;

namespace Vorna.Content;

/// <summary>The compiled clips by name, for UI packages that carry a copy of one.</summary>
internal sealed class SoundLibrary
{
    private readonly ConcurrentDictionary<string, byte[]> _clips = new();

    public void Add(string name, byte[] pcm) => _clips[name] = pcm;

    public byte[] Get(string name, Location where) =>
        _clips.GetValueOrDefault(name) ?? throw where.Error($"there is no sound \"{name}\"{Spelling.Hint(name, _clips.Keys)}");
}

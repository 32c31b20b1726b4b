/*
 * Compiles the YAML of one rig into parts, draw order, skins and clips, which refer to parts and
 * sprites by index. Parts are added first, then clips, and skins last, because parts and clips
 * both register sprites and a skin needs an entry for each one. An instance serves a single rig
 * and fills its lists as it goes. Overlay stands apart: it merges a rig with its base beforehand.
 */
namespace Vorna.Content;

/// <summary>Compiles a rig whose inheritance has been resolved.</summary>
internal sealed class RigCompiler
{
    private static readonly string[] PartFields = ["parent", "at", "turn", "scale", "alpha", "sprite", "color", "additive", "behind"];

    private readonly YamlValue _source;
    private readonly Func<string, Location, string> _resolveSprite;
    private readonly Dictionary<string, YamlValue> _partSources;
    /// <summary>
    /// Ancestors stand before their descendants, and an index stays valid because nothing is
    /// removed or moved.
    /// </summary>
    private readonly List<RigPart> _parts = [];
    /// <summary>
    /// The position here is the sprite's number in rest values and keyframes, and also its place in
    /// each skin.
    /// </summary>
    private readonly List<(string Written, Location Where)> _sprites = [];

    private RigCompiler(YamlValue source, Func<string, Location, string> resolveSprite)
    {
        _source = source.Only("sheet", "parts", "clips", "skins");
        _resolveSprite = resolveSprite;
        // A part set to none is left out here but stays in the source, where CompileClip can still
        // tell it from a misspelt one.
        _partSources = source.Required("parts").Fields.Where(part => !Definitions.IsNone(part.Value)).ToDictionary();
    }

    public static Rig Compile(YamlValue source, SpriteNames spriteNames) => Compile(source, spriteNames.Within(source).Resolve);

    public static Rig Compile(YamlValue source, Func<string, Location, string> resolveSprite) =>
        new RigCompiler(source, resolveSprite).Compile();

    /// <summary>Inheritance between rigs merges everything, except that a clip which names its own base starts over from that.</summary>
    public static YamlValue Overlay(YamlValue rig, YamlValue? inherited)
    {
        var merged = rig.Over(inherited);
        var restarted = rig["clips"]?.Fields.Where(clip => clip.Value.IsMap && clip.Value[Definitions.BaseKey] != null);
        // Puts the rig's own version back in place of the merged clip: a "run" that names "walk"
        // as its base keeps no keys of the inherited "run".
        foreach (var (name, clip) in restarted ?? [])
            merged = merged.With("clips", merged.Required("clips").With(name, clip));
        return merged;
    }

    private Rig Compile()
    {
        foreach (var (name, part) in _partSources)
            AddPart(name, part.Where, []);

        var clipSources = _source["clips"]?.Fields.Where(clip => !Definitions.IsNone(clip.Value)) ?? [];
        var clips = new Definitions("clip", clipSources, (clip, inherited) => clip.Over(inherited));
        // Compiled at once and before the skins, since sprite keys may still add sprites that a
        // skin made earlier would lack.
        Clip[] compiled = [.. clips.Entries.Select(clip => CompileClip(clip.Key, clips.Resolve(clip.Value)))];
        var skins = _source["skins"]?.Fields.Select(skin => CompileSkin(skin.Key, skin.Value.Fields)) ?? [];
        return new Rig([.. _parts], DrawOrder(), [CompileSkin("default", new Dictionary<string, YamlValue>()), .. skins], compiled);
    }

    /// <summary>The part's index, adding it after its ancestors if it is new.</summary>
    private int AddPart(string name, Location where, string[] descendants)
    {
        if (_parts.FindIndex(part => part.Name == name) is var known and >= 0)
            return known;
        // A part joins the list only after its parent, so the check above can't stop a cycle. If a
        // has parent b and b has parent a, the third call looks for a with descendants a and b,
        // and fails here.
        if (descendants.Contains(name))
            throw where.Error($"the part \"{name}\" is its own ancestor");
        if (!_partSources.TryGetValue(name, out var source))
            throw where.Error($"there is no part \"{name}\"{Spelling.Hint(name, _partSources.Keys)}");

        source.Only(PartFields);
        int parent = source["parent"] is { } above && !Definitions.IsNone(above)
            ? AddPart(above.Text, above.Where, [.. descendants, name])
            : -1;
        var at = source["at"]?.Vector2 ?? Vector2.Zero;
        var scale = source["scale"]?.Vector2 ?? Vector2.One;
        float sprite = source["sprite"] is { } picture ? SpriteIndex(picture.Text, picture.Where) : -1;
        // Stands in the order of the Channel enum, because CompileClip picks a channel's rest
        // value by its number. Change both together.
        float[] rest = [at.X, at.Y, source["turn"]?.Float ?? 0, 1, scale.X, scale.Y, source["alpha"]?.Float ?? 1, sprite];
        _parts.Add(new RigPart(name, parent, rest, source["color"]?.Color ?? Color.White, source["additive"]?.Bool ?? false));
        return _parts.Count - 1;
    }

    private int SpriteIndex(string written, Location where)
    {
        if (written == Definitions.None)
            return -1;
        if (_sprites.FindIndex(sprite => sprite.Written == written) is var known and >= 0)
            return known;
        // Keeps the place of first use, which is passed on when the name is resolved for a skin.
        _sprites.Add((written, where));
        return _sprites.Count - 1;
    }

    private int[] DrawOrder()
    {
        // Begins with the order in which the parts are written, not the one with parents first.
        var order = _partSources.Keys.Select(name => IndexOf(name, _source.Where)).ToList();
        foreach (var (name, part) in _partSources)
        {
            // A part behind itself is skipped: once removed, it could not be found again as its
            // own cover.
            if (part["behind"] is not { } cover || cover.Text == name)
                continue;
            // Removed before the cover is looked up, so that the position fits the shortened list.
            // With a, b, c and c behind a, the list becomes a, b and then c, a, b.
            order.Remove(IndexOf(name, part.Where));
            order.Insert(order.IndexOf(IndexOf(cover.Text, cover.Where)), IndexOf(name, part.Where));
        }
        return [.. order];
    }

    /// <summary>
    /// Compile has added all parts by the time this is called, so it only looks up, or reports an
    /// unknown name.
    /// </summary>
    private int IndexOf(string part, Location where) => AddPart(part, where, []);

    private Clip CompileClip(string name, YamlValue source)
    {
        float length = source.Required("length").Float;
        if (length <= 0)
            throw source.Required("length").Error("a clip must be longer than 0 seconds");
        var ease = source["ease"]?.Enum<Ease>() ?? Ease.SineInOut;

        var tracks = new List<Track>();
        foreach (var (target, keys) in source.Without("length", "ease").Fields)
        {
            if (target.Split('.') is not [var partName, var channelName])
                throw keys.Error("expected \"length\", \"ease\", \"base\" or a track such as \"head.turn\"");
            // Tracks of a part set to none are dropped silently, so that clips can be inherited
            // without it. A name that was never a part goes on to IndexOf and is an error.
            bool partWasTakenAway = !_partSources.ContainsKey(partName) && _source.Required("parts")[partName] != null;
            if (partWasTakenAway || Definitions.IsNone(keys))
                continue;
            int part = IndexOf(partName, keys.Where);
            var channel = new YamlValue(keys.Where, channelName).Enum<Channel>();
            // The reader needs the rest value because keys are relative to it: with a rest turn of
            // 10, the key "20:-8" gives 2 at a fifth of the clip.
            var reader = new KeyReader(keys, channel, _parts[part].Rest[(int)channel], written => SpriteIndex(written, keys.Where));
            tracks.Add(new Track(part, channel, reader.Read(ease)));
        }
        return new Clip(name, length, [.. tracks]);
    }

    private Skin CompileSkin(string name, IReadOnlyDictionary<string, YamlValue> swaps)
    {
        // When every swap is used, the default pair comes back with a null value and the pattern
        // fails. A match is therefore a swap for a sprite that no part or clip uses.
        if (swaps.FirstOrDefault(swap => !_sprites.Exists(sprite => sprite.Written == swap.Key)) is { Value: not null } unused)
            throw unused.Value.Error($"the rig has no sprite \"{unused.Key}\" to replace");
        // Yields one resolved name per registered sprite, in the same order, so a sprite's number
        // is valid in any skin.
        return new Skin(name, [.. _sprites.Select(sprite => swaps.TryGetValue(sprite.Written, out var swap)
            ? _resolveSprite(swap.Text, swap.Where)
            : _resolveSprite(sprite.Written, sprite.Where))]);
    }
}

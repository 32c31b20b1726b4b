/*
 * Builds a node tree by recursion from the root, resolving inheritance and filling parameters
 * afresh at each node. A Scope carries what children take from their parent: parameters, sprite
 * names, rig, layer and depth. Each node's drawing field selects its renderer, and FieldCompiler
 * turns the fields into components while collecting their references. These are checked once the
 * tree is complete, so an instance serves one tree only.
 */
namespace Vorna.Content;

/// <summary>Compiles one prefab or scene into a tree of template nodes.</summary>
internal sealed class TreeCompiler(Definitions prefabs, Definitions rigs)
{
    /// <summary>
    /// Stops endless recursion when a prefab has itself among its descendants. The root has depth
    /// 0, so 33 levels compile and the next one is an error.
    /// </summary>
    private const int DeepestNesting = 32;

    /// <summary>
    /// A new field of the node itself must be added here, or it would be passed on to the renderer
    /// as one of its own.
    /// </summary>
    private static readonly string[] NodeFields =
        ["at", "position", "scale", "turn", "active", "tag", "layer", "sheet", "variant", "bone", "sound", "components"];

    /// <summary>The fields that give a node its renderer, which then takes all fields that are not the node's own.</summary>
    private static readonly string[] Kinds = ["sprite", "rig", "particles", "text"];

    private readonly FieldCompiler _components = new();

    public TemplateNode Compile(string name, YamlValue source, Catalogue catalogue)
    {
        var root = CompileNode(name, source, new Scope(catalogue, Parameters.Empty, new SpriteNames(catalogue), null, 0, 0));
        // Has to wait for the whole tree, since a component may point at a node that is compiled
        // after it.
        _components.CheckReferences(root);
        return root;
    }

    /// <summary>
    /// Keeps the place of the author's value, so that an error in a computed one still points into
    /// the source.
    /// </summary>
    private static YamlValue Scalar(YamlValue near, object value) => new(near.Where, value.ToString()!);

    /// <summary>
    /// Adds both forms: "at" is in pixels with y downwards, "position" in scene units with y
    /// upwards. With "at" [10, 20] and "position" [1, 2], y is 2 minus 20 pixels' worth of units.
    /// </summary>
    private static Vector3 Position(YamlValue node)
    {
        var pixels = node["at"]?.Vector2 ?? Vector2.Zero;
        var units = node["position"]?.Items switch
        {
            null => Vector3.Zero,
            [var x, var y] => new Vector3(x.Float, y.Float, 0),
            [var x, var y, var z] => new Vector3(x.Float, y.Float, z.Float),
            _ => throw node.Required("position").Error("expected [x, y] or [x, y, z]"),
        };
        return units + new Vector3(pixels.X, -pixels.Y, 0) / Sprite.DefaultPixelsPerUnit;
    }

    private static int Layer(YamlValue name) =>
        Layers.Named(name.Text) is var layer and >= 0 ? layer : throw name.Error($"there is no layer \"{name.Text}\"");

    private static Clip FindClip(Rig rig, YamlValue name) => rig.FindClip(name.Text)
        ?? throw name.Error($"the rig has no clip \"{name.Text}\"{Spelling.Hint(name.Text, rig.Clips.Select(clip => clip.Name))}");

    private TemplateNode CompileNode(string name, YamlValue source, Scope outer)
    {
        if (outer.Depth > DeepestNesting)
            throw source.Error("a prefab contains itself");
        // Comes before "with" is read, so that inherited parameters count too.
        source = prefabs.Resolve(source);
        // New values are filled from the outer parameters, so a child can pass on its parent's
        // value with "colour: $colour".
        var parameters = outer.Parameters.With(source["with"]);
        // Children are left out because their own "with" may supply names that are still unknown
        // here.
        var node = parameters.Fill(source.Without("with", "each", "children"));
        var sprites = outer.Sprites.Within(node);

        // The renderer must stay first in the list: the scope below takes the rig for the children
        // from the first component.
        var components = CompileRenderer(node, parameters, sprites);
        if (node["bone"] is { } bone)
            components.Add(Follow(bone, outer.Rig));
        if (node["sound"] is { } sound)
            components.Add(Cue(AudioStep.RequireSound(outer.Catalogue, sound.Text, sound.Where)));
        foreach (var (type, fields) in node["components"]?.Fields.Where(entry => !Definitions.IsNone(entry.Value)) ?? [])
            components.Add(_components.Compile(type, fields, sprites));

        // A node without a "layer" takes its parent's; the root falls back to 0.
        int layer = node["layer"] is { } layerName ? Layer(layerName) : outer.Layer;
        var scope = new Scope(outer.Catalogue, parameters, sprites, components.FirstOrDefault()?.Rig, layer, outer.Depth + 1);
        var children = source["children"]?.Fields.Where(child => !Definitions.IsNone(child.Value)) ?? [];
        return new TemplateNode(name)
        {
            Active = node["active"]?.Bool ?? true,
            Tag = node["tag"]?.Text ?? "",
            Layer = layer,
            Position = Position(node),
            Scale = new Vector3(node["scale"]?.Vector2 ?? Vector2.One, 1),
            Angle = -node["turn"]?.Float ?? 0,
            Components = components,
            Children = [.. children.Select(child => CompileNode(child.Key, child.Value, scope))],
        };
    }

    private List<TemplateComponent> CompileRenderer(YamlValue node, Parameters parameters, SpriteNames sprites)
    {
        // The drawing field itself is still included: "sprite" and "text" are compiled as renderer
        // fields, while "particles" is renamed and "rig" removed below.
        var fields = node.Without(NodeFields);
        switch (Kinds.Where(kind => node[kind] != null).ToArray())
        {
            // No renderer will check the remaining fields, so they are checked here.
            case []:
                node.Only([.. NodeFields, .. Kinds, "base", "with", "children"]);
                return [];
            case ["sprite"]:
                // The renderer measures in scene units, authors in pixels.
                if (fields["size"] is { } size && size.Vector2 / Sprite.DefaultPixelsPerUnit is var units)
                    fields = fields.With("size", new YamlValue(size.Where, [Scalar(size, units.X), Scalar(size, units.Y)]));
                return [_components.Compile(nameof(SpriteRenderer), fields, sprites)];
            case ["text"]:
                return [_components.Compile(nameof(TextRenderer), fields, sprites)];
            case ["particles"]:
                return [CompileEmitter(fields.Without("particles").With("sprites", node.Required("particles")), sprites)];
            case ["rig"]:
                // The rig's definition is filled and compiled per node, so its parameters and
                // sprites can differ between nodes that share it.
                return CompilePuppet(fields, RigCompiler.Compile(parameters.Fill(rigs.Resolve(node.Required("rig"))), sprites), sprites);
            case var several:
                throw node.Error($"a node draws one thing, not {string.Join(" and ", several)}; give it children");
        }
    }

    private TemplateComponent CompileEmitter(YamlValue fields, SpriteNames sprites)
    {
        var component = _components.Compile(nameof(ParticleEmitter), fields, sprites);
        var usual = new ParticleEmitter();
        float lifetime = fields["life"]?.OneOrMany.Max(seconds => seconds.Float) ?? usual.Lifetime;
        float duration = fields["duration"]?.Float ?? usual.Duration;
        // A missing, zero or negative value does not count, and the emitter's defaults are not
        // consulted.
        if (fields["rate"]?.Float is not > 0 && fields["burst"]?.Int is not > 0)
            throw fields.Error("an emitter needs a \"burst\" or a \"rate\"");
        // The longest life decides: with "life" [0.5, 1], a "duration" of 1 is refused and 1.5
        // passes.
        if (fields["rate"] is { Float: > 0 } rate && fields["loop"]?.Bool != true && duration <= lifetime)
            throw rate.Error("a stream that does not loop needs a \"duration\" above its particles' \"life\"");
        return component;
    }

    private List<TemplateComponent> CompilePuppet(YamlValue fields, Rig rig, SpriteNames sprites)
    {
        // The emitter receives only "loop" and "delay", plus the clip and its length as "life". It
        // bypasses CompileEmitter, whose demand for a "burst" or "rate" it could not meet.
        if (fields["effect"] is { } effect)
        {
            // The game starts, times and hurries effects through their emitters, so a hand-animated one gets an emitter too.
            var timing = fields.Without([.. fields.Fields.Keys.Except(["loop", "delay"])])
                .With("clip", effect)
                .With("life", Scalar(effect, FindClip(rig, effect).Length));
            return
            [
                _components.Compile(nameof(Skeleton), fields.Without("rig", "effect", "loop", "delay"), sprites, rig),
                _components.Compile(nameof(ParticleEmitter), timing, sprites),
            ];
        }
        // Looking the clip up here makes an unknown name fail the build.
        if (fields["play"] is { } first)
            fields = fields.With("firstClip", Scalar(first, FindClip(rig, first).Name));
        return [_components.Compile(nameof(Skeleton), fields.Without("rig", "play"), sprites, rig)];
    }

    private static TemplateComponent Cue(string resource) => new(nameof(SoundCue), [new TemplateField(nameof(SoundCue.Sound), resource)]);

    /// <summary>
    /// Only the direct parent's rig is searched, so a plain node in between, or a root with a
    /// "bone", ends in the error.
    /// </summary>
    private static TemplateComponent Follow(YamlValue bone, Rig? rig) => rig?.Parts.Any(part => part.Name == bone.Text) == true
        ? new TemplateComponent(nameof(BoneFollower), [new TemplateField(nameof(BoneFollower.BoneName), bone.Text)])
        : throw bone.Error($"the parent node has no rig with a part \"{bone.Text}\"");

    /// <summary>What a node hands down to its children.</summary>
    private sealed record Scope(Catalogue Catalogue, Parameters Parameters, SpriteNames Sprites, Rig? Rig, int Layer, int Depth);
}

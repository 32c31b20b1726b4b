namespace Vorna.Engine;

/// <summary>A field that a template sets. <see cref="ComponentField"/> says how its words become a value.</summary>
public sealed record TemplateField(string Name, params string[] Words);

/// <summary>A component of a template: the name of its class, its fields and, for a <see cref="Skeleton"/>, its rig.</summary>
public sealed class TemplateComponent(string typeName, IReadOnlyList<TemplateField> fields, Rig? rig = null)
{
    private (Type? Type, (ComponentField Field, string[] Words, object? Constant)[] Setters)? _bound;

    public string TypeName { get; } = typeName;

    public IReadOnlyList<TemplateField> Fields { get; } = fields;

    public Rig? Rig { get; } = rig;

    internal static TemplateComponent Read(BinaryReader reader) => new(
        reader.ReadString(),
        reader.ReadList(() => new TemplateField(reader.ReadString(), reader.ReadList(reader.ReadString))),
        reader.ReadBoolean() ? Rig.Read(reader) : null);

    internal void Write(BinaryWriter writer)
    {
        writer.Write(TypeName);
        writer.WriteList(Fields, field =>
        {
            writer.Write(field.Name);
            writer.WriteList(field.Words, writer.Write);
        });
        writer.Write(Rig is not null);
        Rig?.Write(writer);
    }

    /// <summary>Null when the game has no such class.</summary>
    internal Component? Create()
    {
        _bound ??= Bind();
        var component = _bound.Value.Type is { } type ? (Component?)Activator.CreateInstance(type) : null;
        if (component is Skeleton skeleton && Rig is not null)
            skeleton.Rig = Rig;
        return component;
    }

    /// <summary>Reads its fields and looks up its rig's pictures, which has their pages read ahead.</summary>
    internal void Prepare()
    {
        _bound ??= Bind();
        foreach (var skin in Rig?.Skins ?? [])
            _ = skin.Sprites;
    }

    /// <summary>Sets the fields, once the whole tree stands: some of them point at its nodes and components.</summary>
    internal void Fill(Component component, Node root)
    {
        foreach (var (field, words, constant) in _bound?.Setters ?? [])
            field.Set(component, field.IsReference ? field.Resolve(words, root) : constant);
    }

    // The compiler cannot see the game's classes, so mistakes in their names only show here.
    private (Type?, (ComponentField, string[], object?)[]) Bind()
    {
        if (ComponentTypes.Find(TypeName) is not { } type)
        {
            Log.Error($"A template names the component '{TypeName}', which does not exist.");
            return (null, []);
        }

        var setters = new List<(ComponentField, string[], object?)>();
        foreach (var (name, words) in Fields.Select(field => (field.Name, field.Words)))
        {
            try
            {
                var field = ComponentField.Find(type, name) ?? throw new FormatException("there is no such field");
                setters.Add((field, words, field.IsReference ? null : field.Parse(words)));
            }
            catch (FormatException problem)
            {
                Log.Error($"A template cannot set {TypeName}.{name}: {problem.Message}.");
            }
        }
        return (type, [.. setters]);
    }
}

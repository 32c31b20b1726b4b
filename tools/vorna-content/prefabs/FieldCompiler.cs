namespace Vorna.Content;

/// <summary>Compiles the components of one tree, checking those of the engine against their classes.</summary>
internal sealed class FieldCompiler
{
    private readonly List<(string Path, Type Type, Location Where)> _references = [];

    public TemplateComponent Compile(string typeName, YamlValue source, SpriteNames sprites, Rig? rig = null)
    {
        // The game's own classes are out of the compiler's sight; they are checked when the template is first used.
        var type = ComponentTypes.FindInEngine(typeName);

        // Alpha goes last, or setting the colour would undo it.
        var fields = source.Fields.OrderBy(field => field.Key == "alpha").Select(field => type == null
            ? new TemplateField(field.Key, Words(field.Value))
            : CompileField(type, field.Key, field.Value, sprites));
        return new TemplateComponent(typeName, [.. fields], rig);
    }

    /// <summary>Checks the fields that point at nodes and components, now that the tree is complete.</summary>
    public void CheckReferences(TemplateNode root)
    {
        foreach (var (path, type, where) in _references)
        {
            TemplateNode? node = root;
            foreach (string step in path == "." ? [] : path.Split('/'))
                node = node?.Children.FirstOrDefault(child => child.Name == step);
            bool Fits(TemplateComponent other) => type.IsAssignableFrom(ComponentTypes.FindInEngine(other.TypeName));
            if (node == null || (type != typeof(Node) && !node.Components.Any(Fits)))
                throw where.Error($"there is no {type.Name} at \"{path}\", counted from the root");
        }
    }

    private static string[] Words(YamlValue value) => value.IsList ? [.. value.Items.Select(item => item.Text)] : [value.Text];

    private TemplateField CompileField(Type type, string name, YamlValue value, SpriteNames sprites)
    {
        if (ComponentField.Find(type, name) is not { } field)
        {
            var known = type.GetProperties().Where(property => property.SetMethod is { IsPublic: true })
                .Select(property => char.ToLowerInvariant(property.Name[0]) + property.Name[1..]);
            throw value.Error($"unknown field \"{name}\" for a {type.Name}{Spelling.Hint(name, known)}");
        }

        string[] words = Words(value);
        if (field.ItemType == typeof(Sprite))
            return new TemplateField(name, [.. words.Select(word => sprites.Resolve(word, value.Where))]);
        try
        {
            if (field.IsReference)
                _references.AddRange(words.Select(path => (path, field.ItemType, value.Where)));
            else
                field.Parse(words);
        }
        catch (FormatException problem)
        {
            throw value.Error(problem.Message);
        }
        return new TemplateField(name, words);
    }
}

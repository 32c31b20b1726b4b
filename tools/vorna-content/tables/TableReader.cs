/*
 * Works in two passes: the first opens the files and gathers their names and templates, the second
 * walks the tables in id order and makes rows from their entries. An entry is first merged with
 * its templates, then read once or once per repeat, with a new RowScope for each row. Finished
 * rows go to the TableSet, which rejects a missing or duplicate key.
 */
namespace Vorna.Content;

/// <summary>Turns the table sources into rows, applying their templates, repeats and formulas.</summary>
internal sealed class TableReader(ContentBuild build, TableSet tables)
{
    private const string Names = "names";
    private const string Templates = "templates";
    private const string Like = "like";
    private const string With = "with";
    private const string Repeat = "repeat";

    private readonly Dictionary<string, YamlValue> names = [];
    private readonly Dictionary<string, YamlValue> templates = [];

    public void Read(IEnumerable<SourceFile> sources)
    {
        // Names and templates are shared, so all files are opened before any row is made.
        var files = new List<YamlValue>();
        build.ForEach(sources, source =>
        {
            var file = source.ReadYaml().Only([Names, Templates, .. TableSchema.All.Select(table => table.Name)]);
            Define(file[Names], names);
            Define(file[Templates], templates);
            files.Add(file);
        });

        foreach (var table in TableSchema.All)
            build.ForEach(files, file => build.ForEach(file[table.Name]?.OneOrMany ?? [], entry => ReadRows(table, entry)));
    }

    private void Define(YamlValue? section, Dictionary<string, YamlValue> known)
    {
        if (section == null)
            return;
        foreach (var (name, value) in section.Fields)
        {
            // The first definition stays in force, whichever file it is in.
            if (!known.TryAdd(name, value))
                build.Error(value.Where, $"\"{name}\" is already defined at {known[name].Where.File}({known[name].Where.Line})");
        }
    }

    private void ReadRows(TableSchema table, YamlValue entry)
    {
        // Templates are merged before anything is read, so "with" and "repeat" can come from a
        // template as well.
        var source = WithTemplates(entry, []).Only([Like, With, Repeat, .. table.Columns.Select(column => column.Name)]);
        var own = source[With]?.Fields ?? new Dictionary<string, YamlValue>();
        if (source[Repeat] is not { } repeat)
        {
            ReadRow(table, source, new RowScope(names, own, null));
            return;
        }

        // There is no counter yet while the count itself is read. A count of 3 makes rows for n =
        // 1, 2 and 3, and 0 or less makes none.
        int count = (int)new RowScope(names, own, null).Read(repeat, typeof(int));
        for (int n = 1; n <= count; n++)
            ReadRow(table, source, new RowScope(names, own, n));
    }

    private void ReadRow(TableSchema table, YamlValue source, RowScope scope)
    {
        var row = table.NewRow();
        foreach (var column in table.Columns)
        {
            if (source[column.Name] is { } value)
                column.SetValue(row, scope.Read(value, column.FieldType));
        }
        // Added last, because the key is taken from a column that must be set by now.
        tables.Add(row, source);
    }

    /// <summary>
    /// Later templates lie over earlier ones, and the entry over them all. The chain holds only the
    /// templates on the way down to this one, so two branches may share a template, while a like b
    /// like a is an error.
    /// </summary>
    private YamlValue WithTemplates(YamlValue entry, string[] chain)
    {
        YamlValue? inherited = null;
        foreach (var like in entry[Like]?.OneOrMany ?? [])
        {
            if (!templates.TryGetValue(like.Text, out var template))
                throw like.Error($"there is no template \"{like.Text}\"{Spelling.Hint(like.Text, templates.Keys)}");
            if (chain.Contains(like.Text))
                throw like.Error($"the template \"{like.Text}\" builds on itself");
            inherited = WithTemplates(template, [.. chain, like.Text]).Over(inherited);
        }
        return entry.Over(inherited);
    }
}

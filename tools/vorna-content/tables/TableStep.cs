using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Reads the tables, checks them and writes "config.bin". It follows <see cref="TextStep"/>.</summary>
internal sealed class TableStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        var tables = build.Shared<TableSet>();
        int earlierErrors = build.Errors.Count;
        new TableReader(build, tables).Read(build.Sources("tables", "*.yaml"));
        build.Guard(() => AddUiTexts(build, tables));

        // Each round relies on the one before, so that one mistake is not reported again through all that depend on it.
        TableChecks[] checks =
        [
            new UnitChecks(build), new SkillChecks(build), new RosterChecks(build), new ModeChecks(build),
            new EconomyChecks(build), new ProgressChecks(build), new UiTextChecks(build), new OfflineChecks(build),
        ];
        if (build.Errors.Count == earlierErrors)
            build.ForEach(checks, check => check.CheckRows());
        if (build.Errors.Count == earlierErrors)
            build.ForEach(checks, check => check.CheckTogether());

        build.AddStreamingFile(VornaGlobal.configPath, ConfigFile.Write(tables));
    }

    /// <summary>Each field of the UI-texts record holds the key of its own name.</summary>
    private static void AddUiTexts(ContentBuild build, TableSet tables)
    {
        var record = new GUILanguageReadData();
        foreach (var column in TableSchema.Of(record.GetType()).Columns)
            column.SetValue(record, column.Name);
        tables.Add(record, new YamlValue(new Location(Path.Combine(build.SourceFolder, "text")), ""));
    }
}

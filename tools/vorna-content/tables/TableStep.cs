using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>Reads the tables, checks them and writes "config.bin". It follows <see cref="TextStep"/>.</summary>
internal sealed class TableStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        if (Passes(build, () => Read(build)) && Passes(build, () => Check(build)))
            build.AddStreamingFile(VornaGlobal.configPath, ConfigFile.Write(build.Shared<TableSet>()));
    }

    public static void Read(ContentBuild build)
    {
        var tables = build.Shared<TableSet>();
        new TableReader(build, tables).Read(build.Sources("tables", "*.yaml"));
        AddUiTexts(build, tables);
    }

    public static void Check(ContentBuild build)
    {
        TableChecks[] checks =
        [
            new UnitChecks(build), new SkillChecks(build), new RosterChecks(build), new ModeChecks(build),
            new EconomyChecks(build), new ProgressChecks(build), new UiTextChecks(build), new OfflineChecks(build),
        ];
        if (Passes(build, () => build.ForEach(checks, check => check.CheckRows())))
            build.ForEach(checks, check => check.CheckTogether());
    }

    /// <summary>
    /// Each round relies on the one before, so that a mistake is not reported again through all that depend on it.
    /// </summary>
    private static bool Passes(ContentBuild build, Action round)
    {
        int earlierErrors = build.Errors.Count;
        build.Guard(round);
        return build.Errors.Count == earlierErrors;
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

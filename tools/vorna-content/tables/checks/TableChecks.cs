using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Vorna.Data;
using Vorna.Framework;

namespace Vorna.Content;

/// <summary>
/// Base of the checks on what the game presupposes of its tables. A helper's last parameter receives the source text of the
/// value checked, such as "item.misc[0]", from which the error finds the column's line.
/// </summary>
internal abstract partial class TableChecks(ContentBuild build)
{
    protected const int Certain = GGameConfig.tenThousand;
    protected const int Rarities = 4;

    protected ContentBuild Build { get; } = build;

    protected TableSet Tables { get; } = build.Shared<TableSet>();

    /// <summary>The shape of each row, and that the rows it names exist.</summary>
    public abstract void CheckRows();

    /// <summary>Rules that look into other rows. They run only when every row has passed its own checks.</summary>
    public virtual void CheckTogether()
    {
    }

    protected static bool Ascends(IEnumerable<int> values) => values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second);

    /// <summary>Checks every row of a table; a row's first mistake ends the check of that row.</summary>
    protected void Each<T>(Action<T> check) where T : BaseConfig => Build.ForEach(Tables.Rows<T>(), check);

    protected void Must(
        BaseConfig row,
        [DoesNotReturnIf(false)] bool holds,
        string message,
        [CallerArgumentExpression(nameof(holds))] string source = "")
    {
        if (!holds)
            throw Where(row, source).Error(message);
    }

    /// <summary>A rule about a table as a whole.</summary>
    protected void TableMust<T>(bool holds, string message) where T : BaseConfig
    {
        if (!holds)
            Build.Error(new Location(Path.Combine(Build.SourceFolder, "tables"), 1, TableSchema.Of(typeof(T)).Name), message);
    }

    /// <summary>Rows that the game asks for by id.</summary>
    protected void Needs<T>(params IEnumerable<int> ids) where T : BaseConfig
    {
        foreach (int id in ids)
            TableMust<T>(Tables.Find<T>(id) != null, $"the game needs row {id}");
    }

    /// <summary>The table holds the ids 1 to <paramref name="count"/> and no others.</summary>
    protected void NeedsExactly<T>(int count) where T : BaseConfig
    {
        Needs<T>(Enumerable.Range(1, count));
        TableMust<T>(Tables.Rows<T>().Count() <= count, $"the game has room for rows 1 to {count} only");
    }

    protected T Refers<T>(
        BaseConfig row, int id, [CallerArgumentExpression(nameof(id))] string source = "") where T : BaseConfig =>
        Tables.Find<T>(id) ?? throw Where(row, source).Error($"there is no {TableSchema.Of(typeof(T)).Name} {id}");

    protected List<T> Refers<T>(BaseConfig row, IEnumerable<int> ids, [CallerArgumentExpression(nameof(ids))] string source = "")
        where T : BaseConfig => [.. ids.Select(id => Refers<T>(row, id, source))];

    protected void Between(
        BaseConfig row, int value, int low, int high, [CallerArgumentExpression(nameof(value))] string source = "") =>
        Must(row, value >= low && value <= high, $"must be from {low} to {high}, not {value}", source);

    protected void Positive(BaseConfig row, int value, [CallerArgumentExpression(nameof(value))] string source = "") =>
        Must(row, value > 0, $"must be above 0, not {value}", source);

    protected void NotEmpty(BaseConfig row, Array list, [CallerArgumentExpression(nameof(list))] string source = "") =>
        Must(row, list.Length > 0, "needs at least one entry", source);

    /// <summary>A list has as many entries as its form, such as "[item, count]", names.</summary>
    protected void Form(BaseConfig row, Array list, string form, [CallerArgumentExpression(nameof(list))] string source = "") =>
        Must(row, list.Length == form.Split(',').Length, $"must have the form {form}", source);

    protected void RowsOfForm(
        BaseConfig row, Array[] lists, string form, [CallerArgumentExpression(nameof(lists))] string source = "") =>
        Must(row, lists.All(list => list.Length == form.Split(',').Length), $"each entry must have the form {form}", source);

    protected void Span(
        BaseConfig row, int[] range, int low, int high, [CallerArgumentExpression(nameof(range))] string source = "") =>
        Must(row, range is [var from, var to] && low <= from && from <= to && to <= high,
            $"must be [lowest, highest], within {low} to {high}", source);

    /// <summary>A text that the player reads. Unless it is empty or has no letters, as "-20%", it must be a key.</summary>
    protected void Text(BaseConfig row, string key, int parameters = 0, [CallerArgumentExpression(nameof(key))] string source = "")
    {
        if (key.Any(char.IsLetter) || parameters > 0)
            Key(row, key, parameters, source);
    }

    protected void Key(BaseConfig row, string key, int parameters = 0, [CallerArgumentExpression(nameof(key))] string source = "")
    {
        var text = Tables.Find<GLanguageConfig>(key) ?? throw Build.Catalogue.Missing(Catalogue.Text, key, Where(row, source));
        int found = TextStep.ParameterCount(text.zh_CN);
        Must(row, found == parameters, $"the text \"{key}\" is shown with {parameters} parameters but has {found}", source);
    }

    protected Location Where(BaseConfig row, string source)
    {
        var columns = TableSchema.Of(row.GetType()).Columns.Select(column => column.Name).ToList();
        return Tables.Where(row, Word().Matches(source).Select(word => word.Value).FirstOrDefault(columns.Contains, ""));
    }

    [GeneratedRegex(@"\w+")]
    private static partial Regex Word();
}

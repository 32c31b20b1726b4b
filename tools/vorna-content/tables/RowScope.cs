/*
 * Resolves names for one row, first among the row's own and then among the shared ones, and
 * converts values to the column types. A name stands for an unevaluated value, which Expand reads
 * anew at each use, as the type needed there. Formula calls back into Number and Element, so
 * reading can nest through several names; the expanding set holds those in progress.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorna.Content;

/// <summary>The names that one row can use, and the reading of its values as the types of their columns.</summary>
internal sealed partial class RowScope(
    IReadOnlyDictionary<string, YamlValue> names, IReadOnlyDictionary<string, YamlValue> own, int? n)
{
    private const string Counter = "n";
    private const int LongestRange = 1000;

    private readonly HashSet<string> expanding = [];

    public object Read(YamlValue value, Type type)
    {
        if (type == typeof(int))
            return Whole(value.Text, value.Where);
        if (type == typeof(float))
            return (float)Formula.Evaluate(value.Text, value.Where, this);
        if (type == typeof(string))
            return Interpolate(value);
        return type == typeof(bool) ? value.Bool : ReadList(value, type);
    }

    /// <summary>
    /// In a repeated row the counter goes before a name "n"; elsewhere n is looked up like other
    /// names.
    /// </summary>
    public double Number(string name, Location where) =>
        name == Counter && n is { } count ? count : Expand(name, where, value => Formula.Evaluate(value.Text, value.Where, this));

    public double Element(string name, double index, Location where)
    {
        var list = Expand(name, where, value => (float[])ReadList(value, typeof(float[])));
        // Elements count from 1, and a fraction is cut off: an index of 2.9 gives the second
        // element.
        return index >= 1 && index <= list.Length
            ? list[(int)index - 1]
            : throw where.Error($"the list \"{name}\" has {list.Length} elements, so there is no {name}({index})");
    }

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex Insertion();

    private Array ReadList(YamlValue value, Type type)
    {
        // Text that is exactly a known name stands for that whole list, read with the element type
        // wanted here.
        if (value.IsScalar && Find(value.Text) != null)
            return Expand(value.Text, value.Where, named => ReadList(named, type));

        // Only lists of whole numbers expand ranges: 3..5 adds 3, 4 and 5.
        var element = type.GetElementType()!;
        object[] items = [.. value.Items.SelectMany(item => element == typeof(int) ? Range(item) : [Read(item, element)])];
        var array = Array.CreateInstanceFromArrayType(type, items.Length);
        items.CopyTo(array, 0);
        return array;
    }

    private IEnumerable<object> Range(YamlValue item)
    {
        if (item.Text.Split("..") is not [var from, var to])
            return [Whole(item.Text, item.Where)];

        int first = Whole(from, item.Where);
        // Computed as long, since the distance between two ints can exceed an int.
        long count = (long)Whole(to, item.Where) - first + 1;
        return count is >= 1 and <= LongestRange
            ? Enumerable.Range(first, (int)count).Cast<object>()
            : throw item.Error($"the range \"{item.Text}\" must ascend and hold at most {LongestRange} numbers");
    }

    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and -2.5 gives -3.
    /// </summary>
    private int Whole(string text, Location where)
    {
        double value = Math.Round(Formula.Evaluate(text, where, this), MidpointRounding.AwayFromZero);
        return Math.Abs(value) <= int.MaxValue ? (int)value : throw where.Error($"\"{text}\" is too large for a whole number");
    }

    /// <summary>
    /// A known name inserts its text, with its own insertions filled in; anything else is a
    /// formula, shown with at most four decimals: {n/3} for n = 1 gives 0.3333.
    /// </summary>
    private string Interpolate(YamlValue value) => Insertion().Replace(value.Text, match =>
    {
        string inner = match.Groups[1].Value;
        return Find(inner) != null
            ? Expand(inner, value.Where, Interpolate)
            : Formula.Evaluate(inner, value.Where, this).ToString("0.####", CultureInfo.InvariantCulture);
    });

    private YamlValue? Find(string name) => own.GetValueOrDefault(name) ?? names.GetValueOrDefault(name);

    private T Expand<T>(string name, Location where, Func<YamlValue, T> read)
    {
        var value = Find(name)
            ?? throw where.Error($"there is no name \"{name}\"{Spelling.Hint(name, own.Keys.Concat(names.Keys))}");
        if (!expanding.Add(name))
            throw where.Error($"\"{name}\" is defined in terms of itself");
        var result = read(value);
        // Removed again so that one formula can use the same name twice, as in a + a.
        expanding.Remove(name);
        return result;
    }
}

using System.Text.RegularExpressions;

namespace Vorna.Content;

/// <summary>The values that "with" gives to the "$name"s of a node and of everything below it.</summary>
internal sealed partial class Parameters(IReadOnlyDictionary<string, YamlValue> values)
{
    public static Parameters Empty { get; } = new(new Dictionary<string, YamlValue>());

    public Parameters With(YamlValue? more)
    {
        if (more == null)
            return this;
        var all = new Dictionary<string, YamlValue>(values);
        foreach (var (name, value) in more.Fields)
            all[name] = Fill(value);
        return new Parameters(all);
    }

    /// <summary>A value that is just "$name" takes the parameter whole, even a list; inside a text, its text is put in.</summary>
    public YamlValue Fill(YamlValue source) => source.MapScalars(scalar =>
    {
        if (!scalar.Text.Contains('$'))
            return scalar;
        YamlValue Value(Match use) => values.GetValueOrDefault(use.Groups[1].Value)
            ?? throw scalar.Error($"no \"with\" gives a value to {use.Value}{Spelling.Hint(use.Groups[1].Value, values.Keys)}");

        return Use().Match(scalar.Text) is { Success: true } whole && whole.Length == scalar.Text.Length
            ? Value(whole)
            : new YamlValue(scalar.Where, Use().Replace(scalar.Text, use => Value(use).Text));
    });

    [GeneratedRegex(@"\$([A-Za-z]+)")]
    private static partial Regex Use();
}

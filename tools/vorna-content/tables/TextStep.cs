using System.Text.RegularExpressions;
using Vorna.Data;

namespace Vorna.Content;

/// <summary>Reads the texts into the language table and lists their keys in the catalogue.</summary>
internal sealed partial class TextStep : IContentStep
{
    private const string Simplified = "zh-Hans";
    private const string Traditional = "zh-Hant";
    private const string English = "en";

    /// <summary>The game counts every "$" of a text as a parameter.</summary>
    public static int ParameterCount(string text) => text.AsSpan().Count('$');

    public void Run(ContentBuild build) => build.ForEach(
        build.Sources("text", "*.yaml"),
        source => build.ForEach(source.ReadYaml().Fields, entry => Add(build, entry.Key, entry.Value)));

    private static void Add(ContentBuild build, string key, YamlValue entry)
    {
        build.Catalogue.Add(Catalogue.Text, key, entry.Where);
        entry.Only(Simplified, Traditional, English);
        var row = new GLanguageConfig
        {
            key = key,
            zh_CN = entry.Required(Simplified).Text,
            zh_TW = entry.Required(Traditional).Text,
            en_US = entry.Required(English).Text,
        };
        build.Shared<TableSet>().Add(row, entry);

        int parameters = ParameterCount(row.zh_CN);
        var expected = Enumerable.Range(1, parameters).Select(number => $"${number}").ToList();
        foreach (var text in entry.Fields.Values)
        {
            if (text.IsEmpty)
                throw text.Error("the translation is missing");
            if (!Parameter().Matches(text.Text).Select(mark => mark.Value).Order(StringComparer.Ordinal).SequenceEqual(expected))
                throw text.Error("every language must use the same parameters, numbered from $1 up to at most $9, each once");
        }

        // English nouns take a form by their count: both are written, and the count picks one as the text is filled.
        YamlValue english = entry.Required(English);
        if (Choice().Matches(english.Text).Any(choice => !choice.Groups[1].Success) || english.Text.Count(letter => letter is '{' or '}') != 2 * Choice().Count(english.Text))
            throw english.Error("a noun's forms are written \"{one|other}\" right after the \"$N\" that counts them");
        if (CountedPlural().Match(english.Text) is { Success: true } plural)
            throw english.Error($"\"{plural.Value}\" reads wrong for a count of 1: write both forms, as \"$1 {{diamond|diamonds}}\"");
    }

    [GeneratedRegex(@"\$\d?")]
    private static partial Regex Parameter();

    /// <summary>A choice of forms, with the count before it (group 1) when it follows one.</summary>
    [GeneratedRegex(@"(\$\d(?: more)? )?\{[^{}|]+\|[^{}|]+\}")]
    private static partial Regex Choice();

    /// <summary>A count written straight before a plural noun.</summary>
    [GeneratedRegex(@"\$\d(?: more)? [a-z]+s\b")]
    private static partial Regex CountedPlural();
}

using System.Text.RegularExpressions;

namespace Vorna.Framework;

/// <summary>Where one of several texts was found (-1 for nowhere), and which.</summary>
public sealed class IndexOfResult
{
    public int index = -1;
    public string content = "";
}

public static partial class StringUtils
{
    /// <summary>The earliest occurrence of any of the texts; at equal positions the one listed first.</summary>
    public static IndexOfResult indexOfEx(string str, string[] arr, int fromIndex = 0)
    {
        var result = new IndexOfResult();
        foreach (string text in arr)
        {
            int index = str.IndexOf(text, fromIndex, StringComparison.Ordinal);
            if (index >= 0 && (result.index < 0 || index < result.index))
                (result.index, result.content) = (index, text);
        }
        return result;
    }

    public static int indexOf(string str, string[] arr, int fromIndex = 0) => indexOfEx(str, arr, fromIndex).index;

    /// <summary>The position of the <paramref name="right"/> that closes the first <paramref name="left"/>, or -1.</summary>
    public static int getAnotherIndex(string str, string left, string right, int fromIndex = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(left);
        int last = str.IndexOf(left, fromIndex, StringComparison.Ordinal);
        string[] brackets = [left, right];
        int position = last + left.Length;
        for (int depth = 1; depth > 0 && last >= 0;)
        {
            var found = indexOfEx(str, brackets, position);
            depth += found.content == left ? 1 : -1;
            last = found.index;
            position = last + found.content.Length;
        }
        return last;
    }

    /// <summary>The texts between a start and an end pattern, both of which are regular expressions.</summary>
    public static List<string> getValueBetween(string str, string s, string e)
    {
        var values = new List<string>();
        foreach (Match match in Regex.Matches(str, $@"(?<=({s}))[.\s\S]*?(?=({e}))", RegexOptions.Singleline | RegexOptions.Multiline))
        {
            int inner = match.Value.LastIndexOf(s, StringComparison.Ordinal);
            values.Add(inner < 0 ? match.Value : match.Value[(inner + s.Length)..]);
        }
        return values;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace Vorna.Framework;

/// <summary>A plain, case-sensitive trie matcher. It never backs up, so a word inside a failed longer match is missed.</summary>
public static class DirtWordTool
{
    public static readonly DirtWordNode root = new();

    /// <summary>Adds words to the shared trie.</summary>
    public static void Initialize(string[] words)
    {
        foreach (string word in words)
            AddDirtWord(word.Trim('\r'), root);
    }

    public static void AddDirtWord(string word, DirtWordNode root)
    {
        DirtWordNode node = root;
        for (int i = 0; i < word.Length; i++)
            node = node.AppendChild(word[i], i == word.Length - 1);
    }

    public static bool HasDirtWord(string? str)
    {
        ReplaceDirtWord(str, out var match);
        return !match.isEmpty();
    }

    [return: NotNullIfNotNull(nameof(str))]
    public static string? ReplaceDirtWord(string? str) => ReplaceDirtWord(str, out _);

    [return: NotNullIfNotNull(nameof(str))]
    public static string? ReplaceDirtWord(string? str, out SList<DirtWordNode> match) => ReplaceDirtWord(str, root, out match);

    /// <summary>Overwrites each word of the trie with stars, and lists the matches in order.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? ReplaceDirtWord(string? str, DirtWordNode root, out SList<DirtWordNode> match)
    {
        match = new SList<DirtWordNode>();
        if (str is null)
            return null;

        char[] masked = str.ToCharArray();
        for (int start = 0; start < str.Length;)
        {
            DirtWordNode node = root;
            int end = start;
            for (; end < str.Length && node[str[end]] is { } next; end++)
                node = next;
            if (node != root && (node.CanTerminate || node.Terminated))
            {
                match.add(new DirtWordNode { Index = start, Word = node.Word });
                Array.Fill(masked, '*', start, end - start);
            }
            start = Math.Max(end, start + 1);
        }
        return new string(masked);
    }
}

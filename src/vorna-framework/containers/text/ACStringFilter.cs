namespace Vorna.Framework;

/// <summary>
/// Finds and masks keywords with an Aho-Corasick automaton, regardless of case and of ignored characters inside them.
/// Only the node a step ends on is tested, so a keyword inside a longer partial match that then fails is missed.
/// </summary>
public partial class ACStringFilter
{
    /// <summary>The dotted capital I and the kelvin sign, whose lower case would be an ASCII letter.</summary>
    private const char DottedCapitalI = '\u0130';
    private const char KelvinSign = '\u212A';

    private readonly Node _entry = new('\0');
    private readonly CharSet _ignoreChars;
    private readonly char _subChar;
    private readonly bool _keepWholeWord;

    /// <param name="keepWholeWord">Keywords made only of the letters a to z match only as whole words.</param>
    public ACStringFilter(char[] ignore, char substitute, bool keepWholeWord)
    {
        _ignoreChars = new CharSet(ignore.Length);
        _ignoreChars.addAll(ignore);
        _subChar = substitute;
        _keepWholeWord = keepWholeWord;
    }

    /// <summary>Replaces the keywords; always true.</summary>
    public bool init(SList<string>? keyWords)
    {
        _entry.clear();
        keyWords?.forEach(word => addKeyword(StringUtils.trim(word)));
        linkAndCompact();
        return true;
    }

    public bool contain(string s)
    {
        var steps = new IntList();
        Node node = _entry;
        for (int i = 0; i < s.Length; i++)
        {
            node = step(node, s, i, steps);
            if (!node.isTerminal)
                continue;
            if (counts(node, s, startOf(node, steps), i))
                return true;
            node = _entry;
        }
        return false;
    }

    /// <summary>The text with every match overwritten; the same object when nothing matched.</summary>
    public string replace(string s)
    {
        var steps = new IntList();
        Node node = _entry;
        char[]? masked = null;
        for (int i = 0; i < s.Length; i++)
        {
            node = step(node, s, i, steps);
            if (!node.isTerminal)
                continue;
            int start = startOf(node, steps);
            if (!counts(node, s, start, i))
                continue;
            masked ??= s.ToCharArray();
            Array.Fill(masked, _subChar, start, i + 1 - start);
            node = _entry;
        }
        return masked is null ? s : new string(masked);
    }

    private static char toLowerCaseWithoutConflict(char c) => c is DottedCapitalI or KelvinSign ? c : char.ToLowerInvariant(c);

    private static bool isLatinChar(char c) => char.IsAsciiLetterLower(c);

    private static bool isLetterAt(string s, int index) =>
        index >= 0 && index < s.Length && (char.IsAsciiLetter(s[index]) || s[index] is DottedCapitalI or KelvinSign);

    private static bool counts(Node node, string s, int first, int last) =>
        !node.isAllLatin || !(isLetterAt(s, first - 1) || isLetterAt(s, last + 1));

    /// <summary>A node's path is always the last edges taken, whatever was skipped or fallen back over between them.</summary>
    private static int startOf(Node node, IntList steps) => steps[steps.size() - node.level];

    /// <summary>Reads one character. When it takes an edge, its index joins <paramref name="steps"/>.</summary>
    private Node step(Node node, string s, int index, IntList steps)
    {
        char key = toLowerCaseWithoutConflict(s[index]);
        Node? next = node.getChild(key);
        if (next is null && _ignoreChars.contains(key))
            return node;
        next ??= fallBack(node, key);
        if (next != _entry)
            steps.add(index);
        return next;
    }

    /// <summary>The child for the key of the nearest node along the failure links that has one, else the entry.</summary>
    private Node fallBack(Node node, char key)
    {
        while (node != _entry)
        {
            node = node.failNode;
            if (node.getChild(key) is { } next)
                return next;
        }
        return _entry;
    }

    private void addKeyword(string word)
    {
        if (word.Length == 0)
            return;
        Node node = _entry;
        bool allLatin = _keepWholeWord;
        foreach (char character in word)
        {
            char key = toLowerCaseWithoutConflict(character);
            node = node.ensureInit().computeIfAbsent(key, c => new Node(c));
            // A shorter keyword that always matches first ends here.
            if (node.isTerminal && !node.isAllLatin)
                return;
            allLatin &= isLatinChar(key);
        }
        node.isTerminal = true;
        node.isAllLatin = allLatin;
        if (!allLatin)
            node.clear();
    }

    private void linkAndCompact()
    {
        var queue = new SQueue<Node>();
        queue.offer(_entry);
        while (queue.poll() is { } node)
        {
            foreach (Node child in node.ensureInit())
            {
                child.failNode = fallBack(node, child.c);
                child.level = node.level + 1;
                queue.offer(child);
            }
            node.optimize();
        }
    }
}

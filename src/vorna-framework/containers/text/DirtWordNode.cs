namespace Vorna.Framework;

/// <summary>
/// A node of a word trie. A match is reported as a node too, carrying only <see cref="Index"/> and <see cref="Word"/>.
/// </summary>
public class DirtWordNode
{
    private readonly SMap<char, DirtWordNode> children = new();

    public char Character { get; set; }

    /// <summary>A word ends here.</summary>
    public bool CanTerminate { get; set; }

    /// <summary>Where a match starts.</summary>
    public int Index { get; set; }

    /// <summary>The characters on the path from the root.</summary>
    public string Word { get; set; } = "";

    /// <summary>No word goes on from here.</summary>
    public bool Terminated => children.isEmpty();

    public DirtWordNode? this[char c] => children.getOrDefault(c, null);

    /// <summary>The child for a character, made if need be. Once a word ends at a node, it always does.</summary>
    public DirtWordNode AppendChild(char c, bool canTerminate)
    {
        if (this[c] is not { } child)
        {
            child = new DirtWordNode { Character = c, Word = Word + c };
            children.put(c, child);
        }
        child.CanTerminate |= canTerminate;
        return child;
    }
}

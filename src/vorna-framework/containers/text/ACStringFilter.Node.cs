namespace Vorna.Framework;

public partial class ACStringFilter
{
    /// <summary>The most children that are kept as a sorted array rather than a map.</summary>
    private const int _optimizeSize = 8;

    private sealed class Node
    {
        public readonly char c;

        /// <summary>The node of the longest proper suffix of this node's path that is a path too.</summary>
        public Node failNode;

        /// <summary>The length of this node's path.</summary>
        public int level;

        public bool isTerminal;

        /// <summary>The keyword that ends here matches only as a whole word.</summary>
        public bool isAllLatin;

        private CharObjectMap<Node>? childrenDic;
        private Node[]? childrenArr;
        private Node? child;

        public Node(char character)
        {
            c = character;
            failNode = this;
        }

        public void clear()
        {
            childrenDic = null;
            childrenArr = null;
            child = null;
        }

        /// <summary>The children while the automaton is being built.</summary>
        public CharObjectMap<Node> ensureInit() => childrenDic ??= new CharObjectMap<Node>();

        public Node? getChild(char v)
        {
            if (child is not null)
                return child.c == v ? child : null;
            if (childrenArr is null)
                return childrenDic?.get(v);
            int index = childrenArr.AsSpan().BinarySearch(new ByCharacter(v));
            return index >= 0 ? childrenArr[index] : null;
        }

        /// <summary>Moves the children to the smallest form that holds them, so that a long keyword list costs little.</summary>
        public void optimize()
        {
            if (childrenDic is null || childrenDic.size() > _optimizeSize)
                return;
            if (childrenDic.size() == 1)
                child = childrenDic.getEver();
            else if (childrenDic.size() > 1)
                childrenArr = [.. childrenDic.OrderBy(node => node.c)];
            childrenDic = null;
        }
    }

    private readonly struct ByCharacter(char wanted) : IComparable<Node>
    {
        public int CompareTo(Node? other) => other is null ? 1 : wanted - other.c;
    }
}

namespace Vorna.Framework;

/// <summary>A value and its position.</summary>
public struct ValueSet
{
    public int theValue;
    public int pos;
}

/// <summary>A marker for a pair of types; it holds nothing.</summary>
public class TypeContainer<TKey, TValue>;

/// <summary>A component without behaviour, for a node that only holds others.</summary>
public class SContainer : Component;

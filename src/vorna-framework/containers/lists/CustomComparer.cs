/*
 * Lets one comparer object serve many sorts: SList.sort sets the comparison first and clears it
 * afterwards.
 */
namespace Vorna.Framework;

/// <summary>A reusable comparer around a comparison function.</summary>
public sealed class CustomComparer<V> : IComparer<V>
{
    private Comparison<V>? _value;

    public void setCompare(Comparison<V>? value) => _value = value;

    public int Compare(V? x, V? y) =>
        _value is null ? throw new InvalidOperationException("No comparison is set.") : _value(x!, y!);
}

namespace Vorna.Battle;

/// <summary>Spare lists for work that runs every step and may nest, so that it allocates nothing.</summary>
internal sealed class ListPool<T>
{
    private readonly Stack<List<T>> spare = new();

    public List<T> take() => spare.TryPop(out var list) ? list : [];

    public void giveBack(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }

    /// <summary>An empty list for the length of a <c>using</c> scope.</summary>
    public Lease lease(out List<T> list)
    {
        list = take();
        return new Lease(this, list);
    }

    public readonly struct Lease(ListPool<T> pool, List<T> list) : IDisposable
    {
        public void Dispose() => pool.giveBack(list);
    }
}

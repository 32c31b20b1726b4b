namespace Vorna.Framework;

/// <summary>A set of weak references that can drop the ones whose objects are gone.</summary>
public class WeakReferenceDic<T>
    where T : class
{
    private readonly SSet<WeakReference<T>> _dic = new();

    public void add(T value) => _dic.add(new WeakReference<T>(value));

    public void check()
    {
        foreach (var reference in _dic)
        {
            if (!reference.TryGetTarget(out _))
                _dic.remove(reference);
        }
    }

    /// <summary>Counts dead references too, until the next <see cref="check"/>.</summary>
    public int size() => _dic.size();
}

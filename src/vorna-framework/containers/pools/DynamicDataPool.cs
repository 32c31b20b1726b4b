namespace Vorna.Framework;

/// <summary>
/// A record kept in a <see cref="DynamicDataPool{T}"/>. The record calls these steps itself; the pool never does.
/// </summary>
public interface IDynamicDataPoolObj
{
    void onUse();

    void onRecycle();
}

/// <summary>An unbounded, unchecked cache of records.</summary>
public class DynamicDataPool<T>(Func<T> dataCreator)
    where T : class, IDynamicDataPoolObj
{
    private readonly SList<T> _dataArr = new();

    public T getOne() => _dataArr.pop() ?? dataCreator();

    public void recycleOne(T data) => _dataArr.add(data);

    /// <summary>When fewer than half of <paramref name="count"/> are cached, replaces them with twice that many new ones.</summary>
    public void preCache(int count)
    {
        if (_dataArr.size() * 2 >= count)
            return;
        _dataArr.clear();
        for (int i = 0; i < count * 2; i++)
            _dataArr.add(dataCreator());
    }
}

namespace Vorna.Engine;

/// <summary>
/// A load that its owner polls. The first poll does the work: reading an index or one asset's bytes is quick, since
/// images are only decoded when first drawn. A request that is dropped unpolled therefore leaves nothing open.
/// </summary>
public sealed class AssetRequest<T> where T : class
{
    private Func<T?>? _load;

    internal AssetRequest(Func<T?> load) => _load = load;

    public bool IsDone
    {
        get
        {
            var pending = _load;
            _load = null;
            if (pending != null)
                Result = pending();
            return true;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Progress => _load == null ? 1 : 0;

    /// <summary>Null until the request is done, and when it failed.</summary>
    public T? Result { get; private set; }
}

namespace Vorna.Framework;

/// <summary>Carries items between threads: any thread adds, and the owner hands them to one consumer in batches.</summary>
public class SBatchQueue<T>(Action<T> consumer)
    where T : class
{
    private readonly SQueue<T> _queue = new();

    /// <summary>Counts the calls of <see cref="clear"/>, which end a batch under way.</summary>
    private int _clears;

    public void add(T obj)
    {
        lock (_queue)
            _queue.offer(obj);
    }

    public void clear()
    {
        lock (_queue)
        {
            _queue.clear();
            _clears++;
        }
    }

    /// <summary>Hands over the items waiting now, holding the lock throughout. A failure loses only its own item.</summary>
    public virtual void runOnce()
    {
        lock (_queue)
            runBatch();
    }

    /// <summary>Takes each item under the lock; whether the consumer runs under it too is up to the caller.</summary>
    protected void runBatch()
    {
        int count;
        int clears;
        lock (_queue)
            (count, clears) = (_queue.size(), _clears);

        for (; count > 0; count--)
        {
            T? item;
            lock (_queue)
            {
                if (_queue.isEmpty() || _clears != clears)
                    return;
                item = _queue.poll();
            }
            try
            {
                consumer(item!);
            }
            catch (Exception e)
            {
                Ctrl.errorLog(e.Message, e.StackTrace);
            }
        }
    }
}

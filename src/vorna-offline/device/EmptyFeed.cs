/*
 * Replies to FetchNotices at once, on the caller's thread, with a count of "0" through the
 * callback that Start stored; before Start, nothing is reported.
 */
namespace Vorna.Offline;

/// <summary>A social feed in which nothing ever happens.</summary>
internal sealed class EmptyFeed : IMomentFeed
{
    private Action<int, string>? _callback;

    public void Start(string clientId, Action<int, string> callback) => _callback = callback;

    public void FetchNotices() => _callback?.Invoke(IMomentFeed.NoticeCountCode, "0");

    public void SetAutoRotation(bool enabled)
    {
    }

    public void Open(bool portrait)
    {
    }
}

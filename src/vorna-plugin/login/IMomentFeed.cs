namespace Vorna.Plugin;

/// <summary>The social feed of the game platform.</summary>
public interface IMomentFeed
{
    /// <summary>The code of the callback whose message is the number of unread notices.</summary>
    const int NoticeCountCode = 20000;

    /// <param name="callback">Gets the code and the message of everything that the feed reports.</param>
    void Start(string clientId, Action<int, string> callback);

    void SetAutoRotation(bool enabled);

    /// <summary>Asks for the number of unread notices, which comes through the callback.</summary>
    void FetchNotices();

    void Open(bool portrait);
}

namespace Vorna.Framework;

/// <summary>The login platform's social feed.</summary>
public interface IGameMomentSDK
{
    void initSDK();

    void openMoment();

    /// <summary>The number of unread notices.</summary>
    int momentCount();
}

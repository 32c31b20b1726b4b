namespace Vorna.Plugin;

/// <summary>The ad-mediation SDK. It may call its listeners on any thread.</summary>
public interface IAdMediation
{
    /// <summary>The playback options of the SDK's ad manager, which a unit hands back to it.</summary>
    object? GetRewardVideoOption();

    void LoadRewardVideo(RewardVideoUnit unit, IAdLoadListener listener);

    /// <summary>Shows the video that was loaded last.</summary>
    void ShowRewardVideo(int sceneType, IAdPlayListener listener);
}

/// <summary>The rewarded video to load.</summary>
public sealed record RewardVideoUnit(
    string PlacementId,
    int ImageWidth,
    int ImageHeight,
    string RewardName,
    int RewardAmount,
    string UserId,
    string MediaExtra,
    bool PreferExpressAd,
    object? VideoOption);

/// <summary>Hears how the loading of a video ends.</summary>
public interface IAdLoadListener
{
    void OnLoaded();

    void OnError(int code, string message);
}

/// <summary>Hears how the playing of a video goes.</summary>
public interface IAdPlayListener
{
    void OnRewardVerify(bool verified);

    void OnRewardVerifyFail();

    void OnAdClose();

    void OnViewRenderFail(int code, string message);

    void OnVideoError(int code, string message);

    void OnAdShowFailed(int code, string message);

    /// <summary>Why the ad networks had no video to offer.</summary>
    void OnFillDetails(string details);
}

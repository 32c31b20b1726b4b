/*
 * Imitates loading and playing with game timers, so both calls return before their listener hears
 * anything. The chosen ending is read when a timer fires, not when the call is made, so a change
 * during the wait still counts.
 */
namespace Vorna.Offline;

/// <summary>Rewarded ads that show nothing and are over after a moment.</summary>
internal sealed class LocalAds : IAdMediation
{
    private const int LoadMilliseconds = 100;
    private const int PlayMilliseconds = 1200;
    private const int NoVideoCode = 20001;

    public object? GetRewardVideoOption() => null;

    public void LoadRewardVideo(RewardVideoUnit unit, IAdLoadListener listener) => TimeDriver.instance.setTimeOut(() =>
    {
        if (OfflineServices.Options.AdEnding == AdEnding.NoVideo)
            listener.OnError(NoVideoCode, "no video");
        else
            listener.OnLoaded();
    }, LoadMilliseconds);

    public void ShowRewardVideo(int sceneType, IAdPlayListener listener) => TimeDriver.instance.setTimeOut(() =>
    {
        var ending = OfflineServices.Options.AdEnding;
        if (ending == AdEnding.NoVideo)
        {
            listener.OnAdShowFailed(NoVideoCode, "no video");
            return;
        }

        // An ad closed early gets a verdict too, false, and the verdict comes before the close.
        listener.OnRewardVerify(ending == AdEnding.Watched);
        listener.OnAdClose();
    }, PlayMilliseconds);
}

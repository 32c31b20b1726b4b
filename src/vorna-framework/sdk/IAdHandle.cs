namespace Vorna.Framework;

/// <summary>Plays rewarded videos for <see cref="AdControl"/>.</summary>
public interface IAdHandle
{
    void init(Action<ResultData> over);

    /// <summary>Plays one video: <paramref name="showActon"/> runs when it has started, <paramref name="overFunc"/> once
    /// with the outcome (code 0: the reward is earned), on any thread.</summary>
    void onShow(int adPoint, Action? showActon, Action<ResultData> overFunc);

    /// <summary>Called once a second.</summary>
    void onSoundUpdate();

    void dispose();
}

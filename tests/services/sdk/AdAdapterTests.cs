/*
 * Tests the rewarded-video adapter against an SDK that does nothing by itself. A load or show
 * request leaves its listener in a list of ManualSdk, and the test calls that listener's reports
 * in whatever order it wants to check. Show turns the adapter's callbacks into text in _heard, so
 * one comparison covers the outcomes, their order and their number. A list index is the order of
 * the requests: Loads[0] is the load that init starts.
 */
namespace Vorna.Services.Tests;

/// <summary>The ad adapter over an SDK whose every report the test makes by hand.</summary>
public sealed class AdAdapterTests : ServicesTest
{
    private readonly ManualSdk _sdk = new();
    private readonly GroMoreAD _adapter = new();
    private readonly List<string> _heard = [];

    public AdAdapterTests()
    {
        // The SDK must be in place before init, because init already asks it for the first video.
        PlatformServices.Current = PlatformServices.Current with { Ads = _sdk };
        _adapter.init(_ => { });
    }

    /// <summary>
    /// Code 0 means a reward, so an SDK error numbered 0 has to become -1, while 42 passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("verified", 0)]
    [InlineData("closed", -4)]
    [InlineData("not verified", -1)]
    [InlineData("render 0", -1)]
    [InlineData("video 0", -1)]
    [InlineData("show 0", -1)]
    [InlineData("video 42", 42)]
    public void Only_a_verified_close_earns_the_reward_whatever_thread_reports_it(string report, int code)
    {
        Show("a");
        OnSdkThread(_sdk.Loads[0].OnLoaded);
        Host.Step();

        var play = Assert.Single(_sdk.Plays);
        OnSdkThread(() =>
        {
            // "closed" matches no case, so that row reports nothing but the close below.
            switch (report.Split(' '))
            {
                case ["verified"]:
                    play.OnRewardVerify(true);
                    break;
                case ["not", _]:
                    play.OnRewardVerifyFail();
                    break;
                case ["render", var number]:
                    play.OnViewRenderFail(int.Parse(number), "trouble");
                    break;
                case ["video", var number]:
                    play.OnVideoError(int.Parse(number), "trouble");
                    break;
                case ["show", var number]:
                    play.OnAdShowFailed(int.Parse(number), "trouble");
                    break;
            }

            play.OnAdClose();
        });

        // The close after a failure must add no second outcome. The second load is the one that
        // follows the video used up here.
        Assert.Equal(["a started", $"a {code}"], _heard);
        Assert.Equal(2, _sdk.Loads.Count);
    }

    [Fact]
    public void A_waiting_request_outlasts_a_resume_and_a_second_request()
    {
        // "a" waits for the load, so "b" is refused at once with -1. "a started" is not in the
        // list because this test makes no Host.Step.
        Show("a");
        SystemControl.onApplicationPause(false);
        Show("b");
        Assert.Single(_sdk.Loads).OnLoaded();
        Assert.Single(_sdk.Plays).OnAdClose();

        Assert.Equal(["b -1", "a -4"], _heard);
    }

    [Fact]
    public void A_request_made_from_an_outcome_is_not_answered_by_the_old_video()
    {
        _sdk.Loads[0].OnLoaded();
        _adapter.onShow(1, null, _ => Show("retry"));
        _sdk.Plays[0].OnVideoError(3, "trouble");
        // By now "retry" waits for the second load, so this late close of the first video must not
        // reach it.
        _sdk.Plays[0].OnAdClose();
        Assert.Empty(_heard);

        _sdk.Loads[1].OnLoaded();
        _sdk.Plays[1].OnRewardVerify(true);
        _sdk.Plays[1].OnAdClose();

        Assert.Equal(["retry 0"], _heard);
    }

    [Fact]
    public void A_failed_load_answers_a_waiting_request_but_not_a_playing_one()
    {
        Show("a");
        _sdk.Loads[0].OnError(0, "nothing");
        Show("b");
        _sdk.Loads[1].OnLoaded();
        SystemControl.onApplicationPause(false);
        // This load fails while "b" plays, so "b" must still get its 0 from the reports of its own
        // video.
        _sdk.Loads[2].OnError(5, "nothing");
        _sdk.Plays[0].OnRewardVerify(true);
        _sdk.Plays[0].OnAdClose();

        Assert.Equal(["a -1", "b 0"], _heard);
    }

    [Fact]
    public void Exceptions_of_the_sdk_become_outcomes()
    {
        _sdk.Loads[0].OnLoaded();
        _sdk.Broken = true;

        // The first call has a loaded video and fails in ShowRewardVideo; the second needs a new
        // load and fails in GetRewardVideoOption.
        Assert.Equal(ResultData.fail("播放出现异常"), Answer<ResultData>(over => _adapter.onShow(1, null, over)));
        Assert.Equal(ResultData.fail("缓冲出现异常"), Answer<ResultData>(over => _adapter.onShow(1, null, over)));
    }

    private void Show(string name) =>
        _adapter.onShow(1, () => _heard.Add(name + " started"), result => _heard.Add($"{name} {result.code}"));

    /// <summary>
    /// Callers read the results straight afterwards, so they count on the report having run when
    /// Step returns.
    /// </summary>
    private void OnSdkThread(Action report)
    {
        ThreadControl.addAssistFunc(report);
        Host.Step();
    }

    private sealed class ManualSdk : IAdMediation
    {
        public List<IAdLoadListener> Loads { get; } = [];

        public List<IAdPlayListener> Plays { get; } = [];

        public bool Broken { get; set; }

        public object? GetRewardVideoOption() => Broken ? throw new InvalidOperationException() : null;

        public void LoadRewardVideo(RewardVideoUnit unit, IAdLoadListener listener) => Loads.Add(listener);

        /// <summary>
        /// The throw happens before Add, so a broken show leaves Plays as it was.
        /// </summary>
        public void ShowRewardVideo(int sceneType, IAdPlayListener listener) =>
            Plays.Add(Broken ? throw new InvalidOperationException() : listener);
    }
}

/*
 * Drives AdControl in two ways: with the offline plug-in, whose ending is staged, and with
 * ScriptedAds, which supplies a scripted handler and a fixed check result. Show turns either
 * callback into one ResultData, where success is the default with code 0. Play-over listeners are
 * watched separately, since a refusal by the check reaches the caller but not them.
 */
namespace Vorna.Services.Tests;

public sealed class AdControlTests : ServicesTest
{
    [Theory]
    [InlineData(AdEnding.Watched, 0)]
    [InlineData(AdEnding.ClosedEarly, -4)]
    [InlineData(AdEnding.NoVideo, 20001)]
    public void Ads_play_through_the_plug_in_one_after_another_but_not_two_at_once(AdEnding ending, int code)
    {
        Stage(options => options with { AdEnding = ending });
        var ads = new AdControl();
        var heard = new List<(int Point, int Code)>();
        ads.init();
        ads.addPlayOverEvent((point, result) => heard.Add((point, result.code)));
        ads.initADSDK(_ => { });

        // Still playing when 2 is asked for, so the refusal with -1 is heard before the end of 1;
        // the 2000 ms then let it finish.
        ads.showAd(1, null, null);
        Assert.Equal("ad is playing", Show(ads, 2).message);
        Host.Run(2000);
        Assert.Equal(code, Show(ads, 3).code);

        Assert.Equal([(2, -1), (1, code), (3, code)], heard);
    }

    /// <summary>
    /// The text "shown" comes from the handler's own onShow, so it proves that the request got that
    /// far. A late handler is first answered with the init error, yet its later report still makes
    /// it usable. Showing twice checks that a failed show does not leave the control busy.
    /// </summary>
    [Theory]
    [InlineData("ready", 0, null, "shown")]
    [InlineData("fails", 7, "no", "adHandle is not init")]
    [InlineData("throws", -1, "init error", "adHandle is not init")]
    [InlineData("late", -1, "init error", "shown")]
    [InlineData("missing", -1, "无广告接入", "adHandle is null")]
    public void Initialising_answers_once_however_the_handler_behaves(string handler, int code, string? message, string show)
    {
        var ads = new ScriptedAds(handler == "missing" ? null : new Handler(handler));
        ads.init();

        Assert.Equal(new ResultData(code, message), Answer<ResultData>(ads.initADSDK));
        Assert.Equal((show, show), (Show(ads, 1).message, Show(ads, 1).message));
    }

    /// <summary>
    /// There is no handler here, so the grant cannot come from an ad; jump also ignores the code 9
    /// that the check carries.
    /// </summary>
    [Theory]
    [InlineData(AdControl.EnumCheckResult.jump, 0, 1)]
    [InlineData(AdControl.EnumCheckResult.fail, 9, 0)]
    public void A_check_can_grant_or_refuse_without_an_ad(int checkState, int code, int reports)
    {
        var ads = new ScriptedAds(null, checkState);
        int heard = 0;
        ads.addPlayOverEvent((_, _) => heard++);

        Assert.Equal((code, reports), (Show(ads, 1).code, heard));
    }

    private ResultData Show(AdControl ads, int point) => Answer<ResultData>(over => ads.showAd(point, () => over(default), over));

    private sealed class ScriptedAds(IAdHandle? handler, int checkState = AdControl.EnumCheckResult.pass) : AdControl
    {
        protected override IAdHandle? getADHandle() => handler;

        protected override ADResultData checkPlay(int adPoint, Action? sucessFunc, Action<ResultData>? failFunc) =>
            new() { checkState = checkState, result = new ResultData(9) };
    }

    private sealed class Handler(string behaviour) : IAdHandle
    {
        public void init(Action<ResultData> over)
        {
            // callLater puts the report after init has returned; the other cases report, or throw,
            // inside it.
            if (behaviour == "late")
                TimeDriver.instance.callLater(() => over(default));
            else
                over(behaviour switch { "ready" => default, "fails" => new(7, "no"), _ => throw new InvalidOperationException() });
        }

        public void onShow(int adPoint, Action? showActon, Action<ResultData> overFunc) =>
            throw new InvalidOperationException("shown");

        public void onSoundUpdate()
        {
        }

        public void dispose()
        {
        }
    }
}

/*
 * Fills in the steps of start-up, from loading the font and click sound to opening the first
 * scene. The work is asynchronous: a step hands control on by completing itself in _stepTool, by
 * calling the finishFunc or goOn it was given, or by leaving the rest to its base method. A path
 * that does none of these has to end in a dialog that retries or quits, or in an exit, because
 * otherwise start-up stands still.
 */
namespace Vorna.Game;

/// <summary>What the game does in the steps of start-up. A step that shows a dialog waits until one of its buttons is pressed.</summary>
public sealed class GGameMainControl : GameMainControl
{
    private const string FontResource = "fonts/Kestrune.TTF";
    /// <summary>
    /// Serves as a marker, not as a sound to load: it is set as the default sound of buttons and
    /// recognised again in UiStage.SoundPlayer, where playClick plays the real resource. Both
    /// places must use the same value.
    /// </summary>
    private const string ButtonSound = GGameConfig.uiCommonURL + "aaa";
    private const string NewPlayerParameter = "_gIsNewPlayer";
    private const string NetworkError = "网络异常，请检查网络";
    private const int ArchiveAbnormal = 1;
    private const int RealNameNeeded = -10;
    private const int PlayRefused = -11;

    private static bool hasPlayerData => GameC.player.getData() != null;

    protected override void stepLoadFirstResource()
    {
        int font = LoadControl.getResourceIDByName(FontResource);
        int click = LoadControl.getResourceIDByName(GGameAudioRes.Common_Click_Button);
        // Fonts and sounds are set up only once both resources are loaded, and the step completes
        // only after the UI packages are preloaded as well.
        LoadControl.loadList([font, click], () =>
        {
            Fonts.Families = LoadControl.getResource<FontFamilies>(font) ?? FontFamilies.Default;
            Button.DefaultSound = ButtonSound;

            // The buttons' sound is the click that some taps also play themselves. Both go through the one player, which
            // plays a burst of one sound once: a tap clicks once.
            UiStage.SoundPlayer = url => url == ButtonSound && playClick();
            GameC.fgui.preLoadPackage(() => _stepTool.completeStep(LoadFirstResource));
        });
    }

    /// <summary>
    /// Returns true so that it can stand behind the &amp;&amp; in the sound player, which thus
    /// answers true for ButtonSound and false, without playing anything, for any other url.
    /// </summary>
    private static bool playClick()
    {
        MainC.audio.playSound(GGameAudioRes.Common_Click_Button);
        return true;
    }

    /// <summary>The address of one of the agreements, which the start-up texts link to.</summary>
    internal static string agreementLink(string page) => $"{LocalSetting.config.agreementURL}/game/{page}"
        + $"?game={Uri.EscapeDataString(Application.ProductName)}&company={Uri.EscapeDataString(Application.CompanyName)}";

    /// <summary>
    /// Agreeing is the only way on, as finishFunc hangs on that button alone; refusing exits.
    /// </summary>
    protected override void onPrivacyAndEula(Action finishFunc)
    {
        string content = StringUtils.replaceWithSign(
            translate("start_agreement"), [agreementLink("privacyNew.html"), agreementLink("eulaNew.html")]);
        SystemMessageLogic.show(content, "用户协议和隐私政策", "同意", "不同意", finishFunc, exit);
    }

    /// <summary>
    /// A server time of 0 counts as unusable. If GameFailure then blames the device's clock, the
    /// game exits with that failure; otherwise the player may retry, as after a failed request.
    /// </summary>
    protected override void stepInputUser() => DateControl.syncServerTime(
        serverTime =>
        {
            if (serverTime != 0)
                _stepTool.completeStep(InputUser);
            else if (GameFailure.ofWrongClock("No usable server time, and the device's clock is wrong.") is { } wrongClock)
                VornaSetup.exit(wrongClock);
            else
                offerRetry("时间数据异常", "", stepInputUser);
        },
        _ => offerRetry(NetworkError, "网络异常", stepInputUser));

    protected override void onInitSDK(Action finishFunc)
    {
        // Both actions look for player data when they are called, not here, so parameters built
        // before the save is loaded go out without the new-player mark.
        BIControl.appedUrlParamAction = url =>
        {
            if (hasPlayerData)
                url.put(NewPlayerParameter, GameOfflineControl.isNewPlayer);
        };
        BIControl.appedDictParamAction = parameters =>
        {
            if (hasPlayerData)
                parameters[NewPlayerParameter] = GameOfflineControl.isNewPlayer.ToString();
        };

        LocalSettingData setting = LocalSetting.config;
        GameC.nativeSdk.initSDK(setting.serverAppId, LocalSetting.channel, new Dictionary<string, string>
        {
            ["umengKey"] = Device.PlatformCode == PlatformCodes.IPhonePlayer ? setting.analyticsKeyIos : setting.analyticsKey,
            ["logproject"] = setting.logProject,
            ["logstore"] = setting.serverAppId,
        });
        // The result is only logged and finishFunc follows whatever its code, so a failed ad SDK
        // does not stop start-up. The step does depend on this callback coming.
        GameC.ad.initADSDK(result =>
        {
            Ctrl.log("初始化广告SDK：" + JsonUtils.toJson(result));
            finishFunc();
        });
    }

    /// <summary>Says why the save cannot be used and what the player can do, which is what the README says too.</summary>
    protected override void onPlayerSaveDataError(string message)
    {
        string advice = StringUtils.replaceWithSign(translate("save_left_alone"), Paths.Persistent);
        SystemMessageLogic.show($"{translate("本地存档解析错误")}\n{translate(message)}\n\n{advice}\n\ndid:{GameC.nativeSdk.getDeviceID()}", "", "退出", "", exitGame);
    }

    /// <summary>
    /// Unlike the two save errors around it, this one lets start-up go on once the player confirms.
    /// </summary>
    protected override void onRestoreSetAside(string kept, Action goOn) =>
        SystemMessageLogic.show(StringUtils.replaceWithSign(translate("restore_set_aside"), kept), "提示", "确认", "", goOn);

    /// <summary>
    /// The download page opens first, if the channel has one, and the game exits in either case, so
    /// start-up never goes on with this save.
    /// </summary>
    protected override void onLocalSaveDataVersionError(string message) =>
        SystemMessageLogic.show(describeSaveError(message), "", "确认", "", () =>
        {
            if (LocalSetting.config.channelGameUrl != "")
                Application.OpenLink(LocalSetting.config.channelGameUrl);
            exitGame();
        });

    /// <summary>
    /// A reply with state 1 ends the game after showing the save's id, and any other state goes on
    /// to the framework's own remote configuration. After a failed request that part is skipped:
    /// the step completes at once where channelDiffer() holds, and elsewhere the player is offered
    /// a retry of the whole step.
    /// </summary>
    protected override void stepRemoteConfig() => CLHttpServerRequest.requestGetArchiveStateData(
        reply =>
        {
            if (reply.state == ArchiveAbnormal)
                SystemMessageLogic.show($"{translate("存档数据异常：")}\n{GPlayer.data.saveUuid}", "错误", "确认", "", exitGame);
            else
                base.stepRemoteConfig();
        },
        error =>
        {
            if (Utils.channelDiffer())
                _stepTool.completeStep(RemoteConfig);
            else
                offerRetry(error, NetworkError, stepRemoteConfig);
        });

    /// <summary>
    /// finishFunc runs on success or is handed to the real-name screen as its overFunc. Code -11
    /// leaves only the exit, and any unlisted code offers a retry that passes the same finishFunc
    /// along, so the continuation survives repeated failures.
    /// </summary>
    protected override void onRealName(Action finishFunc) => GameC.realName.checkRealName(result =>
    {
        switch (result.code)
        {
            case ResultData.OK:
                finishFunc();
                break;
            case RealNameNeeded:
                SystemRealNameLogic.show(new SystemRealNameData { overFunc = finishFunc }, null);
                break;
            case PlayRefused:
                SystemMessageLogic.show(result.message, "提示", "退出游戏", "", exit);
                break;
            default:
                SystemMessageLogic.show(result.message, "提示", "重试", "", () => onRealName(finishFunc));
                break;
        }
    });

    protected override void stepGameStart()
    {
        base.stepGameStart();
        Ctrl.log("进入游戏stepGameStart");
        // firstScene has to be set before this step runs. If it is unset or returns null, the main
        // scene opens.
        GameC.scene.openScene(firstScene?.Invoke() ?? new SampleScene(true));
    }

    /// <summary>What the game opens at its start in place of the main scene, such as the wave editor; none for the game.</summary>
    public static Func<BaseScene>? firstScene;

    private static string translate(string key) => FGUIControl.getLanguageStr(key);

    private static string describeSaveError(string message) => $"did:{GameC.nativeSdk.getDeviceID()}\nmessage:{translate(message)}";

    /// <summary>
    /// Callers pass their own step as retry, so the first button sends the request again from the
    /// start and the second quits.
    /// </summary>
    private void offerRetry(string content, string title, Action retry) =>
        SystemMessageLogic.show(content, title, "重试", "退出", retry, exitGame, cancelQuits: true);
}

namespace Vorna.Game;

/// <summary>The first screen. It is made of scene nodes, because it shows before any UI package is loaded.</summary>
/// <remarks>It draws itself beneath the UI and needs no camera, so that it stands unchanged while the main scene loads.</remarks>
public sealed class LoadingPanel : Component, IOverlay
{
    /// <summary>Milliseconds for which the full bar still shows after the home screen has opened.</summary>
    private const int LeaveDelay = 100;

    private const string OpenId = "1213";

    private static readonly string[] HealthNotices =
    [
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
        "抵制不良遊戲，拒絕盜版遊戲。注意自我保護，謹防受騙上當。適度遊戲益腦，沉迷遊戲傷身。合理安排時間，享受健康生活。",
        "Play in moderation, take regular breaks, and leave time for the rest of life.",
    ];

    private static readonly Matrix3x2 SceneToScreen =
        Matrix3x2.CreateScale(Sprite.DefaultPixelsPerUnit, -Sprite.DefaultPixelsPerUnit) * Matrix3x2.CreateTranslation(Screen.Size / 2);

    // Set by the first scene.
    public TextRenderer versionText = null!;
    public Node progressBg = null!;
    public SpriteRenderer progressBar = null!;
    public SpriteRenderer progressFiller = null!;
    public TextRenderer? percentageText;
    public Node progressTrainHead = null!;
    public TextRenderer? loadText;
    public BoxArea playGameBtn = null!;
    public TextRenderer healthTips = null!;
    public SpriteRenderer logo = null!;

    /// <summary>The furthest the bar goes while an update is still coming down: it is full only once nothing is missing.</summary>
    private const float UpdatingShare = 0.7f, DownloadShare = 0.29f;

    private readonly SceneDrawer drawer = new();
    private float fillerFullWidth;

    /// <summary>Where the bar's show has got to and where the bar is drawn, and the whole seconds of a wait for the update
    /// server that the text shows (-1 when it shows none).</summary>
    private float showProgress, drawnProgress = -1;
    private int shownWaitSeconds = -1;

    public static LoadingPanel? Instance { get; private set; }

    /// <summary>Whether the game has been entered.</summary>
    public bool isDestroy { get; private set; }

    int IOverlay.Order => -1;

    public void SetText(string text) => loadText?.Text = text;

    /// <summary>Where the bar's show should stand; it is drawn there at the next frame, unless an update is still missing.</summary>
    public void setProgress(float val) => showProgress = val;

    private void drawProgress(float val)
    {
        val = Math.Clamp(val, 0, 1);
        drawnProgress = val;
        progressFiller.Width = val * fillerFullWidth;
        progressTrainHead.LocalPosition = progressTrainHead.LocalPosition with { X = val * fillerFullWidth };
        percentageText?.Text = $"{(int)(val * 100)}%";
    }

    /// <summary>The home screen is there: the game is entered a moment later.</summary>
    public void loadOver() => TimeDriver.instance.setTimeOut(
        () =>
        {
            if (isDestroy)
                return;

            progressBg.Active = false;
            BILoadAssetEndData.create().sendAndDispose();
            clickPlayGameBtn();
        },
        LeaveDelay);

    /// <summary>Enters the game, unless the start has failed meanwhile: then it stays a start without a login.</summary>
    public void clickPlayGameBtn()
    {
        if (VornaSetup.failed)
            return;

        MainC.audio.playMusic(GGameAudioRes.Main_BGM, force: true, loop: true);
        EventEnterGameData.create(OpenId, true);
    }

    /// <summary>Removes the panel, logs the player in, and opens the first screen that they must see.</summary>
    public void enterGame(bool succeed)
    {
        if (!succeed)
            return;

        BIGameEnterData.create().sendAndDispose();
        MainC.audio.playSound(GGameAudioRes.Common_Click_Button);
        isDestroy = true;
        Node.Destroy();
        LoginSystemUtils.enterGame();
        GameC.main.startUpOver();
        GameC.player.setLanguage(GUtils.getlanguageType());
        OnlineTimeSystemUtils.initOnTime();
        if (GuideSystemUtils.isHaveUnfinishedGuide())
        {
            TopGuidePlaneLogic.show();
        }
        else if (SevenDayRewardSystemUtils.showSeventRewardPlane())
        {
            BoardSevendayPlaneLogic.show();
        }
    }

    void IOverlay.HandleInput()
    {
        Vector2 point = (Input.Pointer - Screen.Size / 2) / Sprite.DefaultPixelsPerUnit;
        if (playGameBtn.IsRunning && Input.PointerWentUp && !Input.PointerClaimed && playGameBtn.Contains(point))
            clickPlayGameBtn();
    }

    void IOverlay.Update(float seconds) { }

    void IOverlay.Draw(DrawList list) => drawer.Draw(list, Node, SceneToScreen, DrawStyle.Plain);

    protected override void OnCreate()
    {
        Instance = this;
        Node.KeepAcrossScenes();
        Node.DrawnByOverlay = true;
        Application.AddOverlay(this);
        fillerFullWidth = progressBar.Width;

        GUtils.initLanguage();
        string inLanguage(string[] texts) => texts.ElementAtOrDefault(GUtils.languageIndex) ?? "";
        logo.Sprite = BuiltInResources.LoadSprite(GGameConfig.logoRes + inLanguage(GGameConfig.logoLanguage));
        SetText(inLanguage(GGameConfig.loadLanguage));
        healthTips.Text = inLanguage(HealthNotices);
        healthTips.Node.Active = !Utils.channelDiffer();
    }

    protected override void OnStart()
    {
        showVersion();
        playGameBtn.Node.Active = false;
        BILogSceneEnterData.create().sendAndDispose();
        BILoadAssetStartData.create().sendAndDispose();

        // The bar is for show: it fills in 0.4 s, whatever start-up is doing.
        setProgress(0);
        drawProgress(0);
        Tweens.Delay(0.2f, () => setProgress(0.3f)).For(this);
        Tweens.Delay(0.3f, () => setProgress(0.7f)).For(this);
        Tweens.Delay(0.4f, () => setProgress(1)).For(this);
    }

    // The settings file is read while the panel is up already: its version replaces the default as soon as it is in.
    protected override void OnFrame()
    {
        showVersion();
        showUpdate();
    }

    /// <summary>
    /// While an update comes down, the bar stands short of full; once a download from the server has failed more than once,
    /// the text says that the game waits for the server and for how long, until it answers.
    /// </summary>
    private void showUpdate()
    {
        int waitTime = VornaLoader.serverWaitTime();
        bool waiting = waitTime > 0;
        float progress = ResourceInfoControl.isUpdating() || waiting
            ? Math.Min(showProgress, UpdatingShare + DownloadShare * ResourceInfoControl.downloadedPart())
            : showProgress;
        if (progress != drawnProgress)
            drawProgress(progress);

        int waitSeconds = waiting ? (int)(waitTime / TimeUtils.secondTime) : -1;
        if (waitSeconds == shownWaitSeconds)
            return;

        shownWaitSeconds = waitSeconds;
        string inLanguage(string[] texts) => texts.ElementAtOrDefault(GUtils.languageIndex) ?? "";
        string waited = $"{waitSeconds / 60}:{waitSeconds % 60:00}";
        SetText(waiting
            ? inLanguage(GGameConfig.updateWaitLanguage).Replace("$1", waited, StringComparison.Ordinal)
            : inLanguage(GGameConfig.loadLanguage));
    }

    private string? shownVersion;

    private void showVersion()
    {
        // Compared as the setting's own string, so that a frame with nothing new builds no text.
        if (ReferenceEquals(shownVersion, GGameConfig.versionNum))
            return;
        shownVersion = GGameConfig.versionNum;
        versionText.Text = "v" + shownVersion;
    }

    /// <summary>Its pages are large and nothing after it draws from them, so the renderer's copies go with it.</summary>
    protected override void OnDestroy()
    {
        Application.RemoveOverlay(this);
        foreach (var page in new[] { logo.Sprite, progressBar.Sprite, progressFiller.Sprite }.Select(sprite => sprite?.Texture).Distinct())
            page?.Dispose();
    }
}

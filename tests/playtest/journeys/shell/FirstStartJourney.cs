/*
 * Follows a player from a fresh start through a restart, then tries stored language choices that
 * the game cannot use. The second session reads what the first one saved, so these two must stay
 * in this order. The StoredLanguage sessions each write a preferences file into a folder of their
 * own before the game starts. The last session returns to the folder of the "object" case, so it
 * must come after it.
 */
namespace Vorna.Playtest;

internal sealed class FirstStartJourney : Journey
{
    /// <summary>
    /// Put in the player's hands in the first session and expected unchanged in the second.
    /// </summary>
    private const int Gift = 12345;

    public override string Summary => "Starts on a fresh machine, changes the settings, and finds everything again after a restart.";

    public override bool AlsoInWindow => true;

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(StartAndChangeSettings),

        // The player's choice holds over the machine's language.
        new(FindEverythingKept) { Language = SystemLanguage.ChineseSimplified, After = TimeSpan.FromMinutes(5) },

        // A stored choice that names no language of the game counts as none: the start goes on as a first one.
        StoredLanguage("zero", "0"),
        StoredLanguage("unknown", "99"),
        StoredLanguage("past-int", "3000000000"),
        StoredLanguage("object", """{"language":2}"""),

        // Past the tutorial, with the same choice still stored, the settings board speaks English and names it.
        new(player =>
        {
            player.ArriveAtHome();
            player.Tap("TopTitleWindow/mainSettingBut");
            player.ExpectEqual("English", player.Find<DropDown>("languageBox").Title);
            player.Wait(800);
            player.Expect(player.Reads("Music") && !player.Reads("setting_"), "the settings board's texts");
            player.Shot("stored-language-settings");
        }) { DataFolder = "language-object" },
    ];

    /// <summary>
    /// Builds a session from raw JSON, which is pasted unquoted after "userLanguage". That lets a
    /// case store a number too large for an int, or an object, where a plain language number
    /// belongs.
    /// </summary>
    private static Session StoredLanguage(string name, string json) => new(player =>
    {
        player.UntilEntered();
        // The game's setting and the fonts keep the language separately, so both have to come out
        // as English.
        player.ExpectEqual((GLanguageType.En_US, SystemLanguage.English), (CommonSetting.languageType, Fonts.Language));
        // The tutorial opens only for a first start, which shows that the unusable choice did not
        // pass for a returning player's.
        player.Until(() => player.GuideOverlay is { IsOnScreen: true }, what: "the tutorial to open");
        player.Expect(OnlineTimeSystemUtils.boolTimeId() && OnlineTimeSystemUtils.timeData.logTime > 0, "the online-time rewards to start");
        player.Expect(player.Reads("Rebel Leader"), "the player's name in English");
        player.Shot("stored-language-" + name);
    })
    {
        DataFolder = "language-" + name,
        Prepare = folder =>
        {
            // Prepare may be handed a folder that does not exist yet, and WriteAllText would throw
            // without it.
            Directory.CreateDirectory(folder);
            File.WriteAllText(folder + "/preferences.json", $$"""{"userLanguage":{{json}}}""");
        },
    };

    private static void StartAndChangeSettings(Player player)
    {
        // One frame lets the loading panel come into being. The panel is kept in a variable so
        // that its destruction can be checked after arrival at home.
        player.Frame();
        LoadingPanel panel = LoadingPanel.Instance!;
        player.ExpectEqual("Loading......", panel.loadText!.Text);
        player.ExpectEqual("LoadingUI/LOGO_EN", panel.logo.Sprite?.Name);

        // The version on the loading screen is the one the profile shows: the settings file's, once it is read.
        player.Wait(400);
        // A new LocalSettingData holds the built-in version, so a different value shows that the
        // settings file has been read. The check needs the two versions to differ.
        player.Expect(LocalSetting.config.gameVersion != new LocalSettingData().gameVersion, "the settings to be read");
        player.ExpectEqual("v" + LocalSetting.config.gameVersion, panel.versionText.Text);

        player.ArriveAtHome();
        player.Expect(panel.IsDestroyed);
        player.Expect(MainC.audio.isMusicPlaying());
        player.Expect(GameOfflineControl.isNewPlayer);
        player.Hold(GPropIDEnum.gold, Gift);

        player.Tap("TopTitleWindow/mainSettingBut");
        player.Find(nameof(BoardSettingPlane));
        // Opened from home, the board offers neither of its exit buttons.
        player.Expect(!player.Sees("exitBut") && !player.Sees("tempExitBut"));
        player.Tap("musicBut");
        player.Expect(!MainC.audio.isMusicPlaying());
        // Only the music was tapped, so the sound switch must still be on.
        ExpectSwitches(player, music: "bt_off", sound: "bt_on");

        player.Tap("languageBox");
        // The popup's second entry, index 1, is Traditional Chinese. The open board has to change
        // its texts without being reopened.
        player.Tap(player.Find<ListView>("languageBox_popup/list").Children[1]);
        player.Expect(player.Reads("音樂"));
        player.ExpectEqual(SystemLanguage.ChineseTraditional, Fonts.Language);

        // The board fills the screen, yet a click beside its panel reaches the mask, and one on the panel does not.
        player.Tap(player.Find("musicName").ScreenBounds.Center);
        player.Expect(player.Sees(nameof(BoardSettingPlane)));
        player.Tap(new Vector2(200, 600));
        player.UntilGone(nameof(BoardSettingPlane));
    }

    private static void FindEverythingKept(Player player)
    {
        // The loading text is checked after a single frame, so the stored language must already be
        // in force when the panel first shows.
        player.Frame();
        player.ExpectEqual("載入中......", LoadingPanel.Instance!.loadText!.Text);

        player.ArriveAtHome();
        player.Expect(!GameOfflineControl.isNewPlayer);
        player.ExpectEqual(Gift, PropSystemUtils.getPropNum(GPropIDEnum.gold));
        // Checked before any switch is tapped, because the music has to stay off from the earlier
        // session alone.
        player.Expect(!MainC.audio.isMusicPlaying());

        player.Tap("TopTitleWindow/mainSettingBut");
        player.ExpectEqual("繁體中文", player.Find<DropDown>("languageBox").Title);
        // Turns both switches over from their stored state, sound on and music off, to show that
        // each still works after a restart.
        player.Tap("soundBut");
        player.Tap("musicBut");
        ExpectSwitches(player, music: "bt_on", sound: "bt_off");
        // The music may take a moment to start, so this allows up to 2000 instead of checking at
        // once.
        player.Until(MainC.audio.isMusicPlaying, 2000);
    }

    /// <summary>
    /// Reads the state from the picture each switch shows, so it checks what the player sees and
    /// not the stored setting.
    /// </summary>
    private static void ExpectSwitches(Player player, string music, string sound)
    {
        player.ExpectEqual(GGameConfig.uiCommonURL + music, player.Find<Picture>("musicBut/picture").Url);
        player.ExpectEqual(GGameConfig.uiCommonURL + sound, player.Find<Picture>("soundBut/picture").Url);
    }
}

/*
 * Starts the game again and again with one thing wrong: a service down, a save or packed file
 * damaged, a clock far off, an update that never comes. Factory methods pair the set-up of a
 * session with the play that checks it. Most failures show a SystemMessage, which ExpectMessage
 * checks and Quit may end with exit code 0. A damaged installation or an impossible clock brings
 * up StartFailurePanel instead, which FailureEnds checks and which ends with exit code 1.
 */
namespace Vorna.Playtest;

internal sealed class StartFailuresJourney : Journey
{
    private const string Confirm = "SystemMessage/confirmBtn";
    private const string Cancel = "SystemMessage/cancelBtn";
    /// <summary>
    /// Both paths are relative to the session's data folder: the player's own save, and a restored
    /// archive waiting to be taken over.
    /// </summary>
    private const string SaveFile = "player_1/offlinePlayer.bin";
    private const string RestoreFile = "new_player_1/offlinePlayer.bin";

    /// <summary>
    /// Written before the start and compared afterwards, so the file that was set aside must hold
    /// exactly these bytes.
    /// </summary>
    private static readonly byte[] DamagedArchive = [0x41, .. "no archive at all"u8];

    public override string Summary => "Everything that can stop start-up shows its dialog, and its buttons work.";

    /// <summary>
    /// Decline expects that no save exists while UnusableSave writes one to the same path, so no
    /// session may see what another left behind.
    /// </summary>
    public override bool IndependentSessions => true;

    /// <summary>
    /// After is an offset from the clock's default start, so subtracting that start from a date
    /// makes the game begin at that date. One second past the Unix epoch still lets the player in,
    /// while 9999-12-31 ends on the failure panel. A server error on the game config does not stop
    /// the start either.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        Outage("time-down", new(ServiceFault.TimeService, FaultKind.Down), "网络异常，请检查网络", "时间服务器", "Http"),
        Outage("time-nonsense", new(ServiceFault.TimeService, FaultKind.Nonsense), "时间数据异常", "服务器时间解析错误"),
        Outage("backend-down", new(CLHttpServerRequest.proto_archive_state, FaultKind.Down), "网络异常，请检查网络", "getArchiveState"),
        new(RetryTheRealNameCheck)
        {
            Services = new() { DoVerify = true, Faults = [new(CLHttpServerRequest.proto_idStatus, FaultKind.Down)] },
            ExpectedErrors = ["idStatus"],
        },
        new(player => Quit(player, Cancel))
        {
            Services = new() { Faults = [new(ServiceFault.Everything, FaultKind.Down)] },
            ExpectedErrors = ["时间服务器", "Http"],
        },
        new(player => player.UntilEntered())
        {
            Services = new() { Faults = [new(CLHttpServerRequest.proto_game_config, FaultKind.ServerError)] },
            ExpectedErrors = [CLHttpServerRequest.proto_game_config],
        },
        new(player => DeadEnd(player, "save-blocked", "存档数据异常：")) { Services = new() { BlockArchives = true } },
        UnusableSave("save-corrupt", [0x41, .. "no save at all"u8], "本地存档解析错误", "存档解析异常", "GameMainControl"),
        UnusableSave("save-newer", SaveFiles.Pack(999, "{}"u8.ToArray()), GameOfflineControl.NewerVersionMessage, "GameMainControl"),
        new(DamagedRestore)
        {
            Prepare = folder => FileUtils.writeFileForBytes(Path.Combine(folder, RestoreFile), DamagedArchive),
            ExpectedErrors = ["缓冲存档解析异常"],
        },
        new(Agree),
        new(Decline) { Language = SystemLanguage.ChineseSimplified },
        new(player => player.UntilEntered())
        {
            DataFolder = "epoch",
            After = DateTimeOffset.UnixEpoch.AddSeconds(1) - VirtualClock.DefaultStart,
        },
        DamagedInstallation("streaming/ui/uimainplane.bundle", SystemLanguage.English, "A bundle is damaged"),
        // The sprite index is read while the first scene is built, so its damage is found before the framework listens.
        DamagedInstallation("builtin/atlases/index.atlas", SystemLanguage.ChineseSimplified, "'index' is damaged", "expected a sprite"),
        UpdateNeverArrives(SystemLanguage.English, "Waiting for the update server, retrying... (0:08)"),
        UpdateNeverArrives(SystemLanguage.ChineseSimplified, "正在等待更新服务器，重试中……（已等待 0:08）"),
        new(player => FailureEnds(player, "clock-wrong", "The clock of this computer says 9999-12-31", "Set the right date and time"))
        {
            DataFolder = "far-future",
            After = new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.Zero) - VirtualClock.DefaultStart,
            ExpectedErrors = ["服务器时间解析错误", "the device's clock is wrong"],
        },
    ];

    /// <summary>The failure panel says why in the player's language, and what to do; quitting fails the game.</summary>
    private static void FailureEnds(Player player, string name, string reason, string advice)
    {
        player.Until(() => StartFailurePanel.isShown);
        // The exit code is already 1 while the panel is still up, before the player quits.
        player.Expect(!LoginSystemUtils.isGameLogin && Application.ExitCode == 1);
        // The panel is a node in the scene and not a widget, so it is searched for by name here
        // and tapped below through its screen point.
        Node panel = Node.FindInScene(nameof(StartFailurePanel))!;
        // A missing part reads as an empty text, so the check fails with its message instead of a
        // null reference.
        string Said(string part) => panel.FindDescendant(part)?.Get<CanvasText>()?.Text ?? "";
        player.Expect(Said("reason").Contains(reason) && Said("advice").Contains(advice), $"the panel to say \"{reason}\" and \"{advice}\"");
        player.Shot(name);

        player.Tap(ToolkitGallery.ScreenPoint(panel.FindDescendant("quitBtn")!));
        player.Until(() => Application.HasQuit, 600);
        player.ExpectEqual(1, Application.ExitCode);
    }

    /// <summary>A server that offers a newer version and never delivers it: the loading screen says, in the player's
    /// language, that it waits for the server and for how long, and its bar stands short of full.</summary>
    private static Session UpdateNeverArrives(SystemLanguage language, string waiting)
    {
        // The language is part of the name because it serves as data folder and picture name, and
        // two sessions differ only in language.
        string name = "update-never-arrives-" + (language == SystemLanguage.English ? "en" : "zh");
        return new(player =>
        {
            // The panel or its text may not exist yet while Until polls, and then counts as empty.
            string Said(Func<LoadingPanel, TextRenderer?> part) =>
                LoadingPanel.Instance is { } panel ? part(panel)?.Text ?? "" : "";
            // The whole text must match, including the time waited, so this holds only while the
            // counter reads 0:08.
            player.Until(() => Said(panel => panel.loadText) == waiting, 30_000);
            player.ExpectEqual("70%", Said(panel => panel.percentageText));
            player.Expect(!LoginSystemUtils.isGameLogin);
            player.Shot(name);
            // Stop throws if the server failed while serving, which makes that failure count
            // against this session. It also frees the server before the next session starts its
            // own.
            SilentUpdateServer.Stop();
        })
        {
            DataFolder = name,
            Language = language,
            PrepareContent = SilentUpdateServer.Serve,
        };
    }

    /// <summary>A packed file with flipped bits ends the start with a message that says what to do.</summary>
    private static Session DamagedInstallation(string file, SystemLanguage language, params string[] errors) => new(player =>
    {
        bool english = language == SystemLanguage.English;
        // Packed files are named as their manifest names them, the built-in ones by their place in the content folder.
        string name = file.Replace("streaming/", "", StringComparison.Ordinal);
        FailureEnds(player, "damaged-" + Path.GetFileName(file), english ? $"The game's file {name} is missing or damaged." : $"游戏文件 {name} 缺失或已损坏。",
            english ? "Reinstall the game." : "请重新安装游戏。");
    })
    {
        DataFolder = "damaged-" + Path.GetFileName(file),
        Language = language,
        PrepareContent = content =>
        {
            string path = Path.Combine(content, file);
            byte[] bytes = File.ReadAllBytes(path);
            // Flips one bit in the middle byte. The length stays the same, so only a check of the
            // contents can notice it. The file must not be empty, or the index would be out of
            // range.
            bytes[bytes.Length / 2] ^= 0x10;
            File.WriteAllBytes(path, bytes);
        },
        ExpectedErrors = [.. errors, Path.GetFileName(file)],
    };

    /// <summary>Retrying asks again each time, and goes on once the service is back.</summary>
    private static Session Outage(string name, ServiceFault fault, string text, params string[] errors) => new(player =>
    {
        ExpectMessage(player, name, text);
        ExpectCancelFace(player, "button_danger");
        // Kept so that the retry can be seen to dispose of this message. Otherwise the wait for
        // the same text could be met by the old one.
        Widget first = player.Find(nameof(SystemMessage));
        player.Tap(Confirm);
        player.Expect(first.Disposed);
        player.UntilReads(text);

        // Fresh options carry no faults, so the service is back and the next retry goes through.
        OfflineServices.Options = new OfflineOptions();
        player.Tap(Confirm);
        player.UntilEntered();
    })
    {
        Services = new() { Faults = [fault] },
        ExpectedErrors = errors,
    };

    private static void RetryTheRealNameCheck(Player player)
    {
        ExpectMessage(player, "real-name-down", "重试");
        // The check cannot be skipped: retrying is the only button. The service stays down for the
        // whole session, so the same prompt returns and the player is still not logged in.
        player.Expect(!player.Sees(Cancel));
        player.Tap(Confirm);
        player.UntilReads("重试");
        player.Expect(!LoginSystemUtils.isGameLogin);
    }

    /// <summary>
    /// The same bytes are written before the start and compared after quitting, for a save that is
    /// no save at all and for one with version 999, newer than the game knows.
    /// </summary>
    private static Session UnusableSave(string name, byte[] save, string text, params string[] errors)
    {
        void Play(Player player)
        {
            DeadEnd(player, name, text);
            // Compared after the quit inside DeadEnd, so a save written on the way out would be
            // caught too.
            player.Expect(File.ReadAllBytes(Path.Combine(Paths.Persistent, SaveFile)).SequenceEqual(save), "the save to be left alone");
        }

        return new Session(Play)
        {
            Prepare = folder => FileUtils.writeFileForBytes(Path.Combine(folder, SaveFile), save),
            ExpectedErrors = errors,
        };
    }

    /// <summary>A damaged restored archive is set aside, said so, and the start goes on.</summary>
    private static void DamagedRestore(Player player)
    {
        ExpectMessage(player, "restore-damaged", "offlinePlayer.bin.damaged");
        player.Tap(Confirm);
        player.UntilEntered();
        string kept = Path.Combine(Paths.Persistent, RestoreFile + ".damaged");
        // The bytes must survive under the new name and the old name must be free, so that the
        // next start does not meet the damaged archive again.
        player.Expect(File.ReadAllBytes(kept).AsSpan().SequenceEqual(DamagedArchive) && !File.Exists(Path.Combine(Paths.Persistent, RestoreFile)));
    }

    /// <summary>
    /// For failures that leave nothing to choose: there is no cancel button, and the confirm button
    /// quits.
    /// </summary>
    private static void DeadEnd(Player player, string name, string text)
    {
        ExpectMessage(player, name, text);
        player.Expect(!player.Sees(Cancel));
        Quit(player, Confirm);
    }

    private static void Agree(Player player)
    {
        AskForAgreement(player, "agreement-en");
        // Turns the wheel far enough to reach the end of the text; the wait lets the scrolling
        // settle before the bounds are read.
        player.TurnWheel(Screen.Size / 2, -20);
        player.Wait(500);
        // The text's lower edge must have come up to the list's. One unit is allowed for rounding.
        player.Expect(player.Find("contentLb").ScreenBounds.Bottom <= player.Find("contentList").ScreenBounds.Bottom + 1);
        player.Shot("agreement-end");
        player.Tap(Confirm);
        player.UntilEntered();
        // The consent is stored as the string "true", not as a number or a flag.
        player.ExpectEqual("true", MainC.save.getString("vorna_privacy_eula"));
    }

    private static void Decline(Player player)
    {
        AskForAgreement(player, "agreement-zh-Hans");
        player.Expect(player.Reads("/game/privacyNew.html?game=Mirabond&company=Vorna]隐私协议"));
        ExpectCancelFace(player, "button_secondary");
        Quit(player, Cancel);
        // Declining must leave no save behind, or the next start would find a player who never
        // agreed.
        player.Expect(!File.Exists(Path.Combine(Paths.Persistent, SaveFile)));
    }

    private static void AskForAgreement(Player player, string name)
    {
        // A filled channel shows that the settings have been read. A privacy flag set before that
        // could be lost when they load.
        player.Until(() => LocalSetting.channel != "");
        LocalSetting.config.privacy = true;
        ExpectMessage(player, name, "用户协议和隐私政策");
    }

    /// <summary>
    /// Shared check for a blocking message: it appears, says the text, and holds the start back.
    /// The picture is taken last, so it shows the message after the attempts to get past it.
    /// </summary>
    private static void ExpectMessage(Player player, string name, string text)
    {
        player.Find(nameof(SystemMessage));
        player.UntilReads(text);

        // Neither the back key nor a click beside it gets past the message.
        player.Press(Key.Escape);
        player.Tap(new Vector2(100, 100));
        // Gives a message that was wrongly dismissed time to close, so that the next check would
        // notice it.
        player.Wait(500);
        player.Expect(player.Sees(nameof(SystemMessage)) && !LoginSystemUtils.isGameLogin);
        player.Shot(name);
    }

    /// <summary>Quitting on a failure is the danger; declining the agreement is a plain choice, even though it ends the game.</summary>
    private static void ExpectCancelFace(Player player, string face) =>
        player.ExpectEqual(face, ((Panel)player.Find(Cancel)).Background?.Url?.Split('/')[^1]);

    private static void Quit(Player player, string button)
    {
        player.Tap(button);
        player.Until(() => Application.HasQuit, 600);
        // Leaving through a message's button is an ordinary exit with code 0, unlike the failure
        // panel's 1.
        player.ExpectEqual(0, Application.ExitCode);
    }
}

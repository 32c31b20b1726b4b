using System.Text;

namespace Vorna.Playtest;

/// <summary>
/// Saving that stops working is told on screen, and so is its return; a save with a section the game never writes as
/// null, and a folder in place of the save, each stop start-up with their message and are left as they were. Settings
/// that cannot be written are told once, with their file's name.
/// </summary>
internal sealed class SaveTroubleJourney : Journey
{
    private const string SaveFile = "player_1/offlinePlayer.bin";
    private const string Damaged = "damaged-save.bin";
    private static readonly string[] SettingsFiles = ["preferences.json", "localSave.bin"];

    public override string Summary =>
        "Saving that fails is told, a damaged save or a folder in its place stops start-up with its message, and unwritable settings are told once.";

    public override IEnumerable<Session> Sessions(PlayOptions options) =>
    [
        new(FailToSave) { ExpectedErrors = [GameOfflineControl.SaveFailedMessage] },
        new(player => Refused(player, "save-damaged", GameOfflineControl.DamagedMessage, File.ReadAllBytes(Path.Combine(Paths.Persistent, Damaged))))
        {
            Prepare = folder => File.Copy(Path.Combine(folder, Damaged), Path.Combine(folder, SaveFile), overwrite: true),
            ExpectedErrors = ["存档解析异常", "GameMainControl"],
        },
        new(player => Refused(player, "save-folder", GameOfflineControl.NotAFileMessage, null))
        {
            DataFolder = "folder",
            Prepare = folder => Directory.CreateDirectory(Path.Combine(folder, SaveFile)),
            ExpectedErrors = ["存档解析异常", "GameMainControl"],
            Language = SystemLanguage.ChineseSimplified,
        },
        new(SettingsNotKept)
        {
            DataFolder = @"back\slash",
            Prepare = folder => Array.ForEach(SettingsFiles, file => Directory.CreateDirectory(Path.Combine(folder, file))),
            ExpectedErrors = ["cannot be written to", "localSave.bin is not a regular file"],
        },
    ];

    /// <summary>Saving fails while a folder stands where the temporary file goes, and works once it is gone. On the way
    /// out the session leaves a copy of its save with a section that the game never writes as null.</summary>
    private static void FailToSave(Player player)
    {
        player.ArriveAtHome();
        string save = Path.Combine(Paths.Persistent, SaveFile);
        player.Until(() => File.Exists(save));

        Directory.CreateDirectory(save + ".tmp");
        player.UntilReads("save_failing");
        player.Wait(400);
        player.Shot("save-failing");
        player.Wait(3 * CommonSetting.offlineSaveDelay);
        player.Expect(!player.Reads(FGUIControl.getLanguageStr("save_failing")), "the notice to come only once");

        Directory.Delete(save + ".tmp");
        player.UntilReads("save_working_again");
        player.Wait(400);
        player.Shot("save-working-again");

        File.WriteAllBytes(Path.Combine(Paths.Persistent, Damaged), WithNull(File.ReadAllBytes(save), "card"));
    }

    /// <summary>Folders stand in the settings files' places, in a data folder whose name holds a backslash, which only
    /// Windows takes for a separator: the game uses that folder, and says once which files it cannot write.</summary>
    private static void SettingsNotKept(Player player)
    {
        string[] files = [.. SettingsFiles.Select(file => Path.Combine(Paths.Persistent, file))];
        player.Expect(Directory.Exists(files[0]), "the game to use the data folder that it was given");
        player.Until(() => files.All(player.Reads), what: "both files to be named");
        player.Wait(500);
        player.Shot("settings-not-kept");
        player.Tap("SystemMessage/confirmBtn");

        // More changes that fail, and the main scene's next load, as a battle's end brings it.
        Preferences.SetInt("journey", 1);
        MainC.save.setInt(LocalSaveType.MusicVolume, 123);
        SettingsFileNotice.init();
        player.Wait(1000);
        player.Expect(!files.Any(player.Reads), "the notice to come only once");
    }

    private static byte[] WithNull(byte[] file, string section)
    {
        var (version, record) = SaveFiles.Unpack(file);
        record[section] = null;
        return SaveFiles.Pack(version, Encoding.UTF8.GetBytes(record.ToJsonString()));
    }

    /// <summary>The message says why and what to do; quitting leaves the save, or what stands in its place, alone.</summary>
    private static void Refused(Player player, string name, string reason, byte[]? file)
    {
        player.UntilReads(reason);
        player.Expect(player.Reads(FGUIControl.getLanguageStr("本地存档解析错误")) && player.Reads(Paths.Persistent), "the way out to be named");
        player.Wait(500);
        player.Shot(name);
        player.Tap("SystemMessage/confirmBtn");
        player.Until(() => Application.HasQuit, 600);

        string save = Path.Combine(Paths.Persistent, SaveFile);
        player.Expect(file == null ? Directory.Exists(save) : File.ReadAllBytes(save).SequenceEqual(file), "the save to be left alone");
    }
}

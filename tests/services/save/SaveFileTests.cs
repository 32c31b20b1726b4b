/*
 * Checks the save file inside the test process: its format, the order of writes, and what a start
 * makes of the files it finds. Most tests build file contents with FileWith, lay them out at the
 * save, temporary or restore path, call Restart and compare the result and the gold in the wallet.
 * Gold is the marker that tells which file was loaded. Writes go through the IO thread, which
 * HoldIOThread can block so that a change can be made while a write waits. Restart returns a
 * result for a usable or newer save and throws InvalidDataException for one that cannot be used.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Vorna.Services.Tests;

public sealed class SaveFileTests : ServicesTest
{
    [Fact]
    public void The_file_is_a_version_and_scrambled_zlib_json_of_the_record_as_it_was_when_asked()
    {
        GameC.offline.startSaving();
        Save.syncData.archivePlayerUrls.put(1, "here");
        TestPlayer.Wallet.gold = 5;
        // With the IO thread held, the write is queued while the wallet still moves on. The file
        // must show 5, the value at the time of the call, and not 6.
        using (var held = HoldIOThread())
        {
            GameC.offline.saveOnce(null);
            TestPlayer.Wallet.gold = 6;
            held.Set();
            Host.Step();
        }

        // The key is spelt out: were its default ever changed, no player's save could be read any more.
        byte[] key = Hex("6b 1f d4 a8 37");
        byte[] file = File.ReadAllBytes(SavePath);
        // The first byte is the version and is not scrambled. The key repeats every five bytes and
        // is counted from the byte after the version, so file[1] pairs with key[0] and file[6]
        // with key[0] again.
        var payload = new MemoryStream([.. file.Skip(1).Select((value, i) => (byte)(value ^ key[i % key.Length]))]);
        var json = JsonNode.Parse(new ZLibStream(payload, CompressionMode.Decompress))!;

        Assert.Equal(0x41, file[0]);
        Assert.Equal((5, "here"), ((int)json["wallet"]!["gold"]!, (string?)json["syncData"]!["archivePlayerUrls"]!["1"]));
        Assert.Matches("^[0-9a-f]{32}$", (string?)json["saveUuid"]);
        Assert.Equal((Device.UniqueId, "1899000000000"), ((string?)json["saveDid"], (string?)json["createTime"]));
    }

    [Fact]
    public void A_write_that_still_waits_at_exit_does_not_undo_the_last_one()
    {
        GameC.offline.startSaving();
        using var held = HoldIOThread();
        // This write is queued behind the held thread and carries the gold from before the change
        // to 9.
        GameC.offline.saveOnce(null);
        TestPlayer.Wallet.gold = 9;
        // Called while the IO thread is still blocked, so the last save cannot rely on the queue.
        // When the thread is released, the older write behind it must not replace the file.
        GameC.offline.dispose();
        held.Set();
        Host.Step();

        Restart();

        Assert.Equal(9, TestPlayer.Wallet.gold);
    }

    [Fact]
    public void Automatic_saves_go_on_after_a_failure_and_the_player_is_told_when_saving_stops_and_starts_working()
    {
        var offline = new Noticing();
        GameC.offline = offline;
        // The control was swapped for a new one, which has to load a player before it can save
        // one.
        offline.loadPlayer(1);
        offline.startSaving();
        // A folder under the temporary file's name makes each write fail before the save itself is
        // touched.
        Directory.CreateDirectory(SavePath + ".tmp");
        foreach (int _ in new[] { 1, 2 })
        {
            // 2100 milliseconds is long enough for one automatic save, so each round gives one
            // error, and the second shows that a failure does not end the saving.
            Host.Run(2100);
            AssertOneError("存档失败");
        }

        // Two saves have failed, but the player is told at the first alone.
        Assert.Equal(["failed"], offline.Told);
        Assert.True(offline.isFailing);

        Directory.Delete(SavePath + ".tmp");
        // Covers two saves, so a notice repeated with each success would show up as a second
        // "resumed".
        Host.Run(2 * 2100);

        Assert.Equal(["failed", "resumed"], offline.Told);
        Assert.False(Restart().isNewPlayer);
    }

    /// <summary>
    /// Each row lists what is left behind, in the order it is made, and the gold of the file that
    /// should win: 1 for the player's own save, 2 for the restored archive, 0 for a new player.
    /// Order matters: a restore after a delete is taken over, while a delete after a restore
    /// removes both.
    /// </summary>
    [Theory]
    [InlineData("whole temporary", 1)]
    [InlineData("torn temporary", 0)]
    [InlineData("save, torn temporary", 1)]
    [InlineData("save, restore", 2)]
    [InlineData("save, empty restore", 1)]
    [InlineData("save, whole temporary, delete", 0)]
    [InlineData("save, delete, restore", 2)]
    [InlineData("save, restore, delete", 0)]
    [InlineData("save, damaged restore", 1)]
    [InlineData("save, cut restore", 1)]
    [InlineData("save, null section restore", 1)]
    [InlineData("save, damaged restore, damaged restore", 1)]
    [InlineData("damaged restore", 0)]
    [PosixInlineData("save linked to another drive, restore", 2)]
    public void The_next_start_takes_over_what_the_last_run_left(string leftBehind, int gold)
    {
        // Both files are made before anything is laid out, because FileWith changes the wallet of
        // the running game.
        byte[] own = FileWith(gold: 1);
        byte[] restored = FileWith(gold: 2);
        var setAside = new List<byte[]>();

        // A second name of the linked save's file, on a file system of its own: a move from the data folder would write
        // the file in place, and so this name too, where a copy renamed over it leaves the old file to this name alone.
        string? drive = null;
        foreach (string thing in leftBehind.Split(", "))
        {
            if (thing == "save linked to another drive")
            {
                drive = "/dev/shm/mirabond-" + Guid.NewGuid().ToString("N");
                FileUtils.writeFileForBytes(drive + "/save.bin", own);
                // A hard link gives the same file a second name. Writing in place would change
                // old.bin as well, while a rename over save.bin would not.
                Assert.Equal(0, link(drive + "/save.bin", drive + "/old.bin"));
                MakeLink(SavePath, drive + "/save.bin");
                continue;
            }

            // A restored archive that is damaged is judged as the save would be, before it can take the save's place.
            byte[]? damaged = thing switch
            {
                "damaged restore" => Flipped(restored, bits: 8, seed: setAside.Count),
                "cut restore" => restored[..^3],
                "null section restore" => [restored[0], .. Player.packJson("{\"syncData\":null}"u8.ToArray())],
                _ => null,
            };
            if (damaged != null)
            {
                // One restore waits at a time: the start before this one set the last aside.
                if (setAside.Count > 0)
                    Restart();
                // The control accepts the bytes without judging them, and the damage is found at
                // the next start.
                Assert.True(GameC.offline.cacheNewPlayer(damaged));
                setAside.Add(damaged);
            }
            else if (thing == "restore")
                Assert.True(GameC.offline.cacheNewPlayer(restored));
            else if (thing == "empty restore")
                Assert.True(GameC.offline.cacheNewPlayer([]));
            else if (thing == "delete")
                Assert.True(GameC.offline.cacheDeletePlayerFlag());
            else
                FileUtils.writeFileForBytes(SavePath + (thing == "save" ? "" : ".tmp"), thing == "torn temporary" ? own[..30] : own);
        }

        var result = Restart();

        // No row is an error: an unusable leftover falls back to the save, or to a new player
        // where there is none.
        Assert.Equal((true, gold == 0, gold), (result.isOk, result.isNewPlayer, TestPlayer.Wallet.gold));
        // The start uses up what was waiting, so the following one does not repeat the restore or
        // the delete.
        Assert.False(File.Exists(RestorePath) || GameC.offline.isDeletePlayerData());
        Assert.Equal(setAside.Count > 0, GameC.offline.setAsideArchive != null);
        // The first archive set aside is named ".damaged" and the second ".damaged2", so an
        // earlier one is not overwritten.
        Assert.Equal(setAside, setAside.Select((_, i) => File.ReadAllBytes(RestorePath + ".damaged" + (i == 0 ? "" : $"{i + 1}"))));
        if (setAside.Count > 0 && gold > 0)
            Assert.Equal(own, File.ReadAllBytes(SavePath));
        if (drive != null)
        {
            // The results are read before the folder is deleted and asserted afterwards, so a
            // failure of these two checks leaves nothing in shared memory.
            byte[] old = File.ReadAllBytes(drive + "/old.bin");
            bool linked = new FileInfo(SavePath).LinkTarget != null;
            Directory.Delete(drive, recursive: true);
            Assert.True(linked);
            Assert.Equal(own, old);
        }
    }

    [Fact]
    public void A_restored_archive_that_only_a_newer_build_can_load_waits_for_it_and_the_save_stays()
    {
        byte[] own = FileWith(gold: 1);
        FileUtils.writeFileForBytes(SavePath, own);
        // 0x42 is one above the version this build writes, with the record behind it left intact.
        byte[] newer = [0x42, .. FileWith(gold: 2)[1..]];
        Assert.True(GameC.offline.cacheNewPlayer(newer));

        var result = Restart();

        Assert.Equal((false, GameOfflineControl.NewerVersionMessage), (result.isOk, result.message));
        Assert.Equal(own, File.ReadAllBytes(SavePath));
        // Unlike a damaged archive, this one is not set aside but stays where a newer build will
        // look for it.
        Assert.Equal(newer, File.ReadAllBytes(RestorePath));
    }

    /// <summary>The data version in front of an intact record, with one bit flipped, and other things than a save file
    /// where it lies. Only a version that a newer client could have written, in front of a record, asks for an update; one
    /// below the first (bits 0 and 7) loads the record behind it as the first version would.</summary>
    [Theory]
    [InlineData("bit 0", "loaded")]
    [InlineData("bit 1", "newer")]
    [InlineData("bit 2", "newer")]
    [InlineData("bit 3", "newer")]
    [InlineData("bit 4", "newer")]
    [InlineData("bit 5", "newer")]
    [InlineData("bit 6", "damaged")]
    [InlineData("bit 7", "loaded")]
    [InlineData("newer, cut", "damaged")]
    [InlineData("folder", "not a file")]
    [InlineData("pipe", "damaged")]
    [InlineData("temporary folder", "not a file")]
    [InlineData("temporary pipe", "new player")]
    [PosixInlineData("link to a drive that is not there", "unreachable")]
    [PosixInlineData("link to a save elsewhere", "loaded")]
    [PosixInlineData("folder linked to a drive that is not there", "unreachable")]
    public void A_save_that_cannot_be_used_is_named_for_what_it_is_and_left_alone(string trouble, string outcome)
    {
        byte[] file = FileWith(gold: 3);
        string path = trouble.StartsWith("temporary", StringComparison.Ordinal) ? SavePath + ".tmp" : SavePath;
        // The digit at the end of the row's name picks the bit. With 0x41 as the version, "bit 1"
        // gives 0x43, which is newer, and "bit 6" gives 0x01, which counts as damage.
        if (trouble.StartsWith("bit", StringComparison.Ordinal))
            file[0] ^= (byte)(1 << (trouble[^1] - '0'));
        // A newer version in front of an incomplete record must not ask for an update, since no
        // update would make the record whole.
        if (trouble == "newer, cut")
            file = [0x42, .. file[1..^3]];

        string elsewhere = Path.GetDirectoryName(SavePath) + "/../elsewhere.bin";
        if (trouble == "link to a save elsewhere")
        {
            FileUtils.writeFileForBytes(elsewhere, file);
            MakeLink(path, Path.GetFullPath(elsewhere));
        }
        else if (trouble.StartsWith("link", StringComparison.Ordinal))
            MakeLink(path);
        else if (trouble.StartsWith("folder linked", StringComparison.Ordinal))
            MakeLink(Path.GetDirectoryName(path)!);
        else if (trouble.EndsWith("folder", StringComparison.Ordinal))
            Directory.CreateDirectory(path);
        else if (trouble.EndsWith("pipe", StringComparison.Ordinal))
            MakePipe(path);
        else
            FileUtils.writeFileForBytes(path, file);

        string result;
        // Outcomes arrive in two ways: a returned result covers loaded, new player and newer, and
        // an exception covers the rest. Both are turned into one word to compare with the row.
        try
        {
            var loaded = Restart();
            result = loaded.isOk ? (loaded.isNewPlayer ? "new player" : "loaded") : loaded.message == GameOfflineControl.NewerVersionMessage ? "newer" : loaded.message!;
        }
        catch (InvalidDataException e)
        {
            result = e.Message switch
            {
                GameOfflineControl.DamagedMessage => "damaged",
                GameOfflineControl.NotAFileMessage => "not a file",
                GameOfflineControl.UnreachableMessage => "unreachable",
                _ => e.Message,
            };
        }

        Assert.Equal(outcome, result);
        // Loading alone must not rewrite the file, not even when its version byte was changed and
        // it still loaded.
        if (trouble.StartsWith("bit", StringComparison.Ordinal))
            Assert.Equal(file, File.ReadAllBytes(SavePath));
        if (trouble == "link to a save elsewhere")
        {
            // Saving writes where the link leads, and the link stays.
            TestPlayer.Wallet.gold = 4;
            GameC.offline.startSaving();
            Host.Run(2100);
            Assert.NotNull(new FileInfo(SavePath).LinkTarget);
            Assert.Equal(4, Restart().isOk ? TestPlayer.Wallet.gold : -1);
        }

        // Only the row with a temporary pipe goes on from here, to show that saving works despite
        // it.
        if (result != "new player")
            return;

        // The pipe is not written to, which would wait for a reader, but replaced.
        GameC.offline.startSaving();
        Host.Run(2100);
        Assert.True(FileUtils.isFileWithContent(SavePath) && !File.Exists(path));
    }

    [Fact]
    public void An_old_save_goes_through_the_steps_from_its_version_to_the_codes_in_order()
    {
        // The version byte 0x42 marks the record as data version 2, two steps behind the version 4
        // set below.
        FileUtils.writeFileForBytes(SavePath, [0x42, .. FileWith(gold: 0)[1..]]);
        // Set before the restart, because with the default configuration this file would count as
        // newer than the game.
        GameC.config = new VersionFour();

        Restart();

        // Gold starts at 0, step 2 makes it 2, and step 3 makes it 2 * 10 + 3 = 23. The other
        // order would give 32, and running step 4 as well would give 234.
        Assert.Equal((23, 4), (TestPlayer.Wallet.gold, GameC.player.curVersion));
    }

    /// <summary>
    /// Flips random bits in a copy and spares the version byte: the offset runs from 1 to the last
    /// byte. The same seed gives the same damage, so a failing row can be repeated.
    /// </summary>
    private static byte[] Flipped(byte[] file, int bits, int seed)
    {
        var random = new Random(seed);
        byte[] flipped = [.. file];
        for (int i = 0; i < bits; i++)
            flipped[1 + random.Next(flipped.Length - 1)] ^= (byte)(1 << random.Next(8));
        return flipped;
    }

    /// <summary>
    /// Returns the bytes a save would have with this much gold. It sets the wallet of the running
    /// player and leaves it so, which lasts until a restart loads something else.
    /// </summary>
    private static byte[] FileWith(int gold)
    {
        TestPlayer.Wallet.gold = gold;
        return Convert.FromBase64String(GameC.offline.getBase64SaveData());
    }

    /// <summary>Puts a link in place of the path, by default to where a drive would be mounted, and is not.</summary>
    private static void MakeLink(string path, string? target = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Whatever stands at the path has to go first, as a link cannot be created over it. For
        // the linked folder that includes its contents.
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
        File.Delete(path);
        File.CreateSymbolicLink(path, target ?? "/media/no-such-drive/Mirabond/" + Path.GetFileName(path));
    }

    private static void MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Windows has no mkfifo, so an empty file takes the pipe's place, and the rows expect the
        // same outcome for both.
        if (OperatingSystem.IsWindows())
            File.WriteAllBytes(path, []);
        else
            Assert.Equal(0, mkfifo(path, 0x1B6));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Makes a hard link, and returns 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string added);

    /// <summary>
    /// Queues a wait on the IO thread, so functions added later stay behind it until the caller
    /// sets the returned event. Without that call they would not run.
    /// </summary>
    private static ManualResetEventSlim HoldIOThread()
    {
        var release = new ManualResetEventSlim();
        ThreadControl.addIOFunc(release.Wait);
        return release;
    }

    /// <summary>
    /// Writes down the two notices in the order they come, in place of showing them to the player.
    /// </summary>
    private sealed class Noticing : GameOfflineControl
    {
        public List<string> Told { get; } = [];

        protected override void onSaveFailed() => Told.Add("failed");

        protected override void onSaveResumed() => Told.Add("resumed");
    }

    private sealed class VersionFour : ConfigControl
    {
        public override int getDBDataVersion() => 4;
    }

    /// <summary>Appends its version to the gold as a digit.</summary>
    public abstract class Step(int version) : BaseSaveDataLevelUp
    {
        public int getVersion() => version;

        /// <summary>
        /// Multiplying by ten keeps the earlier digits, so the final number spells out which steps
        /// ran and in what order.
        /// </summary>
        public void onLevelUp(Player player) => TestPlayer.Wallet.gold = TestPlayer.Wallet.gold * 10 + version;
    }

    /// <summary>
    /// The steps are declared from the highest version down, so running them in order of
    /// declaration would show in the digits.
    /// </summary>
    public sealed class FromFour() : Step(4);

    public sealed class FromThree() : Step(3);

    public sealed class FromTwo() : Step(2);

    public sealed class FromOne() : Step(1);
}

/*
 * Runs the test game as a separate process, where it can be killed or crashed like the real thing,
 * and judges it by the lines it reports. A TestInstall owns the data folder, so each Run on it
 * starts from what the previous one left. Commands such as "gold=7" or "crash" are carried out in
 * order, and a Run without commands serves to read the stored state. Between runs the tests look
 * at the save file, damage it or block it.
 */
using System.Globalization;

namespace Vorna.Services.Tests;

/// <summary>The save is never lost: the test game is killed, starved and fed damaged files, in processes of its own.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    private readonly TestInstall _game = new();

    private string SavePath => _game.DataFolder + "/player_1/offlinePlayer.bin";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Killed_while_saving_it_comes_back_whole_and_no_older_than_the_last_finished_write()
    {
        // The fixed seed repeats the same choice of writes and pauses, though the moment of the
        // kill still depends on the machine.
        var random = new Random(1);
        int confirmed = WalletSystem.StartGold;
        for (int round = 0; round < 10; round++)
        {
            using var game = _game.Start("churn");
            var lines = new List<string>();
            // Reads until one to three finished writes have been reported, or until the output
            // ends. The lines are kept, since they hold the gold found at the start.
            for (int writes = random.Next(1, 4); writes > 0 && game.StandardOutput.ReadLine() is { } line;)
            {
                lines.Add(line);
                writes -= line.StartsWith("report: saved", StringComparison.Ordinal) ? 1 : 0;
            }

            // Up to 24 milliseconds pass before the kill, so that it falls at different points of
            // a write.
            Thread.Sleep(random.Next(25));
            game.Kill();
            // Output already in the pipe can be read after the kill, and it may hold further
            // reports of finished writes.
            var run = new TestRun(0, [.. lines, .. game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries)]);
            game.WaitForExit();

            Assert.True(run["whole"] == "True", run.ToString());
            // Compares the gold loaded in this round with the last write reported in the round
            // before. After a confirmed 12, both 12 and 13 are right: a write may be finished and
            // the process killed before its report gets out.
            Assert.InRange(int.Parse(run["gold"]!, CultureInfo.InvariantCulture), confirmed, confirmed + 1);
            confirmed = int.Parse(run["saved"]!, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// In the last row 6 is written by an automatic save during the 2100 milliseconds, and the
    /// crash comes before 7 can be, so 6 is what remains.
    /// </summary>
    [Theory]
    [InlineData("7", "gold=7")]
    [InlineData("7", "gold=7", "quit")]
    [InlineData("6", "gold=6", "run=2100", "gold=7", "crash")]
    public void The_last_change_survives_an_exit_and_the_last_automatic_save_a_crash(string gold, params string[] commands)
    {
        _game.Run(commands);

        Assert.Equal(gold, _game.Run()["gold"]);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_and_leaves_the_old_save()
    {
        _game.Run("gold=5");
        byte[] before = File.ReadAllBytes(SavePath);

        // As a full disk or a read-only folder would, and for root too: the temporary file cannot be made.
        Directory.CreateDirectory(SavePath + ".tmp");

        // Lets an automatic save fail and then crashes, so the run ends without the save of a
        // normal exit.
        TestRun run = _game.Run("gold=7", "run=2100", "crash");

        Assert.Contains(run.Errors, error => error.Contains("存档失败"));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData("locked", "saveError", GameOfflineControl.UnreadableMessage)]
    [PosixInlineData("no file can be opened", "saveError", GameOfflineControl.FilesFullMessage)]
    [PosixInlineData("no file can be opened, restore waiting", "saveError", GameOfflineControl.FilesFullMessage)]
    [InlineData("empty", "saveError", GameOfflineControl.DamagedMessage)]
    [InlineData("version only", "saveError", GameOfflineControl.DamagedMessage)]
    [InlineData("cut", "saveError", GameOfflineControl.DamagedMessage)]
    [InlineData("one bit", "saveError", GameOfflineControl.DamagedMessage)]
    [InlineData("newer", "saveVersionError", GameOfflineControl.NewerVersionMessage)]
    public void An_unusable_save_stops_start_up_and_stays_as_it_was(string trouble, string report, string message)
    {
        _game.Run("gold=5");
        byte[] good = File.ReadAllBytes(SavePath);
        // Each form of damage starts from a good save: nothing left, the version byte alone, two
        // bytes missing at the end, one bit of byte 40 flipped, or a higher version. The other
        // rows keep the file good and block access to it.
        byte[] bytes = trouble switch
        {
            "empty" => [],
            "version only" => [0x41],
            "cut" => good[..^2],
            "one bit" => [.. good[..40], (byte)(good[40] ^ 4), .. good[41..]],
            "newer" => [0x42, .. good[1..]],
            _ => good,
        };
        File.WriteAllBytes(SavePath, bytes);
        // A restored archive that cannot be opened is not known to be damaged: it stays waiting.
        string restore = _game.DataFolder + "/new_player_1/offlinePlayer.bin";
        if (trouble.EndsWith("restore waiting", StringComparison.Ordinal))
            FileUtils.writeFileForBytes(restore, good);
        // Tells the game at which start-up step it should run out of file handles, here the one in
        // which the player is loaded.
        if (trouble.StartsWith("no file can be opened", StringComparison.Ordinal))
            _game.Environment[Program.FilesFullInStep] = GameMainControl.PlayerLogin.ToString(CultureInfo.InvariantCulture);

        TestRun run;
        // For the locked row the file is held open without sharing for the whole run. In the other
        // rows the using statement gets null, which it accepts.
        using (trouble == "locked" ? File.Open(SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            run = _game.Run();

        Assert.Equal(message, run[report]);
        // Start-up has to stop before a player is registered, or a new player could later be saved
        // over the file.
        Assert.Null(run["registered"]);
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal(trouble.EndsWith("restore waiting", StringComparison.Ordinal), File.Exists(restore));
    }

    /// <summary>
    /// Both installs share one backend folder, reached either through a server in this process or
    /// by each game's own offline services, which read the folder from offline.json.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bound_save_is_restored_in_a_second_data_folder(bool overHttp)
    {
        using var second = new TestInstall();
        using var server = new LoopbackHttpServer { Handler = new OfflineServer() };
        string backendFolder = _game.Folder + "/backend";
        OfflineServices.Options = new OfflineOptions { BackendFolder = backendFolder };
        foreach (var install in new[] { _game, second })
        {
            if (overHttp)
                install.Content.Settings["serverHttpURL"] = server.Url;
            else
                FileUtils.writeFileForUTF(install.DataFolder + "/offline.json", JsonUtils.toJson(new { backendFolder }));
        }

        Assert.Equal("ok", _game.Run("gold=777", "bind")["bind"]);
        // The account already holds the save of the first install, so binding is refused, and
        // restoring is the way to get it.
        TestRun restoring = second.Run("gold=1", "bind", "restore");

        Assert.Equal(("绑定失败，当前账号已有存档", "ok"), (restoring["bind"], restoring["restore"]));
        // Read in a further run, because a restored archive takes the save's place at the next
        // start. The 777 replaces this folder's own gold of 1.
        Assert.Equal("777", second.Run()["gold"]);
    }
}

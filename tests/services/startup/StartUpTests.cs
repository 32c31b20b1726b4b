/*
 * Starts the test game as a separate process and judges each start by its exit code, its log and
 * the values it reports under names such as "gold" or "exitMessage". Runs on one TestInstall share
 * a data folder, so a later run meets what an earlier one stored. Tests of damage install the game
 * or run it once first, spoil a file on disk through Damage or directly, and then run it again.
 * Damaged packed files must end the start with a message, while damaged files in the data folder
 * must be survived.
 */
using Xunit.Abstractions;

namespace Vorna.Services.Tests;

/// <summary>Both start-up sequences, run by the test game in processes of its own.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Says that no usable version data was found and that the game has to be packed again.
    /// </summary>
    private const string NoManifest = "没有可用的versionInfo数据,请重新打包";

    private readonly TestInstall _game = new();
    private readonly ITestOutputHelper _output;

    public StartUpTests(ITestOutputHelper output)
    {
        _output = output;
        _game.Content.AddText("words.bundle", "Words/Hello.txt", "hello");
    }

    /// <summary>
    /// Where the installed game has its packed files, as opposed to the data folder that it writes
    /// itself.
    /// </summary>
    private string Streaming => _game.ContentFolder + "/streaming/";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_is_registered_and_asked_for_consent_once()
    {
        _game.Content.Settings["privacy"] = true;

        TestRun first = _game.Run("load=Words/Hello.txt", "language=2", "quit");
        TestRun second = _game.Run();

        Assert.True(first.ExitCode == 0, first.ToString());
        // An empty value means that the event was reported, null in the second run that it never
        // was. The language chosen in the first run has to come back in the second.
        Assert.Equal(("", "", "100", "hello"), (first["privacy"], first["registered"], first["gold"], first["Words/Hello.txt"]));
        Assert.Equal((null, null, "100", "2"), (second["privacy"], second["registered"], second["gold"], second["language"]));
    }

    /// <summary>Also a stored language that names none, which counts as absent.</summary>
    [Theory]
    [InlineData("oops")]
    [InlineData("0")]
    [InlineData("99")]
    public void Rebuilt_content_replaces_what_an_old_data_folder_remembers(string language)
    {
        // Puts the value straight into the stored settings. "oops" is no number, and 0 and 99 name
        // no language, so the last check expects the default 1 for each.
        _game.Run("store=languageType:" + language);
        _game.Content.AddText("words.bundle", "Words/Hello.txt", "hello again").AddText("more.bundle", "new.txt", "new");
        // Installs the new content over the old while the data folder stays, so a remembered
        // manifest could still lead to the old "hello".
        _game.Install();

        TestRun run = _game.Run("load=Words/Hello.txt", "load=new.txt");

        Assert.Equal(("hello again", "new", "1"), (run["Words/Hello.txt"], run["new.txt"], run["language"]));
    }

    [Fact]
    public void Every_resource_of_the_shipped_content_loads_through_its_manifests()
    {
        string shipped = Paths.DefaultContent + "/streaming";
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            FileUtils.copyFile(file, Streaming + Path.GetRelativePath(shipped, file));
        // Goes on top of the copy, so that the test game starts with its own configuration.
        File.WriteAllBytes(Streaming + "config.bin", _game.Content.LooseFiles["config.bin"]);

        TestRun run = _game.Run("loadAll");

        Assert.Equal("", run["missing"]);
        // Without this, an empty "missing" could also mean that nothing was tried.
        Assert.NotEqual("0", run["resources"]);
    }

    [Fact]
    public void A_failed_registration_is_not_saved_and_so_is_repeated()
    {
        // The variable reaches the game process and makes its registration fail. Cleared below, it
        // lets the next run on the same data folder register afresh; a half-made save would have
        // left the player without the 100 gold.
        _game.Environment[WalletSystem.FailRegistration] = "1";
        TestRun failed = _game.Run();
        Assert.Equal((1, true), (failed.ExitCode, failed["exitMessage"]?.Contains("The registration failed.")));
        _game.Environment.Clear();

        Assert.Equal("100", _game.Run()["gold"]);
    }

    [Theory]
    [InlineData("versionInfo.bin", "missing", NoManifest)]
    [InlineData("versionInfo.bin", "cut", NoManifest)]
    [InlineData("bundleInfo.bin", "missing", "bundleInfo.bin")]
    [InlineData("bundleInfo.bin", "cut", "bundleInfo.bin")]
    [InlineData("bundleInfo.bin", "zeroed", "bundleInfo.bin")]
    [InlineData("config.bin", "missing", "加载配置出错")]
    [InlineData("config.bin", "zeroed", "config.bin")]
    [InlineData("words.bundle", "missing", "words.bundle")]
    [InlineData("words.bundle", "zeroed", "words.bundle")]
    public void A_broken_installation_ends_with_a_message_instead_of_hanging(string file, string damage, string message)
    {
        // The player is told which file it is, whatever words the log has.
        _game.Install();
        // "cut" drops the last nine bytes. "zeroed" keeps the length, so a check of the size alone
        // would not notice it.
        byte[] bytes = File.ReadAllBytes(Streaming + file);
        if (damage == "missing")
            File.Delete(Streaming + file);
        else
            File.WriteAllBytes(Streaming + file, damage == "cut" ? bytes[..^9] : new byte[bytes.Length]);

        TestRun run = _game.Run("load=Words/Hello.txt");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run["exitMessage"]);
        Assert.Equal("Files " + file, run["failure"]);
    }

    /// <summary>Every packed file of the test game with bits flipped (three seeds), or something else in its place.</summary>
    public static TheoryData<string, string> PackedDamages()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { "versionInfo.bin", "bundleInfo.bin", "config.bin", "words.bundle" })
        {
            // The number after "flip:" is the seed of the random generator, so a failing row can
            // be repeated with the same flips.
            foreach (string damage in new[] { "flip:1", "flip:2", "flip:3", "directory" })
                data.Add(file, damage);
        }

        // The settings are text that people edit, so only their absence can be told from a change.
        // A save key that is no key is the settings' fault: the save it would fail to read is whole.
        foreach (string damage in new[] { "missing", "directory", "key:saveKey:\"6b1fd4a8zz\"" })
            data.Add("setting.json", damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(PackedDamages))]
    [PosixInlineData("versionInfo.bin", "fifo")]
    [PosixInlineData("bundleInfo.bin", "fifo")]
    [PosixInlineData("config.bin", "fifo")]
    [PosixInlineData("words.bundle", "fifo")]
    [PosixInlineData("setting.json", "fifo")]
    public void A_damaged_packed_file_ends_the_start_with_a_message_that_names_it(string file, string damage)
    {
        // The files have to be on disk before one can be damaged.
        _game.Install();
        Damage(Streaming + file, damage);

        // The time is written to the output for the reader and decides nothing.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        TestRun run = _game.Run("load=Words/Hello.txt");
        _output.WriteLine($"{file} {damage}: exit {run.ExitCode} after {clock.Elapsed.TotalSeconds:0.0} s: {run["exitMessage"]}");

        Assert.True(run.ExitCode == 1, run.ToString());
        // The message is matched without the extension, the failure value with the full file name.
        Assert.Contains(Path.GetFileNameWithoutExtension(file), run["exitMessage"]);
        Assert.Equal("Files " + file, run["failure"]);
    }

    [Theory]
    [InlineData("resource/versionInfo.bin", "directory")]
    [PosixInlineData("resource/versionInfo.bin", "fifo")]
    [InlineData("localSave.bin", "directory")]
    [PosixInlineData("localSave.bin", "fifo")]
    [PosixInlineData("preferences.json", "fifo")]
    public void A_data_folder_file_that_is_no_file_is_done_without(string file, string damage)
    {
        // Makes the data folder with its files. Unlike a packed file, what is lost here can be
        // done without, so the start below must end with 0.
        _game.Run("language=2");
        Damage(_game.DataFolder + "/" + file, damage);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        TestRun run = _game.Run("load=Words/Hello.txt");
        _output.WriteLine($"{file} {damage}: exit {run.ExitCode} after {clock.Elapsed.TotalSeconds:0.0} s");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("hello", run["Words/Hello.txt"]);
    }

    /// <summary>A failure before the first screen ends the start, wherever it happens, instead of leaving it waiting: a
    /// fault that no step handles, one that another thread reports, or a damaged file that a load beside the steps finds.
    /// No step runs after it, and the save is not even written again: the start counts as none. Once the process may
    /// open no more files, the files that the game kept for that moment let a thread still start, though it looked before
    /// whether it was nearly out of them.</summary>
    [Theory]
    [InlineData(Program.FailInStep, GameMainControl.LoadConfig, "step 2")]
    [InlineData(Program.FailInStep, GameMainControl.PlayerLogin, "step 7")]
    [InlineData(Program.FailInStep, GameMainControl.GameStart, "step 11")]
    [InlineData(Program.DamagedInStep, GameMainControl.PlayerLogin, "words.bundle")]
    [InlineData(Program.DamagedInStep, GameMainControl.RemoteConfig, "words.bundle")]
    [PosixInlineData(Program.FilesFullInStep, GameMainControl.RemoteConfig, "too many files are open")]
    [PosixInlineData(Program.FaultWhileFilesFullInStep, GameMainControl.GameStart, "step 11")]
    [PosixInlineData(Program.ThreadWhileFilesFullInStep, GameMainControl.GameStart, "a thread started in step 11")]
    [PosixInlineData(Program.LookThenThreadWhileFilesFullInStep, GameMainControl.GameStart, "a thread started in step 11")]
    [InlineData(Program.FailOnThreadInStep, GameMainControl.GameStart, "another thread in step 11")]
    public void A_failure_in_start_up_ends_the_start_with_a_message_and_leaves_the_save_as_it_was(string trouble, int step, string message)
    {
        // Leaves a save with known content, whose bytes and write time must both outlast the
        // failed start.
        _game.Run("gold=5");
        string save = _game.DataFolder + "/player_1/offlinePlayer.bin";
        byte[] before = File.ReadAllBytes(save);
        // Written again with the same bytes, the save would still be told by its time.
        var untouched = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(save, untouched);
        // The trouble is the name of an environment variable, and its value is the number of the
        // step where the game makes it happen.
        _game.Environment[trouble] = step.ToString(System.Globalization.CultureInfo.InvariantCulture);

        TestRun run = _game.Run();

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run["exitMessage"]);
        // A fault raised while files are full counts as FilesFull and not as Fault. A file is
        // named where opening or reading that file is what failed.
        Assert.Equal(
            trouble switch
            {
                Program.FailInStep or Program.FailOnThreadInStep => "Fault",
                Program.FilesFullInStep => "FilesFull words.bundle",
                Program.FaultWhileFilesFullInStep or Program.ThreadWhileFilesFullInStep or Program.LookThenThreadWhileFilesFullInStep => "FilesFull",
                _ => "Files words.bundle",
            },
            run["failure"]);
        // No gold is reported because the start ended before it got that far.
        Assert.Null(run["gold"]);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(save));
    }

    /// <summary>
    /// Spoils one file as the text says, with arguments after colons. A text that matches no case
    /// changes nothing, and a value for "key" may hold no colon because the text is split at each
    /// one.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage.Split(':'))
        {
            case ["missing"]:
                File.Delete(path);
                break;
            case ["flip", var seed]:
                var random = new Random(int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture));
                byte[] bytes = File.ReadAllBytes(path);
                // Each round flips exactly one bit. Three is odd, so even if two rounds hit the
                // same bit, at least one bit ends up changed. The file must not be empty.
                for (int i = 0; i < 3; i++)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(path, bytes);
                break;
            case ["key", var key, var value]:
                var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
                // The value is parsed as JSON, which is why a string has to come with its quotes.
                settings[key] = System.Text.Json.Nodes.JsonNode.Parse(value);
                File.WriteAllText(path, settings.ToJsonString());
                break;
            case ["directory"]:
                // The file has to go first, since a directory cannot be made under a name in use.
                // The folder inside keeps the directory from being empty, so a plain delete does
                // not remove it.
                File.Delete(path);
                Directory.CreateDirectory(path + "/inside");
                break;
            case ["fifo"]:
                // Opening a named pipe for reading waits for a writer. None ever comes here, so a
                // start that simply opened it would hang.
                File.Delete(path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var fifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                    fifo.WaitForExit();
                break;
        }
    }

    [Fact]
    public void Either_manifest_is_enough_when_the_other_is_cut()
    {
        // This first run leaves a manifest of its own in the data folder, the first of the two
        // that are cut below.
        _game.Run();
        foreach (string manifest in new[] { _game.DataFolder + "/resource/versionInfo.bin", Streaming + "versionInfo.bin" })
        {
            // The cuts are not undone. The second round therefore also needs the run of the first
            // to have written a whole manifest to the data folder again.
            File.WriteAllBytes(manifest, File.ReadAllBytes(manifest)[..^9]);

            Assert.Equal("hello", _game.Run("load=Words/Hello.txt")["Words/Hello.txt"]);
        }
    }
}

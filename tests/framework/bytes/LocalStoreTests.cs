/*
 * Checks that the local store keeps its values across restarts, write failures and damaged files.
 * A change only marks the store for writing; the file follows when frames run, which Settle does,
 * or at shutdown. Open stands for a restart: it makes a new control that reads the same StoreFile.
 * In preference mode the values go to Preferences and no file is made.
 */
using CsCheck;

namespace Vorna.Framework.Tests;

public sealed class LocalStoreTests : FrameworkTest
{
    /// <summary>The bool 4 = true, the int 2 = 500, no longs and the text "k" = "v".</summary>
    private const string GoodFile = "00000001 8E 8D 81 44 01 81 42 21F4 80 81 816B 8176";

    private static string StoreFile => Paths.Persistent + "/localSave.bin";

    [Fact]
    public void TheChangesOfAFrameAreWrittenTogetherAndOnlyOnce()
    {
        var store = Open();
        store.setBool(LocalSaveType.MusicSwitch, true);
        store.setInt(LocalSaveType.MusicVolume, 500);
        store.setString("k", "v");
        Assert.False(File.Exists(StoreFile));

        Settle();
        // After the version come two nested frame lengths, 8E for 14 bytes and 8D for the 13 after
        // it. Then follow four tables, each led by its count: 81 44 01 is one bool, 4 = true, and
        // 81 42 21F4 is one int, 2 = 500, as 2000 + 1F4.
        Assert.Equal(Hex(GoodFile), File.ReadAllBytes(StoreFile));

        // With the file gone, a write without a change would show by making it again.
        File.Delete(StoreFile);
        Settle();
        Assert.False(File.Exists(StoreFile));

        store.removeBool(LocalSaveType.MusicSwitch);
        store.removeInt(LocalSaveType.MusicVolume);
        store.removeString("k");
        Settle();
        Assert.Equal(Hex("00000001 85 84 80 80 80 80"), File.ReadAllBytes(StoreFile));
    }

    /// <summary>
    /// An unknown or cut version gives an empty store. Past that, the tables are read in order up
    /// to the first broken one, so a file cut inside the ints still yields the bool but neither int
    /// nor text.
    /// </summary>
    [Theory]
    [InlineData(GoodFile, true, 500, "v")]
    [InlineData("00000002 8E 8D 81 44 01 81 42 21F4 80 81 816B 8176", false, null, "")]
    [InlineData("00000001 8E 8D 81 44 01 81 42 21", true, null, "")]
    [InlineData("00000001 8E 8D 81 44 01 00", true, null, "")]
    [InlineData("0000", false, null, "")]
    public void WhatIsSoundInAFileIsRead(string hex, bool music, int? volume, string text)
    {
        File.WriteAllBytes(StoreFile, Hex(hex));

        var store = Open();

        Assert.Equal((music, volume, text), (store.getBool(4), store.hasInt(2) ? store.getInt(2) : null, store.getString("k")));
    }

    /// <summary>
    /// The samples share one StoreFile and one Host, so they have to run on a single thread.
    /// </summary>
    [Fact]
    public void AStoreStillWorksAfterAnyDamage() => Damage.Of(Hex(GoodFile)).Sample(bytes =>
    {
        File.WriteAllBytes(StoreFile, bytes);
        var store = new LocalSaveControl();
        store.load();
        // Loading must not write, so the damaged bytes stay as they were until something is saved.
        Assert.Equal(bytes, File.ReadAllBytes(StoreFile));

        store.setInt(9, 1);
        store.setString("new", "x");
        store.save();
        Host.Step();
        store.load();
        Assert.Equal((1, "x"), (store.getInt(9), store.getString("new")));
    }, iter: 200, threads: 1);

    [Fact]
    public void AnUnreadableFileIsLoggedAndGivesAnEmptyStore()
    {
        File.WriteAllBytes(StoreFile, Hex(GoodFile));
        using var holder = new FileStream(StoreFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.False(Open().hasInt(2));
        AssertOneError("localSave.bin");
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedOnceAndNamedUntilAWriteWorks()
    {
        // A folder at the file's path makes every write fail until it is deleted.
        Directory.CreateDirectory(StoreFile);
        var store = Open();
        int changes = 0;
        store.writingChanged += () => changes++;

        store.setInt(2, 500);
        Settle();
        store.setInt(2, 600);
        Settle();
        // writingChanged fires when writing starts to fail and when it works again, not for each
        // failure: two failed writes count 1, and the later success makes it 2.
        Assert.Equal((StoreFile, 1), (store.unwrittenFile, changes));
        Assert.Single(Framework.Errors, error => error.Contains("cannot be written to " + StoreFile));

        Directory.Delete(StoreFile);
        store.setInt(2, 700);
        Settle();
        Assert.Equal((null, 2, 700), (store.unwrittenFile, changes, Open().getInt(2)));
    }

    [Fact]
    public void AFailedSerialisationLeavesTheGoodFileAndTheNextSaveWorks()
    {
        File.WriteAllBytes(StoreFile, Hex(GoodFile));
        var store = Open();

        // A null text cannot be serialised, so this save fails before the file is replaced.
        store.setString("k", null!);
        Settle();
        Assert.Equal(Hex(GoodFile), File.ReadAllBytes(StoreFile));

        store.setString("k", "w");
        Settle();
        Assert.Equal("w", Open().getString("k"));
    }

    [Fact]
    public void AChangeInTheLastFrameIsWrittenAtShutdown()
    {
        Open().setString("languageType", "3");

        // No frame runs after the change, so only the shutdown can have written it.
        Application.Shutdown();

        Assert.Equal("3", Open().getString("languageType"));
    }

    [Fact]
    public void InPreferenceModeBoolsAndIntsShareAnEntryAndThereIsNoFile()
    {
        CommonSetting.localSaveUsePlayerPrefs = true;
        var store = Open();

        store.setBool(4, true);
        store.setInt(2, 500);
        store.setString("k", "v");
        store.removeString("k");
        Settle();

        // A bool is kept as the int 1 under its id as decimal text. Read as a bool, 500 gives
        // false, so not every non-zero number is true.
        Assert.Equal((1, false, 500, false), (store.getInt(4), store.getBool(2), Preferences.GetInt("2"), store.hasString("k")));
        Assert.False(File.Exists(StoreFile));
    }

    private static LocalSaveControl Open()
    {
        var store = new LocalSaveControl();
        store.init();
        return store;
    }

    /// <summary>One frame queues the write; the host lets it finish before the next.</summary>
    private void Settle() => Host.Run(2 * HeadlessHost.FrameMilliseconds);
}

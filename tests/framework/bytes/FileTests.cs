/*
 * Checks how FileUtils replaces, reads back, names and lists files, with real files in the
 * fixture's own folder. A write goes to a temporary file beside the target, which then takes the
 * target's place, so a failed write leaves the old content. A safe read tries the target first and
 * the ".tmp" file second. With fileReadWriteUseSafe on, the content is preceded by a header that
 * lets the read refuse a cut or altered file.
 */
namespace Vorna.Framework.Tests;

public sealed class FileTests : FrameworkTest
{
    /// <summary>
    /// A length of 3, four bytes that have to match the content, and then "abc". The same header in
    /// front of 616264 is refused.
    /// </summary>
    private const string SafeAbc = "00000003 0000D702 616263";

    private string Target => Framework.Folder + "/new/folder/file.bin";

    [Theory]
    [InlineData(false, "616263")]
    [InlineData(true, SafeAbc)]
    public void ASafeWriteMakesItsFoldersReplacesTheFileAndLeavesNothingElse(bool safe, string hex)
    {
        VornaSetting.fileReadWriteUseSafe = safe;

        FileUtils.writeFileForBytesSafe(Target, new byte[100]);
        // The shorter content follows 100 bytes, so a write that only overlaid the old file would
        // leave a tail. Offset 1 and length 3 pick "abc" out of "-abc-".
        FileUtils.writeFileForBytesSafe(Target, "-abc-"u8.ToArray(), 1, 3);

        Assert.Equal(Hex(hex), File.ReadAllBytes(Target));
        Assert.Equal([Target], FileUtils.getDeepFileList(Framework.Folder + "/new"));
    }

    /// <summary>
    /// Without the header only a missing main file leads to the temporary one. With it, a main file
    /// that fails its check does so too: a length of 4 before three bytes is passed over, and "abc"
    /// comes from the temporary file. If neither holds up, the result is null.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, null)]
    [InlineData(false, "61", "62", "a")]
    [InlineData(false, null, "62", "b")]
    [InlineData(true, SafeAbc, "00000000 00000000", "abc")]
    [InlineData(true, "00000004 0000D702 616263", SafeAbc, "abc")]
    [InlineData(true, "00000003 0000D702 616264", null, null)]
    [InlineData(true, "00000000 000000", "00000003 0000D702 6162", null)]
    public void ASafeReadFallsBackToTheTemporaryFile(bool safe, string? main, string? temporary, string? expected)
    {
        VornaSetting.fileReadWriteUseSafe = safe;
        // File.WriteAllBytes does not create folders, so they have to exist first.
        FileUtils.surePath(Target);
        if (main != null)
            File.WriteAllBytes(Target, Hex(main));
        if (temporary != null)
            File.WriteAllBytes(Target + ".tmp", Hex(temporary));

        var stream = FileUtils.readFileForBytesReadStreamSafe(Target);

        Assert.Equal(expected, stream?.readUTFBytes(stream.bytesAvailable()));
        Assert.Equal(main != null, FileUtils.deleteFileSafe(Target));
        // Null here shows that the delete took the temporary file as well; otherwise its content
        // would come back as the file's.
        Assert.Null(FileUtils.readFileForBytesReadStreamSafe(Target));
    }

    /// <summary>A byte-order mark, which editors on Windows begin a file with, is no part of the text; one further on is.</summary>
    [Theory]
    [InlineData("EFBBBF 616263", "abc")]
    [InlineData("616263", "abc")]
    [InlineData("61 EFBBBF 62", "a\uFEFFb")]
    [InlineData(null, "")]
    public void AFilesTextIsReadWithoutItsByteOrderMark(string? bytes, string text)
    {
        if (bytes != null)
            FileUtils.writeFileForBytes(Target, Hex(bytes));

        Assert.Equal(text, FileUtils.readFileForUTF(Target));
    }

    [Fact]
    public void OnlyTheSafeReadTellsAnUnreadableFileFromAMissingOne()
    {
        FileUtils.writeFileForUTF(Target, "save");
        // FileShare.None makes further opens fail while the holder lives. It is disposed at the
        // end of the method, before the fixture deletes the folder.
        using var holder = new FileStream(Target, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.Throws<IOException>(() => FileUtils.readFileForBytesReadStreamSafe(Target));
        Assert.Null(FileUtils.readFileForBytes(Target));
    }

    [Fact]
    public void AFullDiskRaisesAndLeavesOnlyTheOldFile()
    {
        FileUtils.writeFileForUTF(Target, "old");
        var open = FileUtils.openTemporary;
        // The hook is static and shared with later tests, so the finally block restores it even
        // when the assertion fails.
        FileUtils.openTemporary = path => new FullDisk(path);
        try
        {
            Assert.Throws<IOException>(() => FileUtils.writeFileForBytesSafe(Target, [1, 2, 3]));
        }
        finally
        {
            FileUtils.openTemporary = open;
        }

        Assert.Equal("old", FileUtils.readFileForUTF(Target));
        Assert.Single(Directory.GetFileSystemEntries(FileUtils.getFileDicPath(Target)));
    }

    /// <summary>What is left at the temporary path by an interrupted write, or put there, is replaced, not written to:
    /// a pipe would hold the write until something read it.</summary>
    [LinuxFact]
    public void AWriteReplacesAPipeOrADeviceAtItsTemporaryPath()
    {
        FileUtils.writeFileForUTF(Target, "old");
        // A write that followed the link would fail for lack of space, so the success below shows
        // that the link itself was replaced.
        File.CreateSymbolicLink(Target + ".tmp", "/dev/full");

        FileUtils.writeFileForUTF(Target, "new");

        Assert.Equal("new", FileUtils.readFileForUTF(Target));
        Assert.Single(Directory.GetFileSystemEntries(FileUtils.getFileDicPath(Target)));
    }

    /// <summary>
    /// An extension is what follows the last dot, in lower case, and a name without a dot counts as
    /// its own extension. A dot in a folder's name does not count, so "a.b/plain" stays "plain".
    /// getBundleResourcePath takes its prefix only at the start of a path, while getAssetUsePath
    /// finds it further in.
    /// </summary>
    [Fact]
    public void Names()
    {
        (Func<string, string> Part, string Path, string Expected)[] cases =
        [
            (FileUtils.getFileExName, "Icon.PNG", "png"),
            (FileUtils.getFileExName, "README", "readme"),
            (FileUtils.getFileNameWithoutEx, "a.b/archive.tar.gz", "archive.tar"),
            (FileUtils.getFileNameWithoutEx, "a.b/plain", "plain"),
            (FileUtils.getFileDicName, "a/b/c.txt", "b"),
            (FileUtils.getFileDicPath, "c.txt", ""),
            (FileUtils.getBundleResourceUseName, "/UI/Main", "assets/source/ui/main"),
            (FileUtils.getBundleResourcePath, "Assets/source/ui/a", "ui/a"),
            (FileUtils.getBundleResourcePath, "x/Assets/source/ui/a", ""),
            (FileUtils.getAssetUsePath, "x/Assets/source/ui/a", "Assets/source/ui/a"),
            // Only Windows takes a backslash for a separator; elsewhere it is part of a folder's name.
            (FileUtils.fixPath, @"C:\saves/a\b/c.bin", OperatingSystem.IsWindows() ? "C:/saves/a/b/c.bin" : @"C:\saves/a\b/c.bin"),
        ];

        Assert.All(cases, each => Assert.Equal(each.Expected, each.Part(each.Path)));
    }

    [Fact]
    public void ListingsFilterByDepthAndExtension()
    {
        string root = Framework.Folder + "/tree";
        foreach (string name in (string[])["a.png", "b.TXT", "c.bin", ".DS_Store", "deep/d.png", "deep/e"])
            FileUtils.writeFileForUTF($"{root}/{name}", "");
        // Sorting is needed because the file system promises no order.
        string Sorted(IEnumerable<string> files) => string.Join(' ', files.Select(file => file[(root.Length + 1)..]).Order());

        Assert.Equal("a.png deep/d.png", Sorted(FileUtils.getDeepFileList(root, "png")));
        Assert.Equal("a.png c.bin", Sorted(FileUtils.getFileMutipleList(root, "bin", "png")));
        // The extension is compared without regard to case, so "txt" drops b.TXT; .DS_Store is
        // left out without being named.
        Assert.Equal("c.bin deep/e", Sorted(FileUtils.getDeepFileListForIgnore(root, "png", "txt")));
        Assert.Empty(FileUtils.getFileListForIgnore(root + "/missing"));

        FileUtils.clearDir(root);
        // The listing would throw if the root were gone, so this also shows that clearDir keeps
        // the folder itself.
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    /// <summary>Takes the first byte of a write and then has no room for more.</summary>
    private sealed class FullDisk(string path) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        /// <summary>
        /// One byte reaches the disk before the failure, so there is a partial file to clean up.
        /// The Min keeps an empty write from being sliced past its end.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(1, buffer.Length)]);
            throw new IOException("No space left on device");
        }
    }

    private sealed class LinuxFactAttribute : FactAttribute
    {
        /// <summary>
        /// A null Skip lets the test run; on other systems it is reported as skipped, not failed.
        /// </summary>
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs /dev/full.";
    }
}

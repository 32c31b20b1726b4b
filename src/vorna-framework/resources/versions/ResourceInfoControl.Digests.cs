namespace Vorna.Framework;

// The manifests have no room for a check value, so their packed copies are checked against a list of digests beside
// them, and the device's copy of the version manifest against one beside it. A copy from the download server is taken
// as it parses.
public static partial class ResourceInfoControl
{
    private const string LocalDigestsName = "versionInfo.sha256";

    private static FileDigests? _packedDigests;

    /// <summary>The packed files that the content build lists in <see cref="FileDigests.PackedListName"/>.</summary>
    public static IEnumerable<string> digestedPackedFiles() => [VornaGlobal.versionInfoPath, VornaGlobal.bundleInfoPath];

    /// <summary>
    /// Whether a packed file is as the content build wrote it. Only the files of <see cref="digestedPackedFiles"/> are
    /// checked; without a readable list they count as damaged, since nothing can vouch for them.
    /// </summary>
    public static bool isPackedCopyWhole(string name, ReadOnlySpan<byte> bytes)
    {
        if (!digestedPackedFiles().Contains(name))
            return true;

        _packedDigests ??= FileDigests.Parse(
            FileUtils.readFileForBytes(getStreamingAssetsPath(FileDigests.PackedListName, false)));
        if (_packedDigests?.Matches(name, bytes) == true)
            return true;

        Ctrl.warnLog(_packedDigests == null
            ? $"The packed {FileDigests.PackedListName} is missing or damaged, so the packed {name} counts as damaged"
            : $"The packed {name} is damaged: its digest differs from the one in {FileDigests.PackedListName}");
        return false;
    }

    /// <summary>
    /// Writes the local copy of the version manifest and then its digest, each in one step. The old digest goes first, so
    /// that it never stands beside a manifest it was not made for: a write cut short leaves the old or the new manifest
    /// without a digest, which is read as it stands, as are data folders from before the digest. Only a copy whose digest
    /// differs is not read.
    /// </summary>
    private static void writeLocalCopy(byte[] bytes)
    {
        FileUtils.deleteFileSafe(localDigestsPath());
        FileUtils.writeFileForBytesSafe(persistentVersionPath(), bytes);
        FileUtils.writeFileForBytes(localDigestsPath(), FileDigests.Write([(VornaGlobal.versionInfoPath, bytes)]));
    }

    private static bool isLocalCopyWhole(ReadOnlySpan<byte> bytes)
    {
        if (FileUtils.readFileForBytes(localDigestsPath()) is not { } list
            || FileDigests.Parse(list) is { } digests && digests.Matches(VornaGlobal.versionInfoPath, bytes))
            return true;

        Ctrl.warnLog($"The local copy of {VornaGlobal.versionInfoPath} is damaged, so the packed one serves");
        return false;
    }

    private static string localDigestsPath() => getPersistentPath(LocalDigestsName, false);
}

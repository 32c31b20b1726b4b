namespace Vorna.Framework;

/// <summary>Keeps the device's resources in step with the packed ones and the download server, and knows where each lies.</summary>
public static partial class ResourceInfoControl
{
    private const string NoManifestMessage = "没有可用的versionInfo数据,请重新打包";

    /// <summary>Switches progress lines in the log on.</summary>
    public static bool isDebug = false;

    /// <summary>The manifest that every lookup uses.</summary>
    private static VersionSaveData? _saveLocalVersionData;

    private static VersionSaveData? _packVersionData;
    private static bool _versionModified;

    public static void init()
    {
        initBase();
        initDownloads();
        TimeDriver.instance.setFrame(onFrame);
    }

    /// <summary>The local manifest; null before <see cref="loadVersion"/>.</summary>
    public static VersionSaveData? getVersion() => _saveLocalVersionData;

    public static ResourceSaveData? getResourceSaveData(string name) => _saveLocalVersionData?.resourceDic.get(name);

    public static bool isHaveResource(string name) => getResourceSaveData(name) != null;

    /// <summary>False whenever the manifest lists a must-have file, present or not: such a game takes every update.</summary>
    public static bool isVersionDataReady() => !localFiles().Any(file => ResourceSaveType.needFirst(file.saveType));

    /// <summary>Has the local manifest written at the next frame.</summary>
    public static void versionModified() => _versionModified = true;

    /// <summary>Reads the stored and the packed manifest and settles which of them this run uses.</summary>
    public static void loadVersion(Action overFunc, Action? failFunc)
    {
        if (_saveLocalVersionData != null)
        {
            overFunc();
            return;
        }

        _saveLocalVersionData = readManifest(readLocalCopy());
        if (_saveLocalVersionData != null && !VornaSetting.isRelease)
            makeVersionFirst();

        if (!VornaSetting.isRelease && VornaSetting.localLoadWithOutBundle)
        {
            _saveLocalVersionData ??=
                new VersionSaveData { appVersion = int.MaxValue, resourceVersion = int.MaxValue, version = "1.01" };
            overFunc();
            return;
        }

        VornaLoader loader = createManifestLoader(stream => loadPackVersionOver(readManifest(stream), overFunc));
        loader.setIoErrorCall(failFunc);
        loader.loadStreamingAsset(VornaGlobal.versionInfoPath);
    }

    /// <summary>Fetches the manifest of a resource version, retrying until it arrives. An unusable one is passed as null.</summary>
    public static void loadCDNVersion(int resourceVersion, Action<VersionSaveData?> callFunc)
    {
        _fetchingManifest = true;
        createManifestLoader(stream =>
        {
            _fetchingManifest = false;
            callFunc(readManifest(stream));
        }).loadFromNet(getCDNResourcePath(VornaGlobal.versionInfoPath, resourceVersion), true);
    }

    /// <summary>Makes <paramref name="data"/> the local manifest, keeping the copies on the device that are still current.</summary>
    public static void mergeVersion(VersionSaveData data)
    {
        foreach (ResourceSaveData old in localFiles())
        {
            ResourceSaveData? file = data.resourceDic.get(old.name);
            if (file == null || old.version < file.version || !data.isRelease)
                deleteCacheResoruce(old.name);
            else if (old.state == ResourceSaveStateType.Downloaded)
                file.state = ResourceSaveStateType.Downloaded;
        }

        foreach (ResourceSaveData file in data.getFiles())
        {
            int? packedVersion = _packVersionData?.resourceDic.get(file.name)?.version;
            if (file.saveType == ResourceSaveType.InStreamingAsset && file.version == packedVersion)
                file.state = ResourceSaveStateType.StreamingAssetsReady;
        }

        _saveLocalVersionData = data;
        versionModified();
    }

    /// <summary>Fills <paramref name="re"/> with what adopting <paramref name="data"/> would download.</summary>
    public static void countNewVersionSize(VersionSaveData data, VersionReData re)
    {
        List<ResourceSaveData> wanted = data.getFiles().FindAll(file =>
            getResourceSaveData(file.name) is not { } old
            || old.version < file.version
            || (isMissingMustHave(file) && old.state == ResourceSaveStateType.None));

        re.size = wanted.Sum(file => file.size);
        re.isOnlyConfig = wanted.Count > 0
            && wanted.All(file => file.name.StartsWith(VornaGlobal.configDirPath, StringComparison.Ordinal));
    }

    /// <summary>Deletes the downloaded copy of a file and answers whether there was one.</summary>
    public static bool deleteCacheResoruce(string name) => FileUtils.deleteFile(getPersistentPath(name, false));

    public static void deleteAllCache()
    {
        foreach (ResourceSaveData file in localFiles())
            deleteCacheResoruce(file.name);
    }

    /// <summary>Loads "bundleInfo.bin" and registers its bundles and resources with <see cref="LoadControl"/>.</summary>
    public static void loadBundleInfo(Action overCall)
    {
        if (VornaLoader.usesVersions && !isHaveResource(VornaGlobal.bundleInfoPath))
        {
            VornaSetup.exit(GameFailure.damaged(VornaGlobal.versionInfoPath, NoManifestMessage));
            return;
        }

        createManifestLoader(stream =>
        {
            if (readBundleInfo(stream))
                overCall();
            else
                VornaSetup.exit(GameFailure.damaged(VornaGlobal.bundleInfoPath, "bundleInfo结构版本检测不对"));
        }).loadResource(VornaGlobal.bundleInfoPath);
    }

    public static void loadBundleInfoSync()
    {
        byte[]? bytes = FileUtils.readFileForBytes(getStreamingAssetsPath(VornaGlobal.bundleInfoPath, false));
        readBundleInfo(bytes != null && isPackedCopyWhole(VornaGlobal.bundleInfoPath, bytes) ? new BytesReadStream(bytes) : null);
    }

    internal static void resetForTests()
    {
        _saveLocalVersionData = _packVersionData = null;
        _packedDigests = null;
        _isCommonResourceFunc = null;
        _versionModified = false;
        _fetchingManifest = false;
    }

    private static bool readBundleInfo(BytesReadStream? stream)
    {
        var manifest = ManifestFile.read<BundleManifest>(stream, VornaGlobal.bundleInfoVersion, (data, body) => data.readBytes(body));
        if (manifest == null)
            return false;

        LoadControl.clearResourceInfo();
        manifest.bundles.ForEach(LoadControl.registBundleInfo);
        manifest.resources.ForEach(resource => LoadControl.registResource(resource.name, resource.id, resource.type));
        LoadControl.registBundleOver();
        return true;
    }

    private static void onFrame(int delay)
    {
        saveVersion();
        tickDownloads(delay);
    }

    private static VornaLoader createManifestLoader(Action<BytesReadStream?> over)
    {
        var loader = new VornaLoader();
        loader.setMaxSize(ReplyLimits.VersionFile);
        loader.setCompleteCall(() =>
        {
            BytesReadStream? stream = loader.getBytesRead();
            loader.unload();
            over(stream);
        });
        return loader;
    }

    private static VersionSaveData? readManifest(BytesReadStream? stream) =>
        ManifestFile.read<VersionSaveData>(stream, VornaGlobal.versionInfoVersion, (data, body) => data.readBytes(body))
            is { } manifest && hasCountableSizes(manifest) ? manifest : null;

    /// <summary>Whether every size can be downloaded and all of them counted together, as the download's progress is.</summary>
    private static bool hasCountableSizes(VersionSaveData manifest)
    {
        long total = 0;
        foreach (ResourceSaveData file in manifest.getFiles())
        {
            if (file.size >= 0 && (total += file.size) <= int.MaxValue)
                continue;

            Ctrl.warnLog($"A manifest gives {file.name} a size of {file.size}, which cannot be counted; the manifest is not used.");
            return false;
        }
        return true;
    }

    private static void loadPackVersionOver(VersionSaveData? packed, Action overFunc)
    {
        _packVersionData = packed;
        VersionSaveData? local = _saveLocalVersionData;
        if (packed == null && local == null)
        {
            VornaSetup.exit(GameFailure.damaged(VornaGlobal.versionInfoPath, NoManifestMessage));
            return;
        }

        if (packed != null && packed.appVersion != local?.appVersion)
            replaceVersion(packed);
        else if (packed != null && (local?.resourceVersion < packed.resourceVersion || !packed.isRelease))
            adoptNewerPack(packed);
        else if (VornaSetting.needAlwaysCheckResourceExists)
            checkResourceExists();

        overFunc();
    }

    private static void adoptNewerPack(VersionSaveData packed)
    {
        if (!VornaSetting.isRelease && VornaSetting.needDebugResourceVersion)
            return;

        if (VornaSetting.newPackNeedCover)
        {
            foreach (ResourceSaveData file in packed.getFiles().Where(file => ResourceSaveType.isStreamingAsset(file.saveType)))
                deleteCacheResoruce(file.name);

            replaceVersion(packed);
        }
        else
        {
            mergeVersion(packed);
            checkResourceExists();
        }
    }

    private static void replaceVersion(VersionSaveData packed)
    {
        _saveLocalVersionData = packed;
        makeVersionFirst();
    }

    /// <summary>Marks the packed copy as current for every packed file that has no downloaded one.</summary>
    private static void makeVersionFirst()
    {
        foreach (ResourceSaveData file in localFiles())
        {
            if (file.saveType == ResourceSaveType.InStreamingAsset && file.state != ResourceSaveStateType.Downloaded)
                file.state = ResourceSaveStateType.StreamingAssetsReady;
        }

        versionModified();
    }

    private static void checkResourceExists()
    {
        foreach (ResourceSaveData file in localFiles())
        {
            if (file.state == ResourceSaveStateType.Downloaded && !FileUtils.fileExists(getPersistentPath(file.name, false)))
                file.state = ResourceSaveStateType.None;
        }
    }

    private static void saveVersion()
    {
        if (!_versionModified)
            return;

        _versionModified = false;
        if (_saveLocalVersionData == null || VornaSetting.debugJumpResourceVersion)
            return;

        byte[] bytes = ManifestFile.write(VornaGlobal.versionInfoVersion, _saveLocalVersionData.writeBytes);
        try
        {
            writeLocalCopy(bytes);
        }
        catch (Exception e) when (FileUtils.isFileError(e))
        {
            // The local copy only spares downloads: without it the packed manifest serves, and files are fetched again.
            Ctrl.warnLog($"The local copy of {VornaGlobal.versionInfoPath} cannot be written, so the packed one serves: {e.Message}");
        }
    }

    /// <summary>
    /// The local manifest is a copy of the packed or a downloaded one with the states of the downloads: when something else
    /// stands in its place, the packed one serves, as after a first start, and what was downloaded is fetched again.
    /// </summary>
    private static BytesReadStream? readLocalCopy()
    {
        try
        {
            BytesReadStream? stream = FileUtils.readFileForBytesReadStreamSafe(persistentVersionPath());
            return stream != null && isLocalCopyWhole(stream.window()[stream.getPosition()..]) ? stream : null;
        }
        catch (Exception e) when (FileUtils.isFileError(e))
        {
            Ctrl.warnLog($"The local copy of {VornaGlobal.versionInfoPath} cannot be read, so the packed one serves: {e.Message}");
            return null;
        }
    }

    private static string persistentVersionPath() => getPersistentPath(VornaGlobal.versionInfoPath, false);

    private static List<ResourceSaveData> localFiles() => _saveLocalVersionData?.getFiles() ?? [];

    private static bool isMissingMustHave(ResourceSaveData file) =>
        file.state == ResourceSaveStateType.None && ResourceSaveType.needFirst(file.saveType);
}

using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Vorna.Framework;

/// <summary>Loads the player's save, writes it every two seconds and at exit, and hands a restored archive or a
/// deletion over to the next start. The file is the data version followed by the payload of <see cref="Player"/>.</summary>
public class GameOfflineControl
{
    public const string NewerVersionMessage = "客户端版本低于存档要求版本,无法进入游戏,尝试升级客户端版本";
    public const string SaveFailedMessage = "存档失败";

    /// <summary>The reasons why a save cannot be used, as <see cref="InvalidDataException"/> gives them: keys of the
    /// language table. The exception's cause says more, for the log.</summary>
    public const string DamagedMessage = "存档数据异常";
    public const string NotAFileMessage = "save_not_a_file";
    public const string UnreadableMessage = "save_unreadable";
    public const string UnreachableMessage = "save_unreachable";
    public const string FilesFullMessage = "save_files_full";

    /// <summary>The data version of the first build: none wrote a lower one.</summary>
    public const int FirstVersion = 1;

    private const string TempSuffix = ".tmp";

    /// <summary>Whether the last load found no save.</summary>
    public static bool isNewPlayer;

    /// <summary>Guards the save file, <see cref="_stream"/> and <see cref="_writtenSnapshot"/>.</summary>
    private readonly Lock _fileLock = new();
    private readonly BytesWriteStream _stream = new();

    /// <summary>Buffers of snapshots that have been written, for the next ones.</summary>
    private readonly ConcurrentStack<ArrayBufferWriter<byte>> _jsonBuffers = new();

    private long _currentPlayerID = -1;
    private string _playerSavePath = "";
    private bool _playerLoaded;

    /// <summary>How the last <see cref="fixCachePlayer"/> judged a restored archive.</summary>
    private Found _handedOver;
    private bool _saving;
    private int _lastSnapshot;
    private int _writtenSnapshot;

    /// <summary>Whether the last write of the lines beside the save failed; under the file lock.</summary>
    private bool _besideFailing;

    private static int codeVersion => GameC.config.getDBDataVersion();

    /// <summary>Our own lines beside the save, read with it and written after it.</summary>
    public SaveCompanion companion { get; } = new();

    /// <summary>Where the last load set a restored archive aside because it was damaged; null when it did not.</summary>
    public string? setAsideArchive { get; private set; }

    /// <summary>Whether the last save failed. The player is told when this changes: the game plays on, but what is
    /// played meanwhile is not kept.</summary>
    public bool isFailing { get; private set; }

    private string deleteFlagPath => getPath("delete_player_", _currentPlayerID);

    public void init() => SystemControl.applicationQuitFunc += onApplicationQuit;

    /// <summary>Saves once more, since scenes and views may have changed the record as they were disposed.</summary>
    public void dispose()
    {
        SystemControl.applicationQuitFunc -= onApplicationQuit;
        saveNow();
    }

    /// <summary>Loads the save, or makes a new player when there is none. Raises when the save cannot be read or is
    /// damaged. Nothing is written before <see cref="startSaving"/>.</summary>
    public LoadPlayerResultData loadPlayer(long playerID)
    {
        _currentPlayerID = playerID;
        setAsideArchive = null;
        _playerSavePath = getSavePath(playerID, false);

        // A restored archive that only a newer build can load waits for it, and the save stays as it is.
        fixCachePlayer();
        var found = _handedOver == Found.NewerVersion ? Found.NewerVersion : readSave();
        if (found == Found.NewerVersion)
            return new LoadPlayerResultData { message = NewerVersionMessage };

        // A save that is a link stays one: were the link replaced by a file, the save where it leads would stand still.
        _playerSavePath = FileUtils.linkedFile(_playerSavePath);

        if (found == Found.Save)
            levelUpData();
        else
            initNewPlayer();

        if (!_playerLoaded)
        {
            _playerLoaded = true;
            GameC.player.onPlayerLoaded();
        }

        isNewPlayer = found == Found.Nothing;
        return new LoadPlayerResultData { isNewPlayer = isNewPlayer, isOk = true };
    }

    /// <summary>Allows saving and starts the automatic saves. Called once the rule systems have set the loaded record
    /// up, so that a half-made player is never stored.</summary>
    public void startSaving()
    {
        if (!_playerLoaded || _saving)
            return;

        _saving = true;
        autoSave();
    }

    /// <summary>Arms the next automatic save.</summary>
    public void autoSave()
    {
        if (CommonSetting.useOfflineGame)
            TimeDriver.instance.setTimeOut(() => saveOnce(autoSave), CommonSetting.offlineSaveDelay);
    }

    public void onSave(int delay) => saveOnce(null);

    public void onSave(Action? over) => saveOnce(over);

    /// <summary>Writes the record as it is now on the IO thread, then runs <paramref name="over"/> on the main thread,
    /// also after a failure.</summary>
    public void saveOnce(Action? over)
    {
        if (!_saving)
            return;

        var snapshot = takeSnapshot();
        ThreadControl.addIOFunc(() =>
        {
            bool saved = write(snapshot);
            ThreadControl.addMainFunc(() => onSaveDone(saved));
            if (over != null)
                ThreadControl.addMainFunc(over);
        });
    }

    /// <summary>The first save that failed after one that worked; on the main thread.</summary>
    protected virtual void onSaveFailed()
    {
    }

    /// <summary>The first save that worked after one that failed; on the main thread.</summary>
    protected virtual void onSaveResumed()
    {
    }

    /// <summary>The save file or, with <paramref name="isCache"/>, the restored archive that waits for the next start.</summary>
    public string getSavePath(long playerID, bool isCache) => getPath(isCache ? "new_player_" : "player_", playerID);

    /// <summary>Stores a restored archive, which replaces the save at the next start; false when it was not stored.</summary>
    public bool cacheNewPlayer(byte[] bytes)
    {
        if (_currentPlayerID == -1)
        {
            Ctrl.errorLog("GameOfflineControl", "cacheNewPlayer _currentPlayerID == -1");
            return false;
        }

        return attempt(() =>
        {
            FileUtils.writeFileForBytesSafe(getSavePath(_currentPlayerID, true), bytes);
            FileUtils.deleteFile(deleteFlagPath);
        });
    }

    /// <summary>Asks the next start to delete the save; false when the request was not stored.</summary>
    public bool cacheDeletePlayerFlag() => attempt(() => FileUtils.writeFileForBytes(deleteFlagPath, []));

    public bool isDeletePlayerData() => FileUtils.fileExists(deleteFlagPath);

    /// <summary>Carries out a deletion. The flag goes last, so that an interrupted one is finished by the next start.</summary>
    public bool doDeletePlayerData()
    {
        FileUtils.deleteFileSafe(getSavePath(_currentPlayerID, true));
        FileUtils.deleteFileSafe(getSavePath(_currentPlayerID, false));
        SaveCompanion.delete(getSavePath(_currentPlayerID, false));
        return FileUtils.deleteFile(deleteFlagPath);
    }

    /// <summary>Carries out the deletion or the restore that the previous run asked for, before the save is read.</summary>
    public void fixCachePlayer() => _handedOver = handOver();

    /// <summary>Carries out the deletion, then the restore: a restored archive takes the save's place only once it has
    /// been judged whole, exactly as the save would be, since the save is gone once it has. One that is damaged is set
    /// aside under another name, and one that only a newer build can load is left waiting. Answers how the archive was
    /// judged, and <see cref="Found.Nothing"/> when none was waiting or it was set aside.</summary>
    private Found handOver()
    {
        if (isDeletePlayerData())
            doDeletePlayerData();

        // A save that is a link leading nowhere is not replaced, which would lose the link: the archive waits until the
        // save can be reached, and the start says why it cannot.
        string restored = getSavePath(_currentPlayerID, true);
        string save = getSavePath(_currentPlayerID, false);
        if (!FileUtils.fileExists(restored) || FileUtils.unreachableLink(save) != null)
            return Found.Nothing;

        if (!FileUtils.isFileWithContent(restored))
        {
            // Nothing to restore from, but it would take the save's place.
            Ctrl.warnLog("GameOfflineControl 忽略空的缓冲存档");
            FileUtils.deleteFile(restored);
            return Found.Nothing;
        }

        Found archive = judge(restored);
        if (archive == Found.Save)
        {
            // Copied beside the save and renamed over it, never moved: across drives a move writes the save in place,
            // which a power cut can tear. The archive goes last, so that an interrupted restore is done again.
            FileUtils.writeFileForBytes(FileUtils.linkedFile(save), GameFile.ReadAllBytes(restored));
            SaveCompanion.delete(FileUtils.linkedFile(save));
            FileUtils.deleteFile(restored);
            Ctrl.log("GameOfflineControl 发现本地有缓冲新的存档");
        }
        else if (archive == Found.NewerVersion)
        {
            Ctrl.warnLog("GameOfflineControl 缓冲的存档需要更新的客户端,存档保持不变");
        }
        else
        {
            setAsideArchive = setAside(restored);
            Ctrl.warnLog("GameOfflineControl 缓冲的存档已损坏,没有替换存档,已改名保留: " + setAsideArchive);
        }

        return archive;
    }

    /// <summary>Decodes a file as a save would be loaded, and forgets the record again; damage answers <see cref="Found.Nothing"/>.</summary>
    private static Found judge(string path)
    {
        try
        {
            return decode(FileUtils.readFileForBytesReadStreamSafe(path));
        }
        catch (IOException e) when (GameFile.IsFilesFull(e))
        {
            // Nothing is known of the archive then: it stays waiting, and the start stops.
            throw new InvalidDataException(FilesFullMessage, e);
        }
        catch (Exception e) when (e is InvalidDataException || FileUtils.isFileError(e))
        {
            Ctrl.errorLog("GameOfflineControl 缓冲存档解析异常", (e.InnerException ?? e).Message);
            return Found.Nothing;
        }
        finally
        {
            GameC.player.setData(null);
        }
    }

    /// <summary>Moves a file to a free name beside it, which keeps it for whoever wants to look at it.</summary>
    private static string setAside(string path)
    {
        string kept = path + ".damaged";
        for (int number = 2; FileUtils.fileExists(kept) || FileUtils.isDir(kept); number++)
            kept = FormattableString.Invariant($"{path}.damaged{number}");
        FileUtils.renameFile(path, kept);
        return kept;
    }

    /// <summary>The record in the layout of the save file, as Base64.</summary>
    public string getBase64SaveData()
    {
        var stream = new BytesWriteStream();
        stream.writeInt(codeVersion);
        GameC.player.writeToStream(stream);
        return Convert.ToBase64String(stream.getByteArray());
    }

    public byte[] getByteArrayFromBase64SaveData(string text) => Convert.FromBase64String(text);

    /// <summary>Decodes a Base64 copy without touching the file or the record in memory.</summary>
    public SaveDataInfo<T> getByteArrayFromBase64SaveData<T>(string text) where T : class
    {
        var stream = new BytesReadStream(getByteArrayFromBase64SaveData(text));
        var info = new SaveDataInfo<T> { version = stream.readInt() };
        if (stream.bytesAvailable() > 0)
            info.data = GameC.player.onDencryptData<T>(stream.readByteArr(stream.bytesAvailable()));

        return info;
    }

    /// <summary>
    /// The data version as which a save or an archive of <paramref name="version"/> loads, or null when only a newer build
    /// can load it. No build has written a version below the first, but the record behind such a number may be whole: it
    /// loads as the first version, as an old one would, and is written back with the right number.
    /// </summary>
    public static int? loadsAs(int version) => version > codeVersion ? null : Math.Max(version, FirstVersion);

    private static string getPath(string folder, long playerID) =>
        FormattableString.Invariant($"{Paths.Persistent}/{folder}{playerID}/offlinePlayer.bin");

    private Found readSave()
    {
        bool exists;
        BytesReadStream? stream;
        lock (_fileLock)
        {
            // Written over, the link would be lost, and the save at its end with it.
            if (FileUtils.unreachableLink(_playerSavePath) is { } link)
                throw new InvalidDataException(UnreachableMessage, new IOException(link));

            exists = FileUtils.fileExists(_playerSavePath);
            requireNoFolder(_playerSavePath);
            if (!exists)
                requireNoFolder(_playerSavePath + TempSuffix);
            try
            {
                stream = FileUtils.readFileForBytesReadStreamSafe(_playerSavePath);
            }
            catch (Exception e) when (FileUtils.isFileError(e))
            {
                throw new InvalidDataException(GameFile.IsFilesFull(e) ? FilesFullMessage : UnreadableMessage, e);
            }
        }

        companion.clear();
        if (stream == null && !exists)
            return Found.Nothing;

        try
        {
            byte[] body = stream?.window()[stream.getPosition()..].ToArray() ?? [];
            var found = decode(stream);
            if (found == Found.Save)
                companion.read(FileUtils.linkedFile(_playerSavePath), body);
            return found;
        }
        catch (Exception e) when (!exists)
        {
            // Only a torn temporary file is there: the very first write never finished, so there never was a save.
            Ctrl.warnLog("GameOfflineControl 忽略未写完的存档: " + e.Message);
            return Found.Nothing;
        }
    }

    /// <summary>A folder where the file to be read belongs: no save could be read there, nor written.</summary>
    private static void requireNoFolder(string path)
    {
        if (FileUtils.isDir(path))
            throw new InvalidDataException(NotAFileMessage, new IOException(path + " is a folder"));
    }

    /// <summary>Makes the stream's record the player's. Whatever is wrong with it raises <see cref="DamagedMessage"/>, with
    /// the cause inside, so that the player is told one thing and the log the rest.</summary>
    private static Found decode(BytesReadStream? stream)
    {
        try
        {
            if (stream == null || stream.bytesAvailable() == 0)
                throw new InvalidDataException("the file is empty");

            int version = stream.readInt();

            // A payload that does not even unpack was no newer client's: the byte in front of it is damaged.
            if (loadsAs(version) is not { } loaded)
                return unpacks(stream) ? Found.NewerVersion : throw new InvalidDataException($"version {version} and a payload that does not unpack");

            if (loaded != version)
                Ctrl.warnLog($"存档的数据版本{version}低于最早的版本,按版本{loaded}读取");

            GameC.player.curVersion = loaded;
            GameC.player.loadFromStream(stream);
            if (GameC.player.getData() is not { } record)
                throw new InvalidDataException("no record");

            SaveShape.check(record);
            return Found.Save;
        }
        catch (Exception e) when (e is not InvalidDataException { Message: DamagedMessage })
        {
            GameC.player.setData(null);
            throw new InvalidDataException(DamagedMessage, e);
        }
    }

    /// <summary>Whether the rest of the stream unpacks into a record of any shape, which it leaves where it was.</summary>
    private static bool unpacks(BytesReadStream stream)
    {
        try
        {
            byte[] payload = stream.window()[stream.getPosition()..].ToArray();
            return GameC.player.onDencryptData<JsonObject>(payload) != null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static void initNewPlayer()
    {
        GameC.player.initNewPlayer();
        var save = GameC.player.loadedData;
        if (string.IsNullOrEmpty(save.saveDid))
        {
            save.saveDid = GameC.nativeSdk.getDeviceID();
            save.saveUuid = Guid.NewGuid().ToString("N");
            save.createTime = DateControl.getCurrentTimeMillis().ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void levelUpData()
    {
        if (AssemblyControl.dataAssembly == null)
        {
            Ctrl.errorLog("找不到 data 工程");
            return;
        }

        var player = GameC.player;
        int from = player.curVersion;
        int target = codeVersion;
        var steps = AssemblyControl.getTargetInterfaceType<BaseSaveDataLevelUp>(AssemblyControl.dataAssembly)
            .Where(step => step.getVersion() >= from && step.getVersion() < target)
            .OrderBy(step => step.getVersion());

        foreach (var step in steps)
        {
            Ctrl.log("数据从指定版本升级：" + step.getVersion());
            step.onLevelUp(player);
            player.curVersion = step.getVersion() + 1;
        }

        player.curVersion = target;
        Ctrl.log("数据升级完成 最终版本：" + target);
    }

    private void onApplicationQuit() => saveNow();

    /// <summary>Writes on the calling thread: at exit the IO thread may not get to it.</summary>
    private void saveNow()
    {
        if (_saving)
            write(takeSnapshot());
    }

    /// <summary>Takes the record's JSON on the main thread, where nothing changes it meanwhile; null after a failure.
    /// The JSON goes into a buffer that an earlier snapshot has given back, so that saving allocates next to nothing
    /// there and seldom sets off a collection.</summary>
    private Snapshot? takeSnapshot()
    {
        var json = _jsonBuffers.TryPop(out var spare) ? spare : new ArrayBufferWriter<byte>();
        json.ResetWrittenCount();
        Snapshot? snapshot = null;
        attempt(() =>
        {
            GameC.player.writeJson(json, GameC.player.loadedData);
            snapshot = new Snapshot(++_lastSnapshot, codeVersion, json, companion.lines);
        });
        if (snapshot == null)
            _jsonBuffers.Push(json);
        return snapshot;
    }

    private void onSaveDone(bool saved)
    {
        if (saved == !isFailing)
            return;

        isFailing = !saved;
        if (saved)
            onSaveResumed();
        else
            onSaveFailed();
    }

    /// <summary>Writes the snapshot unless a later one is on the disk already, and gives its buffer back; false when
    /// the save failed.</summary>
    private bool write(Snapshot? snapshot)
    {
        if (snapshot == null)
            return false;

        string? besideTold = null;
        bool saved = attempt(() =>
        {
            lock (_fileLock)
            {
                // The write at exit can overtake one that still waits for the IO thread.
                if (snapshot.Number < _writtenSnapshot)
                    return;

                MemoryMarshal.TryGetArray(snapshot.Json.WrittenMemory, out var text);
                _stream.clear();
                _stream.writeInt(snapshot.Version);
                _stream.writeByteArr(Player.packJson(text));
                FileUtils.writeFileForBytesWriteStreamSafe(_playerSavePath, _stream);
                _writtenSnapshot = snapshot.Number;

                // After the save, so that lines written for a save that failed are never taken for the one on the disk.
                // Told once when it begins to fail and once when it works again, not at every save two seconds apart.
                string? failed = SaveCompanion.write(_playerSavePath, snapshot.Beside, _stream.getBuf().AsSpan(0, _stream.length()));
                if (failed != null && !_besideFailing)
                    besideTold = failed + "; told once until it is written again";
                else if (failed == null && _besideFailing)
                    besideTold = $"GameOfflineControl {SaveCompanion.FileName} is written beside the save again";
                _besideFailing = failed != null;
            }
        });
        if (besideTold != null)
            ThreadControl.addMainFunc(() => Ctrl.warnLog(besideTold));
        _jsonBuffers.Push(snapshot.Json);
        return saved;
    }

    /// <summary>Runs a step of saving on any thread; logs a failure and answers false.</summary>
    private static bool attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            ThreadControl.addMainFunc(() => Ctrl.errorLog(SaveFailedMessage, e.Message + "\n" + e.StackTrace));
            return false;
        }
    }

    private enum Found
    {
        Nothing,
        Save,
        NewerVersion,
    }

    private sealed record Snapshot(int Number, int Version, ArrayBufferWriter<byte> Json, string? Beside);
}

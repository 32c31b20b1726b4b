using System.Globalization;

namespace Vorna.Framework;

/// <summary>The small settings that survive a restart. Changes are written on the IO thread, at most once a frame.</summary>
public class LocalSaveControl
{
    private const string FileName = "/localSave.bin";

    /// <summary>Used on the IO thread only.</summary>
    private readonly BytesWriteStream _stream = new();
    private KeepSaveData _data = new();
    private bool _dirty;

    /// <summary>Whether the last write failed. Used on the IO thread only.</summary>
    private bool _failing;

    private static string localSavePath => Paths.Persistent + FileName;

    private static bool usePreferences => CommonSetting.localSaveUsePlayerPrefs;

    /// <summary>Raised on the main thread when writing the file starts to fail, and when it works again: see
    /// <see cref="unwrittenFile"/>.</summary>
    public event Action? writingChanged;

    /// <summary>The file, while the last change could not be written to it; null while changes are kept.</summary>
    public string? unwrittenFile { get; private set; }

    public void init()
    {
        if (usePreferences)
            return;
        load();
        TimeDriver.instance.setFrame(onFrame);
        VornaSetup.flushing += saveIfDirty;
    }

    /// <summary>Reads the file. One that is missing, foreign or unreadable gives an empty store, a damaged one what it has.</summary>
    public void load()
    {
        _data = new KeepSaveData();
        try
        {
            var stream = FileUtils.readFileForBytesReadStreamSafe(localSavePath);
            if (stream != null && stream.checkVersion(VornaGlobal.localSaveVersion))
                _data.readBytesFull(stream);
        }
        catch (Exception e) when (FileUtils.isFileError(e))
        {
            Ctrl.errorLog(e);
        }
    }

    public void onFrame(int delay) => saveIfDirty();

    /// <summary>Queues a write of the values as they are now.</summary>
    public void save()
    {
        var snapshot = new KeepSaveData();
        snapshot.copy(_data);
        ThreadControl.addIOFunc(() => doSave(snapshot));
    }

    public void setBool(int key, bool value) =>
        change(() => Preferences.SetInt(nameOf(key), value ? 1 : 0), () => _data.booleanDic.put(key, value));

    public bool getBool(int key) => usePreferences ? Preferences.GetInt(nameOf(key)) == 1 : _data.booleanDic.get(key);

    public bool hasBool(int key) => usePreferences ? Preferences.Has(nameOf(key)) : _data.booleanDic.contains(key);

    public void removeBool(int key) => change(() => Preferences.Delete(nameOf(key)), () => _data.booleanDic.remove(key));

    public void setInt(int key, int value) =>
        change(() => Preferences.SetInt(nameOf(key), value), () => _data.intDic.put(key, value));

    public int getInt(int key) => usePreferences ? Preferences.GetInt(nameOf(key)) : _data.intDic.get(key);

    public bool hasInt(int key) => usePreferences ? Preferences.Has(nameOf(key)) : _data.intDic.contains(key);

    public void removeInt(int key) => change(() => Preferences.Delete(nameOf(key)), () => _data.intDic.remove(key));

    public void setString(string key, string value) =>
        change(() => Preferences.SetString(key, value), () => _data.stringDic.put(key, value));

    public string getString(string key) => usePreferences ? Preferences.GetString(key) : _data.stringDic.get(key) ?? "";

    public bool hasString(string key) => usePreferences ? Preferences.Has(key) : _data.stringDic.contains(key);

    public void removeString(string key) => change(() => Preferences.Delete(key), () => _data.stringDic.remove(key));

    private static string nameOf(int key) => key.ToString(CultureInfo.InvariantCulture);

    private void change(Action inPreferences, Action inMemory)
    {
        if (usePreferences)
        {
            inPreferences();
            return;
        }
        inMemory();
        _dirty = true;
    }

    private void saveIfDirty()
    {
        if (!_dirty)
            return;
        _dirty = false;
        save();
    }

    private void doSave(KeepSaveData data)
    {
        _stream.clear();
        _stream.writeVersion(VornaGlobal.localSaveVersion);
        data.writeBytesFull(_stream);
        if (_stream.hasFailedRecord)
            return;
        try
        {
            FileUtils.writeFileForBytesWriteStreamSafe(localSavePath, _stream);
        }
        catch (Exception e) when (FileUtils.isFileError(e))
        {
            // Said once: every later change fails the same way.
            if (!_failing)
                Ctrl.errorLogForIO($"The settings cannot be written to {localSavePath}: {e.Message}");
            written(false);
            return;
        }
        written(true);
    }

    private void written(bool kept)
    {
        if (_failing == !kept)
            return;
        _failing = !kept;
        string? file = kept ? null : localSavePath;
        ThreadControl.addMainFunc(() =>
        {
            unwrittenFile = file;
            writingChanged?.Invoke();
        });
    }
}

namespace Vorna.Framework;

/// <summary>A store of dynamic records: one shared record per data key, and records by serial id.</summary>
public class DataControl
{
    private readonly LongObjectMap<BaseDynamicData> _shareDataDict = new(100);
    private readonly IntObjectMap<Func<BaseDynamicData>> _dataCreateDict = new(100);
    private readonly LongObjectMap<BaseDynamicData> _serialDataDict = new(200);

    public virtual void init() => onRegistDataCreator();

    public virtual void dispose()
    {
        _shareDataDict.forEachValue(data => data.dispose());
        _shareDataDict.clear();
        _dataCreateDict.clear();
        _serialDataDict.forEachValue(data => data.dispose());
        _serialDataDict.clear();
    }

    public void registData(int key, Func<BaseDynamicData> createFunc) => _dataCreateDict.put(key, createFunc);

    /// <summary>The one record of this key, made on first request.</summary>
    public T? getShareData<T>(int dataKey) where T : BaseDynamicData
    {
        BaseDynamicData? data = _shareDataDict.get(dataKey);
        if (data == null && (data = create(dataKey)) != null)
            _shareDataDict.put(dataKey, data);

        return data as T;
    }

    /// <summary>The record of this serial id, made on first request. Id 0 makes a new one, kept under its own id.</summary>
    public T? getSerialData<T>(int dataKey, long serialID) where T : BaseDynamicData
    {
        BaseDynamicData? data = _serialDataDict.get(serialID);
        if (data == null && (data = create(dataKey)) != null)
            _serialDataDict.put(serialID == 0 ? data.serialID : serialID, data);

        return data as T;
    }

    /// <summary>Resets the shared record; holders keep the same object.</summary>
    public void clearShareData(int dataKey) => _shareDataDict.get(dataKey)?.reset();

    public void clearSerialData(long serialID) => _serialDataDict.remove(serialID)?.dispose();

    protected virtual void onRegistDataCreator() { }

    private BaseDynamicData? create(int dataKey)
    {
        if (_dataCreateDict.get(dataKey) is { } createFunc)
            return createFunc();

        Ctrl.errorLog("[DataControl] 指定数据key未注册或不存在");
        return null;
    }
}

namespace Vorna.Framework;

/// <summary>One pool of idle records for each data id, made when the first record of that id is released.</summary>
public class DataPool
{
    private readonly IntObjectMap<ObjectPool<BaseData>> _dataDic = new();
    private readonly IntObjectMap<ObjectPool<BaseData>> _requestDic = new();

    public BaseData? createData(int dataID) => _dataDic.get(dataID)?.getOne() ?? BytesControl.getDataByID(dataID);

    public BaseData? createRequest(int dataID) => _requestDic.get(dataID)?.getOne() ?? BytesControl.getRequestByID(dataID);

    public void releaseData(BaseData data)
    {
        if (data is BaseRequest)
            poolOf(_requestDic, data.getDataID(), BytesControl.getRequestByID).back(data);
        else
            poolOf(_dataDic, data.getDataID(), BytesControl.getDataByID).back(data);
    }

    private static ObjectPool<BaseData> poolOf(IntObjectMap<ObjectPool<BaseData>> pools, int dataID, Func<int, BaseData?> make)
    {
        if (pools.get(dataID) is not { } pool)
        {
            pool = new ObjectPool<BaseData>(() => make(dataID)!);
            pool.setNeedClear(false); // toRelease has reset the record already.
            pools.put(dataID, pool);
        }
        return pool;
    }
}

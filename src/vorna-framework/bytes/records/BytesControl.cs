namespace Vorna.Framework;

/// <summary>The registry that makes records by data id.</summary>
public static class BytesControl
{
    private static DataMaker _dataMaker = new();
    private static DataMaker _requestMaker = new();
    private static IntSet _messageIgnoreSet = new();

    /// <summary>The pools of records and requests.</summary>
    public static DataPool mainDataPool { get; private set; } = new();

    /// <summary>The pools of responses.</summary>
    public static DataPool netDataPool { get; private set; } = new();

    public static void init()
    {
        addDataMaker(new VornaDataMaker());
        for (int mid = VornaRequestType.off; mid < VornaRequestType.count; mid++)
            addIgnoreMessage(mid);
    }

    /// <summary>Registers a maker; for an id that is taken, the newer creator wins.</summary>
    public static void addDataMaker(DataMaker maker) => _dataMaker.addMaker(maker);

    public static void addRequestMaker(DataMaker maker) => _requestMaker.addMaker(maker);

    /// <summary>A new record; null for id -1, and an error for any other id without a creator.</summary>
    public static BaseData? getDataByID(int dataID) => make(_dataMaker, dataID, "找不到Data类型");

    public static BaseData? getRequestByID(int dataID) => make(_requestMaker, dataID, "找不到Request类型");

    /// <summary>A record from the main pool, or a new one while pooling is off.</summary>
    public static BaseData? createData(int dataID) =>
        VornaSetting.messageUsePool ? mainDataPool.createData(dataID) : getDataByID(dataID);

    public static BaseRequest? createRequest(int dataID)
    {
        var request = (BaseRequest?)(VornaSetting.messageUsePool ? mainDataPool.createRequest(dataID) : getRequestByID(dataID));

        // One from the pool would otherwise be skipped as already released.
        request?.released = false;
        return request;
    }

    public static BaseResponse? createResponse(int dataID) =>
        (BaseResponse?)(VornaSetting.messageUsePool ? netDataPool.createData(dataID) : getDataByID(dataID));

    public static void releaseRequest(BaseRequest request)
    {
        if (!VornaSetting.messageUsePool || !request.needRelease())
            return;
        request.dispose();
        request.release(mainDataPool);
    }

    public static void releaseResponse(BaseResponse response)
    {
        if (!VornaSetting.messageUsePool || !response.needRelease())
            return;
        response.dispose();
        response.release(netDataPool);
    }

    /// <summary>Marks a message id as the socket's control traffic.</summary>
    public static void addIgnoreMessage(int mid) => _messageIgnoreSet.add(mid);

    public static bool isIgnoreMessage(int mid) => _messageIgnoreSet.contains(mid);

    public static byte[] byteArrCopy(byte[] src) => [.. src];

    public static void arrayCopy<T>(T[] src, T[] des, int length) => Array.Copy(src, des, length);

    internal static void resetForTests()
    {
        _dataMaker = new DataMaker();
        _requestMaker = new DataMaker();
        _messageIgnoreSet = new IntSet();
        mainDataPool = new DataPool();
        netDataPool = new DataPool();
    }

    private static BaseData? make(DataMaker maker, int dataID, string notFound)
    {
        if (dataID == -1)
            return null;

        var data = maker.getDataByID(dataID);
        if (data == null)
            Ctrl.throwError(notFound + dataID);
        return data;
    }
}

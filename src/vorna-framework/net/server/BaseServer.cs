namespace Vorna.Framework;

/// <summary>The application's handle on one connection to a game server.</summary>
public class BaseServer
{
    protected readonly MessageBindTool _messageBind = new();

    private readonly BaseSocket _socket = new();
    private readonly DataMaker _maker = new();
    private bool _inited = true;

    public BaseServer()
    {
        _socket.setServer(this);
        _socket.setConnectCall(onConnect);
        _socket.setConnectFailedCall(onConnectFailed);
        _socket.setCloseCall(onClose);
        _socket.setCreateResponseFunc(createResponse);
        NetControl.addSocket(_socket);

        // Both use the same ids, and among the data makers the last one wins: responses are made through those.
        addRequestMaker(new VornaRequestMaker());
        addResponseMaker(new VornaResponseMaker());
    }

    public virtual void init()
    {
        TimeDriver.instance.setFrame(onFrame);
        initMessage();
        _socket.init();
    }

    /// <summary>Closes the connection. The socket's threads run on until the framework shuts down.</summary>
    public virtual void dispose()
    {
        _inited = false;
        _socket.closeAndClear();
    }

    public bool inited() => _inited;

    public BaseSocket getSocket() => _socket;

    public void connect(string host, int port) => _socket.connect(host, port);

    public void close() => _socket.close();

    public void addRequestMaker(DataMaker maker)
    {
        BytesControl.addDataMaker(maker);
        BytesControl.addRequestMaker(maker);
    }

    public void addResponseMaker(DataMaker maker)
    {
        BytesControl.addDataMaker(maker);
        _maker.addMaker(maker);
    }

    public void addClientRequestBind(MessageBindTool tool) => _messageBind.addDic(tool);

    /// <summary>Null for an id that this server does not know. Called on the receiving thread.</summary>
    public BaseResponse? createResponse(int mid) =>
        VornaSetting.messageUsePool && _maker.contains(mid) ? BytesControl.createResponse(mid) : (BaseResponse?)_maker.getDataByID(mid);

    public virtual bool isClientMessageIgnore(int mid) => false;

    /// <summary>Whether a request may go out now.</summary>
    public virtual bool checkRequestBind(int mid) => true;

    /// <summary>Called before each response runs.</summary>
    public virtual void checkResponseUnbind(int mid)
    {
    }

    protected virtual void initMessage()
    {
    }

    protected virtual void onFrame(int delay) => _socket.onFrame(delay);

    protected virtual void onConnect()
    {
    }

    protected virtual void onConnectFailed()
    {
    }

    protected virtual void onClose()
    {
    }
}

/*
 * Holds the messages with which the server manages the connection itself. VornaResponseMaker
 * supplies a factory for each, the inherited readFromStream fills the fields, and run reaches
 * execute through preExecute. Those that matter to a client call into the socket they were given,
 * while the two that it should not receive only log an error.
 */
namespace Vorna.Framework;

/// <summary>The base of the control messages that the client reads. Their frames carry no sequence index.</summary>
public class VornaResponse : BaseResponse;

/// <summary>
/// The factories stand in id order, from Ping at 40 to SocketClose at 47.
/// </summary>
public class VornaResponseMaker() : DataMaker(
    () => new PingResponse(),
    () => new RePingResponse(),
    () => new SocketConnectSuccessResponse(),
    () => new SocketReconnectResponse(),
    () => new SocketReconnectSuccessResponse(),
    () => new AckPingResponse(),
    () => new SocketReconnectFailedResponse(),
    () => new SocketCloseResponse());

[DataRecord(VornaResponseType.Ping)]
public partial class PingResponse : VornaResponse
{
    public int index;

    protected override void execute() => Ctrl.errorLog("客户端不该受到ping消息");
}

[DataRecord(VornaResponseType.RePing)]
public partial class RePingResponse : VornaResponse
{
    public int index;

    /// <summary>
    /// dispose sets socket to null, and a response without a socket does nothing here when it runs.
    /// </summary>
    protected override void execute() => socket?.onRePing(index);
}

[DataRecord(VornaResponseType.SocketConnectSuccess)]
public partial class SocketConnectSuccessResponse : VornaResponse
{
    public int id;
    public int token;

    protected override void execute() => socket?.setReceiveInfo(id, token);
}

[DataRecord(VornaResponseType.SocketReconnect)]
public partial class SocketReconnectResponse : VornaResponse
{
    public int socketID;
    public int token;
    public int lastReceiveIndex;

    protected override void execute() => Ctrl.errorLog("客户端不该受到SocketReconnect消息");
}

[DataRecord(VornaResponseType.SocketReconnectSuccess)]
public partial class SocketReconnectSuccessResponse : VornaResponse
{
    public int lastReceiveIndex;

    protected override void execute() => socket?.onReconnectSuccess(lastReceiveIndex);
}

[DataRecord(VornaResponseType.AckPing)]
public partial class AckPingResponse : VornaResponse
{
    /// <summary>
    /// With no execute of its own it runs the empty one of BaseResponse, so its arrival only sets
    /// executed.
    /// </summary>
    public int index;
}

[DataRecord(VornaResponseType.SocketReconnectFailed)]
public partial class SocketReconnectFailedResponse : VornaResponse
{
    protected override void execute() => socket?.onReconnectFailed();
}

[DataRecord(VornaResponseType.SocketClose)]
public partial class SocketCloseResponse : VornaResponse
{
    protected override void execute() => socket?.setOpenReconnect(false);
}

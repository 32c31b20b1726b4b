namespace Vorna.Framework;

/// <summary>The base of the control messages that the client writes. Their frames carry no sequence index.</summary>
public class VornaRequest : BaseRequest;

public class VornaRequestMaker() : DataMaker(
    () => new PingRequest(),
    () => new RePingRequest(),
    () => new SocketConnectSuccessRequest(),
    () => new SocketReconnectRequest(),
    () => new SocketReconnectSuccessRequest(),
    () => new AckPingRequest(),
    () => new SocketReconnectFailedRequest(),
    () => new SocketCloseRequest());

/// <summary>Sent every two seconds, to keep the connection alive.</summary>
[DataRecord(VornaRequestType.Ping)]
public partial class PingRequest : VornaRequest
{
    public int index;

    public static PingRequest create(int index)
    {
        var request = take<PingRequest>(dataID);
        request.index = index;
        return request;
    }
}

/// <summary>The echo of a ping.</summary>
[DataRecord(VornaRequestType.RePing)]
public partial class RePingRequest : VornaRequest
{
    public int index;

    public static RePingRequest create(int index)
    {
        var request = take<RePingRequest>(dataID);
        request.index = index;
        return request;
    }
}

/// <summary>Gives a new connection the identity with which it can be resumed.</summary>
[DataRecord(VornaRequestType.SocketConnectSuccess)]
public partial class SocketConnectSuccessRequest : VornaRequest
{
    public int id;
    public int token;

    public static SocketConnectSuccessRequest create(int id, int token)
    {
        var request = take<SocketConnectSuccessRequest>(dataID);
        (request.id, request.token) = (id, token);
        return request;
    }
}

/// <summary>Asks to resume a connection, from the index that the client expects next.</summary>
[DataRecord(VornaRequestType.SocketReconnect)]
public partial class SocketReconnectRequest : VornaRequest
{
    public int socketID;
    public int token;
    public int lastReceiveIndex;

    public static SocketReconnectRequest create(int socketID, int token, int lastReceiveIndex)
    {
        var request = take<SocketReconnectRequest>(dataID);
        (request.socketID, request.token, request.lastReceiveIndex) = (socketID, token, lastReceiveIndex);
        return request;
    }
}

/// <summary>Accepts a resume, from the first index that has not arrived.</summary>
[DataRecord(VornaRequestType.SocketReconnectSuccess)]
public partial class SocketReconnectSuccessRequest : VornaRequest
{
    public int lastReceiveIndex;

    public static SocketReconnectSuccessRequest create(int lastReceiveIndex)
    {
        var request = take<SocketReconnectSuccessRequest>(dataID);
        request.lastReceiveIndex = lastReceiveIndex;
        return request;
    }
}

/// <summary>The answer to an echo.</summary>
[DataRecord(VornaRequestType.AckPing)]
public partial class AckPingRequest : VornaRequest
{
    public int index;

    public static AckPingRequest create(int index)
    {
        var request = take<AckPingRequest>(dataID);
        request.index = index;
        return request;
    }
}

/// <summary>Refuses a resume.</summary>
[DataRecord(VornaRequestType.SocketReconnectFailed)]
public partial class SocketReconnectFailedRequest : VornaRequest
{
    public static SocketReconnectFailedRequest create() => take<SocketReconnectFailedRequest>(dataID);
}

/// <summary>Ends the connection for good.</summary>
[DataRecord(VornaRequestType.SocketClose)]
public partial class SocketCloseRequest : VornaRequest
{
    public static SocketCloseRequest create() => take<SocketCloseRequest>(dataID);
}

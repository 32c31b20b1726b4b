namespace Vorna.Framework;

/// <summary>The ids of the control messages.</summary>
public class VornaRequestType
{
    public const int off = 40;
    public const int count = 48;

    public const int Ping = 40;
    public const int RePing = 41;
    public const int SocketConnectSuccess = 42;
    public const int SocketReconnect = 43;
    public const int SocketReconnectSuccess = 44;
    public const int AckPing = 45;
    public const int SocketReconnectFailed = 46;
    public const int SocketClose = 47;
}

/// <summary>Both directions use the same ids.</summary>
public class VornaResponseType : VornaRequestType;

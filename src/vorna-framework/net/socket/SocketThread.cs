namespace Vorna.Framework;

/// <summary>One of a socket's threads. It polls quickly only while there is a connection; a single-player game never has one.</summary>
internal sealed class SocketThread : BaseThread
{
    private const int IdleSleep = 1000;

    private readonly int _busySleep;

    public SocketThread(string name, Action pass, int busySleep)
        : base(name)
    {
        _busySleep = busySleep;
        setRunCall(pass);
        setSleepTime(IdleSleep);
    }

    public void setBusy(bool busy)
    {
        setSleepTime(busy ? _busySleep : IdleSleep);
        wake();
    }
}

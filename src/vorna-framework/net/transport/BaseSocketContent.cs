/*
 * Carries one connection attempt and, if it succeeds, the traffic that follows. connect opens the
 * system's socket and posts the outcome to the main thread, where onConnectOver drops it if the
 * parent has moved on. After that, bytes are received by the parent's thread through
 * receiveLoopOnce or by receiveAsync, and the frames cut from them go to the parent's onPiece.
 * Breaks noticed on any of these paths meet in preBeClose, which closes the socket and reports
 * once.
 */
using System.Net;
using System.Net.Sockets;

namespace Vorna.Framework;

/// <summary>The system's socket for one connection attempt. It reports outcomes, frames and breaks; its parent decides.</summary>
public abstract class BaseSocketContent
{
    /// <summary>
    /// The parent's generation when this was made. The parent raises its own whenever it drops a
    /// transport, which makes this one stale.
    /// </summary>
    public readonly int doIndex;

    protected readonly BaseSocket _parent;
    protected readonly LengthBasedFrameBytesBuffer _receiveBuffer = new(VornaSetting.msgBufSize);
    /// <summary>
    /// Null until connectAsync has created it, which is why closing checks for null.
    /// </summary>
    protected Socket _socket = null!;

    /// <summary>
    /// 1 once close or preBeClose has run. Whichever comes first wins, and later breaks go
    /// unreported.
    /// </summary>
    private int _clozed;
    private int _sendsInFlight;

    protected BaseSocketContent(BaseSocket parent, int doIndex)
    {
        (_parent, this.doIndex) = (parent, doIndex);
        _receiveBuffer.setPieceCall((bytes, offset, length) => parent.onPiece(this, bytes, offset, length));
        _receiveBuffer.setErrorCall(onError);
    }

    /// <summary>Where a break was noticed; the log shows the number.</summary>
    private enum Way
    {
        BadFrame = 2,
        AsyncReceive = 3,
        AsyncSend = 5,
        Send = 7,
        Receive = 8,
    }

    /// <summary>Where the next received bytes go.</summary>
    protected abstract Memory<byte> receiveSpace { get; }

    protected virtual int receiveBufferSize => VornaSetting.socketReceiveBufSize;

    public bool checkIsCurrent() => _parent.getDoIndex() == doIndex;

    public bool isSending() => Volatile.Read(ref _sendsInFlight) > 0;

    /// <summary>
    /// Returns without waiting for the outcome, but the socket is created before it returns, so a
    /// close that follows can reach it.
    /// </summary>
    public void connect(IPAddress address, int port)
    {
        if (VornaSetting.openCheck && _socket is not null)
            Ctrl.errorLog("连接时,不该已存在socket");
        Ctrl.log("socketContent发起一次连接", doIndex, address);
        _ = connectAsync(address, port);
    }

    public void close()
    {
        if (Interlocked.Exchange(ref _clozed, 1) != 0)
            return;
        Ctrl.debugLog("socketContentClose");
        doClose();
    }

    /// <summary>
    /// Leaves _clozed at 0, unlike close, so the receive that fails next is reported as a real
    /// break.
    /// </summary>
    public void closeTest()
    {
        if (_socket is not { Connected: true })
            return;
        Ctrl.print("测试断开");
        doClose();
    }

    /// <summary>Blocks for the next bytes, then takes whatever else has arrived already.</summary>
    public void receiveLoopOnce()
    {
        if (!attempt(receiveWaiting))
            preBeClose(Way.Receive);
    }

    /// <summary>Starts a send that does not block. The bytes must stay as they are while <see cref="isSending"/>.</summary>
    public void sendAsyncOnce(byte[] bytes, int offset, int length) => _ = sendAsync(bytes.AsMemory(offset, length));

    /// <summary>Takes a batch of frames, on the sending thread.</summary>
    public abstract void toSendStream(byte[] batch);

    public virtual void onKcpLoop()
    {
    }

    public virtual void kcpSendLoop()
    {
    }

    protected abstract Socket toCreateSocket(IPAddress address);

    /// <summary>Takes bytes that were received into <see cref="receiveSpace"/>; false breaks the connection.</summary>
    protected abstract bool onReceived(int len);

    protected void toSend(byte[] bytes)
    {
        // A short count is a break too: 900 bytes taken of 1000 would leave a frame cut in the
        // middle.
        if (!attempt(() => _socket.Send(bytes) == bytes.Length))
            preBeClose(Way.Send);
    }

    /// <summary>
    /// A socket closed by another thread during an operation can show up as either of these.
    /// </summary>
    private static bool isBreak(Exception error) => error is SocketException or ObjectDisposedException;

    private static bool attempt(Func<bool> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception error) when (isBreak(error))
        {
            return false;
        }
    }

    private bool receiveWaiting()
    {
        do
        {
            // At the end of a stream the length is 0, and onReceived decides what that means.
            if (!onReceived(_socket.Receive(receiveSpace.Span)))
                return false;
        }
        while (_socket.Available > 0);
        return true;
    }

    private async Task connectAsync(IPAddress address, int port)
    {
        bool success = true;
        try
        {
            _socket = toCreateSocket(address);
            _socket.SendBufferSize = VornaSetting.socketSendBufSize;
            _socket.ReceiveBufferSize = receiveBufferSize;
            await _socket.ConnectAsync(address, port).ConfigureAwait(false);
        }
        catch (Exception error) when (isBreak(error) || error is ArgumentException)
        {
            // An argument that the socket rejects counts as a failed attempt, so the parent can go
            // on to its next address.
            success = false;
        }
        Ctrl.debugLogForIO("socketContent连接结果,success:", success, GetHashCode());

        // Even an immediate outcome waits for the main queue, so that no callback runs inside the call that connects.
        await Task.CompletedTask.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        ThreadControl.addMainFunc(() => onConnectOver(success));
    }

    private void onConnectOver(bool success)
    {
        // If attempt 4 ends after a time-out has raised the generation to 5, its outcome is
        // ignored.
        if (!checkIsCurrent() || !_parent.isConnecting())
            return;
        if (!success)
        {
            _parent.preConnectFailedForIO();
            return;
        }
        // Comes before receiving starts: it may reset the receive index, and a frame counted
        // earlier would be lost from the count.
        _parent.preConnectSuccessForIO();
        if (VornaSetting.socketUseAsync)
            _ = Task.Run(receiveAsync);
    }

    private async Task receiveAsync()
    {
        try
        {
            while (onReceived(await _socket.ReceiveAsync(receiveSpace).ConfigureAwait(false)))
                _parent.socketTick();
        }
        catch (Exception error) when (isBreak(error))
        {
            // Reported below, like the end of the stream.
        }
        preBeClose(Way.AsyncReceive);
    }

    private async Task sendAsync(ReadOnlyMemory<byte> bytes)
    {
        // Runs before the first await, so the caller sees isSending as soon as an unfinished send
        // returns to it.
        Interlocked.Increment(ref _sendsInFlight);
        try
        {
            await _socket.SendAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception error) when (isBreak(error))
        {
            // A send that fails at once is still inside the caller's flush here; the pool takes
            // the close out of it.
            ThreadPool.QueueUserWorkItem(_ => preBeClose(Way.AsyncSend));
        }
        Interlocked.Decrement(ref _sendsInFlight);
    }

    private void onError(string reason)
    {
        Ctrl.printForIO("socket读取失败:" + reason);
        preBeClose(Way.BadFrame);
    }

    /// <summary>
    /// One break often fails both a send and a receive; only the first gets past the exchange.
    /// Closing the socket also ends a receive that is still blocked. The parent then closes on its
    /// main thread, and may resume.
    /// </summary>
    private void preBeClose(Way way)
    {
        if (Interlocked.Exchange(ref _clozed, 1) != 0)
            return;
        doClose();
        Ctrl.debugLogForIO("preBeClose2", (int)way, GetHashCode());
        _parent.closeLater(doIndex, BaseSocket.Close_ChannelInactive);
    }

    private void doClose() => _socket?.Close();
}

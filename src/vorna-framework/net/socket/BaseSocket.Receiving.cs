/*
 * Turns received frames into responses and runs them on the main thread. The receiving side,
 * either receiveLoop or the transport's async loop, ends in onPiece, which decodes one frame under
 * _receiveLock and queues the result; the main thread later empties that queue through
 * toRunResponseOne. Pooled responses also wait in _responseCacheQueue until socketTick, back on
 * the receiving side, finds that they have run.
 */
namespace Vorna.Framework;

public partial class BaseSocket
{
    private readonly SBatchQueue<BaseResponse> _receiveQueue;

    /// <summary>Pooled responses, until they have run. Only the receiving thread touches it.</summary>
    private readonly SQueue<BaseResponse> _responseCacheQueue = new();
    private readonly BytesReadStream _readStream = new();
    private readonly Lock _receiveLock = new();
    /// <summary>
    /// The index expected next. Only messages that carry an index move it on, and a resume names it
    /// to the server.
    /// </summary>
    private short _receiveMsgIndex;

    /// <summary>Takes the body of one frame, on the thread that received it.</summary>
    internal void onPiece(BaseSocketContent from, byte[] bytes, int pos, int len)
    {
        BaseResponse? response;
        lock (_receiveLock)
            response = from.checkIsCurrent() ? onSocketDataT(bytes, pos, len) : null;

        // Outside the lock: a response that closes the connection takes that lock while it holds the queue's.
        if (response is not null)
            _receiveQueue.add(response);
    }

    /// <summary>Gives the responses that have run back to their pool.</summary>
    internal void socketTick()
    {
        lock (_receiveLock)
        {
            // Stops at the first response that has not run, even if later ones have.
            while (_responseCacheQueue.peek() is { executed: true })
                BytesControl.releaseResponse(_responseCacheQueue.poll()!);
        }
    }

    private void receiveLoop()
    {
        if (liveContent is not { } content)
            return;
        socketTick();
        content.receiveLoopOnce();
    }

    private BaseResponse? onSocketDataT(byte[] bytes, int pos, int len)
    {
        refreshPingTime();
        _readStream.setBuf(bytes, pos, len);
        int mid = _readStream.readRawUnsignedShort();
        if (!BytesControl.isIgnoreMessage(mid) && !acceptIndex(_readStream.readRawShort(), mid))
            return null;

        // The index is counted by now, so a message with an unknown id is skipped without
        // upsetting the sequence.
        if (_createResponseFunc?.Invoke(mid) is not { } made)
        {
            if (VornaSetting.needMessageExistCheck)
                ThreadControl.addMainFunc(() => Ctrl.throwError($"未解析mid为{mid}的协议"));
            return null;
        }

        made.socket = this;
        var response = made.readFromStream(_readStream);
        if (response != made)
            BytesControl.releaseResponse(made);
        if (VornaSetting.messageUsePool && response.needRelease())
            _responseCacheQueue.offer(response);
        return response;
    }

    private bool acceptIndex(int index, int mid)
    {
        if (index == _receiveMsgIndex)
        {
            _receiveMsgIndex++;
            return true;
        }
        // The expected index stays put: if 5 is due and 7 comes, a resume asks from 5 again.
        Ctrl.warnLogForIO($"序号检测没对上, nowIndex:{_receiveMsgIndex} receiveIndex:{index} mid:{mid}");
        closeLater(_doIndex, Close_Error);
        return false;
    }

    private void toRunResponseOne(BaseResponse response)
    {
        if (!BytesControl.isIgnoreMessage(response.getDataID()))
            showMessage("收消息:", response);
        _server?.checkResponseUnbind(response.getDataID());
        Guarded.run(static response => response.run(), response);
    }
}

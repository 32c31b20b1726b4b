namespace Vorna.Framework;

/// <summary>An HTTP request. It is sent once and gets exactly one outcome, later, on the main thread.</summary>
public class BaseHttpRequest : BaseData
{
    public const int DefaultTimeOut = 30_000;

    /// <summary>The milliseconds of frame time left before the request is given up.</summary>
    public int timeOut = DefaultTimeOut;

    /// <summary>The most that the reply may hold; a longer one ends in <see cref="onError"/>.</summary>
    public int maxReplySize = ReplyLimits.BackendAnswer;

    protected string _url = "";
    protected int _method = HttpMethodType.Get;

    /// <summary>The body, filled by <see cref="write"/> and sent only with a post.</summary>
    protected BytesWriteStream? _postStream;

    /// <summary>The reply, set just before <see cref="read"/>.</summary>
    protected BytesReadStream _resultStream = new();

    private WebRequest? _transfer;
    private bool _dided;
    private int _sentInFrame;

    public void send()
    {
        write();
        _transfer = _method == HttpMethodType.Post
            ? WebRequest.Post(_url, _postStream?.getByteArray() ?? [], maxReplySize, getHeader())
            : WebRequest.Get(_url, maxReplySize, getHeader());
        _sentInFrame = Ctrl.getCurrentFrame();
        NetControl.addHttpRequest(this);
    }

    /// <summary>Whether the transfer has ended, well or badly.</summary>
    public bool isDone() => _transfer is { IsDone: true };

    public void onTimeOut() => dispose("超时");

    /// <summary>Gives the request up, unless it has had its outcome.</summary>
    public void dispose(string? errMsg) => finish(() => onError(errMsg));

    /// <summary>Delivers the outcome of a transfer that is done.</summary>
    public void preComplete() => finish(() =>
    {
        if (!string.IsNullOrEmpty(_transfer?.Error))
        {
            onError(_transfer.Error);
            return;
        }

        _resultStream = new BytesReadStream(_transfer?.Bytes ?? []);
        read();
        onComplete();
    });

    /// <summary>Counts a frame's time against the time-out, unless the request was only sent in that frame: the first
    /// frame after the machine has slept is hours long, and is just when the periodic requests go out.</summary>
    internal bool hasRunOut(int delay) => _sentInFrame != Ctrl.getCurrentFrame() && (timeOut -= delay) <= 0;

    /// <summary>Ends the request with an outcome, or silently with none.</summary>
    internal void finish(Action? outcome)
    {
        if (_dided)
            return;
        _dided = true;
        Guarded.run(outcome);
        _transfer?.Dispose();
        _transfer = null;
    }

    /// <summary>A hook for taking a copy of the caller's data.</summary>
    protected virtual void copyData() { }

    protected virtual void write() { }

    protected virtual Dictionary<string, string> getHeader() => [];

    protected virtual void read() { }

    /// <summary>The failure outcome. The message is null when the framework is shutting down.</summary>
    protected virtual void onError(string? errMsg) { }

    protected virtual void onComplete() { }
}

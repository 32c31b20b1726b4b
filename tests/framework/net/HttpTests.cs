/*
 * Runs text requests, byte requests and the server clock's time request against a loopback server,
 * or against a handler mounted under a host name. Replies arrive on other threads, but callbacks
 * run only when NetControl.onFrame polls or the network is shut down. The milliseconds given to
 * onFrame are what the time-out counts, so the tests decide how much time passes. Send records
 * each callback in _outcomes as "done" or "failed", and AwaitOutcomes and PollInNextFrame are the
 * two ways to poll. Tests that need a request under way first wait until the server has seen it.
 */
using System.Net.Sockets;
using System.Text;

namespace Vorna.Framework.Tests;

public sealed class HttpTests : FrameworkTest
{
    /// <summary>
    /// A real-time limit that matters only when something hangs, since the waits end as soon as
    /// their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly LoopbackHttpServer _server = new();
    private readonly List<string> _outcomes = [];

    public override void Dispose()
    {
        base.Dispose();
        // The server goes last because its Dispose throws if it met a request that it could not
        // read, and the base class must have cleaned up by then.
        _server.Dispose();
    }

    /// <summary>
    /// The client adds a number of up to six digits as the parameter _, with "?" or, after an
    /// existing query, with "&amp;". The text that Send passes along is posted as UTF-8, and a GET
    /// leaves it out.
    /// </summary>
    [Theory]
    [InlineData(HttpMethodType.Get, "/a", "回答", @"^GET /a\?_=(0|[1-9]\d{0,5}) ", "")]
    [InlineData(HttpMethodType.Post, "/a?b=1", "", @"^POST /a\?b=1&_=\d+ ", "问题")]
    public void ARequestCompletesWithTheReplyText(int method, string path, string reply, string head, string body)
    {
        _server.Answer(reply);

        Send(path, method);
        AwaitOutcomes(1);

        Assert.Equal(["done " + reply], _outcomes);
        var request = Assert.Single(_server.Requests);
        Assert.Matches(head, request.Head);
        Assert.Equal(body, Encoding.UTF8.GetString(request.Body));
    }

    /// <summary>A reply that begins with a byte-order mark, as a server may send a file saved on Windows, reads as its
    /// text alone, whether a request or a fetch of its own reads it.</summary>
    [Theory]
    [InlineData("a request")]
    [InlineData("a fetch")]
    public void AReplysByteOrderMarkIsNoPartOfItsText(string reader)
    {
        _server.Answer("\uFEFF回答");

        if (reader == "a request")
        {
            Send("/");
            AwaitOutcomes(1);
        }
        else
        {
            using var fetch = WebRequest.Get(_server.Url, 100);
            // A fetch finishes without NetControl being polled, unlike the request in the other
            // branch.
            Assert.True(SpinWait.SpinUntil(() => fetch.IsDone, Patience));
            _outcomes.Add("done " + fetch.Text);
        }

        Assert.Equal(["done 回答"], _outcomes);
    }

    [Theory]
    [InlineData("error status", "^failed .*503")]
    [InlineData("refused", "^failed .+")]
    [InlineData("time-out", "^failed 超时$")]
    [InlineData("shutdown", "^failed $")]
    public void EveryFailureIsExactlyOneOutcome(string failure, string outcome)
    {
        if (failure == "error status")
            _server.Answer("busy", 503);
        // Closing the server frees its port, so the connection itself fails.
        if (failure == "refused")
            _server.Dispose();

        Send("/");
        if (failure is "time-out" or "shutdown")
        {
            // No reply was prepared for these two cases. Waiting for the server to see the request
            // makes sure that it is under way before time is allowed to pass.
            Assert.True(SpinWait.SpinUntil(() => !_server.Requests.IsEmpty, Patience));
            PollInNextFrame(BaseHttpRequest.DefaultTimeOut - 1);
            Assert.Empty(_outcomes);
            if (failure == "shutdown")
                VornaSetup.exit();
            // This is the last missing millisecond: it completes the time-out, or after the
            // shutdown must not add a second outcome.
            NetControl.onFrame(1);
        }
        AwaitOutcomes(1);
        // Another full time-out and a shutdown follow the outcome, and neither may report the
        // finished request again.
        PollInNextFrame(BaseHttpRequest.DefaultTimeOut);
        NetControl.dispose();

        Assert.Matches(outcome, Assert.Single(_outcomes));
    }

    [Theory]
    [InlineData(Hostility.Endless, "^failed The reply is longer than the 1048576 bytes allowed")]
    [InlineData(Hostility.HugeLength, "^failed The reply announces 2147483648 bytes, more than the 1048576 allowed")]
    [InlineData(Hostility.Stalled, "^failed 超时$")]
    [InlineData(Hostility.Dripping, "^failed 超时$")]
    [InlineData(Hostility.Garbage, @"^done [\s\S]{100}")]
    public void AHostileReplyEndsAsAnyOtherAndTheConnectionWithIt(Hostility hostility, string outcome)
    {
        _server.Hostile = hostility;

        Send("/");
        Assert.True(SpinWait.SpinUntil(() => !_server.Requests.IsEmpty, Patience));
        // The limit covers the whole request. Bytes that keep dripping in do not extend it, so
        // both cases fail at the same millisecond.
        if (hostility is Hostility.Stalled or Hostility.Dripping)
        {
            PollInNextFrame(BaseHttpRequest.DefaultTimeOut - 1);
            Assert.Empty(_outcomes);
            PollInNextFrame(1);
        }
        AwaitOutcomes(1);

        // What to make of a body that fits is the caller's affair: the time service's parser, for one.
        Assert.Matches(outcome, Assert.Single(_outcomes));
        // The client must also hang up on the server; otherwise an endless reply would keep the
        // connection busy after the failure was reported.
        Assert.True(hostility == Hostility.Garbage || SpinWait.SpinUntil(() => _server.HangUps == 1, Patience));
    }

    /// <summary>The tests' own server: a client that hangs up at once, or a request that it cannot read, leaves it answering
    /// the next request, and what it could not read fails the test that it serves.</summary>
    [Fact]
    public void TheTestServerGoesOnAfterABrokenRequestAndReportsIt()
    {
        _server.Answer("still here");
        var address = new Uri(_server.Url);
        foreach (string broken in (string[])["", "GET / HTTP/1.1\r\nContent-Length: many\r\n\r\n"])
        {
            using var client = new TcpClient(address.Host, address.Port);
            client.GetStream().Write(Encoding.ASCII.GetBytes(broken));
        }
        // The fault must be recorded before the good request goes out, so that the request proves
        // the server went on afterwards.
        Assert.True(SpinWait.SpinUntil(() => _server.Faults.Count > 0, Patience));

        Send("/");
        AwaitOutcomes(1);

        Assert.Equal(["done still here"], _outcomes);
        var reported = Assert.Throws<AggregateException>(_server.Dispose);
        // There is a single fault, the length that is no number; the client that hung up at once
        // is not counted as one.
        Assert.IsType<FormatException>(Assert.Single(reported.InnerExceptions));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailingErrorCallbackDoesNotCostOtherRequestsTheirOutcome(bool shutdown)
    {
        for (int i = 0; i < 3; i++)
            SimpleHttpRequest.httpRequest(_server.Url, HttpMethodType.Get, null, null, _ => throw new InvalidOperationException());

        if (shutdown)
            NetControl.dispose();
        else
            PollInNextFrame(BaseHttpRequest.DefaultTimeOut);

        // Each callback's exception ends up in the error log. A loop broken off by the first one
        // would leave fewer than three.
        Assert.Equal(3, Framework.Errors.Length);
    }

    [Fact]
    public void ARetryIsNotChargedForTheFrameThatSentItAndEndsAtShutdown()
    {
        int failures = 0;
        // Each failure sends a new request from inside the callback, so this chain has no end of
        // its own.
        void Try() => SimpleHttpRequest.httpRequest(_server.Url, HttpMethodType.Get, null, null, _ =>
        {
            failures++;
            Try();
        });
        for (int i = 0; i < 5; i++)
            Try();

        PollInNextFrame(BaseHttpRequest.DefaultTimeOut);
        // The five retries are sent during this very frame. If its time were charged to them too,
        // they would fail at once and the count would pass 5.
        Assert.Equal(5, failures);

        NetControl.dispose();
        // Shutdown fails the five waiting retries, making 10, then the five that those send,
        // making 15. Requests sent after that get no callback, or shutdown would never finish.
        Assert.Equal(15, failures);
    }

    [Theory]
    [InlineData(200, "07 41 42", false, "0046 45", "7 1")]
    [InlineData(200, "07 83 82 41 42", true, "0046 82 81 45", "7 1")]
    [InlineData(200, "", false, "0046 45", "-1 -1")]
    [InlineData(500, "07 41 42", false, "0046 45", "-1 -1")]
    public void ABytesRequestPostsItselfAndCompletesEvenInTheFrameOfItsTimeOut(
        int status, string reply, bool full, string body, string outcome)
    {
        _server.Reply = (status, Hex(reply));
        var request = new AskSample { question = 5 };
        request.setNeedFullWrite(full);

        request.Send(_server.Url, _outcomes);
        // The reply is complete before the first poll, so the next frame finds both a finished
        // reply and a time-out that has run out. The reply must win.
        Assert.True(SpinWait.SpinUntil(request.isDone, Patience));
        PollInNextFrame(BaseHttpRequest.DefaultTimeOut);

        // An empty reply and an error status both complete with "-1 -1", so the body of the 500
        // reply is not read although it equals the good one.
        Assert.Equal([outcome], _outcomes);
        Assert.Equal(Hex(body), Assert.Single(_server.Requests).Body);
        Assert.Contains("x-version: 1.2", _server.Requests.First().Head);
    }

    [Theory]
    [InlineData("""{"t":1900000000000}""", 1_900_000_000_000, null)]
    [InlineData("""{"code":0}""", 5000, "服务器时间解析错误")]
    [InlineData("null", 5000, "服务器时间解析错误")]
    [InlineData("<html>", 5000, "服务器时间解析错误")]
    [InlineData("""{"t":9223372036854775807}""", 5000, "服务器时间解析错误")]
    [InlineData("""{"t":253370764800000}""", 5000, "服务器时间解析错误")]
    [InlineData("""{"t":253370764799999}""", 253_370_764_799_999, null)]
    [InlineData("""{"t":-1}""", 5000, "服务器时间解析错误")]
    public void OnlyASoundTimeAnswerMovesTheServerClock(string answer, long expected, string? error)
    {
        _server.Answer(answer);
        VornaGlobal.timeUrlPath = _server.Url;
        // A known start value shows whether the clock moved: a refused answer leaves it at 5000.
        DateControl.doMakeServerFixDirty(5000);

        // A refused answer still reaches the first callback, with the unchanged time. The upper
        // limit is exclusive: 253370764800000 is refused and one millisecond less is accepted.
        DateControl.syncServerTime(time => _outcomes.Add($"{time}"), _ => _outcomes.Add("failed"));
        AwaitOutcomes(1);

        Assert.Equal([$"{expected}"], _outcomes);
        Assert.Equal(TimeUtils.getNextDailyTime(expected), DateControl.getServerNextDailyTime());
        // SingleOrDefault gives null when nothing was logged and throws when there is more than
        // one error, so this line checks the count too.
        Assert.Equal(error, Framework.Errors.SingleOrDefault()?.Split('\n')[0]);
    }

    [Fact]
    public void TheFrameDriverAsksForTheTimeEveryTwoSecondsButOneRequestAtATime()
    {
        using var service = new TimeService();
        WebRequest.Mount("time.test", service);
        VornaGlobal.timeUrlPath = "http://time.test/ping/tm";

        Host.Run(5000);
        // The service answers with its own request count, so a clock of 3 means that the third
        // answer has arrived.
        Assert.Equal((3, 3), (service.Asked, DateControl.getServerTimeMillis()));

        service.IsSilent = true;
        Host.Run(10_000);
        // Only the fourth request goes out in these ten seconds, because it stays unanswered and
        // blocks the next one.
        Assert.Equal((4, 3), (service.Asked, DateControl.getServerTimeMillis()));

        Host.Run(4000);
        VornaSetup.exit();
        // By now the fourth request has timed out and the fifth has been sent, which is the one
        // that the shutdown cuts off.
        Assert.Equal(5, service.Asked);
        AssertOneError("msg:超时"); // The request that the shutdown cuts off is not an error.
    }

    [Theory]
    [InlineData("http://h/p", "http://h/p?a=1&b=true&c=x%26y%23z%0A%E9%AD%94")]
    [InlineData("http://h/p?v=0", "http://h/p?v=0&a=1&b=true&c=x%26y%23z%0A%E9%AD%94")]
    public void QueryValuesCannotChangeTheUrl(string address, string expected)
    {
        var builder = new UrlBuilder(address);
        // The second round must give the same address, which proves that reading the text removes
        // the added pairs but keeps the query that was there at the start.
        for (int round = 0; round < 2; round++)
        {
            builder.put("a", 1);
            builder.put("b", true);
            builder.put("c", "x&y#z\n魔");
            Assert.Equal(expected, builder.getStringAndClearToHead());
        }
    }

    private void Send(string path, int method = HttpMethodType.Get) => SimpleHttpRequest.httpRequest(
        _server.Url + path, method, "问题", text => _outcomes.Add("done " + text), error => _outcomes.Add("failed " + error));

    private static void PollInNextFrame(int milliseconds)
    {
        // Must come before the poll, so that the poll counts as a later frame than the one that
        // sent the requests.
        Ctrl.makeFixDirty();
        NetControl.onFrame(milliseconds);
    }

    /// <summary>Polls without letting frame time pass, so that a slow machine cannot cause a time-out.</summary>
    private void AwaitOutcomes(int count) => Assert.True(SpinWait.SpinUntil(() =>
    {
        NetControl.onFrame(0);
        return _outcomes.Count >= count;
    }, Patience));

    /// <summary>Answers with the number of requests so far as the time.</summary>
    private sealed class TimeService : HttpMessageHandler
    {
        public int Asked { get; private set; }

        public bool IsSilent { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            // Counted before the wait, so that a request left without an answer is included.
            Asked++;
            if (IsSilent)
                await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage { Content = new StringContent($$"""{"t":{{Asked}}}""") };
        }
    }
}

[DataRecord(70)]
internal sealed partial class AskSample : BytesHttpRequest
{
    public int question;

    private readonly DIntData _answer = new();
    /// <summary>
    /// The request starts with a list of its own, and Send swaps in the test's list for onComplete
    /// to write to.
    /// </summary>
    private List<string> _outcomes = [];

    public void Send(string url, List<string> outcomes)
    {
        (_url, _outcomes) = (url, outcomes);
        // The address and the list must be set first, since the request may use both from here on.
        send();
    }

    protected override Dictionary<string, string> getHeader() => new() { ["x-version"] = "1.2" };

    protected override void toRead() => readResult(_answer, _resultStream);

    /// <summary>
    /// Runs after failures too. The answer's key is then still -1, as is the result, because
    /// nothing was read into them.
    /// </summary>
    protected override void onComplete() => _outcomes.Add($"{_result} {_answer.key}");
}

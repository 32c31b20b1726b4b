namespace Vorna.Bench;

/// <summary>What the socket's threads cost while nothing is connected, as in the single-player game.</summary>
internal sealed class SocketsArea : BenchArea
{
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(4);

    public override string Name => "sockets";

    public override IEnumerable<Figure> Measure()
    {
        VornaSetting.useKCP = true;
        var socket = new BaseSocket();
        socket.init();
        Thread.Sleep(Watch / 4);

        var before = Environment.CpuUsage.TotalTime;
        Thread.Sleep(Watch);
        double share = (Environment.CpuUsage.TotalTime - before) / Watch;
        return [Figure.AtMost("sockets.idle-threads.cpu", 100 * share, 2, " %")];
    }
}

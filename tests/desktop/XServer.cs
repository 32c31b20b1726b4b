using System.Diagnostics;
using Mono.Unix.Native;

namespace Vorna.Desktop.Tests;

/// <summary>
/// An X server of the test's own, for as long as it runs. Its display number is drawn from far above those that
/// <c>xvfb-run -a</c> (99 on) and <c>Xvfb -displayfd</c> (0 on) take, so that it lies out of the way of the servers that
/// others run here; one that is taken already is passed over. It is ended as a server asks to be, so that it takes its
/// socket along. (Started with <c>-displayfd</c>, it keeps no lock file.)
/// </summary>
internal sealed class XServer : IDisposable
{
    /// <summary>The range that the display is drawn from.</summary>
    public const int Lowest = 20000, Highest = 29999;

    private const int Tries = 20;

    private readonly Process _server;
    private bool _ended;

    /// <param name="arguments">The server's own, after the display and the screen.</param>
    public XServer(params string[] arguments)
        : this(Enumerable.Range(0, Tries).Select(_ => Random.Shared.Next(Lowest, Highest + 1)), arguments)
    {
    }

    /// <param name="numbers">The displays to try, in turn.</param>
    public XServer(IEnumerable<int> numbers, string[] arguments)
    {
        foreach (int number in numbers)
        {
            // A server that starts writes its number once it takes connections; one whose display is taken ends at once.
            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp", .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            if (server.StandardOutput.ReadLine() is not null)
            {
                (_server, Number) = (server, number);
                return;
            }
            server.WaitForExit();
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start on any of the displays tried.");
    }

    public int Number { get; }

    public int ProcessId => _server.Id;

    public string Display => $":{Number}";

    /// <summary>Where a client's connection is made; the server removes it as it ends.</summary>
    public string Socket => $"/tmp/.X11-unix/X{Number}";

    /// <summary>Ends it at once, as a server that is killed ends: its socket stays behind, to be removed.</summary>
    public void Kill()
    {
        _server.Kill();
        _server.WaitForExit();
        File.Delete(Socket);
    }

    public void Dispose()
    {
        if (_ended)
            return;
        _ended = true;
        if (!_server.HasExited)
        {
            Syscall.kill(_server.Id, Signum.SIGTERM);
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}

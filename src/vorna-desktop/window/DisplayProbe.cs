/*
 * Diagnoses a display name by making a trial connection to where its X server should listen and
 * wording the outcome as text for the caller. Why splits the name, chooses local sockets or TCP,
 * and hands each endpoint to Connect, whose null means success. A success still yields a
 * complaint, worded by Refused, because a server that answers moves the cause past the connection
 * itself. The calls block, and no state is kept between them.
 */
using System.Globalization;
using System.Net.Sockets;

namespace Vorna.Desktop;

/// <summary>Finds out, for the log, why an X display that is named could not be opened.</summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Bounds each connection attempt, not the whole probe: two local sockets that both hang take
    /// 10 s, and the host lookup is not covered.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// What a connection to <paramref name="display"/>, in X's form <c>[host]:number[.screen]</c>, meets: a display on
    /// this machine is a socket in <c>/tmp/.X11-unix</c> (on Linux an abstract one first, as Xlib tries), one elsewhere a
    /// TCP port from 6000.
    /// </summary>
    public static string Why(string display)
    {
        // The last colon counts, since an IPv6 host holds colons itself: "localhost:10.1" gives
        // host "localhost" and number "10". Without a colon the number stays empty and fails the
        // parse below.
        int colon = display.LastIndexOf(':');
        string host = colon < 0 ? "" : display[..colon];
        string number = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int server))
            return $"\"{display}\" names no X display, which is written [host]:number, as :0.";

        if (host is "" or "unix")
        {
            string path = $"/tmp/.X11-unix/X{server}";
            var tried = new List<string>();
            foreach (string socket in OperatingSystem.IsLinux() ? ["\0" + path, path] : (string[])[path])
            {
                if (socket == path && !File.Exists(path))
                {
                    tried.Add($"{path}: not there");
                    continue;
                }
                string name = socket[0] == '\0' ? "@" + path : path;
                // The first socket that accepts settles the answer, and troubles gathered before
                // it are dropped.
                if (Connect(new UnixDomainSocketEndPoint(socket), AddressFamily.Unix, ProtocolType.Unspecified) is not { } trouble)
                    return Refused($"its socket {name}");
                tried.Add($"{name}: {trouble}");
            }
            return $"No X server takes connections for {display} ({string.Join("; ", tried)}).";
        }

        int port = 6000 + server;
        if (host.StartsWith("tcp/", StringComparison.Ordinal))
            host = host[4..];
        try
        {
            // Only the first address is tried, even where the host has several.
            if (System.Net.Dns.GetHostAddresses(host) is not [var address, ..])
                return $"The host {host} has no address.";
            if (Connect(new System.Net.IPEndPoint(address, port), address.AddressFamily, ProtocolType.Tcp) is { } trouble)
                return $"No X server takes connections for {display} at {address} port {port}: {trouble}.";
            return Refused($"{address} port {port}");
        }
        catch (SocketException error)
        {
            return $"The host {host} cannot be found: {error.Message}.";
        }
    }

    private static string Refused(string where) =>
        $"An X server takes connections at {where}, but it refused the game's, or the game could not use it: it may want an authorisation that this user lacks (see XAUTHORITY), or serve as many clients as it takes.";

    /// <summary>Null where the connection is made, else why it is not.</summary>
    private static string? Connect(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        using var socket = new Socket(family, SocketType.Stream, protocol);
        try
        {
            using var attempt = new CancellationTokenSource(Patience);
            // GetResult rethrows the original exception, not an AggregateException, which the
            // catches below rely on.
            socket.ConnectAsync(endPoint, attempt.Token).AsTask().GetAwaiter().GetResult();
            return null;
        }
        catch (SocketException error)
        {
            return error.Message;
        }
        catch (OperationCanceledException)
        {
            return $"no answer within {Patience.TotalSeconds} s";
        }
    }
}

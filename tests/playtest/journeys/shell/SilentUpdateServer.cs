using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vorna.Playtest;

/// <summary>
/// A download server on a loopback port that announces a newer resource version of the installed content and then has
/// none of its files: every other address is not found. It serves for as long as the process lives.
/// </summary>
internal static class SilentUpdateServer
{
    private static TcpListener? _listener;

    /// <summary>Points the settings of a copy of the packed content at the server.</summary>
    public static void Serve(string contentFolder)
    {
        string streaming = Path.Combine(contentFolder, "streaming");
        var installed = ManifestFile.read<VersionSaveData>(
            new BytesReadStream(File.ReadAllBytes(Path.Combine(streaming, VornaGlobal.versionInfoPath))),
            VornaGlobal.versionInfoVersion, (data, body) => data.readBytes(body))!;
        var offer = new ClientVersionData
        {
            leastAppVersion = installed.appVersion,
            currentAppVersion = installed.appVersion,
            currentResourceVersion = installed.resourceVersion + 1,
        };
        byte[] record = ManifestFile.write(VornaGlobal.versionInfoVersion, offer.writeBytesFull);

        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        _ = Task.Run(() => Answer(_listener, record));

        string settings = Path.Combine(streaming, VornaGlobal.settingPath);
        string address = $"http://{_listener.LocalEndpoint}";
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("http://offline.invalid/cdn", address, StringComparison.Ordinal));
    }

    private static async Task Answer(TcpListener listener, byte[] record)
    {
        while (true)
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream(), Encoding.Latin1);
            string target = (await reader.ReadLineAsync())?.Split(' ').ElementAtOrDefault(1) ?? "";
            while (await reader.ReadLineAsync() is { Length: > 0 })
                continue;

            byte[] body = target.EndsWith("/" + VornaGlobal.clientVersionPath, StringComparison.Ordinal) ? record : [];
            string status = body.Length > 0 ? "200 OK" : "404 Not Found";
            byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n");
            await client.GetStream().WriteAsync((byte[])[.. head, .. body]);
        }
    }
}

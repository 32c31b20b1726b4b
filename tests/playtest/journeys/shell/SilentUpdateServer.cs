using Vorna.Framework.Tests;

namespace Vorna.Playtest;

/// <summary>
/// A download server on a loopback port that announces a newer resource version of the installed content and then has
/// none of its files: every other address is not found. It serves until it is stopped, or for as long as the process lives.
/// </summary>
internal static class SilentUpdateServer
{
    private static LoopbackHttpServer? _server;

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

        _server = new LoopbackHttpServer
        {
            Route = target => target.EndsWith("/" + VornaGlobal.clientVersionPath, StringComparison.Ordinal)
                ? (200, record, record.Length)
                : (404, [], 0),
        };

        string settings = Path.Combine(streaming, VornaGlobal.settingPath);
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("http://offline.invalid/cdn", _server.Url, StringComparison.Ordinal));
    }

    /// <summary>Stops serving; throws if the server failed while it served.</summary>
    public static void Stop() => _server?.Dispose();
}

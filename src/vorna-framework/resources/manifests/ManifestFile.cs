namespace Vorna.Framework;

/// <summary>
/// The envelope of the manifests and the version record: a raw format version, then the body, then a checksum of both.
/// Readers of the body stop at its last field, so the checksum behind it leaves the layout as it was.
/// </summary>
public static class ManifestFile
{
    /// <summary>Null when there is no stream, its format version differs or it is damaged.</summary>
    public static T? read<T>(BytesReadStream? stream, int formatVersion, Action<T, BytesReadStream> readBody)
        where T : class, new()
    {
        if (stream == null || !isWhole(stream) || !stream.checkVersion(formatVersion))
            return null;

        try
        {
            var body = new T();
            readBody(body, stream);
            return body;
        }
        catch (Exception e)
        {
            Ctrl.warnLog($"Ignoring a damaged {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    public static byte[] write(int formatVersion, Action<BytesWriteStream> writeBody)
    {
        var stream = new BytesWriteStream();
        stream.writeVersion(formatVersion);
        writeBody(stream);
        int length = stream.length();
        byte[] bytes = new byte[length + Checksum.Length];
        stream.getBuf().AsSpan(0, length).CopyTo(bytes);
        Checksum.Write(Checksum.Of(bytes.AsSpan(0, length)), bytes.AsSpan(length));
        return bytes;
    }

    /// <summary>Checks the checksum at the end of the stream's bytes, and leaves the body without it.</summary>
    private static bool isWhole(BytesReadStream stream)
    {
        ReadOnlySpan<byte> bytes = stream.window();
        int body = bytes.Length - Checksum.Length;
        if (body < 0 || !Checksum.Matches(bytes[body..], Checksum.Of(bytes[..body])))
        {
            Ctrl.warnLog($"Ignoring a damaged manifest of {bytes.Length} bytes");
            return false;
        }
        stream.setLength(body);
        return true;
    }
}

namespace Vorna.Framework;

/// <summary>
/// The envelope of the manifests and the version record: a raw format version, then the body, and nothing else.
/// Damage to a packed copy is found by its digest, kept beside it (see <see cref="FileDigests"/>).
/// </summary>
public static class ManifestFile
{
    /// <summary>Null when there is no stream, its format version differs or its body cannot be read.</summary>
    public static T? read<T>(BytesReadStream? stream, int formatVersion, Action<T, BytesReadStream> readBody)
        where T : class, new()
    {
        if (stream == null || !stream.checkVersion(formatVersion))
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
        return stream.getByteArray();
    }
}

namespace Vorna.Framework;

/// <summary>The most that a reply from outside may hold, by what it is. A longer one fails like a broken connection.</summary>
public static class ReplyLimits
{
    /// <summary>A backend answer, the server time or the log service's answer: a little JSON.</summary>
    public const int BackendAnswer = 1 << 20;

    /// <summary>A save kept by the backend, compressed and in base64.</summary>
    public const int Archive = 16 << 20;

    /// <summary>"clientVersion.bin" and a resource manifest: a record for each file of the game.</summary>
    public const int VersionFile = 1 << 20;

    /// <summary>A file of the game whose size no manifest gives, such as the config tables or a hot patch.</summary>
    public const int UnsizedFile = 64 << 20;
}

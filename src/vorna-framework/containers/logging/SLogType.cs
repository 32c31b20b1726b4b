namespace Vorna.Framework;

/// <summary>The log levels.</summary>
public static class SLogType
{
    public const int Normal = 1;
    public const int Warning = 2;
    public const int Error = 3;
    public const int Debug = 4;

    /// <summary>Console only: never given to the log hook.</summary>
    public const int Local = 5;

    public static int getSLogType(LogKind engineKind) => engineKind switch
    {
        LogKind.Error or LogKind.Exception => Error,
        LogKind.Warning => Warning,
        _ => Normal,
    };

    public static bool isErrorLog(int level) => level == Error;
}

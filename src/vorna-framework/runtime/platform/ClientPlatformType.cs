namespace Vorna.Framework;

/// <summary>The platforms that the client tells apart.</summary>
public static class ClientPlatformType
{
    public const int Windows = 1;
    public const int Mac = 2;
    public const int Android = 3;
    public const int Ios = 4;

    public static int size = 5;

    /// <summary>The client platform of an engine platform code, or -1.</summary>
    public static int getTypeByRuntime(int code) => code switch
    {
        0 or 1 => Mac,
        2 or 7 => Windows,
        8 => Ios,
        11 => Android,
        _ => -1,
    };
}

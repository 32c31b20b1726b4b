namespace Vorna.Framework;

/// <summary>The real-name state in the save.</summary>
public static class EnumRealNameType
{
    /// <summary>Not verified.</summary>
    public const int none = 0;

    /// <summary>A verified minor.</summary>
    public const int nonage = 1;

    /// <summary>A verified adult.</summary>
    public const int ok = 2;
}

/// <summary>The codes of <see cref="ResultData"/> that belong to the real-name check.</summary>
public static class EnumRealNameResultType
{
    /// <summary>The player must submit a name and an ID number.</summary>
    public const int none = -10;

    /// <summary>A minor may not play now.</summary>
    public const int nonage = -11;
}

/// <summary>The backend's answer to a verification.</summary>
public static class RealNameResponseState
{
    public const int ok = 0;
    public const int authing = 1;
    public const int fail = 2;
}

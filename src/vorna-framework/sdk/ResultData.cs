namespace Vorna.Framework;

/// <summary>The outcome of an asynchronous platform or backend call.</summary>
public struct ResultData(int code, string? message = null)
{
    public const int OK = 0;
    public const int Failed = -1;
    public const int Cancelled = -2;
    public const int RewardNotVerified = -4;
    public const int SdkNotInitialised = -1000;

    /// <summary><see cref="OK"/>, or the reason for the failure.</summary>
    public int code = code;

    /// <summary>A text for the player or the log.</summary>
    public string? message = message;

    public static ResultData fail(string? message) => new(Failed, message);

    public readonly string toString() => FormattableString.Invariant($"code:{code} msg:{message}");

    public override readonly string ToString() => toString();
}

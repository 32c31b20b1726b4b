namespace Vorna.Offline;

/// <summary>Trouble for the requests whose path starts with <paramref name="Path"/>.</summary>
/// <param name="Delay">Milliseconds of game time before the answer; beyond the client's time-out, that is silence.</param>
public sealed record ServiceFault(string Path, FaultKind Kind, int Delay = 0)
{
    public const string Everything = "/";
    public const string TimeService = "/ping/tm";
    public const string Backend = "/game/";
}

/// <summary>What a troubled request gets.</summary>
public enum FaultKind
{
    /// <summary>The right answer, once the delay is over.</summary>
    Slow,

    /// <summary>No connection.</summary>
    Down,

    /// <summary>HTTP status 500.</summary>
    ServerError,

    /// <summary>Well-formed JSON with a failure code, and nothing else.</summary>
    Refuse,

    /// <summary>A page that is no JSON.</summary>
    Nonsense,

    /// <summary>A JSON object without members.</summary>
    Hollow,
}

namespace Vorna.Offline;

/// <summary>The backend's real-name service. It believes any valid ID number, and keeps only its verdict: never a name or a
/// number.</summary>
internal sealed class RealNameDesk(BackendStore store)
{
    private const int AdultAge = 18;

    /// <summary>Minors may play from Friday to Sunday, during this hour.</summary>
    private const int MinorsHour = 20;

    /// <summary>A key of the language table.</summary>
    private const string RefusalText = "offline_minor_refused";

    private static CLRealNameResponseData Unverified => new() { state = RealNameResponseState.fail, cid = "" };

    public static CLAntiAddictResponseData PlayTime() =>
        Clock.LocalNow is { DayOfWeek: DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday, Hour: MinorsHour }
            ? new() { desc = "" }
            : new() { state = 1, desc = RefusalText };

    public CLRealNameResponseData Status(string uid) =>
        JsonUtils.fromJson<CLRealNameResponseData>(store.Read(Shelf.RealNames, uid) ?? "null") ?? Unverified;

    public CLRealNameResponseData Verify(string uid, CLRealNameRequestData request)
    {
        var today = DateOnly.FromDateTime(Clock.LocalNow);
        if (string.IsNullOrWhiteSpace(request.name) || IdNumber.getBirthDate(request.card) is not { } birth || birth > today)
            return Unverified;

        bool adult = birth.AddYears(AdultAge) <= today;
        var verdict = new CLRealNameResponseData { adult = adult ? 1 : 0, cid = adult ? "" : Guid.NewGuid().ToString("N") };
        store.Write(Shelf.RealNames, uid, JsonUtils.toJson(verdict));
        return verdict;
    }
}

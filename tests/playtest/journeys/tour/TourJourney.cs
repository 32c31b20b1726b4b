/*
 * Pairs each tour stop with each of three languages and makes a session of every pair, in which
 * the stop plays with the language's folder name for its pictures.
 */
namespace Vorna.Playtest;

internal sealed class TourJourney : Journey
{
    private static readonly (string Folder, SystemLanguage Language)[] Languages =
        [("en", SystemLanguage.English), ("zh-Hans", SystemLanguage.ChineseSimplified), ("zh-Hant", SystemLanguage.ChineseTraditional)];

    public override string Summary => "Opens every screen in each language and checks its looks. --only NAME picks stops.";

    public override bool IndependentSessions => true;

    /// <summary>
    /// Without a name to pick, the filter is an empty string, which every type name contains, so no
    /// stop is left out.
    /// </summary>
    public override IEnumerable<Session> Sessions(PlayOptions options) =>
        from stop in TourStop.All()
        where stop.GetType().Name.Contains(options.Only ?? "", StringComparison.OrdinalIgnoreCase)
        from language in Languages
        select stop.Adjust(new Session(player => stop.Play(player, language.Folder)) { Language = language.Language });
}

using System.Text.RegularExpressions;

namespace Vorna.Playtest;

/// <summary>
/// A script that plays the real game as a player would. Subclasses are found by reflection: <c>FirstBattleJourney</c> is
/// run as "first-battle".
/// </summary>
internal abstract class Journey
{
    public string Name => Regex.Replace(GetType().Name[..^nameof(Journey).Length], "(?<=.)[A-Z]", "-$0").ToLowerInvariant();

    /// <summary>One line for the list of journeys.</summary>
    public abstract string Summary { get; }

    /// <summary>Whether a run of all journeys also plays this one in a real window.</summary>
    public virtual bool AlsoInWindow => false;

    /// <summary>
    /// Whether a run of all journeys plays it after the others, alone: its input comes in real time from another process,
    /// and the others' work would hold up the frames that it times.
    /// </summary>
    public virtual bool RunsAlone => false;

    /// <summary>Whether its sessions owe nothing to each other, so that each has its own files and all may run at once.</summary>
    public virtual bool IndependentSessions => false;

    public static List<Journey> All() =>
    [
        .. typeof(Journey).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Journey)) && !type.IsAbstract)
            .Select(type => (Journey)Activator.CreateInstance(type)!)
            .OrderBy(journey => journey.Name, StringComparer.Ordinal),
    ];

    /// <summary>The starts of the game, in order. Each is a process of its own; files and the date carry over, statics do not.</summary>
    public abstract IEnumerable<Session> Sessions(PlayOptions options);
}

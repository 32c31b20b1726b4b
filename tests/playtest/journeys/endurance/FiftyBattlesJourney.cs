/*
 * Plays the same lost battle over and over in one session and compares what is left after an early
 * battle with what is left after the last. Measure lets the game settle and collects garbage
 * before it counts, and Within decides how much growth passes.
 */
using System.Reflection;

namespace Vorna.Playtest;

internal sealed class FiftyBattlesJourney : Journey
{
    private const int Battles = 50;
    /// <summary>
    /// The baseline comes after a few battles, so what the first ones load once and keep does not
    /// count as growth.
    /// </summary>
    private const int Measured = 5;

    public override string Summary => "Plays fifty battles in one start and finds no more memory, nodes, tweens, timers or listeners after the last than after the fifth.";

    public override IEnumerable<Session> Sessions(PlayOptions options) => [new(Play)];

    private static void Play(Player player)
    {
        player.ArriveAtHome();

        // Offers that the battles trigger would add their own buttons to the home screen between the counts.
        GiftSystemUtils.sdGiftData.giftSMap.clear();
        (Leftovers Things, long Bytes) fifth = default;
        for (int battle = 1; battle <= Battles; battle++)
        {
            player.StartAdventureBattle();
            player.EndBattle(win: false);
            player.LeaveResult();
            player.Find(nameof(LayerAdventurePlane));
            if (battle == Measured)
                fifth = Measure(player);
            // Verbose runs measure more often, which adds a wait and collections every fifth
            // battle.
            if (player.Options.Verbose && battle % 5 == 0)
                Console.WriteLine($"after battle {battle}: {Measure(player)}");
        }

        var last = Measure(player);
        Console.WriteLine($"after battle {Measured}: {fifth}; after battle {Battles}: {last}");
        player.Expect(Within(fifth.Bytes, last.Bytes), $"{last.Bytes} bytes after the last battle to be within 10 % of {fifth.Bytes}");
        var (before, after) = (fifth.Things, last.Things);
        foreach (var (name, then, now) in new[]
                 {
                     ("nodes", before.Nodes, after.Nodes), ("tweens", before.Tweens, after.Tweens),
                     ("timers", before.Timers, after.Timers), ("listeners", before.Listeners, after.Listeners),
                 })
        {
            player.Expect(Within(then, now), $"{now} {name} after the last battle to be within 10 % of {then}");
        }
    }

    /// <summary>
    /// Only growth fails; a drop passes. The division is whole, so 95 allows 104, and a baseline
    /// under 10 allows no growth at all.
    /// </summary>
    private static bool Within(long then, long now) => now <= then + then / 10;

    private static (Leftovers Things, long Bytes) Measure(Player player)
    {
        // Gives tweens, timers and nodes that are about to end the time to do so.
        player.Wait(3000);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers outlive the first collection; once those have run, the second
        // can free them.
        GC.Collect();
        return (Leftovers.Now(), GC.GetTotalMemory(forceFullCollection: true) - GlyphPageBytes());
    }

    /// <summary>The pages of drawn glyphs: a cache that grows with the characters shown, up to a few pages, then starts afresh.</summary>
    private static long GlyphPageBytes()
    {
        // Reached by reflection through names in strings, so renaming GlyphCache or its static
        // field Coverage compiles but fails here at run time. The pages must remain byte arrays
        // for the cast to hold.
        var cache = typeof(Texture).Assembly.GetType("Vorna.Engine.GlyphCache")!;
        var pages = (System.Collections.ICollection)cache.GetField("Coverage", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        return pages.Cast<byte[]>().Sum(page => (long)page.Length);
    }
}
